/*
 * Declares generic delegate types for void callbacks with zero to seven arguments and for
 * functions with zero or one argument; the number of type arguments selects the type, and in the
 * function types the last one is the result.
 */
namespace QuarryFramework;

// Callbacks outside the event center.
public delegate void BaseAction();
public delegate void BaseAction<T1>(T1 arg1);
public delegate void BaseAction<T1, T2>(T1 arg1, T2 arg2);
public delegate void BaseAction<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
public delegate void BaseAction<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
public delegate void BaseAction<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);
public delegate void BaseAction<T1, T2, T3, T4, T5, T6>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6);
public delegate void BaseAction<T1, T2, T3, T4, T5, T6, T7>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7);

public delegate TResult BaseFunc<TResult>();
public delegate TResult BaseFunc<T1, TResult>(T1 arg1);
