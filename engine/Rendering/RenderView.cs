namespace Bumperbash.Engine;

/// <summary>What a renderer may read of one frame: the active cameras, renderers and UI of the live scenes.</summary>
public sealed class RenderView
{
    private readonly World m_World;

    internal RenderView(World world) => m_World = world;

    public int ScreenWidth => m_World.ScreenWidth;
    public int ScreenHeight => m_World.ScreenHeight;

    public Camera? MainCamera => Camera.Main;

    /// <summary>Every enabled renderer on an active object, in hierarchy order.</summary>
    public IEnumerable<MeshRenderer> Renderers()
    {
        foreach (var go in m_World.LiveObjects())
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is MeshRenderer { Enabled: true, Mesh: not null } r && !r.IsDestroyed) yield return r;
        }
    }

    /// <summary>Active particle systems that have particles to draw.</summary>
    public IEnumerable<ParticleSystem> ParticleSystems() =>
        m_World.Particles.Systems.Where(static p => !p.IsDestroyed && p.ParticleCount > 0);

    public IEnumerable<Light> Lights() => m_World.FindAllOfType<Light>().Where(l => l.IsActiveAndEnabled);
}
