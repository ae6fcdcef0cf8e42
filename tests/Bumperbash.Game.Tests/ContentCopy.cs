using Bumperbash.Engine;

namespace Bumperbash.Game.Tests;

/// <summary>A copy of the game's content in the host's temporary folder, with one file of the test's own.</summary>
internal static class ContentCopy
{
    /// <summary>The copy's folder; <paramref name="file"/> (relative to it) holds <paramref name="text"/>, or is missing for null.</summary>
    public static string With(HostOptions options, string file, string? text)
    {
        string from = Path.Combine(AppContext.BaseDirectory, "Content");
        string dir = Path.Combine(options.TemporaryRoot!, "content");
        foreach (string shipped in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(dir, Path.GetRelativePath(from, shipped));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(shipped, target);
        }
        if (text == null) File.Delete(Path.Combine(dir, file));
        else File.WriteAllText(Path.Combine(dir, file), text);
        return dir;
    }
}
