namespace QuarryFramework.EventSystem;

// Listener signatures of the event center. Two listeners share a signature exactly when they are
// of the same callback type with the same type arguments.
public delegate void CallbackE();
public delegate void CallbackE<T1>(T1 arg1);
public delegate void CallbackE<T1, T2>(T1 arg1, T2 arg2);
public delegate void CallbackE<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
public delegate void CallbackE<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
public delegate void CallbackE<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);
public delegate void CallbackE<T1, T2, T3, T4, T5, T6>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6);
