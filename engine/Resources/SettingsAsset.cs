namespace Bumperbash.Engine;

/// <summary>
/// An asset made of plain data fields, loaded by path from a JSON file of the content folder
/// (field names as the JSON keys). Game settings derive from <see cref="ScriptableSettings"/>.
/// </summary>
public abstract class SettingsAsset : EngineObject
{
    protected SettingsAsset() : base("") { }
}
