namespace Bumperbash.Collision;

/// <summary>
/// A plain object that a pool reuses. <see cref="usingSeq"/> is its current use number (0 while
/// idle), so a <see cref="PoolObjHandle{T}"/> can tell a recycled object from the one it was made for.
/// </summary>
public class PooledClassObject
{
    public uint usingSeq;
    public IObjPoolCtrl? holder;
    public bool bChkReset;

    public PooledClassObject()
    {
        bChkReset = true;
    }

    public virtual void OnUse()
    {
    }

    public virtual void OnRelease()
    {
    }

    /// <summary>Returns the object to its pool; an object no pool owns stays as it is.</summary>
    public void Release()
    {
        if (holder == null)
        {
            return;
        }
        OnRelease();
        holder.Release(this);
    }
}
