namespace Bumperbash.Engine;

/// <summary>
/// What code has registered under each resource path. Registrations are code, made once by the game,
/// so they outlive host restarts; what they build belongs to each host and is rebuilt per host.
/// </summary>
internal static class ResourceRegistry
{
    internal sealed record Entry(string Path, Type AssetType, Func<EngineObject?> Build, bool IsTemplate);

    private static readonly Dictionary<string, List<Entry>> s_entries = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>Replaces an earlier registration of the same path and asset type.</summary>
    public static Entry Add(string path, Type assetType, Func<EngineObject?> build, bool isTemplate)
    {
        var entry = new Entry(path, assetType, build, isTemplate);
        lock (s_lock)
        {
            if (!s_entries.TryGetValue(path, out var list)) s_entries[path] = list = new List<Entry>();
            list.RemoveAll(e => e.AssetType == assetType);
            list.Add(entry);
        }
        return entry;
    }

    public static bool Remove(string path)
    {
        lock (s_lock) return s_entries.Remove(path);
    }

    /// <summary>The registration at the path whose asset can serve the requested type.</summary>
    public static Entry? Find(string path, Type requested)
    {
        lock (s_lock)
        {
            if (!s_entries.TryGetValue(path, out var list)) return null;
            return list.FirstOrDefault(e => requested.IsAssignableFrom(e.AssetType))
                ?? list.FirstOrDefault(e => e.IsTemplate && typeof(Component).IsAssignableFrom(requested));
        }
    }
}
