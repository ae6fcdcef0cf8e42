/*
 * Checks when TextLayoutCache hands out a stored layout, when it makes a new one and when it drops
 * one that is no longer asked for. CountingMeasure takes the place of a font, and its Calls show
 * whether a text was measured again.
 */
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class TextLayoutCacheTests
{
    /// <summary>Every character is half its size wide; counts how often it was asked.</summary>
    private sealed class CountingMeasure : ITextMeasure
    {
        public int Calls;

        public float TextWidth(string text, float size, bool bold, bool italic)
        {
            Calls++;
            return text.Length * size * 0.5f;
        }
    }

    [Fact]
    public void A_text_drawn_again_keeps_its_layout_and_any_change_of_what_shapes_it_lays_it_out_anew()
    {
        var measure = new CountingMeasure();
        var cache = new TextLayoutCache(measure);

        var first = cache.Get("aa bb cc", false, 10, false, false, 1, 25);
        int calls = measure.Calls;
        // The new string is another object with the same characters, so this shows that texts are
        // matched by content and not by reference.
        Assert.Same(first, cache.Get(new string("aa bb cc"), false, 10, false, false, 1, 25));
        Assert.Equal(calls, measure.Calls);
        // A character is 5 wide here, so "aa bb" fills the 25 exactly and "cc" goes to the second
        // line.
        Assert.Equal(2, first.Lines.Count);

        Assert.Single(cache.Get("aa bb cc", false, 10, false, false, 1, 100).Lines);
        Assert.NotSame(first, cache.Get("aa bb cc", false, 12, false, false, 1, 25));
        Assert.NotSame(first, cache.Get("aa bb cc", false, 10, true, false, 1, 25));
        Assert.NotSame(first, cache.Get("aa bb cc", true, 10, false, false, 1, 25));
        // The first layout and the four changed requests make five; the repeated request added
        // none.
        Assert.Equal(5, cache.Count);
    }

    [Fact]
    public void Texts_not_drawn_for_a_while_are_forgotten_and_texts_still_drawn_are_kept()
    {
        var cache = new TextLayoutCache(new CountingMeasure());
        var kept = cache.Get("kept", false, 10, false, false, 1, 0);
        cache.Get("gone", false, 10, false, false, 1, 0);

        for (int frame = 0; frame < 3 * TextLayoutCache.KeepFrames; frame++)
        {
            Assert.Same(kept, cache.Get("kept", false, 10, false, false, 1, 0));
            // Only "kept" is asked for before each EndFrame. Three times KeepFrames goes well past
            // the limit, so the test does not depend on the exact frame in which "gone" is
            // dropped.
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
    }
}
