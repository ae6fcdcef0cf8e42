/*
 * Checks that DictionaryView stores plain objects and casts them to the value type on reading, so
 * a wrongly typed entry fails at the read and not at the store. The cases also pin how a stored
 * null differs from a missing key, and that the typed enumerator can restart while the untyped one
 * throws.
 */
using System.Collections;
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Containers;

public class DictionaryViewTests
{
    [Fact]
    public void Reads_cast_the_stored_object()
    {
        var view = new DictionaryView<int, string>(4);
        view.Add(1, "one");
        view[2] = null;
        // Writing through Context skips the typed indexer, so a boxed int gets into a view of
        // strings. It still shows in Count and Keys; only reading key 3 throws.
        view.Context[3] = 42;

        Assert.Equal("one", view[1]);
        Assert.Null(view[2]);
        Assert.Throws<InvalidCastException>(() => view[3]);
        Assert.Throws<KeyNotFoundException>(() => view[4]);
        Assert.Equal(3, view.Count);
        Assert.Equal([1, 2, 3], view.Keys.Order());
    }

    [Fact]
    public void Try_get_value_tells_a_stored_none_from_a_missing_key()
    {
        var view = new DictionaryView<string, object>();
        view["none"] = null;
        Assert.True(view.TryGetValue("none", out object? stored));
        Assert.Null(stored);
        Assert.False(view.TryGetValue("missing", out object? missing));
        Assert.Null(missing);
        Assert.True(view.ContainsKey("none"));
        Assert.True(view.Remove("none"));
        Assert.False(view.ContainsKey("none"));
        view.Add("x", 1);
        view.Clear();
        Assert.Equal(0, view.Count);
    }

    [Fact]
    public void Enumeration_gives_typed_pairs_and_can_restart()
    {
        var view = new DictionaryView<int, string>();
        view.Add(1, "a");
        view.Add(2, "b");
        Assert.Equal([new(1, "a"), new(2, "b")], view.ToList());

        DictionaryView<int, string>.Enumerator e = view.GetEnumerator();
        Assert.True(e.MoveNext());
        Assert.True(e.MoveNext());
        Assert.False(e.MoveNext());
        e.Reset();
        Assert.True(e.MoveNext());
        Assert.Equal(new KeyValuePair<int, string>(1, "a"), e.Current);
        e.Dispose();
        // Dispose must let go of the Reference, or a kept enumerator would hold on to what it
        // walked.
        Assert.Null(e.Reference);
    }

    [Fact]
    public void Untyped_enumeration_is_not_supported()
    {
        IEnumerable untyped = new DictionaryView<int, string>();
        Assert.Throws<NotImplementedException>(() => untyped.GetEnumerator());
    }
}
