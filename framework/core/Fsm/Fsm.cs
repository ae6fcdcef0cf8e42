using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// A state machine over a fixed set of states, numbered by their position in the constructor's array.
/// The first state is current from the start without being entered; the owner drives <see cref="Update"/>.
/// </summary>
public class Fsm<T> : FsmBase
{
    private readonly Dictionary<int, FsmState<T>> m_StateDic;
    private FsmState<T>? m_CurState;

    public Fsm(T owner, int fsmId, FsmState<T>[] fsmStates) : base(fsmId)
    {
        m_StateDic = new Dictionary<int, FsmState<T>>();
        Owner = owner;
        for (int i = 0; i < fsmStates.Length; i++)
        {
            fsmStates[i].Fsm = this;
            m_StateDic[i] = fsmStates[i];
        }
        m_CurState = fsmStates.Length > 0 ? fsmStates[0] : null;
        CurStateType = -1;
    }

    public T Owner { get; }

    /// <summary>Leaves the current state for <paramref name="stateType"/>. A missing state is logged and the machine stays put.</summary>
    public void EnterState(int stateType)
    {
        if (!m_StateDic.TryGetValue(stateType, out var state))
        {
            GameEntry.Logger.Write(string.Format("not this type num:{0} state,please check", stateType), LogKind.Exception, DebugColoyType.White, 13);
            return;
        }
        if (state == m_CurState) return;

        m_CurState?.OnExit();
        m_CurState = state;
        CurStateType = stateType;
        state.OnEnter();
    }

    public FsmState<T>? GetState(int stateType)
    {
        if (m_StateDic.TryGetValue(stateType, out var state)) return state;
        GameEntry.Debug.LogWarning("id" + FsmId + " not this type" + stateType + " state", 10);
        return null;
    }

    public void Update() => m_CurState?.OnUpdate();

    public override void ShutDown()
    {
        m_CurState?.OnExit();
        foreach (var state in m_StateDic.Values) state.OnDestory();
        m_StateDic.Clear();
    }
}
