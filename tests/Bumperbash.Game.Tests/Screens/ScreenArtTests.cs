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
        Assert.Equal(5, icons.Select(i => i.Color).Distinct().Count());
        Assert.Equal(5, icons.Select(i => i.Glyph).Distinct().Count());
        Assert.Null(Resources.Load<Sprite>("Res/UI/GistIcon/5"));

        var config = GameData.GetGameConfig;
        Assert.Equal(icons, config.m_ShopIcon);
        Assert.Equal(2, config.m_ShopSelect.Length);
        Assert.NotEqual(config.m_ShopSelect[0].Color, config.m_ShopSelect[1].Color);
    }
}
