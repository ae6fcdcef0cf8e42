using Bumperbash.Engine;

namespace Game;

/// <summary>
/// The player's sound levels and mute, kept in the preferences file under keys of the game's own.
/// Read from the file the first time a running host asks; a change is applied at once, stored, and
/// announced through <see cref="Changed"/>. Each new host starts from the file again.
/// </summary>
public static class SoundSettings
{
    public const string MasterKey = "Bumperbash.MasterVolume";
    public const string MusicKey = "Bumperbash.MusicVolume";
    public const string EffectsKey = "Bumperbash.EffectsVolume";
    public const string MutedKey = "Bumperbash.Muted";

    public const float DefaultMaster = 1f;
    public const float DefaultMusic = 0.7f;
    public const float DefaultEffects = 1f;

    private static float s_master = DefaultMaster;
    private static float s_music = DefaultMusic;
    private static float s_effects = DefaultEffects;
    private static bool s_muted;
    private static bool s_loaded;

    static SoundSettings() => StaticReset.Register(Reset);

    /// <summary>Raised after any change, once the new values are in place.</summary>
    public static event Action? Changed;

    public static float MasterVolume
    {
        get { EnsureLoaded(); return s_master; }
        set => Apply(ref s_master, value, MasterKey);
    }

    public static float MusicVolume
    {
        get { EnsureLoaded(); return s_music; }
        set => Apply(ref s_music, value, MusicKey);
    }

    public static float EffectsVolume
    {
        get { EnsureLoaded(); return s_effects; }
        set => Apply(ref s_effects, value, EffectsKey);
    }

    public static bool Muted
    {
        get { EnsureLoaded(); return s_muted; }
        set
        {
            EnsureLoaded();
            if (s_muted == value) return;
            s_muted = value;
            if (Application.IsPlaying) Preferences.SetInt(MutedKey, value ? 1 : 0);
            Changed?.Invoke();
        }
    }

    public static void ToggleMute() => Muted = !Muted;

    /// <summary>What music plays at: master times music, 0 while muted.</summary>
    public static float MusicGain => Muted ? 0f : MasterVolume * MusicVolume;

    /// <summary>What effects play at: master times effects, 0 while muted.</summary>
    public static float EffectsGain => Muted ? 0f : MasterVolume * EffectsVolume;

    private static void Apply(ref float field, float value, string key)
    {
        EnsureLoaded();
        float level = Level(value, field);
        if (level == field) return;
        field = level;
        if (Application.IsPlaying) Preferences.SetFloat(key, level);
        Changed?.Invoke();
    }

    // NaN (a hand-edited file, a broken slider) keeps what was there; everything else lands in 0..1.
    private static float Level(float value, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);

    private static void EnsureLoaded()
    {
        if (s_loaded || !Application.IsPlaying) return;
        s_loaded = true;
        s_master = Level(Preferences.GetFloat(MasterKey, DefaultMaster), DefaultMaster);
        s_music = Level(Preferences.GetFloat(MusicKey, DefaultMusic), DefaultMusic);
        s_effects = Level(Preferences.GetFloat(EffectsKey, DefaultEffects), DefaultEffects);
        s_muted = Preferences.GetInt(MutedKey, 0) != 0;
    }

    private static void Reset()
    {
        s_master = DefaultMaster;
        s_music = DefaultMusic;
        s_effects = DefaultEffects;
        s_muted = false;
        s_loaded = false;
        Changed = null;
    }
}
