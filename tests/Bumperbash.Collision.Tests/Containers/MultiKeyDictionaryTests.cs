/*
 * Shows that indexing a MultiKeyDictionary by a missing first key adds an empty inner dictionary
 * and hands back that same instance later, while asking ContainsKey for both keys leaves the map
 * as it was.
 */
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Containers;

public class MultiKeyDictionaryTests
{
    [Fact]
    public void Reading_a_new_first_key_creates_and_keeps_its_inner_dictionary()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        Assert.False(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a"));

        Dictionary<int, string> inner = map["a"];
        Assert.Empty(inner);
        Assert.True(map.ContainsKey("a"));
        Assert.Same(inner, map["a"]);

        map["a"][1] = "one";
        Assert.True(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a", 2));
        Assert.Single(map);
    }
}
