using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>The sound device when there is one; on a machine without sound it stays silent.</summary>
public sealed class DesktopAudio : IAudioOutput, IDisposable
{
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
        if (!IsAvailable) Log.Warning("No audio device: the game runs silent.");
    }

    public bool IsAvailable { get; private set; }

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        // Sources carry no clips yet; there is nothing to play.
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        IsAvailable = false;
        CloseAudioDevice();
    }
}
