/*
 * Checks that GameRandom repeats its numbers for a given seed and keeps to its ranges. Each test
 * opens a host first, because a new host starts the sequence afresh.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Services;

public class GameRandomTests
{
    private static List<float> Draws()
    {
        var list = new List<float>();
        // Each entry adds an int draw and a float draw, so both kinds must repeat, and in the same
        // order.
        for (int i = 0; i < 20; i++) list.Add(GameRandom.Range(0, 1000) + GameRandom.Range(0f, 1f));
        return list;
    }

    [Fact]
    public void A_seed_gives_the_same_numbers_in_every_host_and_after_a_reseed()
    {
        List<float> first, second;
        using (var host = new HeadlessHost()) first = Draws();
        using (var host = new HeadlessHost()) second = Draws();
        Assert.Equal(first, second);

        using var third = new HeadlessHost();
        GameRandom.InitState(7);
        var seven = Draws();
        GameRandom.InitState(7);
        Assert.Equal(seven, Draws());
        Assert.NotEqual(first, seven);
    }

    [Fact]
    public void Int_ranges_leave_out_their_maximum_and_float_ranges_stay_within_both_ends()
    {
        using var host = new HeadlessHost();
        var ints = new HashSet<int>();
        for (int i = 0; i < 300; i++) ints.Add(GameRandom.Range(0, 3));
        // A HashSet has no set order, so the values are sorted before the comparison.
        Assert.Equal(new[] { 0, 1, 2 }, ints.Order());
        // Equal ends leave no int to choose, yet the call returns that value instead of failing.
        Assert.Equal(5, GameRandom.Range(5, 5));

        for (int i = 0; i < 300; i++) Assert.InRange(GameRandom.Range(-2f, 2f), -2f, 2f);
        Assert.Equal(1.5f, GameRandom.Range(1.5f, 1.5f));
    }
}
