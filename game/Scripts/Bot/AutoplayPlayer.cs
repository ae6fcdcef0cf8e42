namespace Game;

/// <summary>How the bot plays a level once it has started it.</summary>
public enum AutoplayPlayer
{
    /// <summary>Keeps to the lane the fist is in and punches up at what comes down it.</summary>
    CentreOnly,
    /// <summary>Does nothing after the tap that starts the level.</summary>
    Idle,
    /// <summary>Changes lanes with side punches to knock out every car, whatever its lane.</summary>
    Skilled,
}
