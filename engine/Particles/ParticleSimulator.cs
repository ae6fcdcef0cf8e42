namespace Bumperbash.Engine;

/// <summary>Steps every active particle system once a frame, after the updates.</summary>
internal sealed class ParticleSimulator
{
    private readonly List<ParticleSystem> m_Systems = new();
    private readonly Random m_Seeds;

    // A stream of its own, from the host's seed, so particles never shift the game's random numbers.
    public ParticleSimulator(int hostSeed) => m_Seeds = new Random(unchecked(hostSeed * 31 + 7));

    public IReadOnlyList<ParticleSystem> Systems => m_Systems;

    /// <summary>The seed of a system that has none of its own, taken when it first emits.</summary>
    public int NextSeed() => m_Seeds.Next();

    public void Add(ParticleSystem system)
    {
        if (!m_Systems.Contains(system)) m_Systems.Add(system);
    }

    public void Remove(ParticleSystem system) => m_Systems.Remove(system);

    public void Advance(float dt)
    {
        using var systems = new ListSnapshot<ParticleSystem>(m_Systems);
        foreach (var system in systems.Items)
            if (!system.IsDestroyed) system.Advance(dt);
    }
}
