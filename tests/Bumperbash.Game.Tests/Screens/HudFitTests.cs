/*
 * Checks the HUD's layout in a tall and a wide window at text sizes from 1 to 2. Start opens a
 * session of the given size, applies the text size and steps the host, after which Pieces finds
 * the HUD parts by object name. The tests compare their screen rectangles with the window and with
 * each other, or with fixed positions at the normal size.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Bumperbash.Game.Tests.Support;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>The HUD under a larger text size: its pieces grow, yet stay apart and inside the window.</summary>
public class HudFitTests
{
    /// <summary>
    /// These must match the object names in the HUD. A renamed piece drops out of Pieces, and the
    /// count check in the layout test then fails.
    /// </summary>
    private static readonly string[] s_Pieces = ["LevelChip", "CoinChip", "PowerBar", "ScoreRow", "HintPlate", "ShopEntry", "SettingsEntry"];

    private static GameSession Start(int width, int height, float textSize)
    {
        var options = HostOptions.ForTests();
        (options.ScreenWidth, options.ScreenHeight) = (width, height);
        var game = GameSession.Start(options);
        PlayerSettings.UiScale = textSize;
        // The text size is set on a running game, so frames must pass before the rectangles are
        // measured.
        game.Host.Step();
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// A name that occurs twice makes ToDictionary throw, so the names in s_Pieces must be unique
    /// within the HUD.
    /// </summary>
    private static Dictionary<string, RectTransform> Pieces() =>
        UIMgr.GetPanel<GameView>()!.GetComponentsInChildren<RectTransform>()
            .Where(r => s_Pieces.Contains(r.GameObject.Name)).ToDictionary(r => r.GameObject.Name);

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.25f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(540, 960, 2f)]
    [InlineData(1200, 500, 1f)]
    [InlineData(1200, 500, 1.25f)]
    [InlineData(1200, 500, 1.5f)]
    [InlineData(1200, 500, 2f)]
    public void The_hud_pieces_lie_apart_and_inside_the_window_at_every_text_size(int width, int height, float textSize)
    {
        using var game = Start(width, height, textSize);
        var pieces = Pieces();
        Assert.Equal(s_Pieces.Length, pieces.Count);
        Assert.True(UIMgr.GetPanel<GameView>()!.GetComponentInChildren<ShopEntry>()!.m_BtnShop!.GameObject.ActiveInHierarchy);
        Assert.True(UIMgr.GetPanel<GameView>()!.GetComponentInChildren<SettingsEntry>()!.m_BtnSettings!.GameObject.ActiveInHierarchy);
        // The window grown by half a pixel on each side, so rounding at an edge does not count as
        // cut off: a width of 540 allows x from -0.5 to 540.5.
        var screen = new Rect(-0.5f, -0.5f, width + 1, height + 1);
        var rects = pieces.ToDictionary(p => p.Key, p => p.Value.ScreenRect);
        foreach (var (name, r) in rects)
        {
            Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{name} at {r} is cut off");
            // A piece overlaps itself, hence the name check. Each pair is met twice, once from
            // either side.
            foreach (var (other, o) in rects)
                Assert.False(name != other && r.Overlaps(o), $"{name} at {r} covers {other} at {o}");
        }
    }

    [Fact]
    public void A_larger_text_size_enlarges_the_hud_where_the_window_has_room()
    {
        float normal, larger;
        using (var game = Start(1200, 500, 1f))
            normal = Pieces()["LevelChip"].PixelScale.Y;
        using (var game = Start(1200, 500, 2f))
            larger = Pieces()["LevelChip"].PixelScale.Y;
        // Doubling the text size must enlarge the piece by at least half, but need not double it,
        // because the layout may limit the growth to what fits.
        Assert.InRange(larger / normal, 1.5f, 2f);
    }

    [Theory]
    [InlineData(540, 960, 455, 565)]
    [InlineData(1200, 500, 1155.73f, 294.27f)]
    public void The_power_bar_keeps_its_place_under_the_coins_at_the_normal_size(int width, int height, float x, float y)
    {
        using var game = Start(width, height, 1f);
        var bar = Pieces()["PowerBar"].ScreenRect;
        // Compared to one decimal place, so 1155.73 is matched as 1155.7.
        Assert.Equal(x, bar.X, 1);
        Assert.Equal(y, bar.Y, 1);
    }
}
