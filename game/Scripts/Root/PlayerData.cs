using QuarryFramework;

namespace Game;

/// <summary>The player's state in a level. A single hit fails the level, so the hit points never go down.</summary>
public class PlayerData : IDisposable
{
    public float m_PlayerHp;
    public float m_InitHp;
    public int m_CarTotal;

    public PlayerData(int hp, int carTotal)
    {
        m_CarTotal = carTotal;
        m_PlayerHp = hp;
        m_InitHp = hp;
        GameEntry.Event.Broadcast(GameEventType.PlayerHp, 1f);
    }

    public float PlayerHp
    {
        get => m_PlayerHp;
        set
        {
            m_PlayerHp = value;
            m_InitHp = value;
            GameEntry.Event.Broadcast(GameEventType.PlayerHp, 1f);
        }
    }

    public int CarTotal
    {
        get => m_CarTotal;
        set => m_CarTotal = value;
    }

    /// <summary>Counts cars off; the count never goes below 1.</summary>
    public void RemoveCar(int count)
    {
        if (m_CarTotal - count >= 1) m_CarTotal -= count;
    }

    /// <summary>Any hit fails the level.</summary>
    public void RemoveGistHp(float hp) => GameEntry.Event.Broadcast(GameEventType.GameResult, 0);

    public void Dispose() { }
}
