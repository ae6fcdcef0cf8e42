using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>The two result pop-ups: a card over the dimmed road with the level, the balance and one big button.</summary>
internal static class ResultTemplates
{
    /// <summary>The portrait layout's whole area: a panel that needs it never grows with the larger text.</summary>
    private static readonly Vector2 ReferenceArea = new(1080, 1920);

    /// <summary>
    /// The win panel keeps the middle of the screen clear, where the result characters dance: a card low on the screen
    /// with the level, the stars and the coins, and the button under it. The see-through backdrop still
    /// takes the presses that miss the button.
    /// </summary>
    public static GameObject BuildSuccess()
    {
        var view = PanelRoot<GameResultSuccessView>();
        PanelRoom.Add(view, tall: ReferenceArea, wide: new Vector2(1700, 1080));
        Backdrop(view, Color.Clear, blocks: true);
        // A wide window has the card low on the left and the button beside it.
        var card = Wide(Box(view, "Card", Bottom, new Vector2(0, 290), new Vector2(900, 620), ScreenStyle.Card), Bottom, new Vector2(-340, 40));
        var head = Box(card, "TitleBand", Top, Vector2.Zero, new Vector2(900, 130), ScreenStyle.Go);
        Fill(Label(head, "Title", "LEVEL CLEAR!", 84, ScreenStyle.On(ScreenStyle.Go), Center, Vector2.Zero, Vector2.Zero).RectTransform);

        WideFont(Label(card, "LevelCaption", "LEVEL", ScreenStyle.Small, ScreenStyle.Muted, TopLeft, new Vector2(40, -150), new Vector2(200, 50), TextAnchor.MiddleLeft), WideSmall);
        view.TextLevel = Bind(Label(card, "TextLevel", "1", ScreenStyle.Big, ScreenStyle.Ink, TopLeft, new Vector2(40, -195), new Vector2(240, 100), TextAnchor.MiddleLeft));

        var stars = Node(card, "Stars", Top, new Vector2(0, -140), new Vector2(540, 190)).GameObject.AddComponent<WinStars>();
        stars.m_Stars = new Text[StarRule.MaxStars];
        for (int i = 0; i < StarRule.MaxStars; i++)
            stars.m_Stars[i] = Label(stars, "Star" + i, WinStars.StarGlyph, 170, WinStars.MissedColor, Center, new Vector2((i - 1) * 170, i == 1 ? 10 : -10), new Vector2(170, 190));
        stars.m_ScoreText = Label(card, "KnockoutScore", "", ScreenStyle.Body, ScreenStyle.Ink, Top, new Vector2(0, -335), new Vector2(800, 70));
        stars.m_BestText = WideFont(Label(card, "BestStars", "", ScreenStyle.Small, ScreenStyle.Muted, Top, new Vector2(0, -400), new Vector2(840, 60), bold: false), WideSmall);

        var coins = Box(card, "Coins", Bottom, new Vector2(-150, 35), new Vector2(440, 120), ScreenStyle.Ink);
        var icon = Box(coins, "CoinIcon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(96, 96), ScreenStyle.Coin);
        Fill(Label(icon, "CoinMark", "$", ScreenStyle.Big, ScreenStyle.Ink, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        view.TextCoin = Bind(Label(coins, "TextCoin", "0", ScreenStyle.Big, ScreenStyle.Coin, Right, new Vector2(-30, 0), new Vector2(300, 110), TextAnchor.MiddleRight));
        Label(card, "Reward", "+" + GameResultSuccessView.ClaimReward, ScreenStyle.Title, ScreenStyle.Gold, Bottom, new Vector2(250, 35), new Vector2(300, 120));

        view.BtnClaim = Bind(Button(view, "BtnClaim", "Continue", Bottom, new Vector2(0, 70), new Vector2(640, 190), ScreenStyle.Go, ScreenStyle.Title, ScreenStyle.Paper));
        Wide(view.BtnClaim, Bottom, new Vector2(480, 255));
        return view.GameObject;
    }

    public static GameObject BuildFail()
    {
        var view = PanelRoot<GameRessultFailView>();
        PanelRoom.Add(view, tall: new Vector2(960, 1160), wide: new Vector2(1560, 740));
        var card = Card(view, "CRASHED!", ScreenStyle.Stop);
        // A wide window's card has the level and coins on the left, the mark and the button on the right.
        WideCard(card, new Vector2(1500, 680));
        (view.TextLevel, view.TextCoin) = LevelAndCoins(card);
        view.role = Bind(Box(card, "role", Center, new Vector2(0, -170), new Vector2(150, 150), ScreenStyle.Stop));
        Wide(view.role, Top, new Vector2(360, -200));
        Fill(Label(view.role, "Mark", "X", ScreenStyle.Huge, ScreenStyle.Paper, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        view.BtnContinue = Bind(Button(card, "BtnContinue", "Retry", Bottom, new Vector2(0, 60), new Vector2(640, 190), ScreenStyle.Accent, ScreenStyle.Title, ScreenStyle.Paper));
        Wide(view.BtnContinue, Top, new Vector2(360, -420));
        return view.GameObject;
    }

    /// <summary>The dimmed backdrop (it takes presses that miss the card's button) and a card with a coloured title band.</summary>
    public static Image Card(Component view, string title, Color band, float height = 1100)
    {
        Backdrop(view, ScreenStyle.Shade, blocks: true);
        var card = Box(view, "Card", Center, Vector2.Zero, new Vector2(900, height), ScreenStyle.Card);
        var head = Box(card, "TitleBand", Top, Vector2.Zero, new Vector2(900, 220), band);
        Fill(Label(head, "Title", title, ScreenStyle.Title, ScreenStyle.On(band), Center, Vector2.Zero, Vector2.Zero).RectTransform);
        return card;
    }

    private static (Text Level, Text Coin) LevelAndCoins(Component card)
    {
        Wide(Label(card, "LevelCaption", "LEVEL", ScreenStyle.Body, ScreenStyle.Muted, Top, new Vector2(0, -260), new Vector2(800, 70)), Top, new Vector2(-360, -190), new Vector2(640, 70));
        var level = Wide(Label(card, "TextLevel", "1", ScreenStyle.Huge, ScreenStyle.Ink, Top, new Vector2(0, -330), new Vector2(800, 170)), Top, new Vector2(-360, -255), new Vector2(640, 170));
        var coins = Wide(Box(card, "Coins", Center, new Vector2(0, -20), new Vector2(520, 130), ScreenStyle.Ink), Top, new Vector2(-360, -450));
        var icon = Box(coins, "CoinIcon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(96, 96), ScreenStyle.Coin);
        Fill(Label(icon, "CoinMark", "$", ScreenStyle.Big, ScreenStyle.Ink, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        var coin = Label(coins, "TextCoin", "0", ScreenStyle.Big, ScreenStyle.Coin, Right, new Vector2(-30, 0), new Vector2(360, 110), TextAnchor.MiddleRight);
        return (Bind(level), Bind(coin));
    }
}
