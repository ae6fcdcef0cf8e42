using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class UiSpaceTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 20f)]
    [InlineData(TextAnchor.LowerRight, 60f, 40f)]
    public void Alignment_places_lines_and_blocks_in_their_area(TextAnchor anchor, float x, float y)
    {
        Assert.Equal(x, UiSpace.AlignLine(100, 40, anchor));
        Assert.Equal(y, UiSpace.AlignBlock(60, 20, anchor));
    }

    [Fact]
    public void Ui_rectangles_flip_to_a_top_left_origin()
    {
        var r = UiSpace.ToRaylib(new Rect(10, 0, 100, 50), 960);
        Assert.Equal((10f, 910f, 100f, 50f), (r.X, r.Y, r.Width, r.Height));
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.5f, 90f, 270f)]    // from the bottom, over the left, to the top
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 360f, 450f)] // from the bottom towards the right
    [InlineData(FillMethod.Radial180, 0, true, 1f, 180f, 360f)]     // left, over the top, to the right
    [InlineData(FillMethod.Radial90, 0, true, 1f, 270f, 360f)]      // up to right around the bottom-left corner
    public void Radial_fill_sweeps_from_its_origin_in_its_direction(FillMethod method, int origin, bool clockwise, float amount, float start, float end)
    {
        var s = RadialFill.For(method, origin, clockwise, amount, new Raylib_cs.Rectangle(0, 0, 100, 100));
        Assert.Equal((start, end), (s.StartAngle, s.EndAngle));
    }
}
