using Bumperbash.Engine;
using Game.Builders;

namespace Game;

/// <summary>Starts the game on a host: registers its content and scene and loads the scene.</summary>
public static class GameBootstrap
{
    public const string FirstScene = MainScene.Name;

    static GameBootstrap() => StaticReset.Register(() => StartupError = null);

    /// <summary>Why the game could not start (broken content), or null; the run quits at once when set.</summary>
    public static Exception? StartupError { get; internal set; }

    /// <summary>Registers the templates in the running host; each host needs them registered again.</summary>
    public static void RegisterContent()
    {
        UI.ScreensContent.Register();
        GameContent.Register();
    }

    /// <summary>
    /// Starts making what every host of the process shares (the sound clips, the fist icons) on worker threads, so
    /// that a window's start-up does not wait for them: they are ready, or nearly, by the time the window is open.
    /// Whoever needs one first waits for it; a failure there is met again, and reported, when the game asks for it.
    /// </summary>
    /// <param name="cacheFolder">Where what was made is kept for the next start, and read back from.</param>
    public static Task PreloadInBackground(string? cacheFolder = null) => Task.WhenAll(
        Task.Run(() => { if (cacheFolder != null) SoundClips.Preload(cacheFolder); else SoundClips.Render(); }),
        UI.ScreenArt.DrawIconsInBackground(cacheFolder));

    /// <summary>Loads the game's scene. With <paramref name="autoplayInput"/> the bot plays through that input.</summary>
    public static void Start(GameHost host, ScriptedInput? autoplayInput = null)
    {
        RegisterContent();
        MainScene.Register();
        // First, so that it catches the start-up lines too; F1 opens it.
        var viewer = new GameObject("LogViewer").AddComponent<QuarryFramework.LogViewer>();
        viewer.ShowCornerButton = false;
        EngineObject.DontDestroyOnLoad(viewer.GameObject);
        EngineObject.DontDestroyOnLoad(new GameObject("Soundscape").AddComponent<Soundscape>().GameObject);
        host.LoadFirstScene(FirstScene);
        if (autoplayInput != null)
        {
            var bot = new GameObject("Autoplay").AddComponent<Autoplay>();
            bot.m_Input = autoplayInput;
        }
    }
}
