/*
 * Checks the random pickers: weighted choice by index or key, random subsets and uniform choice.
 * As the results vary, tests draw many times through Draw or Enumerable.Range and assert what must
 * hold for every draw, or that each choice turned up at least once.
 */
using Bumperbash.Engine;
using QuarryFramework.Extention;

namespace QuarryFramework.Tests.Extensions;

public class RandomChoiceTests
{
    private static List<int> Draw(Func<int> draw, int times) => Enumerable.Range(0, times).Select(_ => draw()).ToList();

    [Fact]
    public void Weighted_choice_picks_only_entries_with_weight_and_all_of_them()
    {
        using var host = new HeadlessHost();

        // With equal weights, the chance that 200 draws miss one of the two indices is about 2 in
        // 2^200, so a failure here points to the code and not to bad luck.
        Assert.Equal([0, 1], Draw(() => new List<int> { 1, 1 }.GetRandomWithPower(), 200).Distinct().Order());
        Assert.All(Draw(() => new List<int> { 0, 5 }.GetRandomWithPower(), 100), i => Assert.Equal(1, i));
        Assert.All(Draw(() => new List<int> { 3, 0, 2 }.GetRandomWithPower(), 100), i => Assert.NotEqual(1, i));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { -2, -1 })]
    public void Weighted_choice_without_a_choosable_entry_logs_and_returns_minus_one(int[] powers)
    {
        // All three inputs have no positive weight: an empty list, zeros and negatives. The list
        // form logs one error and returns -1.
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Error) errors.Add(text); };

        Assert.Equal(-1, powers.ToList().GetRandomWithPower());
        Assert.Equal(["权值范围计算错误！"], errors);
        // The map form has no key for index -1, so it throws for the same weights.
        Assert.Throws<ArgumentOutOfRangeException>(() => powers.Select((p, i) => (p, i)).ToDictionary(x => "k" + x.i, x => x.p).GetRandomWithPower());
    }

    [Fact]
    public void The_map_form_returns_the_key_of_the_chosen_weight()
    {
        using var host = new HeadlessHost();
        var weights = new Dictionary<string, int> { ["never"] = 0, ["always"] = 4 };

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("always", weights.GetRandomWithPower()));
    }

    [Fact]
    public void A_count_larger_than_the_list_gives_every_element_once_in_a_shuffled_order()
    {
        using var host = new HeadlessHost();
        var list = Enumerable.Range(0, 20).ToList();

        // Asking for 50 out of 20 is cut down to 20.
        var all = list.GetRandomCountList(50);
        var some = list.GetRandomCountList(5);

        // This also shows that the source list was not shuffled in place, since it must still be
        // in ascending order.
        Assert.Equal(list, all.Order());
        // A fair shuffle leaves 20 elements in their old order once in 20! runs, about 2.4 x
        // 10^18.
        Assert.NotEqual(list, all);
        Assert.Equal(5, some.Distinct().Count());
    }

    [Fact]
    public void Uniform_choice_covers_the_list_and_an_empty_sequence_gives_the_default()
    {
        using var host = new HeadlessHost();
        var list = new List<string> { "a", "b", "c" };

        Assert.Equal(list, Enumerable.Range(0, 100).Select(_ => list.GetRandom()).Distinct().Order());
        // The Select hides the list type so that the sequence form is drawn from as well. Missing
        // one of three values in 100 draws has a chance of about (2/3)^100.
        Assert.Equal(list, Enumerable.Range(0, 100).Select(_ => list.Select(s => s).GetRandom()).Distinct().Order());
        Assert.Null(Enumerable.Empty<string>().GetRandom());
        Assert.Throws<ArgumentNullException>(() => ((List<string>)null!).GetRandom());
    }
}
