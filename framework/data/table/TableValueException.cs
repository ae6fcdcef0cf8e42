namespace QuarryFramework.Table;

/// <summary>A row value that cannot be read; the table that reads the row adds the file and row.</summary>
public sealed class TableValueException : FormatException
{
    public TableValueException(string? key, string problem) : base(problem)
    {
        Key = key;
    }

    public string? Key { get; }
}
