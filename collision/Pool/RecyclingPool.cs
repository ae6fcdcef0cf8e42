namespace Bumperbash.Collision;

/// <summary>
/// A small pool of <see cref="PooledClassObject"/>s. Every hand-out gets a fresh, non-zero
/// <see cref="PooledClassObject.usingSeq"/>; a released object is marked idle (0) so handles made
/// during its last use stop validating.
/// </summary>
public sealed class RecyclingPool<T> : IObjPoolCtrl where T : PooledClassObject, new()
{
    private readonly Stack<T> _idle = new();
    private uint _lastSeq;

    public int IdleCount => _idle.Count;

    public T Get()
    {
        T obj = _idle.Count > 0 ? _idle.Pop() : new T();
        obj.holder = this;
        obj.usingSeq = NextSeq();
        obj.OnUse();
        return obj;
    }

    public void Release(PooledClassObject obj)
    {
        if (obj is not T typed || !ReferenceEquals(obj.holder, this))
        {
            throw new ArgumentException("The object does not belong to this pool.", nameof(obj));
        }
        if (typed.usingSeq == 0)
        {
            return;
        }
        typed.usingSeq = 0;
        _idle.Push(typed);
    }

    private uint NextSeq()
    {
        _lastSeq++;
        if (_lastSeq == 0)
        {
            _lastSeq = 1;
        }
        return _lastSeq;
    }
}
