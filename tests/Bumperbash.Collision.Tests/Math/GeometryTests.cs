using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Math;

public class GeometryTests
{
    [Fact]
    public void Line_of_a_segment_passes_through_both_ends()
    {
        var src = new VInt2(100, -200);
        var vec = new VInt2(300, 700);
        IntMath.SegvecToLinegen(src, vec, out long a, out long b, out long c);
        Assert.Equal(700, a);
        Assert.Equal(-300, b);
        Assert.Equal(0, a * src.x + b * src.y + c);
        Assert.Equal(0, a * (src.x + vec.x) + b * (src.y + vec.y) + c);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(500, 0, true)]
    [InlineData(1000, 0, true)]
    [InlineData(1001, 0, false)]
    [InlineData(-1, 0, false)]
    public void Point_on_segment_lies_between_the_ends(long x, long y, bool expected) =>
        Assert.Equal(expected, IntMath.IsPointOnSegment(VInt2.zero, new VInt2(1000, 0), x, y));

    [Theory]
    // Crossing in the middle of both.
    [InlineData(0, 0, 1000, 1000, 0, 1000, 1000, -1000, true, 500, 500)]
    // The lines cross beyond the end of the first segment: the crossing is still reported.
    [InlineData(0, 0, 100, 100, 0, 1000, 1000, -1000, false, 500, 500)]
    // On the first segment but beyond the second.
    [InlineData(0, 0, 1000, 1000, 0, 1000, 100, -100, false, 500, 500)]
    // Touching at an end counts.
    [InlineData(0, 0, 500, 500, 0, 1000, 1000, -1000, true, 500, 500)]
    // Parallel lines never cross.
    [InlineData(0, 0, 1000, 0, 0, 10, 1000, 0, false, 0, 0)]
    // The crossing (1/3, 1/3) is rounded to (0, 0) first, and that point is what is checked against the segments.
    [InlineData(0, 0, 1, 1, 0, 1, 1, -2, true, 0, 0)]
    public void SegmentsCross(int s1x, int s1y, int v1x, int v1y, int s2x, int s2y, int v2x, int v2y, bool expected, int px, int py)
    {
        bool hit = IntMath.IntersectSegment(new VInt2(s1x, s1y), new VInt2(v1x, v1y), new VInt2(s2x, s2y), new VInt2(v2x, v2y), out VInt2 p);
        Assert.Equal(expected, hit);
        Assert.Equal(new VInt2(px, py), p);
    }

    private static readonly VInt2[] Square = [new(0, 0), new(1000, 0), new(1000, 1000), new(0, 1000)];

    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(1500, 500, false)]
    [InlineData(-1, 500, false)]
    [InlineData(500, 1001, false)]
    // Left edge counts, right edge does not.
    [InlineData(0, 500, true)]
    [InlineData(1000, 500, false)]
    // On the bottom edge: both its ends are at the point's height, so only the side edges decide.
    [InlineData(500, 0, true)]
    // On the top edge: no edge has exactly one end strictly above.
    [InlineData(500, 1000, false)]
    public void PointInSquare(int x, int y, bool expected)
    {
        Assert.Equal(expected, IntMath.PointInPolygon(new VInt2(x, y), Square));
        // Winding does not matter.
        Assert.Equal(expected, IntMath.PointInPolygon(new VInt2(x, y), Square.Reverse().ToArray()));
    }

    [Fact]
    public void Point_in_a_concave_polygon_and_degenerate_ones()
    {
        // A "U": the notch between x 300…700 above y 300 is outside.
        VInt2[] u = [new(0, 0), new(1000, 0), new(1000, 1000), new(700, 1000), new(700, 300), new(300, 300), new(300, 1000), new(0, 1000)];
        Assert.True(IntMath.PointInPolygon(new VInt2(150, 800), u));
        Assert.False(IntMath.PointInPolygon(new VInt2(500, 800), u));
        Assert.True(IntMath.PointInPolygon(new VInt2(500, 100), u));
        Assert.False(IntMath.PointInPolygon(new VInt2(1, 1), null));
        Assert.False(IntMath.PointInPolygon(new VInt2(1, 1), [new(0, 0), new(10, 10)]));
    }

    [Fact]
    public void Segment_into_a_polygon_slides_along_the_nearest_edge()
    {
        // From the left, heading right and up into the square's left wall.
        bool hit = IntMath.SegIntersectPlg(new VInt2(-500, 200), new VInt2(1000, 400), Square, out VInt2 near, out VInt2 slide);
        Assert.True(hit);
        Assert.Equal(new VInt2(0, 400), near);
        // The rest of the move, (500, 200), projected onto the vertical wall.
        Assert.Equal(new VInt2(0, 200), slide);
    }

    [Fact]
    public void Segment_through_a_polygon_hits_the_edge_nearest_its_start()
    {
        // Straight through: left wall at x 0 first, right wall at x 1000 later.
        Assert.True(IntMath.SegIntersectPlg(new VInt2(-500, 500), new VInt2(2000, -100), Square, out VInt2 near, out VInt2 slide));
        Assert.Equal(new VInt2(0, 475), near);
        // The rest (1500, −75) onto the left wall (0, 1000): −75 downwards, the edge flipped to face it.
        Assert.Equal(new VInt2(0, -75), slide);
    }

    [Fact]
    public void Segment_missing_the_polygon()
    {
        Assert.False(IntMath.SegIntersectPlg(new VInt2(-500, 2000), new VInt2(2000, 0), Square, out VInt2 near, out VInt2 slide));
        Assert.Equal(VInt2.zero, near);
        Assert.Equal(VInt2.zero, slide);
        Assert.False(IntMath.SegIntersectPlg(VInt2.zero, new VInt2(1, 1), null, out _, out _));
        Assert.False(IntMath.SegIntersectPlg(VInt2.zero, new VInt2(1, 1), [new VInt2(0, 0)], out _, out _));
    }
}
