namespace Bumperbash.Engine;

/// <summary>Something a <see cref="Registry{T}"/> can hold; the slot makes removal O(1).</summary>
internal interface IRegistryEntry
{
    int RegistrySlot { get; set; }
}

/// <summary>
/// A list in registration order with O(1) add and remove: removal leaves a hole that <see cref="Compact"/> closes at
/// the end of the frame. Adding or removing twice is harmless.
/// </summary>
internal sealed class Registry<T> where T : class, IRegistryEntry
{
    private readonly List<T?> m_Items = new();
    private bool m_HasHoles;

    public int Count => m_Items.Count;

    public T? this[int index] => m_Items[index];

    public bool Contains(T item) => item.RegistrySlot >= 0;

    public void Add(T item)
    {
        if (item.RegistrySlot >= 0) return;
        item.RegistrySlot = m_Items.Count;
        m_Items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.RegistrySlot;
        if (slot < 0) return;
        m_Items[slot] = null;
        item.RegistrySlot = -1;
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
            item.RegistrySlot = write;
            m_Items[write++] = item;
        }
        m_Items.RemoveRange(write, m_Items.Count - write);
    }
}
