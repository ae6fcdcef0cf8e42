using System.Runtime.InteropServices;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Turns the first SIGTERM, SIGINT or SIGHUP (a kill, Ctrl+C in the terminal, the terminal closing) into a request
/// to close the window, so the game quits as the close button makes it quit, saving on the way. A second signal
/// ends the process at once, as it would without this.
/// </summary>
internal sealed class TerminationRequest : IDisposable
{
    private static readonly PosixSignal[] s_Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> m_Registrations = new();
    private volatile bool m_Requested;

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

    internal void Handle(PosixSignalContext context)
    {
        if (m_Requested) return;
        m_Requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in m_Registrations) registration.Dispose();
        m_Registrations.Clear();
    }
}
