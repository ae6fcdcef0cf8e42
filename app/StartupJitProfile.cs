using System.Runtime;
using Bumperbash.Engine;

namespace Bumperbash.App;

/// <summary>
/// The runtime's record of the methods a window start-up compiled, kept in the cache folder: the next start has
/// worker threads compile them while the window opens, so the game's start and first frame do not wait for the
/// compiler. Only a speed-up: a folder that cannot be written leaves the start as it was. The runtime checks each
/// assembly's identity against the record, so a record left by another build costs nothing.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>$BUMPERBASH_CACHE_DIR, else $XDG_CACHE_HOME/bumperbash, else ~/.cache/bumperbash.</summary>
    public static string Folder(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (env("BUMPERBASH_CACHE_DIR") is { Length: > 0 } own) return Path.GetFullPath(own);
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string cache = env("XDG_CACHE_HOME") is { Length: > 0 } x ? x : Path.Combine(home, ".cache");
        return Path.GetFullPath(Path.Combine(cache, "bumperbash"));
    }

    /// <summary>Plays the last record back and records this start for the next one; false when the folder is not usable.</summary>
    public static bool Start(Func<string, string?>? env = null)
    {
        try
        {
            string folder = Folder(env);
            PrivateFiles.CreateFolder(folder);
            PrivateFiles.RefuseLink(new DirectoryInfo(folder));
            // The runtime writes the record on its way out, and would follow a link put in its place.
            PrivateFiles.RefuseLink(new FileInfo(Path.Combine(folder, FileName)));
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
