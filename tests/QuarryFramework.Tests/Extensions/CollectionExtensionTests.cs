/*
 * Checks the helpers for dictionaries, lists and callbacks: merging, walking in both directions,
 * and invoking a callback that may be null.
 */
using QuarryFramework.Extention;

namespace QuarryFramework.Tests.Extensions;

public class CollectionExtensionTests
{
    [Fact]
    public void Merge_counts_equal_pairs_once_refuses_conflicting_values_and_leaves_its_arguments_alone()
    {
        var a = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        var b = new Dictionary<string, int> { ["y"] = 2, ["z"] = 3 };
        var c = new Dictionary<string, int> { ["w"] = 4 };

        // The pair y = 2 occurs in both a and b and is accepted because the values agree; x = 1
        // against x = 9 below is a conflict and throws.
        var merged = a.Merge(b, c);

        Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2, ["z"] = 3, ["w"] = 4 }, merged);
        Assert.Equal(2, a.Count);
        // Merging with nothing still returns a new dictionary, so a caller may change the result
        // without touching the source.
        Assert.NotSame(a, a.Merge());
        Assert.Throws<ArgumentException>(() => a.Merge(new Dictionary<string, int> { ["x"] = 9 }));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 9)]
    public void AddRange_adds_absent_keys_and_overwrites_only_when_asked(bool isOverride, int expectedX)
    {
        var dict = new Dictionary<string, int> { ["x"] = 1 };

        dict.AddRange(new Dictionary<string, int> { ["x"] = 9, ["y"] = 2 }, isOverride);

        Assert.Equal(new Dictionary<string, int> { ["x"] = expectedX, ["y"] = 2 }, dict);
    }

    [Fact]
    public void Walks_visit_in_their_order_and_refuse_a_missing_action()
    {
        var list = new List<string> { "a", "b", "c" };
        var seen = new List<string>();

        // The reverse walk passes the element first and its real position in the list, so it
        // starts with c2; the forward walk passes the index first, giving 0a.
        list.ForEachReverse((s, i) => seen.Add(s + i));
        list.ForEach((i, s) => seen.Add(i + s));
        Assert.Same(list, list.ForEachReverse(s => seen.Add(s)));

        Assert.Equal(["c2", "b1", "a0", "0a", "1b", "2c", "c", "b", "a"], seen);
        Assert.Throws<ArgumentNullException>(() => list.ForEachReverse((Action<string>)null!));
        // The Select turns the list into a plain sequence, so the sequence form of ForEach is
        // tested rather than the list one.
        Assert.Throws<ArgumentNullException>(() => list.Select(s => s).ForEach(null!));
    }

    [Fact]
    public void InvokeGracefully_calls_only_a_present_callback_and_says_so()
    {
        int calls = 0;
        BaseAction action = () => calls++;
        BaseAction<int, int> add = (x, y) => calls += x + y;
        Delegate general = new Action<int>(x => calls += x);

        Assert.True(action.InvokeGracefully());
        Assert.True(add.InvokeGracefully(2, 3));
        Assert.True(general.InvokeGracefully(10));
        Assert.False(((BaseAction?)null).InvokeGracefully());
        Assert.False(((Delegate?)null).InvokeGracefully(1));
        // The three present callbacks add 1, 2 + 3 and 10; the two null ones add nothing.
        Assert.Equal(16, calls);

        Assert.Equal(7, ((BaseFunc<int>)(() => 7)).InvokeGracefully());
        // Without a function to call, the result is the default of the return type, 0 for int.
        Assert.Equal(0, ((BaseFunc<int>?)null).InvokeGracefully());
    }
}
