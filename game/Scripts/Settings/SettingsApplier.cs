using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game;

/// <summary>
/// Puts the player's settings to work: the text size on the screens' scaler, and the window where the last run left
/// it (its place, size and fullscreen), which it stores again when the game quits. The larger text is the HUD's: the
/// pop-up panels are as tall as the layout, so their layers are scaled back to fit the window whole.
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
        Preferences.SetInt(WindowXKey, placement.X);
        Preferences.SetInt(WindowYKey, placement.Y);
        Preferences.SetInt(WindowWidthKey, placement.Width);
        Preferences.SetInt(WindowHeightKey, placement.Height);
        Preferences.SetInt(PlayerSettings.FullScreenKey, Screen.FullScreen ? 1 : 0);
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
    }

    // The window's size changes at any time; the panels' layers follow it.
    protected override void LateUpdate()
    {
        if (UIManager.Instance is not { } ui || ui.UICanvas?.GetComponent<UiScaler>() is not { } scaler) return;
        float zoom = scaler.Zoom > 0 ? scaler.Zoom : 1f;
        float scale = scaler.ComputeScaleFactor();
        if (scale <= 0) return;
        var canvas = new Vector2(Screen.Width, Screen.Height) / scale;
        foreach (var level in s_FittedLayers)
        {
            var layer = ui.GetTransformByUILevel(level);
            if (layer.GetComponent<RectTransform>() is not { } rect) continue;
            rect.SizeDelta = canvas * (zoom - 1);
            layer.LocalScale = new Vector3(1 / zoom, 1 / zoom, 1);
        }
    }
}
