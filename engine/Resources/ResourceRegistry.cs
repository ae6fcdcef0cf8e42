namespace Bumperbash.Engine;

/// <summary>
/// What code has registered under each resource path in the running host. Like scene registrations they
/// belong to the host: a new host starts with none, and the game registers its content again.
/// </summary>
internal sealed class ResourceRegistry
{
    internal sealed record Entry(string Path, Type AssetType, Func<EngineObject?> Build, bool IsTemplate);

    private readonly Dictionary<string, List<Entry>> m_Entries = new(StringComparer.Ordinal);

    /// <summary>Replaces an earlier registration of the same path and asset type.</summary>
    public Entry Add(string path, Type assetType, Func<EngineObject?> build, bool isTemplate)
    {
        var entry = new Entry(path, assetType, build, isTemplate);
        if (!m_Entries.TryGetValue(path, out var list)) m_Entries[path] = list = new List<Entry>();
        list.RemoveAll(e => e.AssetType == assetType);
        list.Add(entry);
        return entry;
    }

    public bool Remove(string path) => m_Entries.Remove(path);

    /// <summary>The registration at the path whose asset can serve the requested type.</summary>
    public Entry? Find(string path, Type requested)
    {
        if (!m_Entries.TryGetValue(path, out var list)) return null;
        return list.FirstOrDefault(e => requested.IsAssignableFrom(e.AssetType))
            ?? list.FirstOrDefault(e => e.IsTemplate && typeof(Component).IsAssignableFrom(requested));
    }
}
