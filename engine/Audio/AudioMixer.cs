namespace Bumperbash.Engine;

internal sealed class AudioMixer
{
    private readonly List<AudioSource> m_Sources = new();

    public IReadOnlyList<AudioSource> Sources => m_Sources;

    public void Advance(World world, float dt) { }
}
