namespace Bumperbash.Engine;

/// <summary>Something a <see cref="SlotList{T}"/> can hold; the slot makes removal O(1).</summary>
internal interface ISlotListEntry
{
    int SlotIndex { get; set; }
}

/// <summary>
/// A list in registration order with O(1) add and remove: removal leaves a hole that <see cref="Compact"/> closes at
/// the end of the frame. Adding or removing twice is harmless.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotListEntry
{
    private readonly List<T?> m_Items = new();
    private bool m_HasHoles;

    public int Count => m_Items.Count;

    public T? this[int index] => m_Items[index];

    public bool Contains(T item) => item.SlotIndex >= 0;

    public void Add(T item)
    {
        if (item.SlotIndex >= 0) return;
        item.SlotIndex = m_Items.Count;
        m_Items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.SlotIndex;
        if (slot < 0) return;
        m_Items[slot] = null;
        item.SlotIndex = -1;
        m_HasHoles = true;
    }

    public void Compact()
    {
        if (!m_HasHoles) return;
        m_HasHoles = false;
        int write = 0;
        for (int read = 0; read < m_Items.Count; read++)
        {
            var item = m_Items[read];
            if (item == null) continue;
            item.SlotIndex = write;
            m_Items[write++] = item;
        }
        m_Items.RemoveRange(write, m_Items.Count - write);
    }
}
