/*
 * Picks each folder from the host option, then its BUMPERBASH variable, then a default; it creates
 * none of them.
 */
namespace Bumperbash.Engine;

/// <summary>The folders of a run, resolved once when the host starts. Nothing goes into the working directory.</summary>
public sealed class EnginePaths
{
    public required string DataDir { get; init; }
    public required string StateDir { get; init; }
    public required string ContentDir { get; init; }

    public static EnginePaths Resolve(HostOptions options, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // With XDG_DATA_HOME unset or empty and HOME=/home/u, the default data folder is
        // /home/u/.local/share/bumperbash.
        string Xdg(string variable, string fallback) =>
            env(variable) is { Length: > 0 } v ? v : Path.Combine(home, fallback);
        // An empty option or variable counts as unset; the fallback is a delegate, so it runs only
        // when both are.
        string Pick(string? option, string envName, Func<string> fallback) =>
            option is { Length: > 0 } ? option : env(envName) is { Length: > 0 } e ? e : fallback();

        // GetFullPath fixes relative folders against the working directory now, so changing
        // directory later does not move them.
        return new EnginePaths
        {
            DataDir = Path.GetFullPath(Pick(options.DataDir, "BUMPERBASH_DATA_DIR",
                () => Path.Combine(Xdg("XDG_DATA_HOME", ".local/share"), options.AppName))),
            StateDir = Path.GetFullPath(Pick(options.StateDir, "BUMPERBASH_STATE_DIR",
                () => Path.Combine(Xdg("XDG_STATE_HOME", ".local/state"), options.AppName))),
            ContentDir = Path.GetFullPath(Pick(options.ContentDir, "BUMPERBASH_CONTENT_DIR",
                () => Path.Combine(AppContext.BaseDirectory, "Content"))),
        };
    }
}
