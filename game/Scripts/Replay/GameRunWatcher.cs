using System.Globalization;
using Bumperbash.Engine;
using QuarryFramework;

namespace Game;

/// <summary>
/// What an input recording keeps of the game, to compare on replay: a note with the result of each level as it
/// ends, and the save record's level, coins and fists as a summary.
/// </summary>
public sealed class GameRunWatcher : IRunWatcher
{
    /// <summary>The content a recording depends on: another level table or tuning plays differently.</summary>
    public static readonly string[] ContentFiles = ["Data/level.json", "GameConfig.json"];

    /// <summary>The header note that says the bot played; a replay then adds a bot whose input goes nowhere.</summary>
    public const string AutoplayNote = "autoplay";

    private bool m_WasResulting;

    public string? FrameNote()
    {
        var root = GameRoot.Instance;
        bool resulting = root != null && root && root.IsResulting;
        bool ended = resulting && !m_WasResulting;
        m_WasResulting = resulting;
        if (!ended) return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"level {root!.m_CurIndexLevel} row {root.m_LevelEntity?.ID ?? 0} {(root.m_IsFail ? "fail" : "win")}");
    }

    public string Summary()
    {
        var cache = GameEntry.LocalCache?.m_GameCache;
        if (cache == null) return "no save record";
        return string.Create(CultureInfo.InvariantCulture,
            $"level {cache.m_CurLevelIndex}, coins {cache.m_CurCoin}, fists {string.Join(' ', cache.m_HasPropId)}, fist in use {cache.m_CurGistId}");
    }
}
