/*
 * Checks how shapes turn local offsets and sizes into world positions, extents and edge
 * directions, and when they do so. The dirty flag drives this: setters and owner moves change it,
 * and reading a property such as WorldPos recomputes a dirty shape that has an owner. Lower-case
 * fields such as worldPos show the stored values as they are, so tests read such a property first
 * or call UpdateShape, which writes a box's world values directly.
 */
using System.Numerics;
using Bumperbash.Collision;
using static Bumperbash.Collision.Tests.Shapes.Placed;

namespace Bumperbash.Collision.Tests.Shapes;

public class ShapeUpdateTests
{
    [Fact]
    public void New_shapes_start_dirty_with_their_defaults()
    {
        var box = new VCollisionBox();
        var sphere = new VCollisionSphere();
        var sector = new VCollisionCylinderSector();
        Assert.All(new VCollisionShape[] { box, sphere, sector }, s => Assert.True(s.dirty));
        Assert.True(box.isBox);
        Assert.False(sphere.isBox);
        Assert.Equal(VInt3.one, box.Size);
        Assert.Equal(VInt3.half, box.worldExtends);
        Assert.Equal([VInt3.right, VInt3.up, VInt3.forward], box.axis);
        Assert.Equal(500, sphere.Radius);
        Assert.Equal(500, sphere.worldRadius);
        Assert.Equal((500, 90, 0, 500), (sector.Radius, sector.Degree, sector.Rotation, sector.Height));
        // Both edges start on the facing; the default opening of 90° only shows in them after the
        // first update.
        Assert.Equal(VInt3.forward, sector.rightDir);
        Assert.Equal(VInt3.forward, sector.leftDir);
        // Pins the numeric values of the shape types, so reordering the enum would fail here.
        Assert.Equal([1, 2, 3], new[] { box.GetShapeType(), sphere.GetShapeType(), sector.GetShapeType() }.Select(t => (int)t));
    }

    /// <summary>
    /// The last value is the flag expected after the setter. The box marks itself dirty on a new
    /// offset, whereas the sphere and the sector end up clean after theirs.
    /// </summary>
    public static TheoryData<string, Action<VCollisionShape>, bool> Setters => new()
    {
        { "box Pos", s => ((VCollisionBox)s).Pos = new VInt3(1, 2, 3), true },
        { "box Size", s => ((VCollisionBox)s).Size = new VInt3(1, 2, 3), true },
        { "sphere Pos", s => ((VCollisionSphere)s).Pos = new VInt3(1, 2, 3), false },
        { "sphere Radius", s => ((VCollisionSphere)s).Radius = 7, true },
        { "sector Pos", s => ((VCollisionCylinderSector)s).Pos = new VInt3(1, 2, 3), false },
        { "sector Radius", s => ((VCollisionCylinderSector)s).Radius = 7, true },
        { "sector Degree", s => ((VCollisionCylinderSector)s).Degree = 7, true },
        { "sector Rotation", s => ((VCollisionCylinderSector)s).Rotation = 7, true },
        { "sector Height", s => ((VCollisionCylinderSector)s).Height = 7, true },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Setters_mark_or_clear_the_dirty_flag(string setter, Action<VCollisionShape> set, bool marksDirty)
    {
        VCollisionShape shape = setter.Split(' ')[0] switch
        {
            "box" => new VCollisionBox(),
            "sphere" => new VCollisionSphere(),
            _ => new VCollisionCylinderSector(),
        };
        // Starting from the opposite value proves that the setter writes the flag in both cases.
        // For a sphere's offset the shape starts dirty and must come out clean.
        shape.dirty = !marksDirty;
        set(shape);
        Assert.Equal(marksDirty, shape.dirty);
    }

    /// <summary>
    /// Values are clamped to 1 through 360, so 0 and -30 both store 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-30, 1)]
    [InlineData(1, 1)]
    [InlineData(360, 360)]
    [InlineData(361, 360)]
    public void Sector_degree_stays_within_a_full_turn(int value, int stored) =>
        Assert.Equal(stored, new VCollisionCylinderSector { Degree = value }.Degree);

    [Fact]
    public void Sector_height_is_never_negative()
    {
        Assert.Equal(0, new VCollisionCylinderSector { Height = -5 }.Height);
        Assert.Equal(5, new VCollisionCylinderSector { Height = 5 }.Height);
    }

    [Fact]
    public void Moving_a_sphere_offset_alone_does_not_recompute_but_a_radius_change_does()
    {
        VCollisionSphere sphere = Sphere(1000, 0, 0);
        // This first read leaves the sphere clean, so the next one can show whether the new offset
        // triggers a recompute.
        Assert.Equal(new VInt3(1000, 0, 0), sphere.WorldPos);

        sphere.Pos = new VInt3(0, 700, 0);
        Assert.Equal(new VInt3(1000, 0, 0), sphere.WorldPos);

        // The radius marks the sphere dirty, and the recompute then also picks up the offset set
        // earlier.
        sphere.Radius = 300;
        Assert.Equal(new VInt3(1000, 700, 0), sphere.WorldPos);
        Assert.Equal(300, sphere.WorldRadius);
        Assert.Equal(300, sphere.AvgCollisionRadius);
    }

    [Fact]
    public void Moving_the_owner_brings_the_shape_along_on_the_next_read()
    {
        VCollisionSphere sphere = Sphere(0, 0, 0);
        ActorRoot owner = sphere.owner.handle!;
        // Setting the owner's location only marks the shape; the new position is worked out by the
        // WorldPos read below, which then clears the flag.
        owner.location = new VInt3(5, 6, 7);
        Assert.True(sphere.dirty);
        Assert.Equal(new VInt3(5, 6, 7), sphere.WorldPos);
        Assert.False(sphere.dirty);
    }

    /// <summary>
    /// Each row holds the local offset, the owner's facing and the expected centre, for an owner at
    /// (100, 100, 300). In the third row, facing +x, the local right of 2000 goes to -z: 300 - 2000
    /// = -1700, and the 50 upward gives y = 150.
    /// </summary>
    [Theory]
    // An offset straight up stays up and ignores the facing.
    [InlineData(0, 700, 0, 1000, 0, 0, 100, 800, 300)]
    // A horizontal offset turns with the facing: local forward becomes world +x, local right world −z.
    [InlineData(0, 0, 2000, 1000, 0, 0, 2100, 100, 300)]
    [InlineData(2000, 50, 0, 1000, 0, 0, 100, 150, -1700)]
    [InlineData(2000, 0, 0, 0, 0, 1000, 2100, 100, 300)]
    public void SphereCentreFollowsTheOwnersFrame(int lx, int ly, int lz, int fx, int fy, int fz, int wx, int wy, int wz)
    {
        // Setting the offset leaves the sphere clean; the radius marks it dirty again.
        var sphere = new VCollisionSphere { Pos = new VInt3(lx, ly, lz), Radius = 500 };
        At(sphere, 100, 100, 300, new VInt3(fx, fy, fz));
        Assert.Equal(new VInt3(wx, wy, wz), sphere.WorldPos);
    }

    [Fact]
    public void Box_takes_the_owners_facing_as_its_z_axis_as_it_is()
    {
        var box = new VCollisionBox { Pos = new VInt3(0, 0, 1000), Size = new VInt3(1001, 2000, 3003) };
        At(box, 100, 0, 0, new VInt3(2000, 0, 0));

        // Odd sizes lose their half when halved: 1001 gives 500 and 3003 gives 1501. The bounding
        // radius below is the largest of the three.
        Assert.Equal(new VInt3(500, 1000, 1501), box.WorldExtends);
        Assert.Equal(1501, box.worldRadius);
        Assert.Equal(1000, box.AvgCollisionRadius);
        // Not normalised: a facing of length 2000 doubles the offset along it.
        Assert.Equal(new VInt3(2000, 0, 0), box.AxisZ);
        Assert.Equal(new VInt3(0, 0, -2000), box.AxisX);
        Assert.Equal(VInt3.up, box.AxisY);
        // The offset of 1000 is multiplied by an axis of 2000 and divided by 1000, so the centre
        // is 100 + 2000 = 2100.
        Assert.Equal(new VInt3(2100, 0, 0), box.WorldPos);
    }

    [Fact]
    public void Box_stretches_over_the_distance_travelled()
    {
        var box = new VCollisionBox { Size = new VInt3(1000, 600, 1000) };
        // The centre is 100 + 1500 = 1600, and half the move is added to the half length, 500 +
        // 1500 = 2000, which also becomes the bounding radius.
        box.UpdateShape(new VInt3(0, 0, 100), new VInt3(0, 0, 1000), 3001);

        // Centred halfway along the move (3001 >> 1 = 1500), long enough to cover it.
        Assert.Equal(new VInt3(0, 0, 1600), box.worldPos);
        Assert.Equal(new VInt3(500, 300, 2000), box.worldExtends);
        Assert.Equal(2000, box.worldRadius);
        Assert.False(box.dirty);

        // The facing is normalised to the half step, so its length does not matter here.
        box.UpdateShape(VInt3.zero, new VInt3(5, 0, 0), 1000);
        // The second call starts from its own position argument, so nothing adds up from the
        // first: half of 1000 along x gives 500.
        Assert.Equal(new VInt3(500, 0, 0), box.worldPos);
    }

    /// <summary>
    /// For these two the call must leave both the position and the flag alone, so a later recompute
    /// from an owner still takes place.
    /// </summary>
    [Fact]
    public void Spheres_and_sectors_ignore_the_stretching_update()
    {
        var sphere = new VCollisionSphere();
        var sector = new VCollisionCylinderSector();
        sphere.UpdateShape(new VInt3(1, 2, 3), VInt3.forward, 500);
        sector.UpdateShape(new VInt3(1, 2, 3), VInt3.forward, 500);
        Assert.True(sphere.dirty);
        Assert.True(sector.dirty);
        Assert.Equal(VInt3.zero, sphere.worldPos);
        Assert.Equal(VInt3.zero, sector.worldPos);
    }

    [Theory]
    [InlineData(90, 0)]
    [InlineData(90, 90)]
    [InlineData(120, -30)]
    [InlineData(360, 0)]
    [InlineData(1, 0)]
    public void Sector_edges_open_symmetrically_around_its_facing(int degree, int facing)
    {
        VCollisionCylinderSector sector = Sector(degree, forward: Facing(facing));
        // The edge directions below are plain fields, so this read is needed to have them
        // computed.
        _ = sector.WorldPos;

        // Half the opening in radians, with π taken as 3.14: 90 · 314 / 36000 = 0.785. At 360°
        // this falls about 0.0016 short of π, which the tolerance below covers.
        double half = degree * 314 / 36000.0;
        double yaw = facing * System.Math.PI / 180;
        // Yaw grows from +z toward +x, so the right edge lies at the larger angle.
        AssertDirection(yaw + half, sector.rightDir);
        AssertDirection(yaw - half, sector.leftDir);
    }

    /// <summary>
    /// Yaw 0 points along +z, so x follows the sine and z the cosine, both times 1000. The y part
    /// must be exactly 0, as edges stay level.
    /// </summary>
    private static void AssertDirection(double yaw, VInt3 dir)
    {
        // Table steps of 2π/4096 and rounding leave a few thousandths.
        Assert.InRange(dir.x, 1000 * System.Math.Sin(yaw) - 3, 1000 * System.Math.Sin(yaw) + 3);
        Assert.InRange(dir.z, 1000 * System.Math.Cos(yaw) - 3, 1000 * System.Math.Cos(yaw) + 3);
        Assert.Equal(0, dir.y);
    }

    [Fact]
    public void Sector_position_follows_the_owner_but_its_bounds_do_not_update()
    {
        VCollisionCylinderSector sector = Sector(90, radius: 700);
        // The move marks the sector dirty, but GetAabb2D answers from the stored position, so the
        // origin stays at 0 - 700 until WorldPos is read. After that it is 3000 - 700 = 2300.
        sector.owner.handle!.location = new VInt3(3000, 0, 0);
        sector.GetAabb2D(out VInt2 staleOrigin, out VInt2 size);
        Assert.Equal(new VInt2(-700, -700), staleOrigin);
        Assert.Equal(new VInt2(1400, 1400), size);
        Assert.Equal(700, sector.AvgCollisionRadius);

        Assert.Equal(new VInt3(3000, 0, 0), sector.WorldPos);
        sector.GetAabb2D(out VInt2 origin, out _);
        Assert.Equal(new VInt2(2300, -700), origin);
    }

    /// <summary>
    /// The second component of the origin comes from world z. The box's half height of 1500 gives
    /// 1000 - 1500 = -500 and 2000 - 1500 = 500, with a side of 3000; the sphere gives 1000 - 250 =
    /// 750.
    /// </summary>
    [Fact]
    public void Box_and_sphere_bounds_are_squares_on_the_ground()
    {
        VCollisionBox box = Box(1000, 5000, 2000, new VInt3(400, 3000, 1000));
        box.GetAabb2D(out VInt2 boxOrigin, out VInt2 boxSize);
        // The box's bound uses its largest half size, here the height.
        Assert.Equal(new VInt2(-500, 500), boxOrigin);
        Assert.Equal(new VInt2(3000, 3000), boxSize);

        VCollisionSphere sphere = Sphere(1000, 0, 2000, 250);
        sphere.GetAabb2D(out VInt2 sphereOrigin, out VInt2 sphereSize);
        Assert.Equal(new VInt2(750, 1750), sphereOrigin);
        Assert.Equal(new VInt2(500, 500), sphereSize);
    }

    [Fact]
    public void Box_corners_top_face_first()
    {
        VCollisionBox box = Box(1000, 0, 0, new VInt3(2000, 1000, 4000));
        // GetPoints is called only after this read has brought the centre, axes and half sizes up
        // to date.
        _ = box.WorldPos;
        Vector3[] points = box.GetPoints();
        // Corners are floats in whole units, a thousandth of the integer values: half sizes 1, 0.5
        // and 2 around (1, 0, 0). Each face starts at low x and low z, goes to high x, then high
        // z, then back to low x.
        Vector3[] expected =
        [
            new(0, 0.5f, -2), new(2, 0.5f, -2), new(2, 0.5f, 2), new(0, 0.5f, 2),
            new(0, -0.5f, -2), new(2, -0.5f, -2), new(2, -0.5f, 2), new(0, -0.5f, 2),
        ];
        Assert.Equal(8, points.Length);
        for (int i = 0; i < 8; i++)
        {
            // The conversion to floats can leave tiny errors, so corners are compared by distance
            // and not for equality.
            Assert.True(Vector3.Distance(expected[i], points[i]) < 1e-5f, $"corner {i}: {points[i]}");
        }
    }
}
