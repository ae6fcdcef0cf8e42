namespace Bumperbash.App;

/// <summary>
/// A data folder of its own for a run the bot plays (headless, screenshot, autoplay), so it never plays on, or
/// writes over, the player's save. Removed when the run ends. Runs told a data folder (--data-dir or
/// BUMPERBASH_DATA_DIR) use that one instead.
/// </summary>
public sealed class ScratchData : IDisposable
{
    private ScratchData(string path) => Path = path;

    public string Path { get; }

    /// <summary>A fresh folder when the run has none of its own, else null.</summary>
    public static ScratchData? For(CommandLine cl, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        bool botPlays = cl.Mode is RunMode.Headless or RunMode.Screenshot || (cl.Mode == RunMode.Window && cl.Autoplay);
        if (!botPlays || cl.Host.DataDir is { Length: > 0 } || env("BUMPERBASH_DATA_DIR") is { Length: > 0 }) return null;
        var path = Directory.CreateTempSubdirectory("bumperbash-bot-").FullName;
        cl.Host.DataDir = path;
        return new ScratchData(path);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
