using Bumperbash.Engine;

namespace Game;

/// <summary>The one way to the tuning asset: loaded on first use and cached for the run.</summary>
public static class GameData
{
    public const string GameConfigPath = "GameConfig";

    public static GameConfig? m_GameConfig;

    static GameData() => StaticReset.Register(() => m_GameConfig = null);

    public static GameConfig GetGameConfig
    {
        get
        {
            if (m_GameConfig == null) m_GameConfig = Resources.Load<GameConfig>(GameConfigPath);
            return m_GameConfig ?? throw new InvalidOperationException($"The settings file \"{GameConfigPath}\" is missing.");
        }
    }
}
