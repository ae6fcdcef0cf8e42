using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bumperbash.Engine;

/// <summary>
/// A copy of a list taken before running callbacks that may change it. The copy lives in an array borrowed from
/// the engine's own pool, so a steady frame makes no garbage; dispose gives it back. Nested snapshots each borrow
/// their own.
/// </summary>
internal ref struct ListSnapshot<T>
{
    // Not the shared array pool: that one lets a garbage collection trim it, and the frames after a collection would
    // then make garbage. A thread's snapshots are nested, so a few arrays serve them all.
    [ThreadStatic] private static List<T[]>? s_free;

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
        m_Array = Borrow(count);
        list.CopyTo(m_Array);
        Items = new ReadOnlySpan<T>(m_Array, 0, count);
    }

    public ReadOnlySpan<T> Items { get; private set; }

    public void Dispose()
    {
        if (m_Array == null) return;
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(m_Array, 0, Items.Length);
        (s_free ??= new List<T[]>()).Add(m_Array);
        m_Array = null;
        Items = default;
    }

    private static T[] Borrow(int count)
    {
        var free = s_free ??= new List<T[]>();
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var array = free[i];
            if (array.Length < count) continue;
            free.RemoveAt(i);
            return array;
        }
        // None is big enough: a smaller one makes way for the bigger, so the pool does not fill with small arrays.
        if (free.Count > 0) free.RemoveAt(free.Count - 1);
        return new T[BitOperations.RoundUpToPowerOf2((uint)count)];
    }
}
