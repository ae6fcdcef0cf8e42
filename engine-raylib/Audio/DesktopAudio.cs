using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Plays the sources on the sound device when there is one. On a machine without sound it stays silent and
/// says so in one line: the audio library's own list of every device it failed to open is held back then,
/// and passed on untouched when a device did open. The device opens at the first <see cref="Sync"/>, which comes
/// after the first frame is on the screen: the window shows that much sooner, and no sound is due before then.
/// </summary>
internal sealed class DesktopAudio : IAudioOutput, IDisposable
{
    public const string NoDevice = "No sound device: the game runs silent.";

    private RaylibVoiceDevice? m_Device;
    private AudioVoices? m_Voices;
    private bool m_Tried;
    private bool m_Disposed;

    public bool IsAvailable { get; private set; }

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        if (!m_Tried) Open();
        m_Voices?.Sync(sources);
    }

    private void Open()
    {
        m_Tried = true;
        if (m_Disposed) return;
        // Raylib's own failure line is replaced by ours; its errors still show.
        SetTraceLogLevel(TraceLogLevel.Error);
        var native = new NativeErrorCapture();
        try
        {
            InitAudioDevice();
            IsAvailable = IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
        finally
        {
            native.Dispose();
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!IsAvailable)
        {
            Log.Notice(NoDevice);
            return;
        }
        if (native.Text.Length > 0) Console.Error.Write(native.Text);
        m_Device = new RaylibVoiceDevice();
        m_Voices = new AudioVoices(m_Device);
    }

    public void Dispose()
    {
        m_Disposed = true;
        if (!IsAvailable) return;
        IsAvailable = false;
        m_Voices!.StopAll();
        m_Device!.Dispose();
        CloseAudioDevice();
    }
}
