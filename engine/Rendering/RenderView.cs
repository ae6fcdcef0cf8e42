namespace Bumperbash.Engine;

/// <summary>What a renderer may read of one frame: the active cameras, renderers and UI of the live scenes.</summary>
public sealed class RenderView
{
    private readonly World m_World;

    private readonly List<MeshRenderer> m_Renderers = new();
    private readonly List<ParticleSystem> m_ParticleSystems = new();
    private readonly List<Light> m_Lights = new();
    private readonly List<UiDrawItem> m_UiItems = new();

    internal RenderView(World world) => m_World = world;

    public int ScreenWidth => m_World.ScreenWidth;
    public int ScreenHeight => m_World.ScreenHeight;

    public Camera? MainCamera => Camera.Main;

    /// <summary>Every enabled renderer on an active object, in hierarchy order. The list is refilled by the next call.</summary>
    public IReadOnlyList<MeshRenderer> Renderers()
    {
        m_Renderers.Clear();
        var search = new RendererSearch(m_Renderers);
        m_World.VisitLive(ref search);
        return m_Renderers;
    }

    /// <summary>Active particle systems that have particles to draw. The list is refilled by the next call.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems()
    {
        m_ParticleSystems.Clear();
        var systems = m_World.Particles.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is { IsDestroyed: false, ParticleCount: > 0 } p) m_ParticleSystems.Add(p);
        return m_ParticleSystems;
    }

    /// <summary>Enabled lights on active objects, in hierarchy order. The list is refilled by the next call.</summary>
    public IReadOnlyList<Light> Lights()
    {
        m_Lights.Clear();
        var search = new LightSearch(m_Lights);
        m_World.VisitLive(ref search);
        return m_Lights;
    }

    /// <summary>
    /// The visible UI in draw order, the last one on top: canvases by render mode, camera depth and sorting order,
    /// hierarchy order inside each. Rectangles are screen pixels, origin bottom left, y up.
    /// The list is refilled by the next call; the pointer routing of the next frame hits this layout.
    /// </summary>
    public IReadOnlyList<UiDrawItem> UiDrawList()
    {
        m_UiItems.Clear();
        foreach (var e in m_World.Ui.LayoutForDrawing(m_World))
        {
            if (e.Color.A <= 0 || e.Graphic.Culled || e.Clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            m_UiItems.Add(e.Graphic.Describe(e));
        }
        return m_UiItems;
    }

    /// <summary>What the immediate-mode GUI drew this frame, in call order (see <see cref="Gui"/> for its coordinates).</summary>
    public IReadOnlyList<GuiCommand> GuiCommands => m_World.Gui.Commands;

    private readonly struct RendererSearch(List<MeshRenderer> into) : ILiveObjectVisitor
    {
        public bool Visit(GameObject go)
        {
            if (!go.ActiveInHierarchy) return false;
            foreach (var c in go.Components)
                if (c is MeshRenderer { Enabled: true, Mesh: not null } r && !r.IsDestroyed) into.Add(r);
            return false;
        }
    }

    private readonly struct LightSearch(List<Light> into) : ILiveObjectVisitor
    {
        public bool Visit(GameObject go)
        {
            if (!go.ActiveInHierarchy) return false;
            foreach (var c in go.Components)
                if (c is Light { IsActiveAndEnabled: true } light) into.Add(light);
            return false;
        }
    }
}
