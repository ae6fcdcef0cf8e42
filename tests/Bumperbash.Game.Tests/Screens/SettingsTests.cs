/*
 * Covers the settings panel and the effects of its choices: sound, screen shake, reduced effects,
 * interface scale, full screen and the window's placement. Tests of what is remembered start
 * several sessions one after another on the options of one TestFolder, so a later session reads
 * what an earlier one saved. Others set PlayerSettings directly and look at the particles or the
 * camera. The last one gives the game a data folder that cannot exist and follows the notice this
 * raises.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Bumperbash.Game.Tests.Support;
using Game;
using Game.UI;
using QuarryFramework;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>The settings panel, what its choices do, and that they and the window's place outlive the run.</summary>
public class SettingsTests
{
    /// <summary>
    /// Needs a level that has not been started, where the game view shows its settings button. It
    /// goes through that button, not through UIMgr, so the button itself is tested too.
    /// </summary>
    private static SettingsView OpenFromWaitingLevel(GameSession game)
    {
        var entry = UIMgr.GetPanel<GameView>()!.GetComponentInChildren<SettingsEntry>()!;
        Assert.True(entry.m_BtnSettings!.GameObject.ActiveInHierarchy);
        game.Host.Click(entry.m_BtnSettings);
        return UIMgr.GetPanel<SettingsView>()!;
    }

    [Fact]
    public void Choices_made_on_the_panel_are_applied_at_once_and_kept_for_the_next_run()
    {
        // Declared outside both sessions, so the folder is still there when the second one starts.
        using var folder = new TestFolder();
        using (var game = GameSession.Start(folder.Options()))
        {
            var view = OpenFromWaitingLevel(game);
            Assert.True(SettingsEntry.SettingsUp);
            Assert.False(game.InputOn());
            game.Host.Click(view.BtnMasterDown!);
            // Two clicks down end at 80%, which the second run must read back as 0.8.
            game.Host.Click(view.BtnMasterDown!);
            game.Host.Click(view.BtnMute!);
            game.Host.Click(view.BtnShake!);
            game.Host.Click(view.BtnReduced!);
            // One click takes the scale to its next step, 1.25, and the canvas must already zoom
            // by that while the panel is open.
            game.Host.Click(view.BtnUiScale!);
            game.Host.Click(view.BtnFullScreen!);
            Assert.Equal("80%", view.TextMaster!.Text);
            Assert.True(SoundSettings.Muted);
            Assert.True(game.Host.Platform.FullScreen);
            Assert.Equal(1.25f, UIManager.Instance!.UICanvas!.GetComponent<UiScaler>()!.Zoom);
            // The settings' own clicks never started the level under them.
            game.Host.Click(view.BtnClose!);
            game.Host.Step();
            Assert.False(game.Root.StartGame);
            Assert.True(game.InputOn());
            // Set as the last thing before the session is disposed, so the placement has to be
            // saved on the way out, or the second run could not restore it.
            game.Host.Platform.Placement = new WindowPlacement(30, 40, 600, 700);
        }
        using (var game = GameSession.Start(folder.Options()))
        {
            Assert.Equal(0.8f, SoundSettings.MasterVolume, 3);
            Assert.True(SoundSettings.Muted);
            Assert.False(PlayerSettings.ScreenShake);
            Assert.True(PlayerSettings.ReducedEffects);
            Assert.Equal(1.25f, PlayerSettings.UiScale);
            Assert.Equal(1.25f, UIManager.Instance!.UICanvas!.GetComponent<UiScaler>()!.Zoom);
            Assert.True(game.Host.Platform.FullScreen);
            Assert.Equal(new WindowPlacement(30, 40, 600, 700), game.Host.Platform.Placement);
        }
    }

    [Fact]
    public void A_run_whose_size_the_command_line_chose_leaves_the_remembered_window_as_it_was()
    {
        using var folder = new TestFolder();
        // The first run leaves a placement in the folder, which the third run must find again
        // after the second has used another.
        using (var game = GameSession.Start(folder.Options()))
            game.Host.Platform.Placement = new WindowPlacement(30, 40, 600, 700);
        try
        {
            SettingsApplier.RestoreWindow = false;
            // The session is disposed at the end of the try block, before finally runs, so
            // RestoreWindow is still false while it shuts down. The flag is static and would
            // otherwise reach the next session.
            using var sized = GameSession.Start(folder.Options());
            sized.Host.Platform.Placement = new WindowPlacement(0, 0, 900, 500);
        }
        finally { SettingsApplier.RestoreWindow = true; }
        using (var game = GameSession.Start(folder.Options()))
            Assert.Equal(new WindowPlacement(30, 40, 600, 700), game.Host.Platform.Placement);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 500)]
    public void The_settings_button_of_the_waiting_level_shares_its_spot_with_no_other_button(int width, int height)
    {
        var options = HostOptions.ForTests();
        (options.ScreenWidth, options.ScreenHeight) = (width, height);
        using var game = GameSession.Start(options);
        game.Host.Step();
        // Takes the active buttons only, as hidden ones cannot compete for a click.
        var buttons = UIMgr.GetPanel<GameView>()!.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy).Select(b => (b.GameObject.Name, b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        Assert.Contains(buttons, b => b.Name == "BtnSettings");
        var screen = new Rect(0, 0, width, height);
        foreach (var (name, rect) in buttons)
        {
            Assert.True(screen.Contains(rect.Center), $"{name} is off the screen");
            // Each button is compared with the others by name, so the check relies on the names in
            // this view being distinct.
            foreach (var (other, otherRect) in buttons)
                if (other != name) Assert.False(rect.Overlaps(otherRect), $"{name} overlaps {other}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_effects_keep_a_third_of_a_bursts_particles(bool reduced)
    {
        using var game = GameSession.Start();
        PlayerSettings.ReducedEffects = reduced;
        GameObject? effect = null;
        // The effect arrives through the callback, so the variable stays null until it has run;
        // the step gives it a frame to do so.
        GameEntry.Res.InstanceAsync(GameResPaths.AttackHit, go => effect = go);
        game.Host.Step();
        Assert.NotEmpty(effect!.GetComponentsInChildren<ParticleSystem>());
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>())
        {
            int full = ps.GetComponent<EffectTrim>()!.m_FullBurst;
            // Adding 2 before dividing rounds the third up: a burst of 10 keeps 4, one of 9 keeps
            // 3, and one of 1 keeps its single particle.
            Assert.Equal(reduced ? (full + 2) / 3 : full, ps.BurstCount);
            // The number alive may be below the burst but never above it.
            Assert.True(ps.ParticleCount <= (reduced ? (full + 2) / 3 : full));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_charged_hit_shakes_the_camera_only_with_screen_shake_on(bool shake)
    {
        using var game = GameSession.Start();
        PlayerSettings.ScreenShake = shake;
        game.NoSpawns();
        game.Tap();
        // Holding 0.2 s beyond the longest charge time makes sure the punch is fully charged at
        // release.
        game.Swipe(GameSession.Up, holdSeconds: GameData.GetGameConfig.m_FoceTimeMax + 0.2);
        game.Host.StepSeconds(0.3);
        // KillTweens is used here for its result: above zero means a tween was still running on
        // the camera 0.3 s after the release, which is the shake. With the setting off there must
        // be none.
        Assert.Equal(shake, Camera.Main!.Transform.KillTweens() > 0);
    }

    [Fact]
    public void An_unwritable_data_folder_is_told_on_screen_once_and_the_game_goes_on()
    {
        using var folder = new TestFolder();
        Directory.CreateDirectory(folder.Root);
        var options = folder.Options();
        // A file takes the name the data folder would need, so the folder cannot be created and
        // saving fails. The root is created first because WriteAllText does not make missing
        // folders.
        File.WriteAllText(Path.Combine(folder.Root, "blocker"), "a file where the data folder should be");
        options.DataDir = Path.Combine(folder.Root, "blocker");
        using var game = GameSession.Start(options);
        // A changed preference gives the game something to save, and the steps after it let the
        // failure show up.
        Preferences.SetInt("Bumperbash.Probe", 1);
        game.Host.Step(2);
        var notice = game.Root.GetComponent<SaveProblemNotice>()!;
        Assert.Contains("cannot be saved", notice.Shown);
        Assert.Contains(options.DataDir, notice.Shown);
        game.Tap();
        Assert.True(game.Root.StartGame);
        // One second past the display time, so the notice must have gone by itself.
        game.Host.StepSeconds(SaveProblemNotice.ShowSeconds + 1);
        Assert.Null(notice.Shown);
    }
}
