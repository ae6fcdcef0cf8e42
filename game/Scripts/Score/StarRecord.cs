using System.Globalization;
using System.Text;
using Bumperbash.Engine;

namespace Game;

/// <summary>
/// The best stars won at each level number, kept across runs in a preferences key of their own as
/// "level:stars" pairs ("1:3;2:2"). A stored value that does not read is kept aside under
/// <see cref="UnreadableKey"/> with an error line, and the record starts empty.
/// </summary>
public static class StarRecord
{
    public const string Key = "Bumperbash.Stars";
    public const string UnreadableKey = Key + ".unreadable";

    /// <summary>The best stars of a level; 0 when it was never won.</summary>
    public static int Best(int level) => Read().TryGetValue(level, out int stars) ? stars : 0;

    /// <summary>Keeps <paramref name="stars"/> for the level when they beat its best; true if they did.</summary>
    public static bool Keep(int level, int stars)
    {
        var all = Read();
        if (all.TryGetValue(level, out int best) && best >= stars) return false;
        all[level] = Math.Clamp(stars, 0, StarRule.MaxStars);
        Preferences.SetString(Key, Write(all));
        return true;
    }

    private static SortedDictionary<int, int> Read()
    {
        var all = new SortedDictionary<int, int>();
        if (!Preferences.HasKey(Key)) return all;
        string text = Preferences.GetString(Key);
        foreach (string pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int stars)
                || stars > StarRule.MaxStars)
            {
                Log.Error($"The best stars under \"{Key}\" do not read (\"{pair}\"); kept aside under \"{UnreadableKey}\".");
                Preferences.SetString(UnreadableKey, text);
                Preferences.DeleteKey(Key);
                return new SortedDictionary<int, int>();
            }
            all[level] = stars;
        }
        return all;
    }

    private static string Write(SortedDictionary<int, int> all)
    {
        var text = new StringBuilder();
        foreach (var (level, stars) in all)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append(':').Append(stars.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
