using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// The fist icons kept in the cache folder, as <see cref="SoundCache"/> keeps the clips: drawing them in software
/// takes a while, and for one build they always come out the same.
/// </summary>
public static class IconCache
{
    public const string FileName = "icons.cache";

    // The engine's and the runtime's builds too: the pictures are their vector maths.
    private static string Build => CacheFile.BuildOf(typeof(ModelPicture), typeof(Bumperbash.Engine.Color), typeof(object));

    /// <summary>Every icon's pixels as kept in <paramref name="folder"/>, or null when none are kept for this build.</summary>
    public static byte[][]? Read(string folder, int count, int iconBytes)
    {
        if (CacheFile.Read(Path.Combine(folder, FileName), Build) is not { } bytes || bytes.Length != count * iconBytes) return null;
        return Enumerable.Range(0, count).Select(i => bytes.AsSpan(i * iconBytes, iconBytes).ToArray()).ToArray();
    }

    public static void Write(string folder, IReadOnlyList<byte[]> icons)
    {
        var all = new byte[icons.Sum(icon => icon.Length)];
        int at = 0;
        foreach (var icon in icons)
        {
            icon.CopyTo(all, at);
            at += icon.Length;
        }
        CacheFile.Write(Path.Combine(folder, FileName), Build, all);
    }
}
