/*
 * Checks where log lines end up: on the console stream for their severity, and with the listeners
 * of Log.MessageReceived. Terminal swaps the console writers for string buffers, so a test can
 * read back what a host with EchoLog on has printed. The other tests step a headless host, because
 * a line from another thread, or from before the host existed, is handed to listeners only when a
 * frame runs.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Diagnostics;

public class LogTests
{
    /// <summary>
    /// Console.Out and Console.Error belong to the whole process. The field initialisers save the
    /// current writers before the constructor body replaces them, and Dispose must run to put them
    /// back for later tests.
    /// </summary>
    private sealed class Terminal : IDisposable
    {
        private readonly TextWriter m_Out = Console.Out, m_Error = Console.Error;
        public readonly StringWriter Out = new(), Error = new();

        public Terminal()
        {
            Console.SetOut(Out);
            Console.SetError(Error);
        }

        public void Dispose()
        {
            Console.SetOut(m_Out);
            Console.SetError(m_Error);
        }
    }

    private static HeadlessHost EchoingHost()
    {
        var options = HostOptions.ForTests();
        options.EchoLog = true;
        return new HeadlessHost(options);
    }

    [Fact]
    public void Lines_go_to_their_channel_and_listeners_get_text_stack_and_kind_unless_switched_off()
    {
        // Declared before the host, so it is disposed after it and the console stays redirected
        // while the host shuts down.
        using var terminal = new Terminal();
        using var host = EchoingHost();
        var heard = new List<(string Text, string Stack, LogKind Kind)>();
        Log.MessageReceived += (text, stack, kind) => heard.Add((text, stack, kind));

        Log.Info("info line");
        Log.Warning("warning line");
        Log.Error("error line");
        Log.Exception(new InvalidOperationException("broken"));
        Log.Enabled = false;
        Log.Error("not shown");
        Log.Enabled = true;

        // StringWriter ends lines with the platform's newline, so carriage returns are stripped to
        // compare the same text everywhere.
        Assert.Equal("info line\nwarning line\n", terminal.Out.ToString().Replace("\r", ""));
        Assert.Equal("error line\nInvalidOperationException: broken\n", terminal.Error.ToString().Replace("\r", ""));
        Assert.Equal(new[] { LogKind.Log, LogKind.Warning, LogKind.Error, LogKind.Exception }, heard.Select(h => h.Kind));
        Assert.Equal("InvalidOperationException: broken", heard[3].Text);
        Assert.Contains(nameof(Lines_go_to_their_channel_and_listeners_get_text_stack_and_kind_unless_switched_off), heard[0].Stack);
    }

    [Fact]
    public void A_line_from_another_thread_reaches_listeners_on_the_main_thread_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var heard = new List<(string Text, int Thread)>();
        Log.MessageReceived += (text, _, _) => heard.Add((text, Environment.CurrentManagedThreadId));

        var worker = new Thread(() => Log.Info("from a worker"));
        worker.Start();
        // Joining first means the line has certainly been logged, so an empty list shows that it
        // is being held for the main thread.
        worker.Join();
        Assert.Empty(heard);

        host.Step();
        Assert.Equal(new[] { ("from a worker", mainThread) }, heard);
    }

    [Fact]
    public void A_line_written_before_the_host_existed_reaches_its_listeners_at_its_first_frame()
    {
        using (var terminal = new Terminal()) Log.Warning("No audio device: the game runs silent.");
        using var host = new HeadlessHost();
        var heard = new List<(string Text, LogKind Kind)>();
        Log.MessageReceived += (text, _, kind) => heard.Add((text, kind));

        host.Step();
        // The second frame would deliver the line again if the first had not removed it from the
        // backlog.
        host.Step();
        Assert.Equal(new[] { ("No audio device: the game runs silent.", LogKind.Warning) }, heard);
    }
}
