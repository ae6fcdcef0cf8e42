/*
 * Records a level played by the bot, then plays the recorded input in a second host and compares
 * the two runs. The first host yields the recording as bytes; these are parsed, and their header
 * and options configure the replay platform and host. ReplayPlayer then drives that host to the
 * end and reports on checksums, notes and the final summary.
 */
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Replay;

public class BotReplayTests
{
    [Fact]
    public void A_bot_played_level_replays_in_a_fresh_host_with_the_same_checksums_frame_for_frame()
    {
        byte[] file;
        List<AutoplayRun.Attempt> attempts;
        var options = HostOptions.ForTests();
        options.RecordInput = true;
        using (var host = new HeadlessHost(options))
        {
            host.Recorder!.Watcher = new GameRunWatcher();
            host.Recorder.Header.Notes[GameRunWatcher.AutoplayNote] = "1";
            attempts = AutoplayRun.Play(host, 1);
            file = host.Recorder.ToBytes();
        }
        Assert.True(attempts.Single().Won);

        var recording = Recording.FromBytes(file);
        string scratch = Directory.CreateTempSubdirectory("bumperbash-replay-").FullName;
        var platform = new ReplayPlatform(recording.Header);
        using var replayHost = new GameHost(platform, ReplayPlayer.Options(recording, scratch));
        replayHost.Recorder!.Watcher = new GameRunWatcher();
        // The bot is there as in the run, but its swipes go nowhere: the recorded input plays.
        GameBootstrap.Start(replayHost, new ScriptedInput());
        var report = new ReplayPlayer(recording, platform, replayHost).PlayToEnd();
        // Disposed by hand because the using would only do so at the end of the method, after the
        // scratch folder is deleted.
        replayHost.Dispose();
        Directory.Delete(scratch, recursive: true);

        Assert.True(report.Matches, report.Describe());
        // Integer division plus one: 250 frames at an interval of 100 would give 2 + 1 = 3
        // compared checksums. This also catches a replay that matches only because it compared too
        // little.
        Assert.Equal(recording.Frames.Count / recording.Header.ChecksumInterval + 1, report.ChecksumsCompared);
        Assert.Equal("level 1 row 1 win", Assert.Single(report.Notes).Text);
        Assert.Equal("level 1, coins 0, fists 0, fist in use 0", report.ReplayedSummary);
    }
}
