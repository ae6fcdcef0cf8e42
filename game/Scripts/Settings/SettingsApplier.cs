using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game;

/// <summary>
/// Puts the player's settings to work: the text size on the screens' scaler, and the window where the last run left
/// it (its place, size and fullscreen), which it stores again when the game quits.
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

    private static void ApplyUiScale()
    {
        if (UIManager.Instance?.UICanvas?.GetComponent<UiScaler>() is { } scaler) scaler.Zoom = PlayerSettings.UiScale;
    }
}
