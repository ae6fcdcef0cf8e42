using Bumperbash.Engine;
using QuarryFramework;

namespace Game;

/// <summary>Hands a pooled effect back to the pool a fixed time after it was shown.</summary>
public class AutoDestoryWaitTime : Behaviour
{
    public float m_DaleyTime = 4;
    public float m_CurTime;
    private string? m_ParName;
    public Action? m_CallBack;

    public string? ParName { get => m_ParName; set => m_ParName = value; }

    protected override void Update()
    {
        // Tested before adding this frame's time, so the return comes on the first frame after the delay is used up.
        if (m_CurTime >= m_DaleyTime)
        {
            m_CurTime = 0;
            GameObject.SetActive(false);
            GameEntry.Pool.PushPrefab(GameObject);
            m_CallBack?.Invoke();
        }
        else
        {
            m_CurTime += GameTime.DeltaTime;
        }
    }
}
