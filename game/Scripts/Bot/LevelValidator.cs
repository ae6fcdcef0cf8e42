using System.Globalization;
using Bumperbash.Engine;
using QuarryFramework;

namespace Game;

/// <summary>
/// Plays every row of the level table with each bot player, on a fresh headless host and save each time, as the
/// level of the same number (so rows 2 and 4 come with their tutorials and row 1 with its opening lanes).
/// Reports per row who wins, the stars each earns, how many cars a minute come, and the shortest gap between two
/// cars the skilled bot met.
/// </summary>
public static class LevelValidator
{
    public static readonly AutoplayPlayer[] Players = [AutoplayPlayer.Idle, AutoplayPlayer.CentreOnly, AutoplayPlayer.Skilled];

    // Game time beyond the fist's trip to the finish line after which an attempt counts as stalled.
    private const float SpareSeconds = 60f;

    /// <summary>One player's attempt at a row. <see cref="Stars"/> is 0 for a loss.</summary>
    public readonly record struct Outcome(bool Won, int Stars, int KnockedOut, int Sent, float Seconds, float ShortestGap);

    public sealed record RowReport(int Row, Outcome Idle, Outcome CentreOnly, Outcome Skilled);

    /// <summary>Plays rows 1 to the table's row count; <paramref name="options"/> gives the settings of each fresh run.</summary>
    public static List<RowReport> Run(Func<HostOptions> options, TextWriter? output = null)
    {
        int rows = RowCount(options());
        output?.WriteLine(Header);
        var reports = new List<RowReport>();
        for (int row = 1; row <= rows; row++)
        {
            var outcomes = Players.Select(player => Play(row, player, options())).ToArray();
            var report = new RowReport(row, outcomes[0], outcomes[1], outcomes[2]);
            reports.Add(report);
            output?.WriteLine(Format(report));
        }
        return reports;
    }

    /// <summary>One attempt at level <paramref name="row"/> by one player, from a new save.</summary>
    public static Outcome Play(int row, AutoplayPlayer player, HostOptions options)
    {
        using var host = new HeadlessHost(options);
        GameBootstrap.Start(host, host.Input);
        if (GameBootstrap.StartupError is { } error) throw new InvalidOperationException("The game could not start: " + error.Message, error);
        EngineObject.FindFirstObjectOfType<Autoplay>()!.m_Player = player;
        GameEntry.LocalCache.m_GameCache.m_CurLevelIndex = row;

        if (!host.StepUntil(() => GameRoot.Instance is { StartGame: true }, 60 * 60))
            throw new InvalidOperationException($"The bot could not start level {row}.");
        var root = GameRoot.Instance;
        double start = GameTime.PreciseTime;
        float trip = root.m_LevelEntity!.m_LevelDistance / GameData.GetGameConfig.m_PlayerSpeed;
        if (!host.StepUntil(() => root.IsResulting, (int)((trip + SpareSeconds) * 60)))
            throw new InvalidOperationException($"Level {row} did not end with the {player} player.");
        bool won = !root.m_IsFail;
        var bot = EngineObject.FindFirstObjectOfType<Autoplay>()!;
        return new Outcome(won, won ? KnockoutScore.Stars : 0, KnockoutScore.KnockedOut, KnockoutScore.Sent, (float)(GameTime.PreciseTime - start), bot.ShortestGap);
    }

    private static int RowCount(HostOptions options)
    {
        using var host = new HeadlessHost(options);
        GameBootstrap.Start(host);
        if (GameBootstrap.StartupError is { } error) throw new InvalidOperationException("The game could not start: " + error.Message, error);
        // A root that never ran its first frame cannot be taken down cleanly.
        host.Step();
        return GameData.GetGameConfig.m_PassTotal;
    }

    /// <summary>
    /// Where the table falls short of what it is made for: the skilled bot wins every row with three stars, the
    /// idle player loses every row, and the centre-only player earns three stars on none from row 3 on.
    /// </summary>
    public static List<string> Problems(IEnumerable<RowReport> reports)
    {
        var problems = new List<string>();
        foreach (var r in reports)
        {
            if (!r.Skilled.Won || r.Skilled.Stars < StarRule.MaxStars) problems.Add($"row {r.Row}: the skilled bot did not win with three stars");
            if (r.Idle.Won) problems.Add($"row {r.Row}: the idle player won");
            if (r.Row >= 3 && r.CentreOnly.Stars >= StarRule.MaxStars) problems.Add($"row {r.Row}: the centre-only player won three stars");
        }
        return problems;
    }

    public const string Header = "row  idle        centre-only       skilled           cars/min  skilled's shortest gap";

    public static string Format(RowReport r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Row,3}  {Cell(r.Idle),-10}  {Cell(r.CentreOnly),-16}  {Cell(r.Skilled),-16}  {Pace(r.Skilled),8}  {Gap(r.Skilled.ShortestGap)}");

    // How thickly the cars come: cars sent a minute over the skilled bot's trip to the finish.
    private static string Pace(Outcome o) => o.Seconds > 0 ? (o.Sent * 60 / o.Seconds).ToString("0.0", CultureInfo.InvariantCulture) : "-";

    private static string Cell(Outcome o) => string.Create(CultureInfo.InvariantCulture,
        $"{(o.Won ? "win" : "loss")} {Stars(o.Stars)} {o.KnockedOut}/{o.Sent}");

    private static string Stars(int stars) => stars == 0 ? "-" : new string('*', stars);

    private static string Gap(float seconds) => float.IsInfinity(seconds) ? "-" : seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
