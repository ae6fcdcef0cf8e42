using Bumperbash.Engine;

namespace Game;

/// <summary>
/// The player's display and comfort choices, kept in the preferences file under keys of the game's own: screen
/// shake, reduced effects, fullscreen and the size of the screens' text. Read from the file the first time a running
/// host asks; a change is stored and applied at once, and announced through <see cref="Changed"/>.
/// </summary>
public static class PlayerSettings
{
    public const string ScreenShakeKey = "Bumperbash.ScreenShake";
    public const string ReducedEffectsKey = "Bumperbash.ReducedEffects";
    public const string FullScreenKey = "Bumperbash.FullScreen";
    public const string UiScaleKey = "Bumperbash.UiScale";

    /// <summary>The text sizes the player can choose between.</summary>
    public static readonly float[] UiScales = [1f, 1.25f, 1.5f, 2f];

    private static bool s_ScreenShake = true;
    private static bool s_ReducedEffects;
    private static float s_UiScale = 1f;
    private static bool s_Loaded;

    static PlayerSettings() => StaticReset.Register(() =>
    {
        s_ScreenShake = true;
        s_ReducedEffects = false;
        s_UiScale = 1f;
        s_Loaded = false;
        Changed = null;
    });

    public static event Action? Changed;

    /// <summary>The charged hit shakes the camera.</summary>
    public static bool ScreenShake
    {
        get { EnsureLoaded(); return s_ScreenShake; }
        set => Set(ref s_ScreenShake, value, ScreenShakeKey);
    }

    /// <summary>Fewer particles and no flashes.</summary>
    public static bool ReducedEffects
    {
        get { EnsureLoaded(); return s_ReducedEffects; }
        set => Set(ref s_ReducedEffects, value, ReducedEffectsKey);
    }

    /// <summary>The window fills the screen; the window itself knows (F11 and Alt+Enter change it too).</summary>
    public static bool FullScreen
    {
        get => Application.IsPlaying && Screen.FullScreen;
        set
        {
            if (!Application.IsPlaying || Screen.FullScreen == value) return;
            Screen.FullScreen = value;
            Changed?.Invoke();
        }
    }

    /// <summary>How much larger than the layout's own size the screens are drawn, one of <see cref="UiScales"/>.</summary>
    public static float UiScale
    {
        get { EnsureLoaded(); return s_UiScale; }
        set
        {
            EnsureLoaded();
            float scale = Nearest(value);
            if (scale == s_UiScale) return;
            s_UiScale = scale;
            if (Application.IsPlaying) Preferences.SetFloat(UiScaleKey, scale);
            Changed?.Invoke();
        }
    }

    /// <summary>The next text size after the one in use, round to the first.</summary>
    public static void NextUiScale() => UiScale = UiScales[(Array.IndexOf(UiScales, UiScale) + 1) % UiScales.Length];

    private static void Set(ref bool field, bool value, string key)
    {
        EnsureLoaded();
        if (field == value) return;
        field = value;
        if (Application.IsPlaying) Preferences.SetInt(key, value ? 1 : 0);
        Changed?.Invoke();
    }

    // A hand-edited file may hold anything: the nearest size on offer, the first for NaN.
    private static float Nearest(float value) =>
        float.IsNaN(value) ? UiScales[0] : UiScales.MinBy(s => Math.Abs(s - value));

    private static void EnsureLoaded()
    {
        if (s_Loaded || !Application.IsPlaying) return;
        s_Loaded = true;
        s_ScreenShake = Preferences.GetInt(ScreenShakeKey, 1) != 0;
        s_ReducedEffects = Preferences.GetInt(ReducedEffectsKey, 0) != 0;
        s_UiScale = Nearest(Preferences.GetFloat(UiScaleKey, 1f));
    }
}
