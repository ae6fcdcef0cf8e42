using System.Numerics;
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Benchmarks.Window;

/// <summary>The bot's first level made endless, so every frame measured is one of play: no finish in reach, no end of cars.</summary>
internal static class EndlessPlay
{
    /// <summary>Steps until the bot has started the level, makes it endless, then steps <paramref name="seconds"/> of game time more.</summary>
    public static void Reach(Action step, double seconds)
    {
        for (int i = 0; i < 60 * 60 && GameRoot.Instance is not { StartGame: true }; i++) step();
        var root = GameRoot.Instance ?? throw new InvalidOperationException("The game did not start.");
        if (!root.StartGame) throw new InvalidOperationException("The bot did not start the first level.");
        var finish = root.LevelObj!.GetComponentInChildren<GameResultPoint>()!;
        finish.Transform.LocalPosition = new Vector3(0, 0, 1e6f);
        root.m_LevelEntity!.m_TargetCount = int.MaxValue;
        float end = GameTime.Time + (float)seconds;
        while (GameTime.Time < end) step();
    }
}
