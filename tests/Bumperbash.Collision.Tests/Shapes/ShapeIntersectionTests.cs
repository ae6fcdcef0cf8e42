/*
 * Pins the answers of the overlap and edge queries between boxes, spheres and sectors, mostly
 * close to the distance where a hit turns into a miss. Owned shapes come from the helpers in
 * Placed, and several theories ask from both sides, since swapping the two shapes enters through a
 * different type's method. The last tests cover dispatch between shape types and shapes with no
 * owner, which must miss everything.
 */
using Bumperbash.Collision;
using static Bumperbash.Collision.Tests.Shapes.Placed;

namespace Bumperbash.Collision.Tests.Shapes;

public class ShapeIntersectionTests
{
    /// <summary>
    /// Touching counts as a hit, so 1000 is in and 1001 is out. For the diagonal rows the squared
    /// distance is compared with 1000²: 720 gives 1,036,800 and misses, 700 gives 980,000 and goes
    /// on to the axis tests.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1000, 0, 0, true)]
    [InlineData(1001, 0, 0, false)]
    [InlineData(0, -1000, 0, true)]
    [InlineData(0, 0, 1001, false)]
    // Overlapping corners, yet the centres (≈1018 apart) are beyond the summed largest half sizes.
    [InlineData(720, 0, 720, false)]
    [InlineData(700, 0, 700, true)]
    public void UnitBoxes(int x, int y, int z, bool expected)
    {
        VCollisionBox a = Box(0, 0, 0);
        VCollisionBox b = Box(x, y, z);
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
        Assert.Equal(expected, VCollisionBox.IntersectsOBB(a, b));
    }

    /// <summary>
    /// Along z the half lengths are 2000 and 100, so a gap opens once distance + 100 exceeds 2100.
    /// At 2000 the boxes just touch, which is a hit. The bounding reach of 4000 passes every row.
    /// </summary>
    [Theory]
    [InlineData(2500, false)]
    [InlineData(2100, false)]
    [InlineData(2000, true)]
    [InlineData(1900, true)]
    public void Long_boxes_crossing_at_right_angles(int distance, bool expected)
    {
        // Each 4000 long (bounding radius 2000), so only the separating axes tell them apart.
        var thin = new VInt3(200, 200, 4000);
        VCollisionBox alongZ = Box(0, 0, 0, thin);
        VCollisionBox alongX = Box(0, 0, distance + 100, thin, VInt3.right);
        Assert.Equal(expected, alongZ.Intersects(alongX));
        Assert.Equal(expected, alongX.Intersects(alongZ));
    }

    /// <summary>
    /// At 1200 the square's own axes show no gap: along x the reach is 1000 + 707 + 71 = 1778. Only
    /// the slab's thin axis separates them, so a query that left out the second box's axes would
    /// fail here. At 1000 the centres are 1414 apart along that axis, within the reach of 1514.
    /// </summary>
    [Theory]
    [InlineData(1200, false)]
    [InlineData(1000, true)]
    public void A_turned_slab_separated_only_by_its_own_axis(int offset, bool expected)
    {
        // The slab faces 45°; along its thin axis the square's reach is 1414 + 100 < 1697 at 1200.
        VCollisionBox square = Box(0, 0, 0, new VInt3(2000, 1000, 2000));
        VCollisionBox slab = Box(offset, 0, offset, new VInt3(2000, 1000, 200), Facing(45));
        Assert.Equal(expected, square.Intersects(slab));
        Assert.Equal(expected, slab.Intersects(square));
    }

    /// <summary>
    /// Half size plus radius bounds the centre distance. At (640, 0, 640) the squared distance of
    /// 819,200 exceeds 900² = 810,000, so that bound alone gives the miss; at 600 it is 720,000,
    /// and the nearest point (500, 0, 500) is about 141 away, within 400. A centre inside the box
    /// is its own nearest point, at distance 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 0, 500, true)]
    [InlineData(1001, 0, 0, 500, false)]
    [InlineData(0, 800, 0, 300, true)]
    [InlineData(0, 801, 0, 300, false)]
    [InlineData(300, 200, -100, 10, true)]
    // Near a corner: within the bounding reach, but farther than the radius from the nearest point.
    [InlineData(640, 0, 640, 400, false)]
    [InlineData(600, 0, 600, 400, true)]
    public void BoxAndSphere(int x, int y, int z, int radius, bool expected)
    {
        VCollisionBox box = Box(0, 0, 0);
        VCollisionSphere sphere = Sphere(x, y, z, radius);
        Assert.Equal(expected, box.Intersects(sphere));
        Assert.Equal(expected, sphere.Intersects(box));
    }

    [Fact]
    public void Box_sphere_query_keeps_its_scratch_values()
    {
        VCollisionBox box = Box(100, 0, 0);
        // This is a miss, yet the values must be stored: 500 + 250 = 750, and box minus sphere is
        // 100 - 5000 = -4900.
        box.Intersects(Sphere(5000, 0, 0, 250));
        Assert.Equal(750, box._tempRadius);
        Assert.Equal(new VInt3(-4900, 0, 0), box._tempDist);
    }

    [Fact]
    public void Closest_point_of_a_turned_box()
    {
        VCollisionBox box = Box(0, 0, 0, 1000, Facing(45));
        // Read for its side effect: it brings the world position and axes up to date before
        // ClosestPoint uses them.
        _ = box.WorldPos;
        // A point straight out along +x meets the box at its corner, about 707 out.
        VInt3 corner = box.ClosestPoint(new VInt3(5000, 0, 0));
        Assert.InRange(corner.x, 705, 709);
        Assert.InRange(corner.z, -2, 2);
        // A point inside needs no clamping, so it must come back exactly, even after going through
        // the turned axes and back.
        Assert.Equal(new VInt3(100, 200, -300), box.ClosestPoint(new VInt3(100, 200, -300)));
        Assert.Equal(500, box.ClosestPoint(new VInt3(0, 9000, 0)).y);
    }

    /// <summary>
    /// The ring flag is true when the ground distance lies between the difference and the sum of
    /// the radii, both ends included. With radii 500 and 200, a distance of 300 touches from within
    /// and counts, while 100 does not.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 0, 500, 500, true, true)]
    [InlineData(1001, 0, 0, 500, 500, false, false)]
    [InlineData(0, 0, 0, 500, 500, true, true)]
    [InlineData(0, 0, 0, 500, 200, true, false)]
    // Wholly inside: the outlines do not meet.
    [InlineData(100, 0, 0, 500, 200, true, false)]
    [InlineData(300, 0, 0, 500, 200, true, true)]
    // The ring test sees only the x–z plane; the full test is three-dimensional.
    [InlineData(0, 5000, 0, 500, 500, false, true)]
    [InlineData(600, 800, 0, 500, 500, true, true)]
    public void SphereAndSphere(int x, int y, int z, int r1, int r2, bool overlap, bool ring)
    {
        VCollisionSphere a = Sphere(0, 0, 0, r1);
        VCollisionSphere b = Sphere(x, y, z, r2);
        Assert.Equal(overlap, a.Intersects(b));
        Assert.Equal(overlap, b.Intersects(a));
        Assert.Equal(ring, a.EdgeIntersects(b));
        Assert.Equal(ring, b.EdgeIntersects(a));
    }

    /// <summary>
    /// The sphere's radius of 10 is what lets 1005 hit where 1100 misses. In the 270° sector only
    /// the quarter behind is open, so -500 along z misses while both sides hit. The 1° sector is
    /// about 8 wide to each side at 900, so an x of 100 is far outside it.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 500, true)]
    [InlineData(90, 0, 0, -500, false)]
    [InlineData(90, 700, 0, 700, true)]
    [InlineData(90, -700, 0, 700, true)]
    [InlineData(90, 800, 0, 200, false)]
    [InlineData(90, 0, 0, 1100, false)]
    [InlineData(90, 0, 0, 1005, true)]
    [InlineData(270, 500, 0, 0, true)]
    [InlineData(270, -500, 0, 0, true)]
    [InlineData(270, 0, 0, -500, false)]
    [InlineData(270, 0, 0, 500, true)]
    [InlineData(360, 0, 0, -500, true)]
    [InlineData(1, 0, 0, 900, true)]
    [InlineData(1, 100, 0, 900, false)]
    public void SectorAndSmallSphere(int degree, int x, int y, int z, bool expected)
    {
        VCollisionCylinderSector sector = Sector(degree);
        VCollisionSphere sphere = Sphere(x, y, z, 10);
        Assert.Equal(expected, sector.Intersects(sphere));
        Assert.Equal(expected, sphere.Intersects(sector));
        // For this pair the edge query is expected to agree with the full one, even for a sphere
        // wholly inside the sector.
        Assert.Equal(expected, sector.EdgeIntersects(sphere));
        Assert.Equal(expected, sphere.EdgeIntersects(sector));
    }

    /// <summary>
    /// The sphere stands at z = 500, well inside the wedge, so height alone decides. At 350 its
    /// lowest point is exactly 250, level with the cap.
    /// </summary>
    [Theory]
    [InlineData(400, 100, false)]
    // Touching a cap from outside is not an overlap.
    [InlineData(350, 100, false)]
    [InlineData(340, 100, true)]
    [InlineData(-340, 100, true)]
    [InlineData(-400, 100, false)]
    [InlineData(0, 10, true)]
    public void SectorHeight(int y, int radius, bool expected)
    {
        // Height 500: the caps are at ±250.
        VCollisionCylinderSector sector = Sector(90, height: 500);
        Assert.Equal(expected, sector.Intersects(Sphere(0, y, 500, radius)));
    }

    [Fact]
    public void Above_the_cap_only_the_slice_at_cap_height_reaches_sideways()
    {
        // 80 above the top cap, a sphere of 100 reaches the cylinder with a slice of √(100² − 80²) = 60.
        VCollisionCylinderSector sector = Sector(360, radius: 1000, height: 500);
        // Arc plus slice reach 1060, so 1055 hits and 1065 misses; with the full radius of 100
        // both would hit.
        Assert.True(sector.Intersects(Sphere(1055, 330, 0, 100)));
        Assert.False(sector.Intersects(Sphere(1065, 330, 0, 100)));
        // At cap height the whole radius counts.
        Assert.True(sector.Intersects(Sphere(1095, 200, 0, 100)));
    }

    /// <summary>
    /// A yaw of 90 turns the facing from +x to -z, and -90 turns it to +z. The opening reaches only
    /// 45° to each side, so with a yaw of 90 the owner's own direction is outside.
    /// </summary>
    [Theory]
    [InlineData(90, 0, -500, true)]
    [InlineData(90, 500, 0, false)]
    [InlineData(-90, 0, 500, true)]
    [InlineData(0, 500, 0, true)]
    public void Sector_turned_by_its_own_rotation(int rotation, int x, int z, bool expected)
    {
        // The owner faces +x; the sector's yaw turns on from there, +z toward +x toward −z.
        VCollisionCylinderSector sector = Sector(90, forward: VInt3.right, rotation: rotation);
        Assert.Equal(expected, sector.Intersects(Sphere(x, 0, z, 10)));
    }

    /// <summary>
    /// Each row gives the two kinds, then the expected overlap and edge answers. Box–sector and
    /// sector–sector answer false in both queries, and no pair with a box has an edge answer.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Pairs => new()
    {
        { "box", "box", true, false },
        { "box", "sphere", true, false },
        { "box", "sector", false, false },
        { "sphere", "box", true, false },
        { "sphere", "sphere", true, true },
        { "sphere", "sector", true, true },
        { "sector", "box", false, false },
        { "sector", "sphere", true, true },
        { "sector", "sector", false, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Dispatch_on_the_other_shapes_type(string first, string second, bool intersects, bool edge)
    {
        // Every pair overlaps here; only the dispatch tables decide.
        VCollisionShape a = Make(first);
        VCollisionShape b = Make(second);
        Assert.Equal(intersects, a.Intersects(b));
        Assert.Equal(edge, a.EdgeIntersects(b));
        // The cast selects the overload that takes a shape of unknown type, where null must give
        // false instead of throwing.
        Assert.False(a.Intersects((VCollisionShape?)null));
        Assert.False(a.EdgeIntersects((VCollisionShape?)null));
    }

    /// <summary>
    /// The sphere is moved forward to z = 300 so that it lies inside the sector's opening and still
    /// overlaps the box. A kind other than the two named falls through to the sector.
    /// </summary>
    private static VCollisionShape Make(string kind) => kind switch
    {
        "box" => Box(0, 0, 0),
        "sphere" => Sphere(0, 0, 300),
        _ => Sector(90),
    };

    [Fact]
    public void A_shape_without_an_owner_hits_nothing()
    {
        var loose = new VCollisionSphere();
        var looseBox = new VCollisionBox();
        var looseSector = new VCollisionCylinderSector();
        VCollisionSphere sphere = Sphere(0, 0, 0);
        VCollisionBox box = Box(0, 0, 0);
        VCollisionCylinderSector sector = Sector(360);

        // Ownership is tested on either side of the call, for each type against each, because the
        // check has to hold whichever shape is asked.
        foreach (VCollisionShape unowned in new VCollisionShape[] { loose, looseBox, looseSector })
        {
            foreach (VCollisionShape owned in new VCollisionShape[] { sphere, box, sector })
            {
                Assert.False(unowned.Intersects(owned));
                Assert.False(owned.Intersects(unowned));
                Assert.False(unowned.EdgeIntersects(owned));
                Assert.False(owned.EdgeIntersects(unowned));
            }
        }
        // With no owner there is nothing to compute from, so the read returns the stored zero and
        // leaves the flag set.
        Assert.Equal(VInt3.zero, loose.WorldPos);
        Assert.True(loose.dirty);

        // A shape let go by its reset stops hitting too.
        sphere.Reset();
        // Sphere and box share a centre, so only the owner lost in the reset can turn the hit into
        // a miss.
        Assert.True(sphere.dirty);
        Assert.False(sphere.owner);
        Assert.False(sphere.Intersects(box));
    }
}
