namespace Bumperbash.Collision;

/// <summary>
/// A reference to a pooled object that remembers which use of it it was made for: it converts to
/// true only while the object is still in that use. <see cref="handle"/> returns the object regardless.
/// </summary>
public struct PoolObjHandle<T> : IEquatable<PoolObjHandle<T>> where T : PooledClassObject
{
    private uint _handleSeq;
    private T? _handleObj;

    public PoolObjHandle(T? obj)
    {
        if (obj != null && obj.usingSeq != 0)
        {
            _handleSeq = obj.usingSeq;
            _handleObj = obj;
        }
        else
        {
            _handleSeq = 0;
            _handleObj = null;
        }
    }

    public readonly T? handle => _handleObj;

    public void Validate() => _handleSeq = _handleObj != null ? _handleObj.usingSeq : 0;

    public void Release()
    {
        _handleSeq = 0;
        _handleObj = null;
    }

    public static implicit operator T?(PoolObjHandle<T> ptr) => ptr._handleObj;

    public static implicit operator bool(PoolObjHandle<T> ptr) =>
        ptr._handleObj != null && ptr._handleSeq == ptr._handleObj.usingSeq;

    public static bool operator ==(PoolObjHandle<T> lhs, PoolObjHandle<T> rhs) =>
        ReferenceEquals(lhs._handleObj, rhs._handleObj) && lhs._handleSeq == rhs._handleSeq;

    public static bool operator !=(PoolObjHandle<T> lhs, PoolObjHandle<T> rhs) => !(lhs == rhs);

    public readonly bool Equals(PoolObjHandle<T> other) => this == other;

    public override readonly bool Equals(object? obj) => obj is PoolObjHandle<T> other && this == other;

    public override readonly int GetHashCode() =>
        HashCode.Combine(_handleSeq, _handleObj == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_handleObj));
}
