using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Draws each frame: the 3D scene from the main camera, then the UI, then any pending screenshot.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IFrameCapture, IDisposable
{
    private static readonly Color s_NoCamera = new(0.05f, 0.05f, 0.08f);

    private readonly SceneDrawer m_Scene = new();
    private readonly FontSet m_Fonts;
    private readonly TextDrawer m_Text;
    private readonly UiDrawer m_Ui;
    private readonly GuiDrawer m_Gui;

    /// <param name="fonts">The fonts' rasterising, started before the window opened (<see cref="FontSet.Prepare"/>).</param>
    public RaylibRenderer(Task<PreparedFont?>[]? fonts = null)
    {
        m_Fonts = new FontSet(fonts);
        m_Text = new TextDrawer(m_Fonts);
        m_Ui = new UiDrawer(m_Text);
        m_Gui = new GuiDrawer(m_Text);
    }

    public ScreenCapture Capture { get; } = new();

    /// <summary>Meshes the last frame drew (see <see cref="SceneDrawer.MeshDraws"/>).</summary>
    internal int MeshDraws => m_Scene.MeshDraws;

    public void RequestCapture(string path) => Capture.Request(path);

    public void Render(RenderView view)
    {
        BeginDrawing();
        var camera = view.MainCamera;
        ClearBackground(WorldToRaylib.Color(camera?.BackgroundColor ?? s_NoCamera));
        if (camera is { RendersScene: true }) m_Scene.Draw(view, camera);
        m_Ui.Draw(view);
        m_Gui.Draw(view);
        Capture.SavePending();
        EndDrawing();
        m_Text.EndFrame();
    }

    /// <summary>The fonts the texts are drawn in, which layouts measure with.</summary>
    public ITextMeasure Fonts => m_Fonts;

    public void Dispose()
    {
        m_Scene.Dispose();
        m_Ui.Dispose();
        m_Fonts.Dispose();
    }
}
