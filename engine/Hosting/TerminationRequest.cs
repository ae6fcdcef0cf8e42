using System.Runtime.InteropServices;

namespace Bumperbash.Engine;

/// <summary>
/// Turns the first SIGTERM, SIGINT or SIGHUP (a kill, Ctrl+C in the terminal, the terminal closing) into a request
/// to quit: the window closes as its close button makes it close, a headless run quits at its next frame, and
/// either saves on the way. A second signal ends the process at once, as it would without this.
/// </summary>
public sealed class TerminationRequest : IDisposable
{
    private static readonly PosixSignal[] s_Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> m_Registrations = new();
    private volatile bool m_Requested;
    private PosixSignal m_Signal;

    public TerminationRequest()
    {
        foreach (var signal in s_Signals)
        {
            try { m_Registrations.Add(PosixSignalRegistration.Create(signal, Handle)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>A signal asked the game to quit.</summary>
    public bool Requested => m_Requested;

    /// <summary>The signal that asked, once <see cref="Requested"/>: "SIGTERM", "SIGINT" or "SIGHUP".</summary>
    public string SignalName => m_Signal.ToString();

    /// <summary>What a shell reports for a process ended by that signal (128 + its number), for a run that honoured it.</summary>
    public int ExitCode => 128 + m_Signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    internal void Handle(PosixSignalContext context)
    {
        if (m_Requested) return;
        m_Signal = context.Signal;
        m_Requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in m_Registrations) registration.Dispose();
        m_Registrations.Clear();
    }
}
