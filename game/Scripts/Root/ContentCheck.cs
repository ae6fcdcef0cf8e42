using QuarryFramework;

namespace Game;

/// <summary>
/// What the level flow relies on, checked once at start-up so that broken content ends the run with a reason
/// instead of a division by zero or a level that never comes: the tuning settings can be read, and the level
/// table holds every row that the level numbers cycle through.
/// </summary>
public static class ContentCheck
{
    /// <summary>Throws an <see cref="InvalidDataException"/> naming the file and the key at fault.</summary>
    public static void Run()
    {
        var config = GameData.GetGameConfig;
        int passTotal = config.m_PassTotal;
        if (passTotal < 1)
        {
            throw new InvalidDataException(
                $"The settings file \"{GameData.GameConfigPath}\", key \"m_PassTotal\": {passTotal} levels; at least 1 is needed.");
        }

        var table = GameEntry.Table.Level;
        // Counted first, so that a huge m_PassTotal does not mean as many look-ups.
        int rows = Math.Min(table.GetList().Count, passTotal);
        for (int id = 1; id <= rows + 1 && id <= passTotal; id++)
        {
            if (table.Get(id) != null) continue;
            throw new InvalidDataException(
                $"Table \"{table.ResourcePath}\", key \"id\": there is no row {id}, but the settings file "
                + $"\"{GameData.GameConfigPath}\" (key \"m_PassTotal\") has the levels cycle through rows 1 to {passTotal}.");
        }
    }
}
