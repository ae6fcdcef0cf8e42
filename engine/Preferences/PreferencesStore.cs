using System.Globalization;
using System.Text.Json;

namespace Bumperbash.Engine;

/// <summary>
/// The per-user preferences file: string keys to typed values, kept in memory and written when changed.
/// A write goes to a temporary file in the same folder, is flushed to disk, then renamed over the old
/// file, so a crash leaves either the old file or the new one, never a torn one. A file that cannot be
/// read (damaged, not a regular file, too big) is moved aside (never over an earlier backup) and the store starts empty.
/// The temporary file is created afresh (whatever was at its path is removed, a link is never followed), the
/// folder and files the store creates are the user's alone (0700 and 0600), and a lock file beside the
/// preferences keeps a second running game off the same folder, where each would overwrite the other's saves.
/// </summary>
internal sealed class PreferencesStore
{
    public const string FileName = "preferences.json";
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt";
    public const string LockFileName = "preferences.lock";
    /// <summary>Writes tried at quit before the changes are given up: the process is about to end.</summary>
    public const int QuitAttempts = 4;
    private const int QuitRetryMilliseconds = 100;

    /// <summary>Far more than any game writes; a bigger file is not a preferences file.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    private readonly string m_Path;
    private readonly Dictionary<string, PreferenceValue> m_Values = new(StringComparer.Ordinal);
    private bool m_Dirty;
    private bool m_SaveFailureReported;
    private FileStream? m_Lock;

    public PreferencesStore(string path) => m_Path = path;

    public string FilePath => m_Path;

    /// <summary>Why the last save failed, or null once a save has worked (or none failed).</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Tests: runs before each write with its attempt number (0 for the first).</summary>
    internal Action<int>? BeforeWrite { get; set; }

    /// <summary>The host's start: takes the data folder's lock, then loads.</summary>
    public void Open()
    {
        TakeLock();
        Load();
    }

    public void Load()
    {
        m_Values.Clear();
        m_Dirty = false;
        if (!File.Exists(m_Path)) return;
        byte[] bytes;
        try { bytes = RegularFile.ReadAll(m_Path, MaxFileBytes); }
        catch (RefusedFileException e)
        {
            var aside = MoveAside();
            Log.Error($"The preferences file cannot be read: {e.Message}; it was kept as \"{aside}\" and preferences start empty.");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from \"{m_Path}\": {e.Message}. Starting with empty preferences.");
            return;
        }
        try { Parse(bytes); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            m_Values.Clear();
            var backup = MoveAside();
            Log.Error($"The preferences file \"{m_Path}\" is damaged ({e.Message}); it was kept as \"{backup}\" and preferences start empty.");
        }
    }

    /// <summary>End-of-frame and quit hook: writes only when something changed.</summary>
    public void SaveIfDirty()
    {
        if (m_Dirty) Save();
    }

    /// <summary>The quit hook: like <see cref="SaveIfDirty"/>, but a write that fails is tried again a few times, briefly.</summary>
    public void SaveAtQuit()
    {
        for (int attempt = 0; m_Dirty && attempt < QuitAttempts; attempt++)
        {
            if (attempt > 0) Thread.Sleep(QuitRetryMilliseconds * attempt);
            Save(attempt);
        }
    }

    /// <summary>Lets another run use the data folder.</summary>
    public void ReleaseLock()
    {
        m_Lock?.Dispose();
        m_Lock = null;
    }

    public void Save() => Save(0);

    private void Save(int attempt)
    {
        try
        {
            BeforeWrite?.Invoke(attempt);
            WriteAtomically(Serialize());
            m_Dirty = false;
            m_SaveFailureReported = false;
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays dirty, so the next frame tries again; one error line per failure spell.
            if (!m_SaveFailureReported) Log.Error($"Preferences could not be saved to \"{m_Path}\": {e.Message}");
            m_SaveFailureReported = true;
            SaveProblem = e.Message;
        }
    }

    public bool HasKey(string key) => m_Values.ContainsKey(Check(key));

    public int GetInt(string key, int defaultValue) =>
        m_Values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        m_Values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        m_Values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.String ? v.String! : defaultValue;

    public void Set(string key, PreferenceValue value)
    {
        if (m_Values.TryGetValue(Check(key), out var old) && old == value) return;
        m_Values[key] = value;
        m_Dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (m_Values.Remove(Check(key))) m_Dirty = true;
    }

    public void DeleteAll()
    {
        if (m_Values.Count == 0) return;
        m_Values.Clear();
        m_Dirty = true;
    }

    /// <summary>The store as its file would hold it now; a recording starts from this.</summary>
    public string ContentText() => System.Text.Encoding.UTF8.GetString(Serialize());

    /// <summary>Adds every key and value to <paramref name="hash"/>, in an order that does not depend on the dictionary's.</summary>
    public void AddTo(ref StableHash hash)
    {
        ulong sum = 0, mix = 0;
        foreach (var (key, value) in m_Values)
        {
            var entry = new StableHash();
            entry.Add(key);
            entry.Add((int)value.Kind);
            entry.Add(value.Int);
            entry.Add(value.Float);
            entry.Add(value.String);
            sum += entry.Value;
            mix ^= entry.Value * 0x9E3779B97F4A7C15UL;
        }
        hash.Add(m_Values.Count);
        hash.Add(sum);
        hash.Add(mix);
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    // File: { "key": { "type": "int" | "float" | "string", "value": ... }, ... }
    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in m_Values.OrderBy(static p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", value.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString("type", "float");
                        // Written as text in round-trip form so NaN and infinities survive too.
                        writer.WriteString("value", value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            var v = entry.Value.GetProperty("value");
            m_Values[entry.Name] = entry.Value.GetProperty("type").GetString() switch
            {
                "int" => PreferenceValue.Of(v.GetInt32()),
                "float" => PreferenceValue.Of(float.Parse(v.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)),
                "string" => PreferenceValue.Of(v.GetString() ?? throw new FormatException($"\"{entry.Name}\" has no text")),
                var other => throw new FormatException($"\"{entry.Name}\" has the unknown type \"{other}\""),
            };
        }
    }

    private void WriteAtomically(byte[] bytes)
    {
        CreateFolder(Path.GetDirectoryName(m_Path)!);
        var temp = m_Path + TempSuffix;
        // Whatever is at the temporary path (a crash's leftover, a planted link) is removed, not written through;
        // creating the file anew fails rather than follow a link that appears in between.
        File.Delete(temp);
        using (var stream = new FileStream(temp, NewFileOptions(FileMode.CreateNew, FileAccess.Write)))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, m_Path, overwrite: true);
    }

    private void TakeLock()
    {
        if (m_Lock != null) return;
        string folder = Path.GetDirectoryName(m_Path)!;
        string path = Path.Combine(folder, LockFileName);
        try
        {
            CreateFolder(folder);
            // The lock file is the game's own: a pipe (which would block the open) or a link in its place goes.
            if (new FileInfo(path).LinkTarget != null || RegularFile.NotRegular(path) != null) File.Delete(path);
            m_Lock = new FileStream(path, NewFileOptions(FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException e) when (File.Exists(path) && IsHeldElsewhere(e))
        {
            throw new InvalidOperationException(
                $"The data folder \"{folder}\" is in use by another running copy of the game; close it first, or give this one a folder of its own.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written reports itself at the first save; there is nothing to guard then.
        }
    }

    // Another handle holds the file exclusively: a sharing violation on Windows; on Unix the lock .NET takes
    // fails with EWOULDBLOCK (11 on Linux, 35 on macOS).
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == unchecked((int)0x80070020) || (!OperatingSystem.IsWindows() && e.HResult is 11 or 35);

    private static FileStreamOptions NewFileOptions(FileMode mode, FileAccess access) =>
        PrivateFiles.Options(mode, access, FileShare.None);

    private static void CreateFolder(string folder) => PrivateFiles.CreateFolder(folder);

    private string MoveAside()
    {
        var backup = m_Path + CorruptSuffix;
        for (int n = 1; File.Exists(backup); n++) backup = m_Path + CorruptSuffix + "-" + n.ToString(CultureInfo.InvariantCulture);
        try { File.Move(m_Path, backup); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(not moved: {e.Message})";
        }
        return backup;
    }
}
