using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Bumperbash.Engine;

namespace Bumperbash.App;

public enum RunMode { Window, Headless, Screenshot, CheckScreenshot, Help, Version }

/// <summary>What the command line asked for.</summary>
public sealed class CommandLine
{
    public RunMode Mode { get; private set; } = RunMode.Window;
    public int? Frames { get; private set; }
    public int? Levels { get; private set; }
    public bool Validate { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Demo { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>--size was given: the window keeps that size (as far as the screen holds it) instead of the last run's.</summary>
    public bool SizeGiven { get; private set; }
    public bool NoFocusPause { get; private set; }

    /// <summary>The largest window side --size takes; beyond it a window would need gigabytes of video memory.</summary>
    public const int MaxSide = 8192;
    /// <summary>--record: where the whole run's input recording goes at exit.</summary>
    public string? RecordPath { get; private set; }
    /// <summary>--replay: the recording to play back.</summary>
    public string? ReplayPath { get; private set; }
    public HostOptions Host { get; } = new();

    /// <summary>The generated option list, as --help prints it.</summary>
    public static string Usage
    {
        get
        {
            var options = new CommandLineOptions();
            var result = options.Root.Parse(["--help"]);
            var text = new StringWriter();
            result.InvocationConfiguration.Output = text;
            result.Invoke();
            return text.ToString().TrimEnd();
        }
    }

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message fit for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        ParseResult result = o.Root.Parse(args);
        if (result.Errors.Count > 0) throw new ArgumentException(Describe(result, o));

        var cl = new CommandLine();
        cl.Host.DataDir = result.GetValue(o.DataDir);
        cl.Host.StateDir = result.GetValue(o.StateDir);
        cl.Host.ContentDir = result.GetValue(o.ContentDir);
        if (result.Action is HelpAction) { cl.Mode = RunMode.Help; return cl; }
        if (result.GetValue(o.Version)) { cl.Mode = RunMode.Version; return cl; }

        if (result.GetValue(o.Headless)) cl.SetMode(RunMode.Headless);
        if (result.GetValue(o.Screenshot) is { } shot) { cl.SetMode(RunMode.Screenshot); cl.ScreenshotPath = shot; }
        if (result.GetValue(o.CheckScreenshot) is { } check) { cl.SetMode(RunMode.CheckScreenshot); cl.ScreenshotPath = check; }
        cl.Frames = result.GetValue(o.Frames);
        cl.Levels = result.GetValue(o.Levels);
        cl.Validate = result.GetValue(o.Validate);
        cl.Autoplay = result.GetValue(o.Autoplay);
        cl.Demo = result.GetValue(o.Demo);
        if (result.GetValue(o.Seed) is { } seed) cl.Host.Seed = seed;
        if (result.GetValue(o.Size) is { } size)
        {
            (cl.Host.ScreenWidth, cl.Host.ScreenHeight) = size;
            cl.SizeGiven = true;
        }
        cl.NoFocusPause = result.GetValue(o.NoFocusPause);
        cl.RecordPath = result.GetValue(o.Record);
        cl.ReplayPath = result.GetValue(o.Replay);

        if (cl.Levels != null && cl.Mode != RunMode.Headless) throw new ArgumentException("--levels needs --headless.");
        if (cl.Levels != null && cl.Frames != null) throw new ArgumentException("--levels and --frames cannot be combined.");
        if (cl.Validate && cl.Mode != RunMode.Headless) throw new ArgumentException("--validate needs --headless.");
        if (cl.Validate && (cl.Levels != null || cl.Frames != null)) throw new ArgumentException("--validate cannot be combined with --levels or --frames.");
        if (cl.ReplayPath != null) CheckReplay(cl, result, o);
        if (cl.RecordPath != null && (cl.Mode is not (RunMode.Window or RunMode.Headless) || cl.Validate))
            throw new ArgumentException("--record needs a run in the window or --headless.");
        return cl;
    }

    // A replay takes its seed, size, frames and input from the recording.
    private static void CheckReplay(CommandLine cl, ParseResult result, CommandLineOptions o)
    {
        if (cl.Mode is not (RunMode.Window or RunMode.Headless)) throw new ArgumentException($"--replay and --{Flag(cl.Mode)} cannot be combined.");
        foreach (var option in new Option[] { o.Frames, o.Levels, o.Validate, o.Seed, o.Size, o.Autoplay, o.Demo, o.Record })
            if (result.GetResult(option) is { Implicit: false })
                throw new ArgumentException($"--replay and {option.Name} cannot be combined: the recording says how the run went.");
    }

    private void SetMode(RunMode mode)
    {
        if (Mode != RunMode.Window && Mode != mode) throw new ArgumentException($"--{Flag(Mode)} and --{Flag(mode)} cannot be combined.");
        Mode = mode;
    }

    private static string Flag(RunMode mode) => mode switch
    {
        RunMode.CheckScreenshot => "check-screenshot",
        _ => mode.ToString().ToLowerInvariant(),
    };

    /// <summary>The first error, with a suggestion when an unknown option is close to a real one.</summary>
    private static string Describe(ParseResult result, CommandLineOptions options)
    {
        string unknown = result.UnmatchedTokens.FirstOrDefault(t => t.StartsWith('-')) ?? "";
        if (unknown.Length > 0)
        {
            string? near = OptionSuggestion.Closest(unknown, options.Names);
            return near == null ? $"Unknown option: {unknown}" : $"Unknown option: {unknown} (did you mean {near}?)";
        }
        return result.Errors[0].Message;
    }

    internal static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new ArgumentException($"{option} needs a whole number, not \"{text}\".");

    internal static int PositiveInt(string option, string text) =>
        Int(option, text) is > 0 and var v ? v : throw new ArgumentException($"{option} needs a number above zero, not \"{text}\".");

    internal static (int, int) Size(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0)
        {
            if (w > MaxSide || h > MaxSide) throw new ArgumentException($"--size {w}x{h} is too large: at most {MaxSide}x{MaxSide} (the window never opens larger than the screen anyway).");
            return (w, h);
        }
        throw new ArgumentException($"--size needs WIDTHxHEIGHT, not \"{text}\".");
    }
}
