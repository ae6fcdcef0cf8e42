namespace QuarryFramework;

/// <summary>What the state-machine manager knows of a machine, whatever its owner type.</summary>
public class FsmBase
{
    public FsmBase(int fsmId) => FsmId = fsmId;

    public int FsmId { get; }

    /// <summary>The type of the last state entered; -1 until a state has been entered.</summary>
    public int CurStateType { get; protected set; } = -1;

    public virtual void ShutDown() { }
}
