/*
 * Turns the argument list into one checked set of run settings, which Program reads to pick and
 * configure the run. Parse takes the given options from CommandLineTokens, converts the numbers,
 * fills the host options, settles the mode and last refuses options that do not go together. A
 * refusal is an ArgumentException, which Program prints before it exits with code 2.
 */
using System.Globalization;
using Bumperbash.Engine;

namespace Bumperbash.App;

public enum RunMode { Window, Headless, Screenshot, CheckScreenshot, Help, Version }

/// <summary>What the command line asked for.</summary>
public sealed class CommandLine
{
    public RunMode Mode { get; private set; } = RunMode.Window;
    /// <summary>
    /// Null means the option was not given: Program then runs 600 frames headless, 60 for a
    /// screenshot, and a window until it quits.
    /// </summary>
    public int? Frames { get; private set; }
    public int? Levels { get; private set; }
    public bool Validate { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Demo { get; private set; }
    /// <summary>
    /// Shared by both screenshot modes: the PNG to write in one, the PNG to examine in the other.
    /// </summary>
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

    /// <summary>The option list, as --help prints it.</summary>
    public static string Usage => CommandLineOptions.Help();

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message fit for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var given = CommandLineTokens.Read(args, out bool help);
        string? Value(CommandLineOption option) => given.GetValueOrDefault(option);
        // bool.Parse cannot fail here, as Read stores just "True" or "False" for a switch. "--demo
        // false" is therefore present but off.
        bool Switch(CommandLineOption option) => given.ContainsKey(option) && bool.Parse(given[option]!);

        // Every value is checked before the help is honoured, as a bad value is worth saying first.
        int? frames = Value(CommandLineOptions.Frames) is { } f ? PositiveInt(CommandLineOptions.Frames.Name, f) : null;
        int? levels = Value(CommandLineOptions.Levels) is { } l ? PositiveInt(CommandLineOptions.Levels.Name, l) : null;
        int? seed = Value(CommandLineOptions.Seed) is { } s ? Int(CommandLineOptions.Seed.Name, s) : null;
        (int, int)? size = Value(CommandLineOptions.Size) is { } z ? Size(z) : null;

        var cl = new CommandLine();
        // The folders are set before the early returns below because --version still needs the
        // content folder to find its settings file.
        cl.Host.DataDir = Value(CommandLineOptions.DataDir);
        cl.Host.StateDir = Value(CommandLineOptions.StateDir);
        cl.Host.ContentDir = Value(CommandLineOptions.ContentDir);
        // Help and version return before the mode and combination checks, so "--help --levels 3"
        // prints the help instead of complaining that --headless is missing.
        if (help) { cl.Mode = RunMode.Help; return cl; }
        if (Switch(CommandLineOptions.Version)) { cl.Mode = RunMode.Version; return cl; }

        if (Switch(CommandLineOptions.Headless)) cl.SetMode(RunMode.Headless);
        if (Value(CommandLineOptions.Screenshot) is { } shot) { cl.SetMode(RunMode.Screenshot); cl.ScreenshotPath = shot; }
        if (Value(CommandLineOptions.CheckScreenshot) is { } check) { cl.SetMode(RunMode.CheckScreenshot); cl.ScreenshotPath = check; }
        cl.Frames = frames;
        cl.Levels = levels;
        cl.Validate = Switch(CommandLineOptions.Validate);
        cl.Autoplay = Switch(CommandLineOptions.Autoplay);
        cl.Demo = Switch(CommandLineOptions.Demo);
        if (seed is { } seedValue) cl.Host.Seed = seedValue;
        if (size is { } sizeValue)
        {
            (cl.Host.ScreenWidth, cl.Host.ScreenHeight) = sizeValue;
            cl.SizeGiven = true;
        }
        cl.NoFocusPause = Switch(CommandLineOptions.NoFocusPause);
        cl.RecordPath = Value(CommandLineOptions.Record);
        cl.ReplayPath = Value(CommandLineOptions.Replay);

        // These checks wait until the mode is settled, so the order of the arguments does not
        // matter.
        if (cl.Levels != null && cl.Mode != RunMode.Headless) throw new ArgumentException("--levels needs --headless.");
        if (cl.Levels != null && cl.Frames != null) throw new ArgumentException("--levels and --frames cannot be combined.");
        if (cl.Validate && cl.Mode != RunMode.Headless) throw new ArgumentException("--validate needs --headless.");
        if (cl.Validate && (cl.Levels != null || cl.Frames != null)) throw new ArgumentException("--validate cannot be combined with --levels or --frames.");
        if (cl.ReplayPath != null) CheckReplay(cl, given);
        // A validation counts as headless by its mode, so it has to be ruled out separately.
        if (cl.RecordPath != null && (cl.Mode is not (RunMode.Window or RunMode.Headless) || cl.Validate))
            throw new ArgumentException("--record needs a run in the window or --headless.");
        return cl;
    }

    // A replay takes its seed, size, frames and input from the recording.
    private static void CheckReplay(CommandLine cl, Dictionary<CommandLineOption, string?> given)
    {
        if (cl.Mode is not (RunMode.Window or RunMode.Headless)) throw new ArgumentException($"--replay and --{Flag(cl.Mode)} cannot be combined.");
        // Being given is what counts, not the value: "--demo false" is refused beside --replay
        // too.
        foreach (var option in new[] { CommandLineOptions.Frames, CommandLineOptions.Levels, CommandLineOptions.Validate, CommandLineOptions.Seed,
                     CommandLineOptions.Size, CommandLineOptions.Autoplay, CommandLineOptions.Demo, CommandLineOptions.Record })
            if (given.ContainsKey(option))
                throw new ArgumentException($"--replay and {option.Name} cannot be combined: the recording says how the run went.");
    }

    /// <summary>
    /// Window doubles as "no mode chosen yet", so the first call always passes and a later one
    /// passes if it asks for the same mode. --headless with --screenshot throws on the second call.
    /// </summary>
    private void SetMode(RunMode mode)
    {
        if (Mode != RunMode.Window && Mode != mode) throw new ArgumentException($"--{Flag(Mode)} and --{Flag(mode)} cannot be combined.");
        Mode = mode;
    }

    /// <summary>
    /// The lowercased enum name matches the option except for CheckScreenshot, which would lose its
    /// hyphen.
    /// </summary>
    private static string Flag(RunMode mode) => mode switch
    {
        RunMode.CheckScreenshot => "check-screenshot",
        _ => mode.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Signs are accepted, so a seed of -5 is valid; "1.5" and "3000000000", which overflows an
    /// int, are refused.
    /// </summary>
    internal static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new ArgumentException($"{option} needs a whole number, not \"{text}\".");

    /// <summary>
    /// Text that is no number fails inside Int with its own message; zero and negative numbers fail
    /// here.
    /// </summary>
    internal static int PositiveInt(string option, string text) =>
        Int(option, text) is > 0 and var v ? v : throw new ArgumentException($"{option} needs a number above zero, not \"{text}\".");

    internal static (int, int) Size(string text)
    {
        // "540x960" splits into two parts and gives (540, 960); "540" and "540x960x2" give one and
        // three parts and reach the throw at the end.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0)
        {
            // The limit itself is allowed: 8192 passes and 8193 does not.
            if (w > MaxSide || h > MaxSide) throw new ArgumentException($"--size {w}x{h} is too large: at most {MaxSide}x{MaxSide} (the window never opens larger than the screen anyway).");
            return (w, h);
        }
        throw new ArgumentException($"--size needs WIDTHxHEIGHT, not \"{text}\".");
    }
}
