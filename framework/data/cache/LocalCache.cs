namespace QuarryFramework.Cache;

/// <summary>
/// Base of save records. A record is stored as its public fields, in declaration order, under the
/// bare name of its class (see <see cref="LocalCacheUtil"/>).
/// </summary>
public abstract class LocalCache
{
    /// <summary>Fills a record that was just constructed because the store holds none (or none that reads).</summary>
    public virtual void FirstInitCache() { }

    /// <summary>Runs after every read, whether the record came from the store or from <see cref="FirstInitCache"/>.</summary>
    public virtual void ReadCache() { }

    /// <summary>Runs before every write.</summary>
    public virtual void WriteCache() { }

    /// <summary>
    /// Brings values that no play can produce back into range after a record was read from the store.
    /// Says what it changed, or null when nothing was wrong.
    /// </summary>
    public virtual string? Repair() => null;
}
