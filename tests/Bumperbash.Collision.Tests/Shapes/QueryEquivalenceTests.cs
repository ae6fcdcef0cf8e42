using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Shapes;

/// <summary>
/// Every query answers exactly as the first-written one on random world forms, from everyday sizes to values
/// where the 32-bit products wrap, so that no result bit changed when the queries were made faster.
/// </summary>
public class QueryEquivalenceTests
{
    private const int Cases = 100_000;

    private readonly Random random = new(20261224);

    /// <summary>Mostly everyday values, sometimes far out, sometimes anything an int holds.</summary>
    private int Value(int everyday)
    {
        return random.Next(10) switch
        {
            < 6 => random.Next(-everyday, everyday + 1),
            < 9 => random.Next(-2_000_000, 2_000_001),
            _ => random.Next(int.MinValue, int.MaxValue),
        };
    }

    private VInt3 Vector(int everyday) => new(Value(everyday), Value(everyday), Value(everyday));

    /// <summary>A unit (1000) direction now and then, as the shapes make them, else anything.</summary>
    private VInt3 Direction() => random.Next(3) == 0 ? Vector(1000) : VInt3.forward.RotateY(random.Next(0, 360));

    private T Placed<T>(T shape) where T : VCollisionShape
    {
        shape.Born(Shapes.Placed.Actor(0, 0, 0));
        shape.dirty = false;
        return shape;
    }

    /// <summary>Mostly a box as its update leaves it (upright, turned, its radius the largest half size), else anything.</summary>
    private VCollisionBox Box()
    {
        var box = Placed(new VCollisionBox());
        box.worldPos = Vector(4000);
        if (random.Next(4) == 0)
        {
            box.worldExtends = Vector(2000);
            box.worldRadius = Value(2000);
            box.axis = [Direction(), random.Next(4) == 0 ? Vector(1000) : VInt3.up, Direction()];
            return box;
        }

        box.Size = new VInt3(random.Next(1, 4000), random.Next(1, 4000), random.Next(1, 4000));
        box.UpdateShape(box.worldPos, VInt3.forward.RotateY(random.Next(0, 360)));
        return box;
    }

    private VCollisionSphere Sphere()
    {
        var sphere = Placed(new VCollisionSphere());
        sphere.worldPos = Vector(4000);
        sphere.worldRadius = Value(1500);
        return sphere;
    }

    private VCollisionCylinderSector Sector()
    {
        var sector = Placed(new VCollisionCylinderSector());
        sector.worldPos = Vector(2000);
        sector.radius = Value(3000);
        sector.height = Value(2000) & int.MaxValue;
        sector.degree = random.Next(1, 361);
        sector.leftDir = Direction();
        sector.rightDir = Direction();
        return sector;
    }

    /// <summary>The cases are no good unless both answers come up often.</summary>
    private static void AssertBothAnswersSeen(int hits)
    {
        Assert.InRange(hits, Cases / 50, Cases - Cases / 50);
    }

    [Fact]
    public void Box_box_answers_as_before()
    {
        int hits = 0;
        for (int n = 0; n < Cases; n++)
        {
            VCollisionBox a = Box(), b = Box();
            if (n % 4 != 0) b.worldPos = a.worldPos + new VInt3(random.Next(-3000, 3000), random.Next(-3000, 3000), random.Next(-3000, 3000));
            bool expected = ReferenceQueries.BoxBox(a, b);
            hits += expected ? 1 : 0;
            Assert.Equal(expected, a.Intersects(b));
        }
        AssertBothAnswersSeen(hits);
    }

    [Fact]
    public void Box_sphere_answers_and_keeps_its_scratch_values_as_before()
    {
        int hits = 0;
        for (int n = 0; n < Cases; n++)
        {
            VCollisionBox box = Box();
            VCollisionSphere sphere = Sphere();
            if (n % 2 == 0) sphere.worldPos = box.worldPos + new VInt3(random.Next(-3000, 3000), random.Next(-3000, 3000), random.Next(-3000, 3000));
            bool expected = ReferenceQueries.BoxSphere(box, sphere, out VInt3 tempDist, out long tempRadius);
            hits += expected ? 1 : 0;

            Assert.Equal(expected, box.Intersects(sphere));
            Assert.Equal(expected, sphere.Intersects(box));
            Assert.Equal((tempDist, tempRadius), (box._tempDist, box._tempRadius));
            Assert.Equal(ReferenceQueries.BoxClosestPoint(box, sphere.worldPos), box.ClosestPoint(sphere.worldPos));
        }
        AssertBothAnswersSeen(hits);
    }

    /// <summary>Upright (y axis exactly up, no y in the others) with any values in it.</summary>
    private VCollisionBox UprightBox()
    {
        VCollisionBox box = Placed(new VCollisionBox());
        box.worldPos = Vector(4000);
        box.worldExtends = random.Next(2) == 0 ? Vector(2000) : new VInt3(random.Next(0, 2000), random.Next(0, 2000), random.Next(0, 2000));
        box.worldRadius = Value(2000);
        box.axis = [new VInt3(Value(1000), 0, Value(1000)), VInt3.up, new VInt3(Value(1000), 0, Value(1000))];
        return box;
    }

    /// <summary>An upright box takes a shorter path; here with any values in it.</summary>
    [Fact]
    public void Upright_box_sphere_answers_as_before_with_any_values()
    {
        int hits = 0;
        for (int n = 0; n < Cases; n++)
        {
            VCollisionBox box = UprightBox();
            VCollisionSphere sphere = Sphere();
            if (n % 2 == 0) sphere.worldPos = box.worldPos + new VInt3(random.Next(-3000, 3000), random.Next(-3000, 3000), random.Next(-3000, 3000));
            bool expected = ReferenceQueries.BoxSphere(box, sphere, out _, out _);
            hits += expected ? 1 : 0;

            Assert.Equal(expected, box.Intersects(sphere));
            Assert.Equal(ReferenceQueries.BoxClosestPoint(box, sphere.worldPos), box.ClosestPoint(sphere.worldPos));
        }
        AssertBothAnswersSeen(hits);
    }

    /// <summary>
    /// Spheres whose surface passes within a few units of the box's nearest point, where the answer turns and
    /// the rounding of the nearest point decides it. The box's bound is made wide, so that every pair gets that far.
    /// </summary>
    [Fact]
    public void Box_sphere_answers_as_before_at_the_edge_of_touching()
    {
        int hits = 0;
        for (int n = 0; n < Cases; n++)
        {
            VCollisionBox box = n % 3 == 0 ? UprightBox() : Box();
            box.worldRadius = 1 << 24;
            VCollisionSphere sphere = Sphere();
            sphere.worldPos = box.worldPos + new VInt3(random.Next(-4000, 4000), random.Next(-4000, 4000), random.Next(-4000, 4000));
            VInt3 offset = sphere.worldPos - ReferenceQueries.BoxClosestPoint(box, sphere.worldPos);
            long distance = ReferenceQueries.SqrtLong(offset.sqrMagnitudeLong);
            sphere.worldRadius = (int)System.Math.Min(distance, 1 << 30) + random.Next(-3, 4);
            bool expected = ReferenceQueries.BoxSphere(box, sphere, out _, out _);
            hits += expected ? 1 : 0;

            Assert.Equal(expected, box.Intersects(sphere));
        }
        AssertBothAnswersSeen(hits);
    }

    /// <summary>
    /// The near step of an upright box, in lanes (where the processor has them) and in scalars, decides a pair only
    /// as the exact form answers it. The spheres' surfaces pass within a few units of the nearest point, on both
    /// sides of the band the step leaves to the exact form, so a margin too thin shows up here.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Upright_near_step_decides_only_as_the_exact_form_answers(bool inLanes)
    {
        if (inLanes && !System.Runtime.Intrinsics.X86.Fma.IsSupported)
        {
            return;
        }
        int decided = 0, hits = 0;
        for (int n = 0; n < Cases; n++)
        {
            VCollisionBox box = UprightBox();
            VInt3 target = box.worldPos + new VInt3(random.Next(-4000, 4000), random.Next(-4000, 4000), random.Next(-4000, 4000));
            VInt3 offset = target - ReferenceQueries.BoxClosestPoint(box, target);
            long distance = ReferenceQueries.SqrtLong(offset.sqrMagnitudeLong);
            int radius = (int)System.Math.Min(distance, 1 << 30) + random.Next(-8, 9);
            bool expected = offset.sqrMagnitudeLong <= (long)radius * radius;

            VInt3 d = target - box.worldPos;
            bool certain = inLanes
                ? UprightNearPair.TryDecideInLanes(box, d, radius, out bool within)
                : UprightNearPair.TryDecideInScalars(box, d, radius, out within);
            if (certain)
            {
                decided++;
                hits += within ? 1 : 0;
                Assert.Equal(expected, within);
            }
        }
        // Most pairs decided, some left to the exact form, and both answers among the decided.
        Assert.InRange(decided, Cases / 4, Cases - Cases / 50);
        Assert.InRange(hits, decided / 10, decided - decided / 10);
    }

    /// <summary>
    /// Extents whose limit (× 1000) wraps to just under int.MaxValue, or to a negative number, with offsets
    /// that reach it: the rounding of a clamped share then sits at the edge of 32 bits.
    /// </summary>
    [Theory]
    [InlineData(10737418, 10737418, 0)]
    [InlineData(10737418, -10737418, 1000)]
    [InlineData(2147484, 2147484, 707)]
    [InlineData(-2147484, 3000, 1000)]
    public void Upright_box_closest_point_matches_where_the_limits_wrap(int extent, int offset, int axisX)
    {
        VCollisionBox box = Placed(new VCollisionBox());
        box.worldExtends = new VInt3(extent, extent, extent);
        box.worldRadius = int.MaxValue;
        box.axis = [new VInt3(axisX, 0, 1000 - axisX), VInt3.up, new VInt3(axisX - 1000, 0, axisX)];
        VCollisionSphere sphere = Sphere();
        sphere.worldPos = new VInt3(offset, offset, offset);

        Assert.Equal(ReferenceQueries.BoxClosestPoint(box, sphere.worldPos), box.ClosestPoint(sphere.worldPos));
        Assert.Equal(ReferenceQueries.BoxSphere(box, sphere, out _, out _), box.Intersects(sphere));
    }

    [Fact]
    public void Sector_sphere_answers_as_before()
    {
        int hits = 0;
        for (int n = 0; n < Cases; n++)
        {
            VCollisionCylinderSector sector = Sector();
            VCollisionSphere sphere = Sphere();
            if (n % 2 == 0) sphere.worldPos = sector.worldPos + new VInt3(random.Next(-4000, 4000), random.Next(-1500, 1500), random.Next(-4000, 4000));
            bool expected = ReferenceQueries.SectorSphere(sector, sphere);
            hits += expected ? 1 : 0;

            Assert.Equal(expected, sector.Intersects(sphere));
            Assert.Equal(expected, sphere.EdgeIntersects(sector));
            Assert.Equal(ReferenceQueries.EdgeClosestPoint(sphere.worldPos, sector.worldPos, sector.leftDir, sector.radius),
                VCollisionCylinderSector.ClosestPoint(sphere.worldPos, sector.worldPos, sector.leftDir, sector.radius));
        }
        AssertBothAnswersSeen(hits);
    }

    [Fact]
    public void Square_roots_are_the_bit_by_bit_ones()
    {
        var samples = new List<ulong> { 0, 1, 2, 3, 4, uint.MaxValue, (ulong)uint.MaxValue + 1, long.MaxValue, ulong.MaxValue, ulong.MaxValue - 1 };
        for (ulong root = 1; root < 1UL << 32; root = root * 3 / 2 + 1)
        {
            samples.AddRange([root * root - 1, root * root, root * root + 1]);
        }
        for (int n = 0; n < Cases; n++)
        {
            samples.Add((ulong)random.NextInt64() << random.Next(0, 2) >> random.Next(0, 63));
        }

        foreach (ulong a in samples)
        {
            Assert.Equal(ReferenceQueries.Sqrt64(a), IntMath.Sqrt64(a));
            Assert.Equal(ReferenceQueries.Sqrt32((uint)a), IntMath.Sqrt32((uint)a));
            Assert.Equal(ReferenceQueries.SqrtLong((long)a), IntMath.SqrtLong((long)a));
        }
    }
}
