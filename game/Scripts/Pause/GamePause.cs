using Bumperbash.Engine;
using Game.UI;
using QuarryFramework;
using QuarryFramework.Audio;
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
    private static readonly List<Sound> s_PausedEffects = new();

    static GamePause() => StaticReset.Register(() =>
    {
        IsPaused = false;
        s_TimeScale = 1f;
        s_InputWasOn = false;
        s_PausedEffects.Clear();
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
        PauseEffects();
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
        ResumeEffects();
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

    /// <summary>Effects stop where they are (a charge hum, a crash still ringing); the music plays on under the panel.</summary>
    private static void PauseEffects()
    {
        s_PausedEffects.Clear();
        var sounds = GameEntry.Sound.CurSounds;
        for (int i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            if (sound == GameEntry.Sound.BgSound || !sound.IsPlaying) continue;
            sound.Pause();
            s_PausedEffects.Add(sound);
        }
    }

    private static void ResumeEffects()
    {
        var sounds = GameEntry.Sound.CurSounds;
        foreach (var sound in s_PausedEffects)
            if (sounds.Contains(sound)) sound.ContinuePlay();
        s_PausedEffects.Clear();
    }

    private static GameObject? Input =>
        GameRoot.Instance is { } root && root && root.m_DragEventTrigger ? root.m_DragEventTrigger!.GameObject : null;
}
