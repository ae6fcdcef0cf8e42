namespace Bumperbash.Engine;

/// <summary>The active audio sources; their play positions move on the unscaled time each frame.</summary>
internal sealed class AudioMixer
{
    private readonly List<AudioSource> m_Sources = new();
    private int m_LastPlayId;

    /// <summary>What the output plays: every active source, playing or not, in activation order.</summary>
    public IReadOnlyList<AudioSource> Sources => m_Sources;

    /// <summary>Counts from 1 in each host: every start of a clip and every one-shot gets the next.</summary>
    public int NextPlayId() => ++m_LastPlayId;

    public void Add(AudioSource source)
    {
        if (!m_Sources.Contains(source)) m_Sources.Add(source);
    }

    public void Remove(AudioSource source) => m_Sources.Remove(source);

    public void Advance(float dt)
    {
        using var sources = new ListSnapshot<AudioSource>(m_Sources);
        foreach (var source in sources.Items)
            if (!source.IsDestroyed) source.Advance(dt);
    }
}
