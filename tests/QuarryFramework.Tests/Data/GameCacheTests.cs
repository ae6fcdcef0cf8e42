/*
 * Checks the rules of the save record (coins, level, owned and current ids) and how the hub stores
 * it. The record rules run directly on a GameCache or on the one the hub holds; the storage tests
 * open several hosts one after another on the same m_Folders, so that what one run leaves behind
 * is what the next one reads. Each host must be disposed before the next starts.
 */
using Bumperbash.Engine;
using QuarryFramework.Cache;

namespace QuarryFramework.Tests.Data;

public sealed class GameCacheTests : IDisposable
{
    private readonly TempFolders m_Folders = new();

    public void Dispose() => m_Folders.Dispose();

    [Theory]
    [InlineData(50, 150)]
    [InlineData(-30, 70)]
    [InlineData(0, 100)]
    public void AddCoin_changes_the_balance_and_broadcasts_the_new_one(int coin, int balance)
    {
        using var hub = new HubFixture(m_Folders);
        var heard = new List<int>();
        GameEntry.Event.AddListener<int>(GameCache.GameCoinResumeEventId, b => heard.Add(b));
        var record = GameEntry.LocalCache.m_GameCache;
        // A known start makes the rows add up: 100 - 30 = 70. Adding 0 still broadcasts, with the
        // unchanged 100.
        record.m_CurCoin = 100;

        record.AddCoin(coin);

        Assert.Equal(balance, record.m_CurCoin);
        Assert.Equal([balance], heard);
    }

    [Fact]
    public void A_level_or_balance_at_the_int_limit_stays_there_instead_of_wrapping()
    {
        using var hub = new HubFixture(m_Folders);
        var record = GameEntry.LocalCache.m_GameCache;
        record.m_CurLevelIndex = int.MaxValue;
        record.m_CurCoin = int.MaxValue - 5;

        record.AdvanceLevel();
        record.AddCoin(100);

        Assert.Equal(int.MaxValue, record.m_CurLevelIndex);
        Assert.Equal(int.MaxValue, record.m_CurCoin);
        // From int.MaxValue the first call gives -1; the second would pass the lower limit and
        // stays at int.MinValue.
        record.AddCoin(int.MinValue);
        record.AddCoin(int.MinValue);
        Assert.Equal(int.MinValue, record.m_CurCoin);
    }

    [Fact]
    public void SetGistId_puts_a_fist_in_use_and_owns_it_once()
    {
        var record = new GameCache();
        record.FirstInitCache();

        record.SetGistId(0, false);
        Assert.Equal([0], record.m_HasPropId);

        // The expected order 0, 2, 1 shows that this call with false already adds 2 to the owned
        // ids; the later call with true only puts it in use.
        record.SetGistId(2, false);
        record.SetGistId(1, true);
        record.SetGistId(2, true);
        Assert.Equal(2, record.m_CurGistId);
        Assert.Equal([0, 2, 1], record.m_HasPropId);
        Assert.True(record.HasGist(1));
        Assert.False(record.HasGist(3));
    }

    [Fact]
    public void The_hub_saves_the_record_when_paused_and_at_quit_and_the_next_run_reads_it()
    {
        using (var hub = new HubFixture(m_Folders))
        {
            var record = GameEntry.LocalCache.m_GameCache;
            Assert.Equal(1, record.m_CurLevelIndex);
            record.m_CurLevelIndex = 3;
            // Losing focus counts as the pause, and the step lets the hub notice it and save.
            hub.Host.Platform.Focused = false;
            hub.Host.Step();
            Assert.Equal(3, ReadStored().m_CurLevelIndex);

            // Changed after the pause save, so only the save made as the host is disposed can
            // carry level 4 and id 1 into the next run.
            record.m_CurLevelIndex = 4;
            record.SetGistId(1, true);
        }

        using (var hub = new HubFixture(m_Folders))
        {
            var record = GameEntry.LocalCache.m_GameCache;
            Assert.Equal(4, record.m_CurLevelIndex);
            Assert.Equal([0, 1], record.m_HasPropId);
        }
    }

    [Fact]
    public void An_unreadable_record_at_start_up_is_reported_and_kept_aside_once()
    {
        // A host without the hub plants the bad value, so that the hub meets it at its own start.
        using (var host = m_Folders.NewHost())
        {
            Preferences.SetString("GameCache", "not a record");
        }

        using var hub = new HubFixture(m_Folders);
        Assert.Single(hub.Lines, l => l.Kind == LogKind.Error);
        Assert.Equal("not a record", Preferences.GetString("GameCache.unreadable"));
        Assert.False(Preferences.HasKey("GameCache.unreadable.1"));
        Assert.Equal(1, GameEntry.LocalCache.m_GameCache.m_CurLevelIndex);
    }

    /// <summary>
    /// Decrypts and parses the stored text without LocalCacheUtil.Read, so no hook or repair can
    /// alter what is checked. IncludeFields is needed because the record keeps its data in fields,
    /// which the serializer skips by default.
    /// </summary>
    private static GameCache ReadStored() =>
        System.Text.Json.JsonSerializer.Deserialize<GameCache>(
            StringEncryption.DecryptDES(Preferences.GetString("GameCache")),
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
}
