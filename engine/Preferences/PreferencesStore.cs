namespace Bumperbash.Engine;

/// <summary>The per-user preferences file.</summary>
internal sealed class PreferencesStore
{
    public const string FileName = "preferences.json";

    private readonly string m_Path;

    public PreferencesStore(string path) => m_Path = path;

    public void Load() { }

    public void SaveIfDirty() { }
}
