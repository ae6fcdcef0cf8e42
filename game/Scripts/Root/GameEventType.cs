namespace Game;

/// <summary>The game's event ids on the event center, with the payload each one carries.</summary>
public class GameEventType
{
    /// <summary>float: charge fraction (seconds held ÷ full-charge time, not clamped), for the HUD marker.</summary>
    public static int FocoEvent = 1001;

    /// <summary>float: hit-point fraction, always 1.</summary>
    public static int PlayerHp = 1002;

    /// <summary>int: 1 won, 0 failed.</summary>
    public static int GameResult = 1003;

    /// <summary>int: the new coin balance.</summary>
    public static int GameCoinResume = 1004;

    /// <summary>float: charge fraction, for the fist's charge effects.</summary>
    public static int GistEvent = 1005;

    /// <summary>bool: false hides the HUD's start hint; true when the tutorial's new fist is accepted.</summary>
    public static int GuideOpen = 1006;

    /// <summary>int: id of the fist just chosen in the shop.</summary>
    public static int ResumeShop = 1007;
}
