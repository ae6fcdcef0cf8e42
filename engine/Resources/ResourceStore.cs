namespace Bumperbash.Engine;

/// <summary>
/// The running host's assets by path: templates and assets registered in this host, built on first load in template
/// mode (so templates sit inert in the template scene), and content files read from the content folder.
/// Each is made once per host and handed out again on later loads.
/// </summary>
internal sealed class ResourceStore
{
    private static readonly string[] s_textExtensions = [".json", ".txt", ".bytes", ""];

    private readonly World m_World;
    private readonly ResourceRegistry m_Registry = new();
    private readonly Dictionary<ResourceRegistry.Entry, EngineObject> m_Built = new();
    private readonly Dictionary<(string, Type), EngineObject> m_FromFiles = new();

    public ResourceStore(World world) => m_World = world;

    public EngineObject? Load(string path, Type requested)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(requested);
        if (m_Registry.Find(path, requested) is { } entry)
            return Select(BuildOnce(entry), requested);
        if (typeof(SettingsAsset).IsAssignableFrom(requested))
            return requested.IsAbstract ? null : FromFile(path, requested, LoadSettings);
        if (requested.IsAssignableFrom(typeof(TextAsset)))
            return FromFile(path, typeof(TextAsset), LoadText);
        return null;
    }

    /// <summary>Registers the code that builds the asset at the path, replacing what an earlier one built.</summary>
    public void Register(string path, Type assetType, Func<EngineObject?> build, bool isTemplate)
    {
        m_Registry.Add(path, assetType, build, isTemplate);
        Forget(path);
    }

    /// <summary>Removes every registration of the path and what they built.</summary>
    public void Unregister(string path)
    {
        m_Registry.Remove(path);
        Forget(path);
    }

    /// <summary>Drops what a registration built, so a new registration of the path is used from now on.</summary>
    private void Forget(string path)
    {
        foreach (var key in m_Built.Keys.Where(e => e.Path == path).ToList()) m_Built.Remove(key);
    }

    private EngineObject? BuildOnce(ResourceRegistry.Entry entry)
    {
        if (m_Built.TryGetValue(entry, out var built) && !built.IsDestroyed) return built;
        var scenes = m_World.Scenes;
        scenes.TemplateDepth++;
        try { built = entry.Build(); }
        finally { scenes.TemplateDepth--; }
        if (built is null) return null;
        if (entry.IsTemplate) built.Name = LastSegment(entry.Path);
        m_Built[entry] = built;
        return built;
    }

    private static EngineObject? Select(EngineObject? asset, Type requested)
    {
        if (asset is null || requested.IsInstanceOfType(asset)) return asset;
        if (asset is GameObject template && typeof(Component).IsAssignableFrom(requested)) return template.GetComponent(requested);
        return null;
    }

    private EngineObject? FromFile(string path, Type type, Func<string, string, Type, EngineObject?> read)
    {
        if (m_FromFiles.TryGetValue((path, type), out var cached) && !cached.IsDestroyed) return cached;
        var asset = read(path, LastSegment(path), type);
        if (asset != null) m_FromFiles[(path, type)] = asset;
        return asset;
    }

    private EngineObject? LoadText(string path, string name, Type _)
    {
        foreach (var extension in s_textExtensions)
            if (ContentFile(path + extension) is { } file && File.Exists(file))
                return new TextAsset(name, RegularFile.ReadAll(file));
        return null;
    }

    private EngineObject? LoadSettings(string path, string name, Type type)
    {
        var file = ContentFile(path + ".json");
        if (file == null || !File.Exists(file)) return null;
        var asset = SettingsReader.Read(file, type);
        asset.Name = name;
        return asset;
    }

    /// <summary>The file under the content folder, or null for a path that would lead outside it.</summary>
    private string? ContentFile(string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative)) return null;
        var root = Path.GetFullPath(m_World.Paths.ContentDir);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    private static string LastSegment(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
