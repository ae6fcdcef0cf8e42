/*
 * Holds the shipped settings and level table to the rules that play depends on. The tests read
 * both through the game's own loaders under a headless host: the settings by value, the rows one
 * at a time for sane ranges, and the rows in sequence for rising difficulty. Small helpers turn a
 * row's raw ranges into an average delay and a pressure figure, by which the last test compares
 * levels.
 */
using Bumperbash.Engine;
using Game;
using QuarryFramework.Resource;
using QuarryFramework.Table;

namespace Bumperbash.Game.Tests.Data;

/// <summary>The content files that ship with the game, read from the game's own content folder.</summary>
public class GameContentTests
{
    /// <summary>
    /// The host is disposed before the caller gets the list, so a test that needs the settings as
    /// well has to open a host of its own.
    /// </summary>
    private static List<LevelEntity> Rows()
    {
        using var host = new HeadlessHost();
        return new LevelDBModel().GetList();
    }

    /// <summary>
    /// Delays are stored in tenths of a second, so dividing the sum by 20 averages the two and
    /// converts to seconds at once: 10 and 20 give 1.5.
    /// </summary>
    private static double AverageDelaySeconds(LevelEntity row) => (row.m_RandomTimes[0] + row.m_RandomTimes[1]) / 20.0;

    /// <summary>Cars a player must handle per second, weighted by how fast they come.</summary>
    private static double Pressure(LevelEntity row) =>
        (row.m_RandomSpeeds[0] + row.m_RandomSpeeds[1]) / 2.0 / AverageDelaySeconds(row);

    [Fact]
    public void The_tuning_asset_cycles_through_twenty_levels_with_the_default_tuning()
    {
        using var host = new HeadlessHost();
        var config = GameData.GetGameConfig;
        // Repeated reads must give the same object, because other tests change a setting through
        // one read and expect the game to see it through the next.
        Assert.Same(config, GameData.GetGameConfig);
        Assert.Equal(20, config.m_PassTotal);
        Assert.Equal(5f, config.m_FoceTimeMax);
        Assert.Equal(5f, config.m_PlayerSpeed);
        Assert.Equal(75f, config.m_CarInitDistance);
        Assert.Equal("1.1.1", VersionStyle.Instance!.FullVersion);
    }

    [Fact]
    public void The_level_table_holds_one_sound_row_for_every_level_of_the_cycle()
    {
        var rows = Rows();
        using var host = new HeadlessHost();
        int passTotal = GameData.GetGameConfig.m_PassTotal;

        // Compares whole sequences, so a missing, repeated, surplus or misplaced id fails.
        Assert.Equal(Enumerable.Range(1, passTotal), rows.Select(r => r.ID));
        foreach (var row in rows)
        {
            string name = $"level {row.ID}";
            Assert.True(row.m_TargetCount >= 1, name);
            Assert.True(row.m_LevelDistance > GameData.GetGameConfig.m_CarInitDistance, name);
            Assert.True(row.m_RandomTimes[0] >= 1 && row.m_RandomTimes[0] <= row.m_RandomTimes[1], name);
            Assert.True(row.m_RandomSpeeds[0] >= 1 && row.m_RandomSpeeds[0] <= row.m_RandomSpeeds[1], name);
            Assert.All(row.m_RandomPos, w => Assert.True(w >= 0, name));

            // The spawner lets one car repeat a lane, then must draw another lane.
            Assert.True(row.m_RandomPos.Count(w => w > 0) >= 2, $"{name} must allow two lanes");
        }
    }

    [Fact]
    public void The_levels_get_harder_from_a_gentle_start_with_short_breathers()
    {
        var rows = Rows();
        var first = rows[0];
        var last = rows[^1];

        Assert.True(first.m_TargetCount <= 6 && first.m_RandomSpeeds[1] <= 6 && AverageDelaySeconds(first) >= 3);
        Assert.True(last.m_TargetCount > 4 * first.m_TargetCount);
        Assert.True(last.m_LevelDistance > 2 * first.m_LevelDistance);
        // The slowest car of the last level must beat the fastest of the first: the speed ranges
        // may not even touch.
        Assert.True(last.m_RandomSpeeds[0] > first.m_RandomSpeeds[1]);
        Assert.True(AverageDelaySeconds(last) < AverageDelaySeconds(first) / 2);

        // Each stretch of five levels is harder than the one before, and no level is much easier than the one before it.
        var stretches = rows.Chunk(5).Select(c => c.Average(Pressure)).ToList();
        for (int i = 1; i < stretches.Count; i++) Assert.True(stretches[i] > stretches[i - 1], $"levels {5 * i + 1}-{5 * i + 5}");
        for (int i = 1; i < rows.Count; i++)
        {
            // A breather may cost less than a fifth of the pressure: after a level at 2.0 the next
            // must stay above 1.6. Index i is zero-based, hence level i + 1 in the message.
            Assert.True(Pressure(rows[i]) > 0.8 * Pressure(rows[i - 1]), $"level {i + 1}");
            Assert.True(rows[i].m_LevelDistance >= rows[i - 1].m_LevelDistance - 10, $"level {i + 1}");
        }
    }
}
