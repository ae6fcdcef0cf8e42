/*
 * Checks LocalCacheUtil, which keeps each save record as encrypted JSON in Preferences under its
 * class name. Tests follow a record through a first run, a save and a later run by opening hosts
 * in turn on the same m_Folders. Others plant a bad value in the store before reading, and check
 * the three results together: a usable record, one error in the log and the old value kept under a
 * backup key. The last test saves from a separate process and kills it, to show that a save does
 * not depend on an orderly quit.
 */
using System.Diagnostics;
using Bumperbash.Engine;
using QuarryFramework.Cache;

namespace QuarryFramework.Tests.Data;

public sealed class LocalCacheTests : IDisposable
{
    /// <summary>
    /// The exact text of a first record. It is compared as a string, so the names and the order of
    /// the fields are part of the check.
    /// </summary>
    private const string FirstRecordJson =
        "{\"m_CurLevelIndex\":1,\"m_InitCoin\":0,\"m_CurCoin\":0,\"m_HasPropId\":[0],\"m_CurGistId\":0}";

    private readonly TempFolders m_Folders = new();

    public void Dispose() => m_Folders.Dispose();

    /// <summary>
    /// Makes the hooks visible: the two read hooks note their names in Calls, and WriteCache raises
    /// m_Value, so the stored number tells whether the hook ran before the record was turned into
    /// text.
    /// </summary>
    public sealed class OtherRecord : LocalCache
    {
        public int m_Value = 5;
        public List<string> Calls { get; } = new();

        public override void FirstInitCache() => Calls.Add("first");

        public override void ReadCache() => Calls.Add("read");

        public override void WriteCache() => m_Value++;
    }

    /// <summary>
    /// The returned list goes on filling as errors arrive, so it must be fetched before the read
    /// under test.
    /// </summary>
    private static List<string> CaptureErrors()
    {
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) =>
        {
            if (kind is LogKind.Error or LogKind.Exception) errors.Add(text);
        };
        return errors;
    }

    [Fact]
    public void First_run_gives_a_first_initialised_record_and_stores_nothing_until_a_save()
    {
        using var host = m_Folders.NewHost();
        var record = LocalCacheUtil.Read<GameCache>();

        Assert.Equal(1, record.m_CurLevelIndex);
        Assert.Equal(0, record.m_CurCoin);
        Assert.Equal(0, record.m_InitCoin);
        Assert.Equal([0], record.m_HasPropId);
        Assert.Equal(0, record.m_CurGistId);
        // A first read must not write anything; only the explicit save below creates the key.
        Assert.False(Preferences.HasKey("GameCache"));

        LocalCacheUtil.Write(record);
        Assert.Equal(FirstRecordJson, StringEncryption.DecryptDES(Preferences.GetString("GameCache")));
    }

    [Fact]
    public void A_second_run_reads_what_the_first_one_saved()
    {
        using (var host = m_Folders.NewHost())
        {
            var record = LocalCacheUtil.Read<GameCache>();
            record.m_CurLevelIndex = 14;
            record.m_CurCoin = 230;
            record.SetGistId(3, true);
            record.SetGistId(1, true);
            LocalCacheUtil.Write(record);
        }

        using (var host = m_Folders.NewHost())
        {
            var record = LocalCacheUtil.Read<GameCache>();
            Assert.Equal(14, record.m_CurLevelIndex);
            Assert.Equal(230, record.m_CurCoin);
            Assert.Equal([0, 3, 1], record.m_HasPropId);
            Assert.Equal(1, record.m_CurGistId);
        }
    }

    [Fact]
    public void The_store_key_is_the_bare_class_name_and_the_hooks_run_around_reads_and_writes()
    {
        using (var host = m_Folders.NewHost())
        {
            var record = LocalCacheUtil.Read<OtherRecord>();
            Assert.Equal(["first", "read"], record.Calls);
            LocalCacheUtil.Write(record);
            // Writing null must neither throw nor wipe the record just saved, which the second run
            // still reads.
            LocalCacheUtil.Write<OtherRecord>(null);
            Assert.True(Preferences.HasKey("OtherRecord"));
            Assert.False(Preferences.HasKey("GameCache"));
        }

        using (var host = m_Folders.NewHost())
        {
            var record = LocalCacheUtil.Read<OtherRecord>();
            // 5 as constructed plus one from the write hook, which therefore ran before the value
            // was stored.
            Assert.Equal(6, record.m_Value);
            // With a stored record only the read hook runs; first initialisation is kept for an
            // empty store.
            Assert.Equal(["read"], record.Calls);
        }
    }

    [Fact]
    public void Plain_JSON_in_the_store_reads_as_the_record_with_missing_fields_left_as_constructed()
    {
        using var host = m_Folders.NewHost();
        Preferences.SetString("GameCache", "{\"m_CurLevelIndex\":9,\"m_Unknown\":true}");
        var record = LocalCacheUtil.Read<GameCache>();

        Assert.Equal(9, record.m_CurLevelIndex);
        // A first record would own id 0. The empty list shows that first initialisation did not
        // run and that the missing field was not filled in.
        Assert.Empty(record.m_HasPropId);
    }

    [Theory]
    [InlineData("garbage that is neither cipher text nor JSON")]
    [InlineData("{\"m_CurLevelIndex\":\"three\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("ENCRYPTED:{\"m_CurLevelIndex\":")]
    public void An_unreadable_value_is_kept_aside_reported_once_and_replaced_by_a_first_record(string stored)
    {
        // Attribute arguments must be constants, so the prefix marks the row whose text is to be
        // encrypted here. That row decrypts well but holds JSON that is cut off.
        if (stored.StartsWith("ENCRYPTED:")) stored = StringEncryption.EncryptDES(stored["ENCRYPTED:".Length..]);
        using (var host = m_Folders.NewHost())
        {
            Preferences.SetString("GameCache", stored);
            var errors = CaptureErrors();

            var record = LocalCacheUtil.Read<GameCache>();
            // Runs a frame before the errors are counted, so that a report made or repeated during
            // it would count too.
            host.Step();

            Assert.Equal(1, record.m_CurLevelIndex);
            Assert.Equal([0], record.m_HasPropId);
            var error = Assert.Single(errors);
            Assert.StartsWith("The save record \"GameCache\" could not be read", error);
            Assert.Contains("\"GameCache.unreadable\"", error);
            Assert.Equal(stored, Preferences.GetString("GameCache.unreadable"));
            // Unlike a first run on an empty store, the read itself saves the replacement here.
            // The next start then finds a good record, and the backup stays as it was.
            Assert.Equal(FirstRecordJson, StringEncryption.DecryptDES(Preferences.GetString("GameCache")));
        }

        using (var host = m_Folders.NewHost())
        {
            Assert.Equal(stored, Preferences.GetString("GameCache.unreadable"));
            Assert.Equal(1, LocalCacheUtil.Read<GameCache>().m_CurLevelIndex);
        }
    }

    /// <summary>
    /// Each row breaks one or two rules: a level below 1 becomes 1, a null list becomes one holding
    /// 0, a repeated id is dropped, so 0, 2, 2 gives 0, 2, and the negative id in use becomes 0.
    /// The valid balance of 30 must survive every repair.
    /// </summary>
    [Theory]
    [InlineData("{\"m_CurLevelIndex\":-5,\"m_InitCoin\":0,\"m_CurCoin\":30,\"m_HasPropId\":[0,1],\"m_CurGistId\":1}", 1, new[] { 0, 1 }, 1)]
    [InlineData("{\"m_CurLevelIndex\":0,\"m_InitCoin\":0,\"m_CurCoin\":30,\"m_HasPropId\":[0],\"m_CurGistId\":0}", 1, new[] { 0 }, 0)]
    [InlineData("{\"m_CurLevelIndex\":7,\"m_InitCoin\":0,\"m_CurCoin\":30,\"m_HasPropId\":null,\"m_CurGistId\":0}", 7, new[] { 0 }, 0)]
    [InlineData("{\"m_CurLevelIndex\":7,\"m_InitCoin\":0,\"m_CurCoin\":30,\"m_HasPropId\":[0,2,2],\"m_CurGistId\":-4}", 7, new[] { 0, 2 }, 0)]
    public void A_record_with_impossible_values_is_clamped_kept_aside_and_reported_once(string json, int level, int[] owned, int inUse)
    {
        string stored = StringEncryption.EncryptDES(json);
        using var host = m_Folders.NewHost();
        Preferences.SetString("GameCache", stored);
        var errors = CaptureErrors();

        var record = LocalCacheUtil.Read<GameCache>();
        host.Step();

        Assert.Equal(level, record.m_CurLevelIndex);
        Assert.Equal(owned, record.m_HasPropId);
        Assert.Equal(inUse, record.m_CurGistId);
        Assert.Equal(30, record.m_CurCoin);
        var error = Assert.Single(errors);
        Assert.StartsWith("The save record \"GameCache\" held impossible values", error);
        Assert.Contains("\"GameCache.unreadable\"", error);
        Assert.Equal(stored, Preferences.GetString("GameCache.unreadable"));
        // The clamped record is stored at once, so the next start reads it without a fault.
        Assert.Equal(RecordJson.Write(record), StringEncryption.DecryptDES(Preferences.GetString("GameCache")));
    }

    [Fact]
    public void A_second_unreadable_value_does_not_overwrite_the_first_backup()
    {
        using var host = m_Folders.NewHost();
        Preferences.SetString("GameCache", "first bad value");
        LocalCacheUtil.Read<GameCache>();
        // Puts a new bad value over the repaired record, so the second read needs a backup key of
        // its own and takes the suffix .1.
        Preferences.SetString("GameCache", "second bad value");
        LocalCacheUtil.Read<GameCache>();

        Assert.Equal("first bad value", Preferences.GetString("GameCache.unreadable"));
        Assert.Equal("second bad value", Preferences.GetString("GameCache.unreadable.1"));
    }

    [Fact]
    public void A_save_survives_a_killed_process()
    {
        using (var probe = StartProbe("save", "12", "345"))
        {
            // Blocks until the probe reports that its write has returned; killing it earlier could
            // end it before the save.
            Assert.Equal("saved", probe.StandardOutput.ReadLine());
            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();
        }

        using var host = m_Folders.NewHost();
        var record = LocalCacheUtil.Read<GameCache>();
        Assert.Equal(12, record.m_CurLevelIndex);
        Assert.Equal(345, record.m_CurCoin);
        // The probe starts from a first record, which owns 0, and then takes 2 into use.
        Assert.Equal([0, 2], record.m_HasPropId);
        Assert.Equal(2, record.m_CurGistId);
    }

    /// <summary>
    /// Runs the probe on this test's data folder, with only its output redirected so that the test
    /// can wait for its message. The caller must kill it, as it sleeps for ever after saving.
    /// </summary>
    private Process StartProbe(params string[] args)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "QuarryFramework.Probe.dll");
        // Prefers the dotnet host named by the environment; if the variable is unset or empty,
        // dotnet is looked up on the path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        // The folder goes before the caller's arguments because the probe expects exactly four:
        // folder, save, level, coins. Adding them to ArgumentList leaves the quoting of paths with
        // spaces to the runtime.
        foreach (string a in new[] { "exec", probe, m_Folders.DataDir }.Concat(args)) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
