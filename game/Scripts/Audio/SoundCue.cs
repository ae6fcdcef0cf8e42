namespace Game;

/// <summary>The moments of the game that make a sound.</summary>
public enum SoundCue
{
    SwipeUp,
    SwipeDown,
    SwipeLeft,
    SwipeRight,
    Hit,
    AreaStrike,
    Crash,
    Fanfare,
    FailSting,
    Coins,
    Sparkle,
    Click,
    ShopSelect,
    ShopTake,
}
