/*
 * Checks that starting the hub loads the level table from the content folder, and that a bad row
 * stops the start. The file has to be written before the HubFixture is created, because that is
 * when it is read.
 */
using QuarryFramework.Table;

namespace QuarryFramework.Tests.Data;

public sealed class TableDataManagerTests : IDisposable
{
    private readonly TempFolders m_Folders = new();

    public void Dispose() => m_Folders.Dispose();

    /// <summary>
    /// One valid row without the array brackets, so that tests can combine it. The replacements
    /// below depend on its exact spacing.
    /// </summary>
    private const string Row =
        "{\"id\": 1, \"target\": 3, \"levelDistance\": 150, \"mintime\": 10, \"maxtime\": 20, \"minspeed\": 4, "
        + "\"maxspeed\": 6, \"leftPosWeight\": 1, \"centerPosWeight\": 1, \"rightPosWeight\": 1}";

    [Fact]
    public void The_hub_reads_the_level_table_at_start_up()
    {
        m_Folders.WriteContent(TempFolders.LevelFile, $"[{Row}]");
        using var hub = new HubFixture(m_Folders);
        var level = GameEntry.Table.Level.Get(1, true)!;
        Assert.Equal(150, level.m_LevelDistance);
    }

    [Fact]
    public void A_broken_level_file_fails_start_up_naming_the_file_row_and_key()
    {
        // The second row gets its own id, so its fractional target is the only thing wrong with
        // it. The message counts rows from one.
        m_Folders.WriteContent(TempFolders.LevelFile, $"[{Row}, {Row.Replace("\"target\": 3", "\"target\": 3.5").Replace("\"id\": 1", "\"id\": 2")}]");
        var error = Assert.Throws<TableLoadException>(() => new HubFixture(m_Folders));
        Assert.Equal("Table \"Data/level\", row 2, key \"target\": 3.5 is not a decimal integer.", error.Message);
    }
}
