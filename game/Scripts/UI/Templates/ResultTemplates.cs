using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>The two result pop-ups: a card over the dimmed road with the level, the balance and one big button.</summary>
internal static class ResultTemplates
{
    public static GameObject BuildSuccess()
    {
        var view = PanelRoot<GameResultSuccessView>();
        var card = Card(view, "LEVEL CLEAR!", ScreenStyle.Go);
        (view.TextLevel, view.TextCoin) = LevelAndCoins(card);
        Label(card, "Reward", "+" + GameResultSuccessView.ClaimReward + " coins", ScreenStyle.Title, ScreenStyle.Gold, Center, new Vector2(0, -170), new Vector2(800, 120));
        view.BtnClaim = Bind(Button(card, "BtnClaim", "Continue", Bottom, new Vector2(0, 60), new Vector2(640, 190), ScreenStyle.Go, ScreenStyle.Title, ScreenStyle.Paper));
        return view.GameObject;
    }

    public static GameObject BuildFail()
    {
        var view = PanelRoot<GameRessultFailView>();
        var card = Card(view, "CRASHED!", ScreenStyle.Stop);
        (view.TextLevel, view.TextCoin) = LevelAndCoins(card);
        view.role = Bind(Box(card, "role", Center, new Vector2(0, -170), new Vector2(150, 150), ScreenStyle.Stop));
        Fill(Label(view.role, "Mark", "X", ScreenStyle.Huge, ScreenStyle.Paper, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        view.BtnContinue = Bind(Button(card, "BtnContinue", "Retry", Bottom, new Vector2(0, 60), new Vector2(640, 190), ScreenStyle.Accent, ScreenStyle.Title, ScreenStyle.Paper));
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
        Label(card, "LevelCaption", "LEVEL", ScreenStyle.Body, ScreenStyle.Muted, Top, new Vector2(0, -260), new Vector2(800, 70));
        var level = Label(card, "TextLevel", "1", ScreenStyle.Huge, ScreenStyle.Ink, Top, new Vector2(0, -330), new Vector2(800, 170));
        var coins = Box(card, "Coins", Center, new Vector2(0, -20), new Vector2(520, 130), ScreenStyle.Ink);
        var icon = Box(coins, "CoinIcon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(96, 96), ScreenStyle.Coin);
        Fill(Label(icon, "CoinMark", "$", ScreenStyle.Big, ScreenStyle.Ink, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        var coin = Label(coins, "TextCoin", "0", ScreenStyle.Big, ScreenStyle.Coin, Right, new Vector2(-30, 0), new Vector2(360, 110), TextAnchor.MiddleRight);
        return (Bind(level), Bind(coin));
    }
}
