namespace Bumperbash.Engine.Raylib;

/// <summary>A sound device as <see cref="AudioVoices"/> drives it: voices are single plays of a clip, or endless loops of one.</summary>
internal interface IVoiceDevice
{
    /// <returns>A handle of the new voice.</returns>
    int Start(AudioClip clip, float volume, float pitch);
    /// <summary>A voice that plays the clip over and over, with no gap between the end and the start, until stopped.</summary>
    int StartLoop(AudioClip clip, float volume, float pitch);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void Set(int voice, float volume, float pitch);
    bool IsPlaying(int voice);
    /// <summary>Once per frame, after the voices are set: lets streamed voices fill their buffers.</summary>
    void Update();
}
