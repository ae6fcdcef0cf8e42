using Bumperbash.Engine;

namespace QuarryFramework.Cache;

/// <summary>
/// Reads and writes save records in the preferences store: Base64(DES-CBC(UTF-8(JSON))) under the
/// bare class name of the record ("GameCache"). Every write is flushed to the preferences file, so
/// what was saved survives a killed process.
/// </summary>
public static class LocalCacheUtil
{
    /// <summary>Suffix of the key that keeps a stored value that could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>
    /// The stored record, or a first-initialised one when the store holds none. A stored value that
    /// is not a readable record is kept under a backup key, reported in one error line, and replaced
    /// in the store by a first-initialised record. Otherwise nothing is written until the next save.
    /// </summary>
    public static T Read<T>() where T : LocalCache, new()
    {
        string key = KeyOf<T>();
        T? record = null;
        bool unreadable = false;
        if (Preferences.HasKey(key))
        {
            string stored = Preferences.GetString(key);
            record = RecordJson.TryRead<T>(StringEncryption.DecryptDES(stored), out string? problem);
            if (record is null)
            {
                KeepUnreadable(key, stored, problem);
                unreadable = true;
            }
            else if (record.Repair() is { } repaired)
            {
                // The record as read is kept as an unreadable one is; the repaired one replaces it at once.
                string backup = KeepAside(key, stored);
                Log.Error($"The save record \"{key}\" held impossible values ({repaired}); the original is kept under \"{backup}\".");
                Write(record);
            }
        }

        if (record is null)
        {
            record = new T();
            record.FirstInitCache();

            // The unreadable value is safe under its backup key; a readable record takes its place at
            // once, so that a second read in this run (the hub initialises twice) finds no fault again.
            if (unreadable) Write(record);
        }

        record.ReadCache();
        return record;
    }

    /// <summary>Stores the record and flushes the store; a null record is ignored.</summary>
    public static void Write<T>(T? self) where T : LocalCache
    {
        if (self is null) return;
        self.WriteCache();
        string json = RecordJson.Write(self);
        Preferences.SetString(KeyOf(self.GetType()), StringEncryption.EncryptDES(json));
        Preferences.Save();
    }

    /// <summary>Stores the value under a backup key of its own (never over an earlier one) and returns that key.</summary>
    private static string KeepAside(string key, string stored)
    {
        string backup = key + UnreadableSuffix;
        for (int n = 1; Preferences.HasKey(backup); n++) backup = $"{key}{UnreadableSuffix}.{n}";
        Preferences.SetString(backup, stored);
        Preferences.Save();
        return backup;
    }

    internal static string KeyOf<T>() => KeyOf(typeof(T));

    private static string KeyOf(Type type) => type.Name;

    private static void KeepUnreadable(string key, string stored, string? problem)
    {
        string backup = KeepAside(key, stored);
        Log.Error($"The save record \"{key}\" could not be read ({problem}); the game starts from a new record "
            + $"and the unreadable value is kept under \"{backup}\".");
    }
}
