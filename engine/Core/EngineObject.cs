namespace Bumperbash.Engine;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null and reads as "null",
/// so code can test liveness with a plain null check.
/// </summary>
public abstract class EngineObject
{
    // Objects made while no host runs (assets kept in statics) count down from -1, so they never share an id
    // with what a host makes.
    private static int s_nextIdWithoutHost;
    private string m_Name;

    protected EngineObject(string name)
    {
        m_Name = name;
        InstanceId = World.CurrentOrNull?.NextInstanceId() ?? Interlocked.Decrement(ref s_nextIdWithoutHost);
    }

    /// <summary>Counts from 1 in each host, in the order objects are made, so two runs of a seed give the same ids.</summary>
    public int InstanceId { get; }

    public string Name
    {
        get { ThrowIfDestroyed(); return m_Name; }
        set { ThrowIfDestroyed(); m_Name = value; }
    }

    /// <summary>True once the object has really been destroyed (not merely scheduled).</summary>
    public bool IsDestroyed { get; private set; }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal string RawName => m_Name;

    /// <summary>The name an error about this object shows; a component goes by its object's name.</summary>
    private protected virtual string NameForErrors => m_Name;

    protected void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new ObjectDestroyedException(GetType().Name, NameForErrors);
    }

    public override string ToString() => IsDestroyed ? "null" : $"{m_Name} ({GetType().Name})";

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && IsDestroyed);

    public override int GetHashCode() => InstanceId;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) { if (obj) World.Current.ScheduleDestroy(obj!); }

    /// <summary>Destroys the object now, running its destroy callbacks before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj) { if (obj) World.Current.DestroyNow(obj!); }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go) World.Current.Scenes.MoveToPersistent(go!.Transform.Root.GameObject);
    }

    public static T Instantiate<T>(T template) where T : EngineObject => ObjectCloner.Instantiate(template, null, false, null, null);

    public static T Instantiate<T>(T template, Transform? parent, bool instantiateInWorldSpace = false) where T : EngineObject
        => ObjectCloner.Instantiate(template, parent, instantiateInWorldSpace, null, null);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => ObjectCloner.Instantiate(template, parent, true, position, rotation);

    /// <summary>First active component of type T in the loaded scenes, or null.</summary>
    public static T? FindFirstObjectOfType<T>() where T : class => World.Current.FindFirstOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => World.Current.FindAllOfType<T>();
}

public sealed class ObjectDestroyedException(string typeName, string name)
    : InvalidOperationException($"The {typeName} '{name}' has been destroyed but you are still trying to access it.");
