using System.Text.Json;
using Bumperbash.Engine;

namespace QuarryFramework.Table;

/// <summary>
/// A table: one JSON array of row objects in the text resource "Data/" + <see cref="FileName"/>,
/// loaded whole by the constructor. A file that cannot be read whole fails the constructor with a
/// <see cref="TableLoadException"/>, so no half-loaded table is ever handed out.
/// Rows handed out by <see cref="Get"/> are private deep copies.
/// </summary>
/// <remarks>
/// The constructor calls the overrides before the derived constructor runs: <see cref="FileName"/>
/// and <see cref="ReadData"/> must not depend on state that a derived constructor sets up.
/// </remarks>
public abstract class AbstractTable<TTable, TRow>
    where TTable : AbstractTable<TTable, TRow>
    where TRow : TableBase
{
    private const string PathFormat = "Data/{0}";

    private static readonly JsonDocumentOptions s_JsonOptions = new() { AllowDuplicateProperties = false };

    protected List<TRow> mDataList;
    protected Dictionary<int, TRow> mDataDic;

    protected AbstractTable()
    {
        mDataList = new List<TRow>();
        mDataDic = new Dictionary<int, TRow>();
        Load();
    }

    /// <summary>The table's file name without folder and extension.</summary>
    public abstract string FileName { get; }

    /// <summary>Builds one row from one element of the file's array.</summary>
    public abstract TRow ReadData(JsonElement jsonData);

    /// <summary>The table's resource path, "Data/" + <see cref="FileName"/>.</summary>
    public string ResourcePath => string.Format(PathFormat, FileName);

    public void Load()
    {
        string path = ResourcePath;
        TextAsset? asset;
        try { asset = Resources.Load<TextAsset>(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TableLoadException(path, $"the file could not be read: {e.Message}.", e);
        }
        if (asset is null) throw new TableLoadException(path, "the file was not found.");
        Read(path, asset.Text);
    }

    /// <summary>The table's own list of rows, in file order.</summary>
    public List<TRow> GetList() => mDataList;

    /// <summary>A fresh deep copy of the row with this id, or null. Every call copies, whatever <paramref name="isCopy"/> says.</summary>
    public TRow? Get(int id, bool isCopy = true) => mDataDic.TryGetValue(id, out var row) ? Copy(row) : null;

    public T? Copy<T>(T RealObject) => DeepCopy.Copy(RealObject);

    private void Read(string path, string text)
    {
        using var document = Parse(path, text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
        {
            throw new TableLoadException(path, $"the file holds {TableJson.Describe(root.ValueKind)}, not an array of rows.");
        }

        var rows = new List<TRow>();
        var byId = new Dictionary<int, TRow>();
        int number = 0;
        foreach (var element in root.EnumerateArray())
        {
            number++;
            TRow row = ReadRow(path, number, element);
            if (mDataDic.ContainsKey(row.ID))
            {
                // A second Load of the same table: its rows are already in.
                throw new TableLoadException(path, number, "id", $"{row.ID} is already in the table.");
            }

            if (!byId.TryAdd(row.ID, row))
            {
                int first = rows.FindIndex(r => r.ID == row.ID) + 1;
                throw new TableLoadException(path, number, "id", $"{row.ID} is already the id of row {first}.");
            }

            rows.Add(row);
        }

        // Filled only once the whole file has been read.
        mDataList.AddRange(rows);
        foreach (var pair in byId) mDataDic[pair.Key] = pair.Value;
    }

    private static JsonDocument Parse(string path, string text)
    {
        try
        {
            return JsonDocument.Parse(text, s_JsonOptions);
        }
        catch (JsonException e)
        {
            throw new TableLoadException(path, $"the file is not valid JSON ({e.Message})", e);
        }
    }

    private TRow ReadRow(string path, int number, JsonElement element)
    {
        try
        {
            return ReadData(element) ?? throw new TableValueException(null, "the row could not be built.");
        }
        catch (TableValueException e)
        {
            throw new TableLoadException(path, number, e.Key, e.Message, e);
        }
        catch (Exception e) when (e is not TableLoadException)
        {
            throw new TableLoadException(path, number, null, e.Message, e);
        }
    }
}
