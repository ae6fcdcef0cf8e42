namespace Bumperbash.Engine;

/// <summary>A listener of a UI event.</summary>
public delegate void UiAction();

/// <summary>A listener of a UI event that carries a value.</summary>
public delegate void UiAction<in T0>(T0 arg0);

public delegate void UiAction<in T0, in T1>(T0 arg0, T1 arg1);
