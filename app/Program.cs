using Bumperbash.Engine;
using Bumperbash.Engine.Raylib;

namespace Bumperbash.App;

public static class Program
{
    public const string UsageHint = "Run 'bumperbash --help' to see the options.";

    private const int DefaultHeadlessFrames = 600;
    private const int DefaultScreenshotFrames = 60;

    public static int Main(string[] args)
    {
        CommandLine cl;
        try { cl = CommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"bumperbash: {e.Message}");
            // The error is what matters; the whole option list would push it off the screen.
            Console.Error.WriteLine(UsageHint);
            return 2;
        }

        try
        {
            using var scratch = ScratchData.For(cl);
            Game.GamePause.OnFocusLoss = !cl.NoFocusPause;
            // A size on the command line, or a bot's run, keeps its window as asked rather than as the last run left it.
            Game.SettingsApplier.RestoreWindow = !cl.SizeGiven && scratch == null;
            return cl.Mode switch
            {
                RunMode.Help => Help(),
                RunMode.Version => Version(cl),
                _ when cl.ReplayPath != null => ReplayRun.Run(cl, headless: cl.Mode == RunMode.Headless),
                RunMode.Headless => RunHeadless(cl),
                RunMode.Screenshot => RunScreenshot(cl),
                RunMode.CheckScreenshot => CheckScreenshot(cl),
                _ => RunWindow(cl),
            };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"bumperbash: {e.Message}");
            // Expected failures (no display, unwritable folder) say enough; anything else is a bug worth its trace.
            if (e is not (InvalidOperationException or IOException or UnauthorizedAccessException)) Console.Error.WriteLine(e);
            return 1;
        }
    }

    private static int Help()
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }

    private static int Version(CommandLine cl)
    {
        Console.WriteLine($"bumperbash {GameVersion.Read(EnginePaths.Resolve(cl.Host).ContentDir)}");
        return 0;
    }

    private static int RunWindow(CommandLine cl)
    {
        var bot = cl.Autoplay ? new ScriptedInput() : null;
        // The window takes a while to open, and the other cores are idle meanwhile. Even starting that work takes
        // a while (reading the record, loading the game's code), so a thread of its own starts it.
        bool demo = cl.Demo;
        new Thread(() =>
        {
            // Only a head start: what fails here fails again, and is reported, where the game needs it.
            try
            {
                StartupJitProfile.Start();
                if (!demo) _ = Game.GameBootstrap.PreloadInBackground(StartupJitProfile.Folder());
            }
            catch (Exception e) when (e is not OutOfMemoryException) { }
        })
        { IsBackground = true, Name = "Start-up work" }.Start();
        using var platform = OpenWindow(cl, bot);
        // Every window run records, so that F9 or an exception can save it.
        cl.Host.RecordInput = true;
        ExceptionTally exceptions;
        using (var host = new GameHost(platform, cl.Host))
        {
            exceptions = new ExceptionTally();
            RunRecording.Attach(host, autoplay: bot != null, cl.Demo);
            GameLauncher.Start(host, bot, cl.Demo);
            int? frames = cl.Frames;
            if (FirstFrameMark.Wanted() && !host.HasQuit)
            {
                host.RunFrame();
                FirstFrameMark.Print();
                frames--;
            }
            if (frames is { } count) host.RunFrames(count);
            else host.Run();
            if (cl.RecordPath != null) RunRecording.SaveWholeRun(host, cl.RecordPath);
            // The quit runs here, inside the count: a save or quit callback that fails makes the exit code too.
        }
        if (StartupFailed()) return 1;
        return exceptions.ExitCode(0);
    }

    private static DesktopPlatform OpenWindow(CommandLine cl, ScriptedInput? bot)
    {
        var paths = EnginePaths.Resolve(cl.Host);
        return new DesktopPlatform(cl.Host.ScreenWidth, cl.Host.ScreenHeight,
            screenshotDir: Path.Combine(paths.StateDir, "Screenshots"), input: bot,
            fitToMonitor: !cl.SizeGiven && cl.Mode == RunMode.Window);
    }

    private static int RunHeadless(CommandLine cl)
    {
        if (cl.Validate) return Validate(cl);
        // A kill or Ctrl+C saves what was won, then ends the run; a second one ends it at once.
        using var termination = new TerminationRequest();
        cl.Host.RecordInput = cl.RecordPath != null;
        ExceptionTally exceptions;
        int result = 0;
        using (var host = new HeadlessHost(cl.Host))
        {
            host.Platform.Termination = termination;
            exceptions = new ExceptionTally();
            RunRecording.Attach(host, autoplay: true, cl.Demo);
            if (cl.Levels is { } levels)
            {
                var attempts = Game.AutoplayRun.Play(host, levels, Console.Out);
                int won = attempts.Count(a => a.Won);
                // A run that did not start or was stopped has nothing to sum up.
                if (Game.GameBootstrap.StartupError == null && !termination.Requested)
                {
                    Console.WriteLine($"Won {won} of {levels} levels in {attempts.Count} attempts (seed {cl.Host.Seed}).");
                    Console.WriteLine($"Ran {host.FrameCount} frames headless (seed {cl.Host.Seed}).");
                    if (won < levels)
                    {
                        Console.Error.WriteLine($"bumperbash: the bot won {won} of the {levels} levels asked for.");
                        result = 1;
                    }
                }
            }
            else
            {
                GameLauncher.Start(host, host.Input, cl.Demo);
                host.Step(cl.Frames ?? DefaultHeadlessFrames);
                if (!termination.Requested) Console.WriteLine($"Ran {host.FrameCount} frames headless (seed {cl.Host.Seed}).");
            }
            if (cl.RecordPath != null) RunRecording.SaveWholeRun(host, cl.RecordPath);
            // The quit (the save among it) runs here, inside the count.
        }
        if (StartupFailed()) return 1;
        if (termination.Requested)
        {
            Console.Error.WriteLine($"bumperbash: {termination.SignalName} received; the game saved and stopped.");
            return exceptions.ExitCode(termination.ExitCode);
        }
        return exceptions.ExitCode(result);
    }

    /// <summary>Every level row played by the three bot players, each on a fresh save of its own; the player's save is never touched.</summary>
    private static int Validate(CommandLine cl)
    {
        HostOptions Fresh()
        {
            var options = HostOptions.ForTests();
            options.Seed = cl.Host.Seed;
            options.ContentDir = cl.Host.ContentDir;
            return options;
        }
        var reports = Game.LevelValidator.Run(Fresh, Console.Out);
        var problems = Game.LevelValidator.Problems(reports);
        foreach (string problem in problems) Console.Error.WriteLine("bumperbash: " + problem);
        Console.WriteLine(problems.Count == 0 ? $"All {reports.Count} rows hold (seed {cl.Host.Seed})." : $"{problems.Count} problem(s) in {reports.Count} rows (seed {cl.Host.Seed}).");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Broken content ends the run at once; its reason is already on the console, logged as it happened.</summary>
    private static bool StartupFailed() => Game.GameBootstrap.StartupError != null;

    private static int RunScreenshot(CommandLine cl)
    {
        string path = Path.GetFullPath(cl.ScreenshotPath!);
        var bot = new ScriptedInput();
        using var platform = OpenWindow(cl, bot);
        using var host = new GameHost(platform, cl.Host);
        GameLauncher.Start(host, bot, cl.Demo);
        host.RunFrames((cl.Frames ?? DefaultScreenshotFrames) - 1);
        platform.TakeScreenshot(path);
        if (!host.HasQuit) host.RunFrame();
        if (platform.ScreenshotPending) throw new InvalidOperationException("The game quit before the screenshot frame was drawn.");
        Console.WriteLine($"Saved a {platform.Window.Width}x{platform.Window.Height} screenshot to {path}");
        return 0;
    }

    private static int CheckScreenshot(CommandLine cl)
    {
        string? problem = ScreenshotCheck.Problem(cl.ScreenshotPath!, cl.Host.ScreenWidth, cl.Host.ScreenHeight);
        if (problem != null)
        {
            Console.Error.WriteLine($"bumperbash: screenshot check failed: {problem}");
            return 1;
        }
        Console.WriteLine($"Screenshot {cl.ScreenshotPath} looks drawn.");
        return 0;
    }
}
