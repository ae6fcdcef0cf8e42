namespace Bumperbash.Engine.Raylib;

/// <summary>
/// How the window draws: multisampling, vsync and the frame rate it is paced at. Multisampling is on where a GPU
/// draws and off where the picture is drawn in software (no GPU render node, or Mesa told to use software): there
/// it costs more than the rest of a frame together. <see cref="MsaaVariable"/> decides either way.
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

    /// <summary>The game's settings: multisampling as <see cref="MsaaVariable"/> says, else where a GPU draws.</summary>
    public static WindowSettings FromEnvironment(Func<string, string?>? read = null, Func<bool>? hasGpu = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        bool msaa = read(MsaaVariable)?.Trim() switch
        {
            "1" => true,
            "0" => false,
            "" or null => !SoftwareRendering(read, hasGpu ?? HasGpuRenderNode),
            var other => throw new InvalidOperationException($"{MsaaVariable} must be 1 or 0, not \"{other}\"."),
        };
        return new WindowSettings { Msaa = msaa };
    }

    private static bool SoftwareRendering(Func<string, string?> read, Func<bool> hasGpu) =>
        read("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" || !hasGpu();

    // Where Linux has no render node, Mesa falls back to its software renderer; elsewhere a GPU is assumed.
    private static bool HasGpuRenderNode()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try { return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any(); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
