namespace QuarryFramework.Cache;

/// <summary>Owns the one save record of the run; the hub saves it at its save points.</summary>
public sealed class LocalCacheMgr : ManagerBase, IDisposable
{
    /// <summary>The live record; null until <see cref="Init"/>.</summary>
    public GameCache m_GameCache = null!;

    /// <summary>Reads the record; a malformed cipher setting of the build fails here, at start-up, rather than at the first save.</summary>
    internal override void Init()
    {
        StringEncryption.CheckSettings();
        m_GameCache = LocalCacheUtil.Read<GameCache>();
    }

    public void Save() => LocalCacheUtil.Write(m_GameCache);

    public void Dispose() => Save();
}
