using System.Buffers;
using System.Runtime.CompilerServices;

namespace Bumperbash.Engine;

/// <summary>
/// A copy of a list taken before running callbacks that may change it. The copy lives in an array borrowed from the
/// shared pool, so a steady frame makes no garbage; dispose gives it back. Nested snapshots each borrow their own.
/// </summary>
internal ref struct ListSnapshot<T>
{
    private T[]? m_Array;

    public ListSnapshot(List<T> list)
    {
        int count = list.Count;
        if (count == 0)
        {
            m_Array = null;
            Items = default;
            return;
        }
        m_Array = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(m_Array);
        Items = new ReadOnlySpan<T>(m_Array, 0, count);
    }

    public ReadOnlySpan<T> Items { get; private set; }

    public void Dispose()
    {
        if (m_Array == null) return;
        ArrayPool<T>.Shared.Return(m_Array, clearArray: RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        m_Array = null;
        Items = default;
    }
}
