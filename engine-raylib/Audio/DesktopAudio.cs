using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>Plays the sources on the sound device when there is one; on a machine without sound it stays silent.</summary>
internal sealed class DesktopAudio : IAudioOutput, IDisposable
{
    private readonly RaylibVoiceDevice? m_Device;
    private readonly AudioVoices? m_Voices;

    public DesktopAudio()
    {
        try
        {
            InitAudioDevice();
            IsAvailable = IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
        if (!IsAvailable)
        {
            Log.Warning("No audio device: the game runs silent.");
            return;
        }
        m_Device = new RaylibVoiceDevice();
        m_Voices = new AudioVoices(m_Device);
    }

    public bool IsAvailable { get; private set; }

    public void Sync(IReadOnlyList<AudioSource> sources) => m_Voices?.Sync(sources);

    public void Dispose()
    {
        if (!IsAvailable) return;
        IsAvailable = false;
        m_Voices!.StopAll();
        m_Device!.Dispose();
        CloseAudioDevice();
    }
}
