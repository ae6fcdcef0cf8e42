using System.Globalization;
using Bumperbash.Engine;

namespace Game;

/// <summary>
/// Plays levels headless with the bot from whatever save the host has, until a number of levels are won or one
/// level fails three times in a row. Writes one line per attempt: level, table row, win or fail, seconds of game time.
/// </summary>
public static class AutoplayRun
{
    public const int FailsInARowToGiveUp = 3;
    // No level of the table takes this long; a run that does has stalled.
    private const double AttemptTimeout = 600;

    public readonly record struct Attempt(int Level, int Row, bool Won, float Seconds);

    /// <summary>Starts the game with the bot and plays; returns the attempts in order.</summary>
    public static List<Attempt> Play(HeadlessHost host, int levelsToWin, TextWriter? output = null)
    {
        GameBootstrap.Start(host, host.Input);
        var attempts = new List<Attempt>();
        int won = 0, failsInARow = 0;
        while (won < levelsToWin && failsInARow < FailsInARowToGiveUp && !host.HasQuit)
        {
            if (!host.StepUntil(() => GameRoot.Instance is { StartGame: true }, (int)(AttemptTimeout * 60))) break;
            var root = GameRoot.Instance;
            double start = GameTime.PreciseTime;
            int level = root.m_CurIndexLevel, row = root.m_LevelEntity?.ID ?? 0;
            if (!host.StepUntil(() => root.IsResulting, (int)(AttemptTimeout * 60))) break;
            var attempt = new Attempt(level, row, !root.m_IsFail, (float)(GameTime.PreciseTime - start));
            attempts.Add(attempt);
            output?.WriteLine(Format(attempt));
            if (attempt.Won) { won++; failsInARow = 0; }
            else failsInARow++;
        }
        return attempts;
    }

    public static string Format(Attempt a) => string.Create(CultureInfo.InvariantCulture,
        $"level {a.Level} row {a.Row} {(a.Won ? "win" : "fail")} {a.Seconds:0.0}s");
}
