using Bumperbash.Engine;

namespace Game;

/// <summary>The game's tuning values, the settings asset "GameConfig".</summary>
public sealed class GameConfig : ScriptableSettings
{
    /// <summary>Level rows the level numbers cycle through; the level table holds rows 1 … this.</summary>
    public int m_PassTotal;

    /// <summary>Seconds of holding that make a full charge.</summary>
    public float m_FoceTimeMax = 5f;

    /// <summary>Forward speed of the fist and the scenery, units per second.</summary>
    public float m_PlayerSpeed = 5f;

    /// <summary>How far ahead of the fist, along z, cars appear.</summary>
    public float m_CarInitDistance = 75f;

    /// <summary>Shop entry backgrounds: 0 for the fist in use, 1 otherwise.</summary>
    public Sprite[] m_ShopSelect = [];

    /// <summary>Shop icon of each fist, by fist id.</summary>
    public Sprite[] m_ShopIcon = [];
}
