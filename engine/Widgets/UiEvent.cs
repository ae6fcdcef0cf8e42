namespace Bumperbash.Engine;

/// <summary>
/// Listeners of one widget event, called in the order they were added. Adding and removing during an
/// invoke takes effect at the next invoke. Instantiate gives a copied widget a fresh, empty event.
/// </summary>
public class UiEvent
{
    private readonly List<UiAction> m_Listeners = new();

    public int ListenerCount => m_Listeners.Count;

    public void AddListener(UiAction listener) => m_Listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the latest registration equal to <paramref name="listener"/> (same target and method).</summary>
    public void RemoveListener(UiAction listener)
    {
        int i = m_Listeners.LastIndexOf(listener);
        if (i >= 0) m_Listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => m_Listeners.Clear();

    public void Invoke()
    {
        using var listeners = new ListSnapshot<UiAction>(m_Listeners);
        foreach (var listener in listeners.Items) listener();
    }
}

/// <summary>Listeners of a widget event that carries a value (a toggle's state, a slider's value...).</summary>
public class UiEvent<T>
{
    private readonly List<UiAction<T>> m_Listeners = new();

    public int ListenerCount => m_Listeners.Count;

    public void AddListener(UiAction<T> listener) => m_Listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(UiAction<T> listener)
    {
        int i = m_Listeners.LastIndexOf(listener);
        if (i >= 0) m_Listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => m_Listeners.Clear();

    public void Invoke(T value)
    {
        using var listeners = new ListSnapshot<UiAction<T>>(m_Listeners);
        foreach (var listener in listeners.Items) listener(value);
    }
}
