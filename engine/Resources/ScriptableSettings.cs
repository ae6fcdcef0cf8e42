namespace Bumperbash.Engine;

/// <summary>Base of the game's settings assets: plain fields, filled from the content file of the same name.</summary>
public abstract class ScriptableSettings : SettingsAsset
{
    /// <summary>A fresh asset with the type's own default values, not tied to any file.</summary>
    public static T CreateInstance<T>() where T : ScriptableSettings, new() => new() { Name = typeof(T).Name };
}
