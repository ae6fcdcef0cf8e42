namespace Bumperbash.Collision;

/// <summary>A two-level dictionary; reading an unknown first key creates and keeps its empty inner dictionary.</summary>
public class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull
    where TKey2 : notnull
{
    public new Dictionary<TKey2, TValue> this[TKey1 key]
    {
        get
        {
            if (!TryGetValue(key, out Dictionary<TKey2, TValue>? inner))
            {
                inner = new Dictionary<TKey2, TValue>();
                Add(key, inner);
            }
            return inner;
        }
        set => base[key] = value;
    }

    public bool ContainsKey(TKey1 key1, TKey2 key2) =>
        TryGetValue(key1, out Dictionary<TKey2, TValue>? inner) && inner.ContainsKey(key2);
}
