using System.Globalization;
using Bumperbash.Engine;

namespace Bumperbash.App;

public enum RunMode { Window, Headless, Screenshot, CheckScreenshot, Help }

/// <summary>What the command line asked for.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        Usage: bumperbash [options]
          (no options)             play in a window
          --autoplay               in the window, the bot plays instead of the mouse and keyboard
          --headless               run without a window on a manual clock; the bot plays
          --frames N               frames to run (headless: default 600; with --screenshot: default 60)
          --levels N               headless: play until the bot has won N levels (or failed one 3 times)
          --seed S                 random seed of the run
          --screenshot PATH        draw the frames in a window (the bot plays), save the last one as PNG, exit
          --check-screenshot PATH  check that PATH is a PNG of the window size that is not one flat colour
          --size WxH               window size (default 540x960)
          --data-dir DIR           saves and preferences (default $XDG_DATA_HOME/bumperbash)
          --state-dir DIR          logs (default $XDG_STATE_HOME/bumperbash)
          --content-dir DIR        game content (default Content beside the program)
          --demo                   the renderer's test scene instead of the game
          --help                   this text
        """;

    public RunMode Mode { get; private set; } = RunMode.Window;
    public int? Frames { get; private set; }
    public int? Levels { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Demo { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public HostOptions Host { get; } = new();

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message fit for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value.");
            switch (arg)
            {
                case "--headless": cl.SetMode(RunMode.Headless); break;
                case "--screenshot": cl.SetMode(RunMode.Screenshot); cl.ScreenshotPath = Value(); break;
                case "--check-screenshot": cl.SetMode(RunMode.CheckScreenshot); cl.ScreenshotPath = Value(); break;
                case "--frames": cl.Frames = PositiveInt(arg, Value()); break;
                case "--levels": cl.Levels = PositiveInt(arg, Value()); break;
                case "--autoplay": cl.Autoplay = true; break;
                case "--demo": cl.Demo = true; break;
                case "--seed": cl.Host.Seed = Int(arg, Value()); break;
                case "--size": (cl.Host.ScreenWidth, cl.Host.ScreenHeight) = Size(Value()); break;
                case "--data-dir": cl.Host.DataDir = Value(); break;
                case "--state-dir": cl.Host.StateDir = Value(); break;
                case "--content-dir": cl.Host.ContentDir = Value(); break;
                case "--help" or "-h": cl.SetMode(RunMode.Help); break;
                default: throw new ArgumentException($"Unknown option: {arg}");
            }
        }
        if (cl.Levels != null && cl.Mode != RunMode.Headless) throw new ArgumentException("--levels needs --headless.");
        if (cl.Levels != null && cl.Frames != null) throw new ArgumentException("--levels and --frames cannot be combined.");
        return cl;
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

    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new ArgumentException($"{option} needs a whole number, not \"{text}\".");

    private static int PositiveInt(string option, string text) =>
        Int(option, text) is > 0 and var v ? v : throw new ArgumentException($"{option} needs a number above zero, not \"{text}\".");

    private static (int, int) Size(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0)
            return (w, h);
        throw new ArgumentException($"--size needs WIDTHxHEIGHT, not \"{text}\".");
    }
}
