/*
 * Registers the screen art on a bare host and checks the five fist icons pixel by pixel, then that
 * the game's config carries them. For each icon the opaque pixels are matched by hue to the
 * nearest fist colour in FistLooks, and the fist with the largest share must be the icon's own.
 */
using Bumperbash.Engine;
using Game;
using Game.UI;

namespace Bumperbash.Game.Tests.Screens;

public class ScreenArtTests
{
    [Fact]
    public void Every_fist_has_its_own_icon_and_the_tuning_asset_carries_the_shop_pictures()
    {
        using var host = new HeadlessHost();
        ScreenArt.Register();

        var icons = Enumerable.Range(0, 5).Select(i => Resources.Load<Sprite>("Res/UI/GistIcon/" + i)!).ToList();
        Assert.All(icons, Assert.NotNull);
        Assert.Null(Resources.Load<Sprite>("Res/UI/GistIcon/5"));

        // Each icon is a picture of its fist: a good part of it drawn, mostly in that fist's own leather colour.
        for (int id = 0; id < icons.Count; id++)
        {
            var icon = icons[id];
            Assert.Equal((ScreenArt.IconSize, ScreenArt.IconSize), (icon.Width, icon.Height));
            // Pixels holds four bytes each, with alpha last, so p * 4 + 3 picks the fully opaque
            // ones.
            var drawn = Enumerable.Range(0, icon.Width * icon.Height).Where(p => icon.Pixels![p * 4 + 3] == 255).ToList();
            Assert.InRange(drawn.Count, icon.Width * icon.Height / 5, icon.Width * icon.Height * 9 / 10);
            // The largest group wins, so outlines or highlights in another hue do not matter while
            // they stay fewer.
            var nearest = drawn.GroupBy(p => NearestFist(icon.Pixels!, p)).MaxBy(g => g.Count())!.Key;
            Assert.Equal(id, nearest);

        }

        var config = GameData.GetGameConfig;
        Assert.Equal(icons, config.m_ShopIcon);
        Assert.Equal(2, config.m_ShopSelect.Length);
        Assert.NotEqual(config.m_ShopSelect[0].Color, config.m_ShopSelect[1].Color);
    }

    // The fist whose leather colour, in hue, is nearest to a pixel's.
    private static int NearestFist(byte[] rgba, int pixel)
    {
        var c = new Color(rgba[pixel * 4] / 255f, rgba[pixel * 4 + 1] / 255f, rgba[pixel * 4 + 2] / 255f);
        return Enumerable.Range(0, FistLooks.Count).MinBy(id => HueDistance(c, FistLooks.ColorOf(id)));
    }

    private static float HueDistance(Color a, Color b)
    {
        float d = MathF.Abs(Hue(a) - Hue(b));
        // Hue is a circle: 350 and 10 differ by 340 one way but by 20 the other, and the shorter
        // way counts.
        return MathF.Min(d, 360 - d);
    }

    private static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        // A grey has no hue, and dividing by its near-zero spread would give a meaningless number.
        if (max - min < 1e-4f) return 0;
        float h = max == c.R ? (c.G - c.B) / (max - min) : max == c.G ? 2 + (c.B - c.R) / (max - min) : 4 + (c.R - c.G) / (max - min);
        // Adding 360 lifts negative hues: (1, 0, 0.5) gives h = -0.5, so -30 becomes 330.
        return (h * 60 + 360) % 360;
    }
}
