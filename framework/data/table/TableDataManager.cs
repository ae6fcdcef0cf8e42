namespace QuarryFramework.Table;

/// <summary>Creates every table at start-up. A table file that cannot be read fails <see cref="Init"/>.</summary>
public sealed class TableDataManager : ManagerBase, IDisposable
{
    /// <summary>The level table; null until <see cref="LoadData"/> has read it.</summary>
    public LevelDBModel Level = null!;

    internal override void Init() => LoadData();

    public void LoadAllData() => LoadData();

    /// <summary>Reads the tables afresh. A failure leaves the earlier tables in place.</summary>
    public void LoadData() => Level = new LevelDBModel();

    /// <summary>Keeps the tables.</summary>
    public void Dispose() { }
}
