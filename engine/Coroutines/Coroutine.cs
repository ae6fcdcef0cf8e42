using System.Collections;

namespace Bumperbash.Engine;

/// <summary>A running routine of a behaviour; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal bool WaitsForEndOfFrame { get; set; }
    public bool IsFinished { get; internal set; }

    bool IYieldInstruction.KeepWaiting => !IsFinished;
}
