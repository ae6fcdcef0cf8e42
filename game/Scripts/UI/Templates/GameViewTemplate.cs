using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>
/// The HUD: the level at the top left, the coins at the top right, the charge bar under the coins, the start
/// hint in the middle and the shop button in the bottom left corner; a larger text size grows them only as far as they
/// stay apart (<see cref="HudRoom"/>). Nothing but the shop button takes the pointer.
/// </summary>
internal static class GameViewTemplate
{
    public static readonly Color PowerFill = Color.FromHex("FF8C1A");

    public static GameObject Build()
    {
        var view = PanelRoot<GameView>();

        var levelChip = Box(view, "LevelChip", TopLeft, new Vector2(40, -40), new Vector2(360, 250), ScreenStyle.Chip);
        Label(levelChip, "LevelCaption", "LEVEL", ScreenStyle.Small, ScreenStyle.Paper, Top, new Vector2(0, -20), new Vector2(320, 50));
        view.TextLevel = Bind(Label(levelChip, "TextLevel", "1", ScreenStyle.Huge, ScreenStyle.Paper, Bottom, new Vector2(0, 20), new Vector2(340, 170)));

        var coinChip = Box(view, "CoinChip", TopRight, new Vector2(-40, -40), new Vector2(420, 150), ScreenStyle.Chip);
        var coinIcon = Box(coinChip, "CoinIcon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(100, 100), ScreenStyle.Coin);
        Fill(Label(coinIcon, "CoinMark", "$", ScreenStyle.Big, ScreenStyle.Ink, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        view.coinText = Bind(Label(coinChip, "coinText", "0", ScreenStyle.Big, ScreenStyle.Coin, Right, new Vector2(-30, 0), new Vector2(270, 120), TextAnchor.MiddleRight));

        var powerBar = BuildPowerBar(view);
        var scoreRow = BuildScoreRow(view);
        var hint = BuildGuide(view);

        view.BtnStart = Bind(Button(view, "BtnStart", "START", Bottom, new Vector2(0, 420), new Vector2(560, 170), ScreenStyle.Go, ScreenStyle.Big, ScreenStyle.Paper));

        // In the bottom left corner, away from the shop's close button at the bottom middle, so a double click
        // does not open the shop and close it again; above the host's notices at the very foot of the window.
        var entry = Node(view, "ShopEntry", Vector2.Zero, new Vector2(40, 110), new Vector2(360, 120));
        var shop = entry.GameObject.AddComponent<ShopEntry>();
        shop.m_BtnShop = Button(entry, "BtnShop", "SHOP  [B]", Center, Vector2.Zero, new Vector2(360, 120), ScreenStyle.Coin, ScreenStyle.Body + 12);
        var settings = SettingsEntryTemplate.Add(view);
        HudRoom.Add(view, levelChip.RectTransform, coinChip.RectTransform, powerBar, scoreRow, hint, entry, settings);

        return view.GameObject;
    }

    /// <summary>
    /// The charge bar: a window 370 units tall whose fill is <see cref="GameView.power"/>. The fill hangs from its
    /// top edge, which sits at the marker's anchored position: −235 shows nothing, 135 fills the window.
    /// </summary>
    private static RectTransform BuildPowerBar(GameView view)
    {
        // Under the coin chip, held to the top right corner so a short window keeps it clear of the coins.
        var bar = Node(view, "PowerBar", TopRight, new Vector2(-50, -230), new Vector2(120, 560));
        Label(bar, "PowerCaption", "POWER", ScreenStyle.Small, ScreenStyle.Paper, Top, Vector2.Zero, new Vector2(200, 60));
        var track = Box(bar, "Track", Center, new Vector2(0, -20), new Vector2(90, GameView.PowerSpan + 20), ScreenStyle.ChipSolid);

        var window = Node(track, "Window", Center, Vector2.Zero, new Vector2(70, GameView.PowerSpan));
        window.GameObject.AddComponent<RectMask2D>();
        var power = Node(window, "power", new Vector2(0.5f, -GameView.PowerBottom / GameView.PowerSpan), new Vector2(0, GameView.PowerBottom), new Vector2(70, GameView.PowerSpan));
        power.Pivot = new Vector2(0.5f, 1f);
        var fill = power.GameObject.AddComponent<Image>();
        fill.Color = PowerFill;
        fill.RaycastTarget = false;
        Box(power, "Edge", Top, Vector2.Zero, new Vector2(70, 14), ScreenStyle.Paper, rounded: false);
        view.power = Bind(power);
        return bar;
    }

    /// <summary>Under the level chip: the knockout score, and beside it the way to the finish line.</summary>
    private static RectTransform BuildScoreRow(GameView view)
    {
        const float trackWidth = 560, trackHeight = 44;
        var row = Node(view, "ScoreRow", TopLeft, new Vector2(40, -310), new Vector2(840, 100));
        var score = row.GameObject.AddComponent<ScoreHud>();
        var chip = Box(row, "ScoreChip", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(250, 100), ScreenStyle.ChipSolid);
        score.m_ScoreText = Label(chip, "ScoreText", ScoreHud.ScoreText(0, 0), ScreenStyle.Body, ScreenStyle.Paper, Center, Vector2.Zero, new Vector2(240, 90));

        var track = Box(row, "ProgressTrack", new Vector2(0, 0.5f), new Vector2(270, 0), new Vector2(trackWidth + 16, trackHeight + 16), ScreenStyle.ChipSolid);
        var fill = Box(track, "ProgressFill", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(0, trackHeight), ScreenStyle.Go, rounded: false);
        score.m_ProgressFill = fill.RectTransform;
        score.m_TrackWidth = trackWidth;
        // A chequered flag at the end of the track: the finish line.
        var flag = Node(track, "Finish", Right, new Vector2(-8, 0), new Vector2(trackHeight, trackHeight));
        for (int i = 0; i < 4; i++)
            Box(flag, "Check", new Vector2(i % 2, i / 2), Vector2.Zero, new Vector2(trackHeight / 2, trackHeight / 2), (i % 3 == 0) ? ScreenStyle.Paper : ScreenStyle.Ink, rounded: false)
                .RectTransform.Pivot = new Vector2(i % 2, i / 2);
        return row;
    }

    private static RectTransform BuildGuide(GameView view)
    {
        var guide = Node(view, "guideObj", Center, new Vector2(0, 200), new Vector2(960, 760));
        view.guideObj = Bind(guide.Transform);

        // The cross of the four swipe directions, with the finger in the middle.
        view.hor = Bind(Box(guide, "hor", Center, new Vector2(0, 150), new Vector2(620, 22), ScreenStyle.Paper.WithAlpha(0.7f)));
        view.vec = Bind(Box(guide, "vec", Center, new Vector2(0, 150), new Vector2(22, 380), ScreenStyle.Paper.WithAlpha(0.7f)));
        view.guide = Bind(Box(guide, "guide", Center, new Vector2(0, 150), new Vector2(120, 120), ScreenStyle.Coin).RectTransform);

        var plate = Box(guide, "HintPlate", Bottom, new Vector2(0, 0), new Vector2(960, 330), ScreenStyle.Chip);
        Label(plate, "TapToStart", "Tap to start", 120, ScreenStyle.Paper, Top, new Vector2(0, -20), new Vector2(940, 150));
        Label(plate, "HowToPunch", "Swipe to punch, hold to charge", ScreenStyle.Body, ScreenStyle.Paper, Bottom, new Vector2(0, 80), new Vector2(940, 70), bold: false);
        Label(plate, "Keys", "Arrow keys punch too", ScreenStyle.Small, ScreenStyle.Coin, Bottom, new Vector2(0, 25), new Vector2(940, 50), bold: false);
        return plate.RectTransform;
    }
}
