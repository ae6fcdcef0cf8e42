using System.Globalization;
using QuarryFramework;

namespace Game.UI;

/// <summary>The save record's numbers as the screens show them: plain decimal text, the level as stored.</summary>
internal static class RecordText
{
    public static string Level => GameEntry.LocalCache.m_GameCache.m_CurLevelIndex.ToString(CultureInfo.InvariantCulture);

    public static string Coins => GameEntry.LocalCache.m_GameCache.m_CurCoin.ToString(CultureInfo.InvariantCulture);
}
