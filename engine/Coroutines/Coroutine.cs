using System.Collections;

namespace Bumperbash.Engine;

/// <summary>A running routine of a behaviour; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : IWait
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
    /// <summary>Frame of the last step; a routine never steps twice in the resume phase of one frame.</summary>
    internal int LastStepFrame { get; set; } = -1;
    public bool IsFinished { get; internal set; }

    bool IWait.KeepWaiting => !IsFinished;
}
