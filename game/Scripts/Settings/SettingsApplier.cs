using System.Numerics;
using Bumperbash.Engine;
using Game.UI;
using QuarryFramework.UI;

namespace Game;

/// <summary>
/// Puts the player's settings to work: the text size on the screens' scaler, and the window where the last run left
/// it (its place, size and fullscreen), which it stores again when the game quits. The pop-up layers have a scale of
/// their own: in a wide window a landscape layout (see <see cref="PanelShape"/>), and the larger text only as far as
/// the panels shown still fit the window whole; the HUD's layer only as far as its pieces stay apart.
/// </summary>
public class SettingsApplier : Behaviour
{
    public const string WindowXKey = "Bumperbash.WindowX";
    public const string WindowYKey = "Bumperbash.WindowY";
    public const string WindowWidthKey = "Bumperbash.WindowWidth";
    public const string WindowHeightKey = "Bumperbash.WindowHeight";

    /// <summary>Whether the window goes where the last run left it; off when the command line chose its size.</summary>
    public static bool RestoreWindow { get; set; } = true;

    protected override void Awake()
    {
        if (RestoreWindow) PutWindowBack();
    }

    protected override void Start()
    {
        PlayerSettings.Changed += ApplyUiScale;
        ApplyUiScale();
    }

    protected override void OnDestroy() => PlayerSettings.Changed -= ApplyUiScale;

    protected override void OnApplicationQuit()
    {
        if (Screen.Placement is not { } placement) return;
        Preferences.SetInt(PlayerSettings.FullScreenKey, Screen.FullScreen ? 1 : 0);
        // A size the command line chose is for that run; the window the player left stays remembered.
        if (!RestoreWindow) return;
        Preferences.SetInt(WindowXKey, placement.X);
        Preferences.SetInt(WindowYKey, placement.Y);
        Preferences.SetInt(WindowWidthKey, placement.Width);
        Preferences.SetInt(WindowHeightKey, placement.Height);
    }

    private static void PutWindowBack()
    {
        if (Preferences.HasKey(WindowWidthKey) && Preferences.HasKey(WindowHeightKey))
        {
            int w = Preferences.GetInt(WindowWidthKey), h = Preferences.GetInt(WindowHeightKey);
            // The window keeps itself on its monitor and above its minimum size, whatever the file says.
            if (w > 0 && h > 0)
                Screen.Placement = new WindowPlacement(Preferences.GetInt(WindowXKey), Preferences.GetInt(WindowYKey), w, h);
        }
        if (Preferences.GetInt(PlayerSettings.FullScreenKey, 0) != 0) Screen.FullScreen = true;
    }

    private static readonly UILevel[] s_FittedLayers = [UILevel.Pop, UILevel.Top];

    private static void ApplyUiScale()
    {
        if (UIManager.Instance?.UICanvas?.GetComponent<UiScaler>() is { } scaler) scaler.Zoom = PlayerSettings.UiScale;
        // At once, so a click before the next frame lands where the layers are drawn.
        FitLayers();
    }

    // The window's size changes at any time; the panels' layers follow it.
    protected override void LateUpdate() => FitLayers();

    private static void FitLayers()
    {
        if (UIManager.Instance is not { } ui || ui.UICanvas?.GetComponent<UiScaler>() is not { } scaler) return;
        float zoom = scaler.Zoom > 0 ? scaler.Zoom : 1f;
        float scale = scaler.ComputeScaleFactor();
        if (scale <= 0 || Screen.Width <= 0 || Screen.Height <= 0) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        bool wide = PanelShape.IsWide;
        float layout = wide ? Math.Min(screen.X / PanelShape.WideReference.X, screen.Y / PanelShape.WideReference.Y) : scale / zoom;
        foreach (var level in s_FittedLayers)
        {
            var layer = ui.GetTransformByUILevel(level);
            if (layer.GetComponent<RectTransform>() is not { } rect) continue;
            float fitted = layout * LayerZoom(layer, screen / layout, zoom, wide);
            rect.SizeDelta = screen / fitted - screen / scale;
            layer.LocalScale = new Vector3(fitted / scale, fitted / scale, 1);
        }
        FitHud(ui.GetTransformByUILevel(UILevel.Botton), screen, scale, zoom);
    }

    /// <summary>The HUD keeps the portrait layout's size and takes the larger text as far as its pieces stay apart.</summary>
    private static void FitHud(Transform layer, Vector2 screen, float scale, float zoom)
    {
        if (layer.GetComponent<RectTransform>() is not { } rect) return;
        float layout = scale / zoom, grow = zoom;
        for (int i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).GetComponent<HudRoom>() is { } room)
                grow = Math.Min(grow, room.Growth(screen / layout, zoom));
        float fitted = layout * grow;
        rect.SizeDelta = screen / fitted - screen / scale;
        layer.LocalScale = new Vector3(fitted / scale, fitted / scale, 1);
    }

    /// <summary>The larger text as far as every panel shown on the layer still fits in <paramref name="area"/>; never below the layout's size.</summary>
    private static float LayerZoom(Transform layer, Vector2 area, float zoom, bool wide)
    {
        float grow = zoom;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var panel = layer.GetChild(i);
            if (!panel.GameObject.ActiveSelf) continue;
            grow = Math.Min(grow, panel.GetComponent<PanelRoom>() is { } room ? room.Growth(area, wide) : 1f);
        }
        return Math.Max(1f, grow);
    }
}
