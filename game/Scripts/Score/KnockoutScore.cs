namespace Game;

/// <summary>
/// The knockout score of the level in play: the cars the spawner has sent and how many of them the fist knocked
/// out, in any lane. Counted when a car is made and when it is struck, so it never needs a car still in the scene.
/// A result freezes it: a car struck after the finish or the crash does not count.
/// </summary>
public static class KnockoutScore
{
    static KnockoutScore() => Bumperbash.Engine.StaticReset.Register(Reset);

    public static int Sent { get; private set; }
    public static int KnockedOut { get; private set; }
    public static bool Finished { get; private set; }

    /// <summary>The stars the score is worth now, as if the level were won at this moment.</summary>
    public static int Stars => StarRule.StarsFor(KnockedOut, Sent);

    /// <summary>A level is loaded: nothing sent, nothing knocked out.</summary>
    public static void Reset()
    {
        Sent = 0;
        KnockedOut = 0;
        Finished = false;
    }

    public static void CarSent()
    {
        if (!Finished) Sent++;
    }

    public static void CarKnockedOut()
    {
        if (!Finished) KnockedOut++;
    }

    /// <summary>The level's result is in; a win keeps the level's best stars.</summary>
    public static void Finish(bool won, int level)
    {
        if (Finished) return;
        Finished = true;
        if (won) StarRecord.Keep(level, Stars);
    }
}
