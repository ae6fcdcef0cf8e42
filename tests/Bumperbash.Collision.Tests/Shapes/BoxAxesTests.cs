/*
 * Checks that a BoxAxes keeps its three axes in the order given, compares them by value and
 * rejects any of the tried counts other than three.
 */
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Shapes;

public class BoxAxesTests
{
    [Fact]
    public void Axes_built_from_three_keep_their_order_and_compare_by_value()
    {
        var x = new VInt3(1, 2, 3);
        var y = new VInt3(4, 5, 6);
        var z = new VInt3(7, 8, 9);
        // The swapped set holds the same vectors in another order, so equality has to compare
        // position by position.
        BoxAxes axes = [x, y, z], same = [x, y, z], swapped = [x, z, y];
        var listed = new List<VInt3>();
        foreach (VInt3 axis in axes)
        {
            listed.Add(axis);
        }

        Assert.Equal((x, y, z), (axes[0], axes[1], axes[2]));
        Assert.Equal([x, y, z], listed);
        Assert.Equal(same, axes);
        Assert.NotEqual(swapped, axes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Any_other_count_of_axes_is_refused(int count)
    {
        // The values are irrelevant; 2 and 4 sit on either side of the accepted count.
        VInt3[] given = Enumerable.Repeat(VInt3.up, count).ToArray();

        var error = Assert.Throws<ArgumentException>(() => BoxAxes.Create(given));
        Assert.Contains($"not {count}", error.Message);
    }
}
