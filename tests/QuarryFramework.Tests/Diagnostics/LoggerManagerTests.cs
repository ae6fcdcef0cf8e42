/*
 * Checks how LoggerManager turns Write calls into text files: buffering, flushing, file naming,
 * switching files and refusing paths it must not use. A typical test builds a logger with
 * NewLogger, writes numbered records, then compares LogPath and Buffered with the file as cut up
 * by Records. Two tests go through GameEntry instead, because they need the hub's own logger.
 * Names and stamps come from m_Now, so a test that wants another time must move that field before
 * the call that reads it.
 */
using Bumperbash.Engine;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Diagnostics;

public class LoggerManagerTests
{
    // 13:02:03.004 in the afternoon: the file names and stamps use the 12-hour clock without a marker.
    private DateTime m_Now = new(2024, 3, 5, 13, 2, 3, 4);

    /// <summary>
    /// The folder has to be set before Init, which fixes LogPath; null keeps the logger's default
    /// folder.
    /// </summary>
    private LoggerManager NewLogger(string? folder = null)
    {
        // The lambda reads the field on each call, so moving m_Now later also moves the time seen
        // by a logger that already exists.
        var logger = new LoggerManager { Now = () => m_Now };
        if (folder != null) logger.ReporterPath = folder;
        logger.Init();
        return logger;
    }

    /// <summary>
    /// Each record ends with "\r\n\n" in the file. Splitting on it strips the terminator, and
    /// RemoveEmptyEntries drops the empty piece after the last record, so the array length is the
    /// record count.
    /// </summary>
    private static string[] Records(string path) =>
        File.ReadAllText(path).Split("\r\n\n", StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData(LogKind.Error, "Error")]
    [InlineData(LogKind.Assert, "Assert")]
    [InlineData(LogKind.Warning, "Warning")]
    [InlineData(LogKind.Log, "Log")]
    [InlineData(LogKind.Exception, "Exception")]
    public void Ten_records_are_written_at_the_tenth_in_the_exact_record_format(LogKind kind, string name)
    {
        using var host = new HeadlessHost();
        var logger = NewLogger();
        Assert.Equal(Application.StreamingAssetsPath + "//Reporter//2024-03-05-01-02-03-Start.txt", logger.LogPath);

        for (int i = 0; i < 9; i++) logger.Write("line " + i, kind, DebugColoyType.Red, 30);
        // Checking after nine calls proves that nothing reaches the disk early; the tenth call
        // then writes the whole batch and empties the buffer.
        Assert.False(File.Exists(logger.LogPath));
        logger.Write("line 9", kind, DebugColoyType.Red, 30);

        Assert.Empty(logger.Buffered!);
        // Raw bytes are compared because ReadAllText would hide a byte order mark; the file must
        // be plain UTF-8 without one.
        var bytes = File.ReadAllBytes(logger.LogPath!);
        var expected = string.Concat(Enumerable.Range(0, 10).Select(i => $"2024-03-05 01:02:03:004|{name}|line {i}\r\n\n"));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), bytes);
    }

    [Fact]
    public void The_hub_flushes_a_partial_buffer_when_it_is_destroyed()
    {
        using var hub = new TestHub();
        // Nine records are one short of an automatic write, so a file found later can come from
        // nothing but the destruction of the hub.
        for (int i = 0; i < 9; i++) GameEntry.Logger.Write("record " + i, LogKind.Log, DebugColoyType.White, 10);
        string path = GameEntry.Logger.LogPath!;
        Assert.False(File.Exists(path));

        EngineObject.DestroyImmediate(hub.Entry.GameObject);

        Assert.Equal(9, Records(path).Length);
    }

    [Fact]
    public void Every_500_calls_start_a_new_file_and_buffered_records_follow_the_switch()
    {
        using var host = new HeadlessHost();
        var logger = NewLogger();
        string start = logger.LogPath!;

        logger.Write("", LogKind.Log, DebugColoyType.White, 10);   // counted, not recorded
        // With the empty call this makes 500 calls but 499 records. Batches of ten put r1 to r490
        // in the start file and leave r491 to r499 in the buffer.
        for (int i = 1; i < 500; i++) logger.Write("r" + i, LogKind.Log, DebugColoyType.White, 10);
        m_Now = m_Now.AddSeconds(1);
        // Call 501 switches files before the waiting records are written, so the nine left over
        // join r500 to r504 in the new file: 9 + 5 = 14. The clock was moved first so that the new
        // name differs.
        for (int i = 500; i < 505; i++) logger.Write("r" + i, LogKind.Log, DebugColoyType.White, 10);
        logger.SyncLog();

        Assert.Equal(Application.StreamingAssetsPath + "//Reporter//2024-03-05-01-02-04.txt", logger.LogPath);
        Assert.Equal(490, Records(start).Length);
        var second = Records(logger.LogPath!);
        Assert.Equal(14, second.Length);
        Assert.EndsWith("|r491", second[0]);
        Assert.EndsWith("|r504", second[^1]);
    }

    [Fact]
    public void Two_runs_started_twelve_hours_apart_to_the_second_share_the_start_file()
    {
        using var host = new HeadlessHost();
        m_Now = new DateTime(2024, 3, 5, 1, 2, 3, 4);
        var first = NewLogger();
        for (int i = 0; i < 10; i++) first.Write("first", LogKind.Log, DebugColoyType.White, 10);
        // 01:02:03 and 13:02:03 give the same 12-hour name, so the second run must append to the
        // first run's file rather than replace it: 10 + 10 records.
        m_Now = m_Now.AddHours(12);
        var second = NewLogger();
        for (int i = 0; i < 10; i++) second.Write("second", LogKind.Log, DebugColoyType.White, 10);

        Assert.Equal(first.LogPath, second.LogPath);
        Assert.Equal(20, Records(first.LogPath!).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_its_records_stay_buffered()
    {
        using var host = new HeadlessHost();
        string folder = Application.StreamingAssetsPath + "//Reporter";
        Directory.CreateDirectory(Application.StreamingAssetsPath);
        // A plain file where the folder should be makes every attempt to write the log fail until
        // it is deleted.
        File.WriteAllText(folder, "in the way");
        GameEntry.Instance!.OnSingletonInit();
        var logger = GameEntry.Logger;
        // The viewer feeds engine messages to the logger, so the failure report could itself
        // become a record; the count of exactly 20 below rules that out.
        new GameObject("viewer").AddComponent<LogViewer>();
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Error) errors.Add(text); };

        for (int i = 0; i < 20; i++) logger.Write("r" + i, LogKind.Log, DebugColoyType.White, 10);

        // Reported once, and the report did not come back through the viewer as a record.
        Assert.Single(errors);
        Assert.Equal(20, logger.Buffered!.Count);

        File.Delete(folder);
        // Once the path is free, one SyncLog writes the whole backlog, oldest record first.
        logger.SyncLog();
        var written = Records(logger.LogPath!);
        Assert.Equal(20, written.Length);
        Assert.EndsWith("|r0", written[0]);
        Assert.EndsWith("|r19", written[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_in_place_of_the_log_file_or_its_folder_is_not_written_through(bool folderLink)
    {
        using var host = new HeadlessHost();
        string elsewhere = Path.Combine(Application.StreamingAssetsPath, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        string precious = Path.Combine(elsewhere, "precious.txt");
        File.WriteAllText(precious, "keep");
        string folder = Path.Combine(Application.StreamingAssetsPath, "Reporter");
        // Init only works out the path here and creates nothing on disk, which leaves room to
        // plant the link afterwards and lets the file case use LogPath as its link name.
        var logger = NewLogger(folder);
        if (folderLink) Directory.CreateSymbolicLink(folder, elsewhere);
        else
        {
            Directory.CreateDirectory(folder);
            File.CreateSymbolicLink(logger.LogPath!, precious);
        }
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Error) errors.Add(text); };

        for (int i = 0; i < 10; i++) logger.Write("r" + i, LogKind.Log, DebugColoyType.White, 10);

        Assert.Contains("is a link", Assert.Single(errors));
        Assert.Equal("keep", File.ReadAllText(precious));
        // Needed for the folder case, where writing through the link would add a new file beside
        // precious.txt and leave its text unchanged.
        Assert.Equal(["precious.txt"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Equal(10, logger.Buffered!.Count);
    }

    [Fact]
    public void The_log_folder_and_files_the_game_creates_are_the_users_alone()
    {
        // Unix file modes are not supported on Windows, so there is nothing to compare there.
        if (OperatingSystem.IsWindows()) return;
        using var host = new HeadlessHost();
        var logger = NewLogger(Path.Combine(Application.StreamingAssetsPath, "Reporter"));
        for (int i = 0; i < 10; i++) logger.Write("r" + i, LogKind.Log, DebugColoyType.White, 10);

        foreach (string folder in new[] { Application.StreamingAssetsPath, Path.Combine(Application.StreamingAssetsPath, "Reporter") })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(logger.LogPath!));
    }

    [Fact]
    public void Records_written_before_Init_wait_for_the_start_file()
    {
        using var host = new HeadlessHost();
        var logger = new LoggerManager { Now = () => m_Now };
        logger.Write("early", LogKind.Warning, DebugColoyType.White, 10);
        // There is no file path before Init, so this sync must keep the record instead of losing
        // it.
        logger.SyncLog();

        logger.Init();
        logger.SyncLog();

        Assert.Equal(["2024-03-05 01:02:03:004|Warning|early"], Records(logger.LogPath!));
    }

    [Fact]
    public void Dispose_drops_the_buffer_without_writing_it()
    {
        using var host = new HeadlessHost();
        var logger = NewLogger();
        logger.Write("lost", LogKind.Log, DebugColoyType.White, 10);

        logger.Dispose();
        // A sync after Dispose would write the record if it were still buffered, so the missing
        // file proves that it was dropped.
        logger.SyncLog();

        Assert.False(File.Exists(logger.LogPath));
    }
}
