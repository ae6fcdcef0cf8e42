namespace QuarryFramework;

/// <summary>Numbers the machines it creates (the first gets 1) and keeps them until they are shut down.</summary>
public sealed class FsmManager : ManagerBase, IDisposable
{
    private Dictionary<int, FsmBase> m_FsmDic = new();
    private int m_FsmTempId;

    internal override void Init() => m_FsmDic = new Dictionary<int, FsmBase>();

    public Fsm<T> CreatFasm<T>(T owner, FsmState<T>[] states)
    {
        m_FsmTempId++;
        var fsm = new Fsm<T>(owner, m_FsmTempId, states);
        m_FsmDic[fsm.FsmId] = fsm;
        return fsm;
    }

    public void ShutDownFsm(int fsmId)
    {
        if (!m_FsmDic.TryGetValue(fsmId, out var fsm)) return;
        fsm.ShutDown();
        m_FsmDic.Remove(fsmId);
    }

    public void Dispose()
    {
        foreach (var fsm in m_FsmDic.Values.ToArray()) fsm.ShutDown();
        m_FsmDic.Clear();
    }
}
