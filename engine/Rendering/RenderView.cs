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

    /// <summary>
    /// The visible UI in draw order, the last one on top: canvases by render mode, camera depth and sorting order,
    /// hierarchy order inside each. Rectangles are screen pixels, origin bottom left, y up.
    /// </summary>
    public IReadOnlyList<UiDrawItem> UiDrawList()
    {
        var list = new List<UiDrawItem>();
        foreach (var e in m_World.Ui.Layout(m_World))
        {
            if (e.Color.A <= 0 || e.Graphic.Culled || e.Clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            list.Add(e.Graphic.Describe(e));
        }
        return list;
    }

    /// <summary>What the immediate-mode GUI drew this frame, in call order (see <see cref="Gui"/> for its coordinates).</summary>
    public IReadOnlyList<GuiCommand> GuiCommands => m_World.Gui.Commands;
}
