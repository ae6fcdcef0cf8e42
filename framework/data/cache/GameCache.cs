namespace QuarryFramework.Cache;

/// <summary>The player's progress: level, coins, fists owned and the fist in use. Fist 0 is everyone's from the start.</summary>
public sealed class GameCache : LocalCache
{
    /// <summary>The game's event id for a new coin balance (one int: the balance).</summary>
    public const int GameCoinResumeEventId = 1004;

    /// <summary>Number of the level the player is on, counting from 1.</summary>
    public int m_CurLevelIndex;

    /// <summary>The starting coin amount; kept in the record, read by nothing.</summary>
    public int m_InitCoin;

    public int m_CurCoin;

    /// <summary>Fists owned, in the order they were gained, without repeats.</summary>
    public List<int> m_HasPropId = new();

    public int m_CurGistId;

    public override void FirstInitCache()
    {
        m_CurLevelIndex = 1;
        m_InitCoin = 0;
        m_CurCoin = 0;
        m_HasPropId = new List<int> { 0 };
        m_CurGistId = 0;
    }

    /// <summary>Adds to the balance (a negative amount lowers it) and broadcasts the new balance. The balance stops at the int limits.</summary>
    public void AddCoin(int coin)
    {
        m_CurCoin = (int)Math.Clamp((long)m_CurCoin + coin, int.MinValue, int.MaxValue);
        GameEntry.Event.Broadcast(GameCoinResumeEventId, m_CurCoin);
    }

    /// <summary>Puts the fist in use, and among the owned ones if it is new. Costs nothing; <paramref name="isAddProp"/> is not used.</summary>
    public void SetGistId(int id, bool isAddProp)
    {
        m_CurGistId = id;
        if (!m_HasPropId.Contains(id)) m_HasPropId.Add(id);
    }

    public bool HasGist(int id) => m_HasPropId.Contains(id);

    /// <summary>On to the next level; the last level an int can number stays the last.</summary>
    public void AdvanceLevel()
    {
        if (m_CurLevelIndex < int.MaxValue) m_CurLevelIndex++;
    }

    public override string? Repair()
    {
        var changes = new List<string>();
        if (m_CurLevelIndex < 1)
        {
            changes.Add($"m_CurLevelIndex {m_CurLevelIndex} became 1");
            m_CurLevelIndex = 1;
        }
        if (m_HasPropId == null)
        {
            changes.Add("m_HasPropId was missing and became [0]");
            m_HasPropId = new List<int> { 0 };
        }
        else if (m_HasPropId.Distinct().Count() != m_HasPropId.Count)
        {
            changes.Add("m_HasPropId lost its repeats");
            m_HasPropId = m_HasPropId.Distinct().ToList();
        }
        if (m_CurGistId < 0)
        {
            changes.Add($"m_CurGistId {m_CurGistId} became 0");
            m_CurGistId = 0;
        }
        return changes.Count == 0 ? null : string.Join(", ", changes);
    }
}
