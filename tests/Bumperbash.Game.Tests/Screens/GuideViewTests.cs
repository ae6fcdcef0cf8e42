/*
 * Covers the tutorial panel that hands out a fist: when it appears, which icons it shows, what its
 * button grants and when touches work again. Tests start a GameSession, use Reload to load a level
 * with a chosen save, click btnGet and compare the panel, the cache and the shown fist. While
 * IsGuding is set a tap does not start the level, and the flag outlasts the click by a short wait.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

public class GuideViewTests
{
    /// <summary>
    /// Level 2 checks for fist 1 and level 4 for fist 2. Levels 12 and 22 show that only the exact
    /// numbers count.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0 }, true)]
    [InlineData(2, new[] { 0, 1 }, false)]
    [InlineData(4, new[] { 0, 1 }, true)]
    [InlineData(4, new[] { 0, 2 }, false)]
    [InlineData(12, new[] { 0 }, false)]
    [InlineData(22, new[] { 0 }, false)]
    public void The_tutorial_comes_only_at_stored_levels_2_and_4_without_their_fist(int level, int[] owned, bool shown)
    {
        using var game = GameSession.Start();
        game.Reload(level, owned, inUse: 0);

        var guide = UIMgr.GetPanel<GuideView>();
        // The panel is null when it was never opened, so both null and inactive count as not
        // shown.
        Assert.Equal(shown, guide != null && guide.GameObject.ActiveSelf);
        Assert.Equal(shown, game.Root.IsGuding);
        Assert.Equal(!shown, UIMgr.GetPanel<GameView>()!.guideObj!.GameObject.ActiveSelf);

        game.Tap();
        Assert.Equal(!shown, game.Root.StartGame);
    }

    [Fact]
    public void At_level_2_the_button_grants_fist_1_and_touches_wait_for_02_seconds_and_a_frame()
    {
        using var game = GameSession.Start();
        game.Reload(2);
        var guide = UIMgr.GetPanel<GuideView>()!;
        Assert.Same(Resources.Load<Sprite>("Res/UI/GistIcon/1"), guide.role1!.Sprite);
        Assert.Same(Resources.Load<Sprite>("Res/UI/GistIcon/2"), guide.role2!.Sprite);
        // The input object stays on during the tutorial; it is IsGuding that keeps taps from
        // starting the level.
        Assert.True(game.InputOn());

        game.Host.Click(guide.btnGet!);

        Assert.Equal([0, 1], ScreenPlay.Cache.m_HasPropId);
        Assert.Equal(1, ScreenPlay.Cache.m_CurGistId);
        Assert.Equal(1, game.ShownFist());
        Assert.False(guide.GameObject.ActiveSelf);
        Assert.True(UIMgr.GetPanel<GameView>()!.guideObj!.GameObject.ActiveSelf);

        // A tap that ends about 0.18 s after the click is ignored; the flag drops a frame after 0.2 s.
        game.Host.StepSeconds(0.15);
        game.Tap();
        Assert.True(game.Root.IsGuding);
        Assert.False(game.Root.StartGame);
        Assert.True(game.Host.StepUntil(() => !game.Root.IsGuding, 3));

        game.Tap();
        Assert.True(game.Root.StartGame);
        Assert.False(UIMgr.GetPanel<GameView>()!.guideObj!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The icons are the fist in use plus 1 and plus 2, so fist 1 gives 2 and 3, and fist 4 gives 5
    /// and 6. The grant does not depend on them.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(4, 5, 6)]
    public void At_level_4_the_icons_follow_the_fist_in_use_and_the_button_always_grants_fist_2(int inUse, int icon1, int icon2)
    {
        using var game = GameSession.Start();
        game.Reload(4, [0, 1, 4], inUse);
        var guide = UIMgr.GetPanel<GuideView>()!;

        // Icons past the last fist do not exist: those images stay without a sprite.
        Assert.Equal(Resources.Load<Sprite>("Res/UI/GistIcon/" + icon1), guide.role1!.Sprite);
        Assert.Equal(Resources.Load<Sprite>("Res/UI/GistIcon/" + icon2), guide.role2!.Sprite);
        Assert.Equal(inUse == 4, guide.role1.Sprite == null);

        game.Host.Click(guide.btnGet!);

        // The granted fist is appended, so the list keeps the order of acquisition and is not
        // sorted.
        Assert.Equal([0, 1, 4, 2], ScreenPlay.Cache.m_HasPropId);
        Assert.Equal(2, ScreenPlay.Cache.m_CurGistId);
        Assert.Equal(2, game.ShownFist());
    }

    [Fact]
    public void The_tutorial_panel_is_kept_hidden_and_shown_again_at_level_4()
    {
        using var game = GameSession.Start();
        game.Reload(2);
        var first = UIMgr.GetPanel<GuideView>()!;
        game.Host.Click(first.btnGet!);

        game.Reload(4);

        // Reusing the instance means the panel must refresh its icons on each showing: fist 1 is
        // now in use, so role1 moves on to icon 2.
        Assert.Same(first, UIMgr.GetPanel<GuideView>());
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(Resources.Load<Sprite>("Res/UI/GistIcon/2"), first.role1!.Sprite);
    }
}
