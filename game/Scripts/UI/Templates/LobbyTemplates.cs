/*
 * Builds the hall and the shop as trees of game objects with the UiKit helpers and returns each
 * root, its panel component's fields already pointing at the bound widgets. BuildShop takes its
 * backdrop, card and title band from ResultTemplates.Card, then fills the card and calls BuildItem
 * for the single entry under the grid. Elements are built at their portrait place first; a later
 * Wide or WideFont call records that state as the portrait one and adds the landscape values, so
 * the order matters.
 */
using System.Numerics;
using Bumperbash.Collision;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>The hall with its start button, and the shop: a grid of the five fists over a dimmed backdrop.</summary>
internal static class LobbyTemplates
{
    /// <summary>
    /// Shared by the grid's cells, the entry and its locked overlay. Three cells and two gaps of 25
    /// make 3 * 270 + 2 * 25 = 860, exactly the portrait grid's width.
    /// </summary>
    public static readonly Vector2 ItemSize = new(270, 380);

    /// <summary>
    /// The hall gets no PanelRoom and no wide places, so its elements keep the same anchors and
    /// offsets in both window shapes.
    /// </summary>
    public static GameObject BuildHall()
    {
        var view = PanelRoot<HallView>();
        Backdrop(view, ScreenStyle.Shade, blocks: true);
        Label(view, "Title", "BUMPERBASH", ScreenStyle.Huge, ScreenStyle.Coin, Center, new Vector2(0, 420), new Vector2(1040, 200));
        Label(view, "Subtitle", "Punch the cars off the road", ScreenStyle.Body, ScreenStyle.Paper, Center, new Vector2(0, 270), new Vector2(1000, 80), bold: false);
        view.BtnStart = Bind(Button(view, "BtnStart", "PLAY", Center, new Vector2(0, -150), new Vector2(640, 220), ScreenStyle.Go, ScreenStyle.Huge, ScreenStyle.Paper));
        return view.GameObject;
    }

    /// <summary>
    /// The shop. In a wide window its card is wide and low: the balance, level and fists count in one line, the five
    /// entries in one row, the close button under them.
    /// </summary>
    public static GameObject BuildShop()
    {
        var view = PanelRoot<ShopView>();
        // The room is the card plus a margin: 40 units a side around 900 x 1700, and 30 around
        // 1800 x 960. Change it together with the card sizes.
        PanelRoom.Add(view, tall: new Vector2(980, 1780), wide: new Vector2(1860, 1020));
        var card = ResultTemplates.Card(view, "SHOP", ScreenStyle.Coin, height: 1700);
        WideCard(card, new Vector2(1800, 960));

        var coins = Box(card, "Coins", Top, new Vector2(0, -250), new Vector2(520, 120), ScreenStyle.Ink);
        Wide(coins, TopLeft, new Vector2(60, -195));
        var icon = Box(coins, "CoinIcon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(90, 90), ScreenStyle.Coin);
        Fill(Label(icon, "CoinMark", "$", ScreenStyle.Big, ScreenStyle.Ink, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        view.meneycount = Bind(Label(coins, "meneycount", "0", ScreenStyle.Big, ScreenStyle.Coin, Right, new Vector2(-30, 0), new Vector2(360, 100), TextAnchor.MiddleRight));
        view.levelText = Bind(Label(card, "levelText", "", ScreenStyle.Small, ScreenStyle.Muted, TopLeft, new Vector2(50, -390), new Vector2(400, 60), TextAnchor.MiddleLeft, bold: false));
        // The wide line starts after the balance box, which ends at 60 + 520 = 580: the level
        // spans 640 to 1140 and the fists count 1240 to 1740 on the 1800 wide card.
        WideFont(Wide(view.levelText, TopLeft, new Vector2(640, -195), new Vector2(500, 60)), WideSmall);
        view.carCount = Bind(Label(card, "carCount", "", ScreenStyle.Small, ScreenStyle.Muted, TopRight, new Vector2(-50, -390), new Vector2(400, 60), TextAnchor.MiddleRight, bold: false));
        WideFont(Wide(view.carCount, TopRight, new Vector2(-60, -195), new Vector2(500, 60)), WideSmall);
        var note = Label(card, "Rule", ShopNote.Rule, ScreenStyle.Small, ScreenStyle.Ink, Top, new Vector2(0, -450), new Vector2(860, 60), bold: false);
        WideFont(Wide(note, TopLeft, new Vector2(640, -255), new Vector2(1100, 60)), WideSmall);
        note.GameObject.AddComponent<ShopNote>().m_Text = note;

        // Two portrait rows need 2 * 380 + 30 = 790 units; the five wide columns need one row of 5
        // * 270 + 4 * 25 = 1450, which fits in 1700.
        var grid = Node(card, "GridContent", Top, new Vector2(0, -530), new Vector2(860, 2 * ItemSize.Y + 30));
        Wide(grid, Top, new Vector2(0, -350), new Vector2(1700, ItemSize.Y));
        grid.GameObject.AddComponent<ListMemberUpdater>();
        var layout = grid.GameObject.AddComponent<UiGrid>();
        layout.Columns = 3;
        layout.WideColumns = 5;
        layout.CellSize = ItemSize;
        layout.Spacing = new Vector2(25, 30);
        view.GridContent = Bind(grid);
        BuildItem(grid);

        view.btnCloseShop = Bind(Button(card, "btnCloseShop", "Close  [B]", Bottom, new Vector2(0, 150), new Vector2(560, 160), ScreenStyle.Accent, ScreenStyle.Big, ScreenStyle.Paper));
        Wide(view.btnCloseShop, Bottom, new Vector2(0, 40), new Vector2(560, 140));
        return view.GameObject;
    }

    /// <summary>The one entry the list updater copies: the whole entry is the button, its background the state.</summary>
    private static void BuildItem(Component grid)
    {
        // This position only holds until UiGrid's next LateUpdate, which sets the anchors, pivot,
        // size and position of each active child.
        var rect = Node(grid, "ShopItem", Top, Vector2.Zero, ItemSize);
        var item = rect.GameObject.AddComponent<ShopItem>();
        // Added directly instead of through Box, which would turn RaycastTarget off, and the
        // entry's button needs this graphic to take the pointer.
        var background = rect.GameObject.AddComponent<Image>();
        background.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        item.m_SelectBgImage = background;
        item.m_BtnSelf = button;

        item.m_IconImage = Box(rect, "Icon", Top, new Vector2(0, -25), new Vector2(230, 230), ScreenStyle.Paper);

        // A locked fist: dimmed, and a tag that reads as what it takes to unlock it, not as a price.
        var buy = Node(rect, "BuyObj", Center, Vector2.Zero, ItemSize);
        // The overlay node covers the whole entry, so the same anchor, offset and size as the
        // icon's put this shade exactly over it.
        Box(buy, "Lock", Top, new Vector2(0, -25), new Vector2(230, 230), new Color(0, 0, 0, 0.45f));
        var tag = Box(buy, "NeedsTag", Bottom, new Vector2(0, 20), new Vector2(250, 90), ScreenStyle.Ink);
        var needs = Label(tag, "Needs", "NEEDS", 28, ScreenStyle.Muted, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(100, 70), TextAnchor.MiddleLeft);
        WideFont(Wide(needs, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(115, 70)), 35);
        item.m_PriceText = Label(tag, "PriceText", ShopItem.PriceText, ScreenStyle.Body, ScreenStyle.Coin, Right, new Vector2(-15, 0), new Vector2(130, 80), TextAnchor.MiddleRight);
        Wide(item.m_PriceText, Right, new Vector2(-8, 0));
        item.m_BuyObj = buy.GameObject;
        rect.GameObject.AddComponent<ShopRefusal>().m_Item = item;

        // Occupies the same 250 x 90 place as NeedsTag, so the two would cover each other if both
        // were active.
        var usingBadge = Box(rect, "UsingObj", Bottom, new Vector2(0, 20), new Vector2(250, 90), ScreenStyle.Go);
        Fill(Label(usingBadge, "Caption", "IN USE", ScreenStyle.Body, ScreenStyle.Paper, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        item.m_UsingObj = usingBadge.GameObject;
    }
}
