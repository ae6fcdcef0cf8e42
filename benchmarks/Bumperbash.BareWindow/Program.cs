using System.Globalization;

namespace Bumperbash.BareWindow;

/// <summary>
/// bare [--scene FILE] [--frames N] [--size WxH] [--msaa] [--screenshot PNG]: opens a window as the game does, draws
/// the scene's meshes for N frames (default 1) paced as the game is, and closes; the screenshot shows what it drew.
/// The start-up benchmark times this against the game.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? scenePath = null;
        int frames = 1, width = 540, height = 960;
        bool msaa = false;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene": scenePath = args[++i]; break;
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--msaa": msaa = true; break;
                case "--screenshot": screenshot = Path.GetFullPath(args[++i]); break;
                case "--size":
                    var parts = args[++i].Split('x');
                    (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                default:
                    Console.Error.WriteLine($"bare: unknown option {args[i]}");
                    return 2;
            }
        }
        var scene = scenePath == null ? new BareScene() : BareScene.Load(scenePath);
        using var renderer = new BareRenderer(width, height, msaa, vsync: true, targetFps: 60);
        for (int f = 0; f < frames; f++)
        {
            renderer.Draw(scene);
            // As the game does, for the start-up benchmark.
            if (f == 0 && Environment.GetEnvironmentVariable("BUMPERBASH_MARK_FIRST_FRAME") == "1") Console.WriteLine("first frame drawn");
        }
        if (screenshot != null) Raylib_cs.Raylib.TakeScreenshot(screenshot);
        return 0;
    }
}
