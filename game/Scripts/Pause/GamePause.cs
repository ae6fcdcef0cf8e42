using Bumperbash.Engine;
using Game.UI;
using QuarryFramework;
using QuarryFramework.UI;

namespace Game;

/// <summary>
/// Stops a level in play and lets it go on exactly where it was: the time scale goes to 0 (motion, physics,
/// tweens, particles), the framework's timers pause (they count real time, so the scale alone would not hold a
/// punch or a spawn), the swipe input is off, and the pause panel shows.
/// </summary>
public static class GamePause
{
    private static float s_TimeScale = 1f;
    private static bool s_InputWasOn;

    static GamePause() => StaticReset.Register(() =>
    {
        IsPaused = false;
        s_TimeScale = 1f;
        s_InputWasOn = false;
    });

    public static bool IsPaused { get; private set; }

    /// <summary>Whether losing the window's focus pauses a level in play; runs that play unwatched switch it off.</summary>
    public static bool OnFocusLoss { get; set; } = true;

    /// <summary>A level has started and shows no result.</summary>
    public static bool LevelInPlay => GameRoot.Instance is { } root && root && root.StartGame && !root.IsResulting;

    /// <summary>Pauses the level in play; false when there is none or it is paused already.</summary>
    public static bool Pause()
    {
        if (IsPaused || !LevelInPlay) return false;
        IsPaused = true;
        s_TimeScale = GameTime.TimeScale;
        GameTime.TimeScale = 0f;
        GameEntry.Time.PauseAll();
        var input = Input;
        s_InputWasOn = input != null && input.ActiveSelf;
        if (s_InputWasOn) input!.SetActive(false);
        UIMgr.OpenPanel<PauseView>(UILevel.Top, null);
        return true;
    }

    /// <summary>Lets the level go on from where it stopped.</summary>
    public static void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        UIMgr.HidePanel<PauseView>();
        UIMgr.HidePanel<SettingsView>();
        GameTime.TimeScale = s_TimeScale;
        GameEntry.Time.ResumeAll();
        if (s_InputWasOn && Input is { } input) input.SetActive(true);
        s_InputWasOn = false;
    }

    /// <summary>Plays the level in play again from its start, at once, as the fail panel's replay does.</summary>
    public static void RestartLevel()
    {
        Resume();
        if (GameRoot.Instance is not { } root || !root || !root.StartGame) return;
        // The spawner outlives a reload that no result ended; it must not keep sending the old level's cars.
        if (root.m_CarInitComponent) EngineObject.Destroy(root.m_CarInitComponent!.GameObject);
        root.BackHall();
    }

    private static GameObject? Input =>
        GameRoot.Instance is { } root && root && root.m_DragEventTrigger ? root.m_DragEventTrigger!.GameObject : null;
}
