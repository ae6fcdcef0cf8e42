using Bumperbash.Engine;
using QuarryFramework;

namespace Game.UI;

/// <summary>
/// The caption under the tutorial's second icon (the fist after the new one). It promises that fist as coming
/// next only when a later tutorial hands it out (the one of level 4 gives fist 2); any other fist is taken in the
/// shop, and the caption says so. A component beside the tutorial panel, which leaves the caption alone.
/// </summary>
public class GuideNextFist : Behaviour
{
    /// <summary>The tutorials: stored level and the fist each hands out.</summary>
    public static readonly (int Level, int Fist)[] Handouts = [(2, 1), (4, 2)];

    public Text? m_Caption;

    public static string CaptionFor(int level, int nextFist)
    {
        if (nextFist >= FistLooks.Count) return "";
        foreach (var (at, fist) in Handouts)
            if (fist == nextFist && at > level) return "Coming next";
        return "In the shop";
    }

    protected override void OnEnable()
    {
        var cache = GameEntry.LocalCache.m_GameCache;
        if (m_Caption) m_Caption!.Text = CaptionFor(cache.m_CurLevelIndex, cache.m_CurGistId + 2);
    }
}
