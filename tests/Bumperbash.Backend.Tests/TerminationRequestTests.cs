/*
 * Hands signal contexts straight to TerminationRequest.Handle, without sending a real signal, and
 * checks how the first and the second are answered.
 */
using System.Runtime.InteropServices;
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class TerminationRequestTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void The_first_signal_asks_the_window_to_close_and_a_second_ends_the_process(PosixSignal signal)
    {
        using var termination = new TerminationRequest();
        Assert.False(termination.Requested);

        var first = new PosixSignalContext(signal);
        termination.Handle(first);
        // Cancel set to true holds back the default handling that would end the process; the
        // second signal leaves it false.
        Assert.True(first.Cancel);
        Assert.True(termination.Requested);

        var second = new PosixSignalContext(signal);
        termination.Handle(second);
        Assert.False(second.Cancel);
    }
}
