using System.CommandLine;
using System.CommandLine.Parsing;

namespace Bumperbash.App;

/// <summary>Every option of the program; --help is generated from these.</summary>
internal sealed class CommandLineOptions
{
    public RootCommand Root { get; } = new("Bumperbash: punch the cars that come down the lanes. With no options it plays in a window.");

    public Option<bool> Autoplay { get; } = new("--autoplay") { Description = "in the window, the bot plays instead of the mouse and keyboard" };
    public Option<bool> Headless { get; } = new("--headless") { Description = "run without a window on a manual clock; the bot plays" };
    public Option<int?> Frames { get; } = Positive("--frames", "N", "frames to run (headless: default 600; with --screenshot: default 60)");
    public Option<int?> Levels { get; } = Positive("--levels", "N", "headless: play until the bot has won N levels (or failed one 3 times)");
    public Option<bool> Validate { get; } = new("--validate") { Description = "headless: play every level row with an idle, a centre-only and a skilled bot; print who wins, their stars and the skilled bot's shortest gap between cars" };
    public Option<int?> Seed { get; } = new("--seed") { HelpName = "S", Description = "random seed of the run", CustomParser = r => Checked(r, t => (int?)CommandLine.Int("--seed", t)) };
    public Option<string?> Screenshot { get; } = new("--screenshot") { HelpName = "PATH", Description = "draw the frames in a window (the bot plays), save the last one as PNG, exit" };
    public Option<string?> CheckScreenshot { get; } = new("--check-screenshot") { HelpName = "PATH", Description = "check that PATH is a PNG of the window size that is not one flat colour" };
    public Option<(int, int)?> Size { get; } = new("--size") { HelpName = "WxH", Description = "window size (default 540x960, made smaller to fit the screen; at most " + CommandLine.MaxSide + " a side)", CustomParser = r => Checked(r, t => ((int, int)?)CommandLine.Size(t)) };
    public Option<string?> DataDir { get; } = new("--data-dir") { HelpName = "DIR", Description = "saves and preferences (default $XDG_DATA_HOME/bumperbash)" };
    public Option<string?> StateDir { get; } = new("--state-dir") { HelpName = "DIR", Description = "logs (default $XDG_STATE_HOME/bumperbash)" };
    public Option<string?> ContentDir { get; } = new("--content-dir") { HelpName = "DIR", Description = "game content (default Content beside the program)" };
    public Option<bool> Demo { get; } = new("--demo") { Description = "the renderer's test scene instead of the game" };
    public Option<string?> Record { get; } = new("--record") { HelpName = "FILE", Description = "save the input recording of the whole run to FILE at exit (F9 in the window saves one any time)" };
    public Option<string?> Replay { get; } = new("--replay") { HelpName = "FILE", Description = "play a recording back (in the window, or with --headless without one) and say whether it ends the same" };
    public Option<bool> Version { get; } = new("--version") { Description = "print the game's version and exit" };
    public Option<bool> NoFocusPause { get; } = new("--no-focus-pause") { Description = "in the window, losing focus does not pause a level in play" };

    public CommandLineOptions()
    {
        // The generated --version prints the assembly's version; ours prints the game's own.
        foreach (var built in Root.Options.OfType<VersionOption>().ToList()) Root.Options.Remove(built);
        foreach (var option in new Option[] { Autoplay, Headless, Frames, Levels, Validate, Seed, Screenshot, CheckScreenshot, Size, DataDir, StateDir, ContentDir, Demo, Record, Replay, Version, NoFocusPause })
            Root.Options.Add(option);
    }

    /// <summary>Every option name, for suggestions after a typo.</summary>
    public IEnumerable<string> Names => Root.Options.SelectMany(o => o.Aliases.Prepend(o.Name));

    private static Option<int?> Positive(string name, string helpName, string description) =>
        new(name) { HelpName = helpName, Description = description, CustomParser = r => Checked(r, t => (int?)CommandLine.PositiveInt(name, t)) };

    /// <summary>Runs a value parser; its complaint becomes a parse error in our own words.</summary>
    private static T? Checked<T>(ArgumentResult result, Func<string, T> parse)
    {
        try { return parse(result.Tokens.Count > 0 ? result.Tokens[0].Value : ""); }
        catch (ArgumentException e)
        {
            result.AddError(e.Message);
            return default;
        }
    }
}
