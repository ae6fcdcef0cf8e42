namespace Bumperbash.Engine.Raylib;

/// <summary>A sound device as <see cref="AudioVoices"/> drives it: voices are single plays of a clip.</summary>
internal interface IVoiceDevice
{
    /// <returns>A handle of the new voice.</returns>
    int Start(AudioClip clip, float volume, float pitch);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void Set(int voice, float volume, float pitch);
    bool IsPlaying(int voice);
}
