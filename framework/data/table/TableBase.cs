namespace QuarryFramework.Table;

/// <summary>One row of a table, keyed by <see cref="ID"/> (unique within its table).</summary>
[Serializable]
public abstract class TableBase
{
    public int ID { get; set; }
}
