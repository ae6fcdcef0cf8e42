namespace QuarryFramework;

/// <summary>One state of a machine owned by a <typeparamref name="T"/>.</summary>
public abstract class FsmState<T>
{
    /// <summary>The machine the state belongs to, filled in by the machine.</summary>
    public Fsm<T> Fsm = null!;

    public abstract void OnEnter();
    public abstract void OnUpdate();
    public abstract void OnExit();
    public abstract void OnDestory();
}
