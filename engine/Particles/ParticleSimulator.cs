namespace Bumperbash.Engine;

/// <summary>Steps every active particle system once a frame, after the updates.</summary>
internal sealed class ParticleSimulator
{
    private readonly List<ParticleSystem> m_Systems = new();

    public IReadOnlyList<ParticleSystem> Systems => m_Systems;

    public void Add(ParticleSystem system)
    {
        if (!m_Systems.Contains(system)) m_Systems.Add(system);
    }

    public void Remove(ParticleSystem system) => m_Systems.Remove(system);

    public void Advance(World world, float dt)
    {
        using var systems = new ListSnapshot<ParticleSystem>(m_Systems);
        foreach (var system in systems.Items)
            if (!system.IsDestroyed) system.Advance(dt);
    }
}
