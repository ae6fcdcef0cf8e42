/*
 * Checks the path from a termination signal to an orderly quit. Handle is called directly with a
 * made-up signal context, so no real signal is sent to the test process. The first test looks at
 * the request alone; the second hands it to a headless platform, whose host then quits and saves.
 */
using System.Runtime.InteropServices;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Hosting;

using Preferences = Bumperbash.Engine.Preferences;

public class TerminationRequestTests
{
    /// <summary>
    /// Exit codes follow the shell convention of 128 plus the signal number: SIGTERM is 15, so 143.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGINT, 130)]
    [InlineData(PosixSignal.SIGHUP, 129)]
    public void The_first_signal_asks_the_game_to_quit_and_a_second_ends_the_process(PosixSignal signal, int exitCode)
    {
        using var termination = new TerminationRequest();
        Assert.False(termination.Requested);

        var first = new PosixSignalContext(signal);
        termination.Handle(first);
        // Cancel stops the signal's default action and keeps the process alive to quit by itself;
        // the second signal leaves it false, so the default action goes ahead.
        Assert.True(first.Cancel);
        Assert.True(termination.Requested);
        Assert.Equal(exitCode, termination.ExitCode);
        Assert.Equal(signal.ToString(), termination.SignalName);

        var second = new PosixSignalContext(signal);
        termination.Handle(second);
        Assert.False(second.Cancel);
    }

    [Fact]
    public void A_requested_termination_quits_a_headless_host_at_its_next_frame_saving_first()
    {
        string root = Path.Combine(Path.GetTempPath(), "bumperbash-term-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var termination = new TerminationRequest())
            using (var host = new HeadlessHost(HostOptions.ForTests(root)))
            {
                host.Platform.Termination = termination;
                Preferences.SetInt("Level", 7);
                host.Step();
                // Set after the last full frame and never saved explicitly, so reading 8 back in a
                // new host proves that quitting saved it.
                Preferences.SetInt("Level", 8);

                termination.Handle(new PosixSignalContext(PosixSignal.SIGTERM));
                host.Step(3);

                Assert.True(host.HasQuit);
                // One frame ran before the signal and one handled it; the other two of the three
                // steps ran none.
                Assert.Equal(2, host.FrameCount);
            }
            using (new HeadlessHost(HostOptions.ForTests(root))) Assert.Equal(8, Preferences.GetInt("Level"));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
