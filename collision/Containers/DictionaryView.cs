/*
 * Stores values as plain objects in one inner dictionary and hands them out as TValue. Writes go
 * straight into Context, while the indexer, TryGetValue and the enumerator pass what they read
 * through Cast, so a wrong type shows up on reading, not on storing. Context is public, so a
 * caller can put any object there. Adding an entry during a loop makes the next MoveNext throw, as
 * with the inner dictionary itself.
 */
using System.Collections;

namespace Bumperbash.Collision;

/// <summary>
/// A typed face over a dictionary of plain objects. Values are cast on the way out, so a value of
/// another type fails there; a stored null reads back as null.
/// </summary>
public class DictionaryView<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>> where TKey : notnull
{
    public Dictionary<TKey, object?> Context;

    public DictionaryView()
    {
        Context = new Dictionary<TKey, object?>();
    }

    public DictionaryView(int capacity)
    {
        Context = new Dictionary<TKey, object?>(capacity);
    }

    public int Count => Context.Count;

    public Dictionary<TKey, object?>.KeyCollection Keys => Context.Keys;

    public TValue? this[TKey key]
    {
        // A missing key throws here; TryGetValue reports it as false.
        get => Cast(Context[key]);
        set => Context[key] = value;
    }

    public void Add(TKey key, TValue? value) => Context.Add(key, value);

    public void Clear() => Context.Clear();

    public bool ContainsKey(TKey key) => Context.ContainsKey(key);

    public bool Remove(TKey key) => Context.Remove(key);

    public bool TryGetValue(TKey key, out TValue? value)
    {
        bool found = Context.TryGetValue(key, out object? stored);
        value = found ? Cast(stored) : default;
        return found;
    }

    public Enumerator GetEnumerator() => new(Context);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => throw new NotImplementedException();

    /// <summary>
    /// For a value type, a stored null becomes its default: with TValue int it reads as 0. Unboxing
    /// needs the exact type, so a boxed long fails as int.
    /// </summary>
    internal static TValue? Cast(object? stored) => stored == null ? default : (TValue)stored;

    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        public Dictionary<TKey, object?>? Reference;
        /// <summary>
        /// A mutable struct that MoveNext advances in place; were the field readonly, each call
        /// would advance a throwaway copy and the loop would never move on.
        /// </summary>
        public Dictionary<TKey, object?>.Enumerator Iter;

        public Enumerator(Dictionary<TKey, object?> dictionary)
        {
            Reference = dictionary;
            Iter = dictionary.GetEnumerator();
        }

        public readonly KeyValuePair<TKey, TValue> Current
        {
            get
            {
                KeyValuePair<TKey, object?> pair = Iter.Current;
                return new KeyValuePair<TKey, TValue>(pair.Key, Cast(pair.Value)!);
            }
        }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => Iter.MoveNext();

        /// <summary>
        /// Restarts by taking a new inner enumerator; once Dispose has cleared Reference, this does
        /// nothing.
        /// </summary>
        public void Reset()
        {
            if (Reference != null)
            {
                Iter = Reference.GetEnumerator();
            }
        }

        public void Dispose()
        {
            Iter.Dispose();
            Reference = null;
        }
    }
}
