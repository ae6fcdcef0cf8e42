namespace QuarryFramework.Table;

/// <summary>A table file that cannot be loaded; the message names the file and, where it can, the row and the key.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string path, string problem, Exception? inner = null)
        : this(path, 0, null, problem, inner)
    {
    }

    public TableLoadException(string path, int row, string? key, string problem, Exception? inner = null)
        : base(Compose(path, row, key, problem), inner)
    {
        Path = path;
        Row = row;
        Key = key;
    }

    /// <summary>The table's resource path, for example "Data/level".</summary>
    public string Path { get; }

    /// <summary>1-based position of the faulty row in the file; 0 when the fault is the file's.</summary>
    public int Row { get; }

    public string? Key { get; }

    private static string Compose(string path, int row, string? key, string problem)
    {
        string where = $"Table \"{path}\"";
        if (row > 0) where += $", row {row}";
        if (key != null) where += $", key \"{key}\"";
        return $"{where}: {problem}";
    }
}
