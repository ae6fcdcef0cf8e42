namespace Bumperbash.Engine;

/// <summary>
/// The key-value preferences store of the running host: ints, floats and strings by key, saved to the
/// per-user data folder at the end of any frame that changed them, and at quit.
/// Reading a key as another kind than it was stored gives the default.
/// </summary>
public static class Preferences
{
    private static PreferencesStore Store => World.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.Set(key, PreferenceValue.Of(value));
    public static void SetFloat(string key, float value) => Store.Set(key, PreferenceValue.Of(value));

    public static void SetString(string key, string value) =>
        Store.Set(key, PreferenceValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes now rather than at the end of the frame.</summary>
    public static void Save() => Store.Save();

    /// <summary>Why the preferences file could not be written the last time, or null while saving works.</summary>
    public static string? SaveProblem => Store.SaveProblem;

    /// <summary>The folder the preferences file lives in.</summary>
    public static string Folder => Path.GetDirectoryName(Store.FilePath) ?? "";
}
