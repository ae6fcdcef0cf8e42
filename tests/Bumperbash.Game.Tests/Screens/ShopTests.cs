/*
 * Opens the shop on a ScreensFixture, without a level, and checks its five entries against the
 * save record and the config's pictures. OpenShop returns the entries in grid order, and Shown
 * reads an entry's state from its widgets while asserting that those widgets agree with each
 * other. Tests change coins or fists in ScreensFixture.Cache, click an entry, and compare both the
 * states shown and the record. Coins are set before the click they are meant for.
 */
using Bumperbash.Engine;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

public class ShopTests
{
    private enum State { NotOwned, Owned, InUse }

    /// <summary>
    /// Steps one frame after opening, so the entries are built and laid out before they are read.
    /// The array follows the grid's child order, which the tests use as the fist's id.
    /// </summary>
    private static ShopItem[] OpenShop(ScreensFixture fixture)
    {
        UIMgr.OpenPanel<ShopView>(UILevel.Pop, null);
        fixture.Host.Step();
        var grid = UIMgr.GetPanel<ShopView>()!.GridContent!;
        return Enumerable.Range(0, grid.Transform.ChildCount).Select(i => grid.Transform.GetChild(i).GetComponent<ShopItem>()!).ToArray();
    }

    /// <summary>What an entry shows, read from its widgets.</summary>
    private static State Shown(ShopItem item)
    {
        var config = GameData.GetGameConfig;
        Assert.Same(config.m_ShopIcon[item.m_GistId], item.m_IconImage!.Sprite);
        Assert.Equal("1000", item.m_PriceText!.Text);
        if (item.m_BuyObj!.ActiveSelf)
        {
            Assert.False(item.m_UsingObj!.ActiveSelf);
            // Picture 0 is the background of the entry in use, picture 1 that of the others, owned
            // or not.
            Assert.Same(config.m_ShopSelect[1], item.m_SelectBgImage!.Sprite);
            return State.NotOwned;
        }
        bool inUse = item.m_UsingObj!.ActiveSelf;
        Assert.Same(config.m_ShopSelect[inUse ? 0 : 1], item.m_SelectBgImage!.Sprite);
        return inUse ? State.InUse : State.Owned;
    }

    [Fact]
    public void With_the_starting_save_fist_0_is_in_use_the_others_are_for_sale_and_a_click_on_one_does_nothing()
    {
        using var fixture = new ScreensFixture();
        var items = OpenShop(fixture);

        Assert.Equal([0, 1, 2, 3, 4], items.Select(i => i.m_GistId));
        Assert.All(items, i => Assert.True(i.GameObject.ActiveInHierarchy));
        // Five different rectangles show that the layout has run and no entry lies exactly on
        // another.
        Assert.Equal(5, items.Select(i => i.GetComponent<RectTransform>()!.ScreenRect).Distinct().Count());
        Assert.Equal([State.InUse, State.NotOwned, State.NotOwned, State.NotOwned, State.NotOwned], items.Select(Shown));

        fixture.Click(items[3]);

        Assert.Equal([State.InUse, State.NotOwned, State.NotOwned, State.NotOwned, State.NotOwned], items.Select(Shown));
        Assert.Equal([0], ScreensFixture.Cache.m_HasPropId);
        Assert.Equal(0, ScreensFixture.Cache.m_CurGistId);
    }

    [Fact]
    public void Every_entry_lies_inside_the_shop_card()
    {
        using var fixture = new ScreensFixture();
        var items = OpenShop(fixture);
        var card = UIMgr.GetPanel<ShopView>()!.GridContent!.Transform.Parent!.GetComponent<RectTransform>()!.ScreenRect;

        Assert.All(items, i =>
        {
            var r = i.GetComponent<RectTransform>()!.ScreenRect;
            // InRange includes its limits, so an entry may touch the card's edge but not cross it.
            Assert.InRange(r.XMin, card.XMin, card.XMax);
            Assert.InRange(r.XMax, card.XMin, card.XMax);
        });
    }

    [Fact]
    public void With_1000_coins_a_click_takes_a_new_fist_without_paying_and_an_owned_one_is_selected_without_coins()
    {
        using var fixture = new ScreensFixture();
        ScreensFixture.Cache.m_CurCoin = 1000;
        var items = OpenShop(fixture);

        fixture.Click(items[3]);

        // One click both adds fist 3 to the owned ones and puts it in use, so fist 0 falls back
        // from in use to owned.
        Assert.Equal([State.Owned, State.NotOwned, State.NotOwned, State.InUse, State.NotOwned], items.Select(Shown));
        Assert.Equal(3, ScreensFixture.Cache.m_CurGistId);
        Assert.Equal([0, 3], ScreensFixture.Cache.m_HasPropId);
        // The balance is still 1000, the very price shown: the coins are needed for the click but
        // not taken.
        Assert.Equal(1000, ScreensFixture.Cache.m_CurCoin);

        // With no coins left, only ownership can let the next click through.
        ScreensFixture.Cache.m_CurCoin = 0;
        fixture.Click(items[0]);
        Assert.Equal([State.InUse, State.NotOwned, State.NotOwned, State.Owned, State.NotOwned], items.Select(Shown));

        // The entry in use takes the click again and stays as it is.
        fixture.Click(items[0]);
        Assert.Equal([State.InUse, State.NotOwned, State.NotOwned, State.Owned, State.NotOwned], items.Select(Shown));
        Assert.Equal([0, 3], ScreensFixture.Cache.m_HasPropId);
    }

    [Fact]
    public void Reopening_the_shop_rebuilds_the_five_entries_from_the_save_record()
    {
        using var fixture = new ScreensFixture();
        var first = OpenShop(fixture);
        UIMgr.HidePanel<ShopView>();
        // Changes the record while the shop is hidden, so the new state can appear only if opening
        // reads the record again.
        ScreensFixture.Cache.SetGistId(4, true);

        var again = OpenShop(fixture);

        // The same item components come back in the same order; what they show is refreshed, not
        // the objects replaced.
        Assert.Equal(first, again);
        Assert.Equal([State.Owned, State.NotOwned, State.NotOwned, State.NotOwned, State.InUse], again.Select(Shown));
    }
}
