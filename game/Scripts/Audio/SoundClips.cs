using Bumperbash.Engine;

namespace Game;

/// <summary>
/// Every clip of the game, made by the synthesiser: effects, the charge steps and the two music loops.
/// Rendered once per process (the samples never change) and registered as resources under "Audio/".
/// </summary>
public static class SoundClips
{
    public const string Folder = "Audio/";
    public const string PlayMusic = Folder + "music-play";
    public const string CalmMusic = Folder + "music-calm";
    /// <summary>Crunches of a hit on a car, each a little higher; hits take them in turn.</summary>
    public const int HitVariants = 4;
    /// <summary>Hums of the charge, one for each mark it passes.</summary>
    public const int ChargeSteps = 5;

    private static readonly object s_Lock = new();
    private static Dictionary<string, SynthBuffer>? s_Rendered;

    // Built once: the cues are played often, and a path made at each play would be garbage every time.
    private static readonly string[] s_CuePaths = Enum.GetValues<SoundCue>().Select(c => Folder + Name(c)).ToArray();
    private static readonly string[] s_HitPaths = Enumerable.Range(1, HitVariants).Select(v => Folder + "hit-" + v).ToArray();
    private static readonly string[] s_ChargePaths = Enumerable.Range(1, ChargeSteps).Select(s => Folder + "charge-" + s).ToArray();

    public static string Path(SoundCue cue) => s_CuePaths[(int)cue];

    /// <summary>The <paramref name="variant"/>th crunch, 1 … <see cref="HitVariants"/>.</summary>
    public static string HitPath(int variant) => s_HitPaths[variant - 1];

    /// <summary>The hum after the <paramref name="step"/>th charge mark, 1 … <see cref="ChargeSteps"/>.</summary>
    public static string ChargePath(int step) => s_ChargePaths[step - 1];

    private static string Name(SoundCue cue) => cue switch
    {
        SoundCue.SwipeUp => "swipe-up",
        SoundCue.SwipeDown => "swipe-down",
        SoundCue.SwipeLeft => "swipe-left",
        SoundCue.SwipeRight => "swipe-right",
        SoundCue.Hit => "hit-1",
        SoundCue.AreaStrike => "area-strike",
        SoundCue.Crash => "crash",
        SoundCue.Fanfare => "fanfare",
        SoundCue.FailSting => "fail-sting",
        SoundCue.Coins => "coins",
        SoundCue.Sparkle => "sparkle",
        SoundCue.Click => "click",
        SoundCue.ShopSelect => "shop-select",
        SoundCue.ShopTake => "shop-take",
        _ => throw new ArgumentOutOfRangeException(nameof(cue), cue, null),
    };

    /// <summary>Renders every clip if that has not happened yet in this process; the buffers by path.</summary>
    public static IReadOnlyDictionary<string, SynthBuffer> Render()
    {
        lock (s_Lock) return s_Rendered ??= SoundDesign.RenderAll();
    }

    /// <summary>As <see cref="Render"/>, reading the clips from the cache in <paramref name="cacheFolder"/> (or keeping them there).</summary>
    public static void Preload(string cacheFolder)
    {
        Dictionary<string, SynthBuffer>? rendered = null;
        lock (s_Lock) s_Rendered ??= SoundCache.Read(cacheFolder) ?? (rendered = SoundDesign.RenderAll());
        // Written once the clips are out: whoever waits for them does not wait for the file too.
        if (rendered != null) SoundCache.Write(cacheFolder, rendered);
    }

    /// <summary>Makes every clip loadable by its path; each host builds its clips from the rendered samples.</summary>
    public static void Register()
    {
        foreach (var (path, buffer) in Render())
        {
            string name = path[Folder.Length..];
            Resources.Register(path, () => buffer.ToClip(name));
        }
    }
}
