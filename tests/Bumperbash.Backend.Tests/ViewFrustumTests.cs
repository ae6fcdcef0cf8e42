using System.Numerics;
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class ViewFrustumTests
{
    // A camera at the origin looking along +z, 60 degrees tall, twice as wide as tall, seeing from 0.3 to 100.
    private static readonly ViewFrustum s_View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 2f, 0.3f, 100f);

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]
    [InlineData(0, 0, 0.1f, 0.1f, false)]
    [InlineData(0, 0, 0.1f, 0.3f, true)]
    [InlineData(0, 0, 101, 0.5f, false)]
    [InlineData(0, 0, 100.4f, 0.5f, true)]
    // tan 30 x 10 = 5.77 up and down, twice that sideways.
    [InlineData(0, 7, 10, 0.5f, false)]
    [InlineData(0, 6.5f, 10, 1f, true)]
    [InlineData(0, -7, 10, 0.5f, false)]
    [InlineData(12, 0, 10, 0.5f, true)]
    [InlineData(13, 0, 10, 0.5f, false)]
    [InlineData(-13, 0, 10, 0.5f, false)]
    public void A_box_counts_as_seen_unless_it_lies_wholly_outside_one_side_of_the_view(float x, float y, float z, float half, bool seen) =>
        Assert.Equal(seen, s_View.MaySee(new Vector3(x, y, z), new Vector3(half)));

    [Fact]
    public void A_camera_looking_down_the_road_does_not_see_what_is_under_or_behind_it()
    {
        // As the game's camera: above and behind the fist, pitched 25 degrees down.
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 25f * MathF.PI / 180f);
        var view = new ViewFrustum(new Vector3(0, 6, -6), Vector3.Transform(Vector3.UnitZ, pitch), Vector3.Transform(Vector3.UnitY, pitch),
            60f, 540f / 960f, 0.3f, 600f);
        Assert.True(view.MaySee(new Vector3(0, 1, 0), new Vector3(1)));
        Assert.True(view.MaySee(new Vector3(3.6f, 1, 60), new Vector3(1)));
        Assert.False(view.MaySee(new Vector3(0, 1, -6), new Vector3(1)));
        Assert.False(view.MaySee(new Vector3(3.6f, 1, -20), new Vector3(1)));
    }

    [Fact]
    public void A_turned_and_stretched_box_is_bounded_by_its_corners()
    {
        var m = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 0, 0);
        var (center, half) = ViewFrustum.Bounds(m, Vector3.One);
        Assert.Equal(new Vector3(5, 0, 0), center);
        // Two long along x, turned a quarter about y: long along z.
        Assert.Equal(0.5f, half.X, 4);
        Assert.Equal(0.5f, half.Y, 4);
        Assert.Equal(1f, half.Z, 4);
    }
}
