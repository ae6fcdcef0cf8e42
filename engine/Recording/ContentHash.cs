namespace Bumperbash.Engine;

/// <summary>A hash of chosen content files (the level table, say), so a recording made with other content is refused.</summary>
public static class ContentHash
{
    /// <summary>Hashes each file's relative path and bytes; a missing file counts as empty, under its own marker.</summary>
    public static ulong Of(string contentDir, params string[] relativePaths)
    {
        var hash = new StableHash();
        foreach (string relative in relativePaths)
        {
            hash.Add(relative);
            string path = Path.Combine(contentDir, relative);
            if (!File.Exists(path)) { hash.Add(-1); continue; }
            var bytes = File.ReadAllBytes(path);
            hash.Add(bytes.Length);
            hash.Add(bytes);
        }
        return hash.Value;
    }
}
