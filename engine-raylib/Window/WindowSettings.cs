namespace Bumperbash.Engine.Raylib;

/// <summary>
/// How the window draws: multisampling, vsync and the frame rate it is paced at. Multisampling is off unless asked
/// for: under a software renderer (a machine without a GPU driver, a virtual display) it costs more than the rest of
/// a frame together, and on a real GPU the game's large flat shapes gain little from it.
/// </summary>
public sealed record WindowSettings
{
    /// <summary>The environment variable that turns multisampling on ("1") or off ("0").</summary>
    public const string MsaaVariable = "BUMPERBASH_MSAA";

    /// <summary>4x multisampled edges.</summary>
    public bool Msaa { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frames a second the window is paced at; 0 draws as fast as it can.</summary>
    public int TargetFps { get; init; } = DesktopWindow.TargetFps;

    /// <summary>The game's settings, with multisampling as <see cref="MsaaVariable"/> says when it is set.</summary>
    public static WindowSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var settings = new WindowSettings();
        return read(MsaaVariable)?.Trim() switch
        {
            "1" => settings with { Msaa = true },
            "0" or "" or null => settings,
            var other => throw new InvalidOperationException($"{MsaaVariable} must be 1 or 0, not \"{other}\"."),
        };
    }
}
