using Bumperbash.Engine;

namespace Bumperbash.App;

/// <summary>Starts the game on a host: registers its content and loads its first scene.</summary>
public static class GameEntry
{
    public static void Start(GameHost host, bool autoplay)
    {
        // The bot needs an input it can script; only the headless host has one so far.
        var botInput = autoplay && host is HeadlessHost headless ? headless.Input : null;
        Game.GameBootstrap.Start(host, botInput);
    }
}
