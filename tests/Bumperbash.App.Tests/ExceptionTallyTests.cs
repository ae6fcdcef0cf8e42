/*
 * Checks that ExceptionTally counts what engine callbacks throw, even at shutdown, and that its
 * ExitCode turns 0 into 1 after an exception but hands a code such as 143 through when there was
 * none.
 */
using Bumperbash.Engine;

namespace Bumperbash.App.Tests;

public class ExceptionTallyTests
{
    private sealed class FailsAtQuit : Behaviour
    {
        protected override void OnApplicationQuit() => throw new InvalidOperationException("the last save broke");
    }

    [Fact]
    public void An_exception_while_the_game_quits_counts_towards_the_exit_code()
    {
        var options = HostOptions.ForTests();
        options.RethrowCallbackExceptions = false;
        ExceptionTally tally;
        using (var host = new HeadlessHost(options))
        {
            tally = new ExceptionTally();
            new GameObject("Quitter").AddComponent<FailsAtQuit>();
            host.Step(3);
            Assert.Equal(0, tally.Count);
        }

        // Read only after the using block, since disposing the host is what runs the quit
        // callback: the count is 0 before it and 1 after.
        Assert.Equal(1, tally.Count);
        Assert.Equal(1, tally.ExitCode(0));
    }

    [Fact]
    public void A_run_without_exceptions_keeps_its_own_exit_code()
    {
        ExceptionTally tally;
        using (var host = new HeadlessHost())
        {
            tally = new ExceptionTally();
            host.Step(3);
        }

        Assert.Equal(143, tally.ExitCode(143));
    }
}
