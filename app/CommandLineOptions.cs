/*
 * Holds the one table of options that parsing, the help text and the typo suggestions share.
 * CommandLineTokens finds an option by name in All and uses the object as a dictionary key, and
 * CommandLine asks for it through the static field. The keys compare by reference, so each option
 * must be a single shared instance. An option missing from All would be neither recognised nor
 * listed.
 */
using System.Text;

namespace Bumperbash.App;

/// <summary>Every option of the program, in the order --help lists them; the help text is made from these.</summary>
internal static class CommandLineOptions
{
    public const string Summary = "Bumperbash: punch the cars that come down the lanes. With no options it plays in a window.";

    /// <summary>
    /// A null placeholder makes the option a switch: it takes no value beyond an optional true or
    /// false.
    /// </summary>
    public static readonly CommandLineOption Autoplay = new("--autoplay", null, "in the window, the bot plays instead of the mouse and keyboard");
    public static readonly CommandLineOption Headless = new("--headless", null, "run without a window on a manual clock; the bot plays");
    /// <summary>
    /// The defaults in this text are written by hand; Program holds the real ones as constants, so
    /// change both together.
    /// </summary>
    public static readonly CommandLineOption Frames = new("--frames", "N", "frames to run (headless: default 600; with --screenshot: default 60)");
    public static readonly CommandLineOption Levels = new("--levels", "N", "headless: play until the bot has won N levels (or failed one 3 times)");
    public static readonly CommandLineOption Validate = new("--validate", null, "headless: play every level row with an idle, a centre-only and a skilled bot; print who wins, their stars and the skilled bot's shortest gap between cars");
    public static readonly CommandLineOption Seed = new("--seed", "S", "random seed of the run");
    public static readonly CommandLineOption Screenshot = new("--screenshot", "PATH", "draw the frames in a window (the bot plays), save the last one as PNG, exit");
    public static readonly CommandLineOption CheckScreenshot = new("--check-screenshot", "PATH", "check that PATH is a PNG of the window size that is not one flat colour");
    /// <summary>
    /// The limit comes from the constant that the size check uses, so the help cannot drift from
    /// it.
    /// </summary>
    public static readonly CommandLineOption Size = new("--size", "WxH", "window size (default 540x960, made smaller to fit the screen; at most " + CommandLine.MaxSide + " a side)");
    public static readonly CommandLineOption DataDir = new("--data-dir", "DIR", "saves and preferences (default $XDG_DATA_HOME/bumperbash)");
    public static readonly CommandLineOption StateDir = new("--state-dir", "DIR", "logs (default $XDG_STATE_HOME/bumperbash)");
    public static readonly CommandLineOption ContentDir = new("--content-dir", "DIR", "game content (default Content beside the program)");
    public static readonly CommandLineOption Demo = new("--demo", null, "the renderer's test scene instead of the game");
    public static readonly CommandLineOption Record = new("--record", "FILE", "save the input recording of the whole run to FILE at exit (F9 in the window saves one any time)");
    public static readonly CommandLineOption Replay = new("--replay", "FILE", "play a recording back (in the window, or with --headless without one) and say whether it ends the same");
    public static readonly CommandLineOption Version = new("--version", null, "print the game's version and exit");
    public static readonly CommandLineOption NoFocusPause = new("--no-focus-pause", null, "in the window, losing focus does not pause a level in play");

    /// <summary>
    /// Static fields are initialised in the order they are written, so this array must stay below
    /// the options; placed above them it would be filled with nulls. Its order is the order of the
    /// help.
    /// </summary>
    public static readonly CommandLineOption[] All =
        [Autoplay, Headless, Frames, Levels, Validate, Seed, Screenshot, CheckScreenshot, Size, DataDir, StateDir, ContentDir, Demo, Record, Replay, Version, NoFocusPause];

    /// <summary>The names that ask for the help.</summary>
    public static readonly string[] HelpNames = ["-?", "-h", "--help"];

    /// <summary>
    /// Written apart from HelpNames, so a new help name has to be added in both places.
    /// </summary>
    private const string HelpSynopsis = "-?, -h, --help";
    private const string HelpDescription = "Show help and usage information";

    /// <summary>Every option name, for suggestions after a typo.</summary>
    public static IEnumerable<string> Names => All.Select(o => o.Name).Concat(HelpNames);

    /// <summary>
    /// The match is exact and case-sensitive. The help names have no option object and give null,
    /// which is why callers test HelpNames as well.
    /// </summary>
    public static CommandLineOption? Find(string name)
    {
        foreach (var option in All)
            if (option.Name == name) return option;
        return null;
    }

    /// <summary>What --help prints: the summary, the usage line and the options with their descriptions in a column.</summary>
    public static string Help()
    {
        // The widest entry is "--check-screenshot <PATH>" with 25 characters, so descriptions
        // start after 2 + 25 + 2 = 29. The help's own entry is left out of the maximum, which
        // works because it has just 14.
        int column = All.Max(o => o.Synopsis.Length);
        var text = new StringBuilder();
        text.Append("Description:\n  ").Append(Summary).Append("\n\nUsage:\n  bumperbash [options]\n\nOptions:\n");
        foreach (var option in All) Line(text, option.Synopsis, option.Description, column);
        Line(text, HelpSynopsis, HelpDescription, column);
        // The last line break is trimmed because Program prints the text with WriteLine, which
        // adds one.
        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// The two extra spaces keep even the widest synopsis apart from its description.
    /// </summary>
    private static void Line(StringBuilder text, string synopsis, string description, int column) =>
        text.Append("  ").Append(synopsis.PadRight(column + 2)).Append(description).Append('\n');
}
