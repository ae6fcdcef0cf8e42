/*
 * Times three kinds of collision query on integer shapes against float versions of the same
 * shapes. Setup fills parallel arrays with pairs from a seeded random source, copies each integer
 * shape into its float twin and prints the hit counts of both sides. Each benchmark then walks the
 * arrays once and counts hits, changing nothing, so repeated runs do the same work. Boxes and
 * spheres are shared between categories, so a change to how they are placed moves more than one
 * result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Bumperbash.Collision;

namespace Bumperbash.Benchmarks.Collision;

/// <summary>
/// Queries per second of the integer box–box, box–sphere and sector–sphere tests, each beside
/// the same test in floats (the baseline of its category). The shapes are up to date, so only
/// the query itself is timed; the pairs are placed so that about half of them hit.
/// </summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CollisionQueryBenchmarks
{
    /// <summary>
    /// Also given as OperationsPerInvoke, so the reported time is for one query and not for a pass
    /// over the arrays. The loops must run exactly this many queries.
    /// </summary>
    private const int Pairs = 1024;

    /// <summary>
    /// One index is one pair across the arrays: _boxes[i] meets _otherBoxes[i] and _spheres[i], and
    /// _sectors[i] meets _spheres[i]. The float arrays hold the same shapes at the same indices.
    /// </summary>
    private readonly VCollisionBox[] _boxes = new VCollisionBox[Pairs];
    private readonly VCollisionBox[] _otherBoxes = new VCollisionBox[Pairs];
    private readonly VCollisionSphere[] _spheres = new VCollisionSphere[Pairs];
    private readonly VCollisionCylinderSector[] _sectors = new VCollisionCylinderSector[Pairs];
    private readonly FloatBox[] _floatBoxes = new FloatBox[Pairs];
    private readonly FloatBox[] _floatOtherBoxes = new FloatBox[Pairs];
    private readonly FloatSphere[] _floatSpheres = new FloatSphere[Pairs];
    private readonly FloatSector[] _floatSectors = new FloatSector[Pairs];

    [GlobalSetup]
    public void Setup()
    {
        var pool = new RecyclingPool<ActorRoot>();
        // The fixed seed gives the same pairs on each run of one runtime. Adding or reordering a
        // draw below shifts the later ones and so changes the pairs and the hit counts.
        var random = new Random(42);
        for (int i = 0; i < Pairs; i++)
        {
            // The first shape of a pair sits at the origin (spread 0) and its partner is scattered
            // around it; a larger spread would give fewer hits.
            _boxes[i] = Born(pool, new VCollisionBox { Size = RandomSize(random) }, random, 0);
            _otherBoxes[i] = Born(pool, new VCollisionBox { Size = RandomSize(random) }, random, 2500);
            _spheres[i] = Born(pool, new VCollisionSphere { Radius = random.Next(200, 1200) }, random, 2500);
            _sectors[i] = Born(pool, new VCollisionCylinderSector
            {
                Radius = random.Next(1000, 3000),
                Degree = random.Next(30, 300),
                Height = random.Next(500, 2000),
            }, random, 0);

            // The float copies are taken from the world values, so this must come after Born has
            // placed and updated the shapes.
            _floatBoxes[i] = ToFloat(_boxes[i]);
            _floatOtherBoxes[i] = ToFloat(_otherBoxes[i]);
            // Integer lengths are thousandths of the float unit: a radius of 1200 becomes 1.2.
            _floatSpheres[i] = new FloatSphere(_spheres[i].WorldPos.vec3, _spheres[i].WorldRadius * 0.001f);
            VCollisionCylinderSector s = _sectors[i];
            _floatSectors[i] = new FloatSector(s.WorldPos.vec3, Direction(s.rightDir), Direction(s.leftDir), s.radius * 0.001f, s.height * 0.001f, s.degree);
        }
        // Both sides must answer (nearly) alike for the comparison to mean anything.
        Console.WriteLine($"// hits of {Pairs}: box-box {FixedBoxBox()} vs {FloatBoxBox()}, box-sphere {FixedBoxSphere()} vs {FloatBoxSphere()}, sector-sphere {FixedSectorSphere()} vs {FloatSectorSphere()}");
    }

    private static VInt3 RandomSize(Random random) => new(random.Next(500, 3000), random.Next(500, 3000), random.Next(500, 3000));

    /// <summary>
    /// Puts the shape on an actor with a random place and heading, and brings its world values up
    /// to date before returning it, so that work stays out of the timed queries.
    /// </summary>
    private static T Born<T>(RecyclingPool<ActorRoot> pool, T shape, Random random, int spread) where T : VCollisionShape
    {
        ActorRoot actor = pool.Get();
        // The upper bound of Next is exclusive, hence the + 1. A spread of 2500 gives X and Z from
        // -2500 to 2500 and Y from -625 to 625; a spread of 0 gives the origin.
        actor.location = new VInt3(random.Next(-spread, spread + 1), random.Next(-spread / 4, spread / 4 + 1), random.Next(-spread, spread + 1));
        actor.forward = VInt3.forward.RotateY(random.Next(0, 360));
        shape.Born(actor);
        shape.ConditionalUpdateShape();
        return shape;
    }

    private static Vector3 Direction(VInt3 v) => v.vec3;

    private static FloatBox ToFloat(VCollisionBox box) =>
        new(box.WorldPos.vec3, Direction(box.AxisX), Direction(box.AxisY), Direction(box.AxisZ), box.WorldExtends.vec3);

    /// <summary>
    /// The hit count is returned so that the compiler cannot discard the queries as unused; the
    /// other benchmarks do the same.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("box-box")]
    public int FixedBoxBox()
    {
        int hits = 0;
        for (int i = 0; i < Pairs; i++)
        {
            hits += _boxes[i].Intersects(_otherBoxes[i]) ? 1 : 0;
        }
        return hits;
    }

    /// <summary>
    /// The baseline of its category: the integer result is shown as a ratio to this one. Its loop
    /// has the same form as the integer loop, so the difference lies in the query.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("box-box")]
    public int FloatBoxBox()
    {
        int hits = 0;
        for (int i = 0; i < Pairs; i++)
        {
            hits += FloatBox.Overlaps(_floatBoxes[i], _floatOtherBoxes[i]) ? 1 : 0;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("box-sphere")]
    public int FixedBoxSphere()
    {
        int hits = 0;
        for (int i = 0; i < Pairs; i++)
        {
            hits += _boxes[i].Intersects(_spheres[i]) ? 1 : 0;
        }
        return hits;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("box-sphere")]
    public int FloatBoxSphere()
    {
        int hits = 0;
        for (int i = 0; i < Pairs; i++)
        {
            hits += _floatBoxes[i].Overlaps(_floatSpheres[i]) ? 1 : 0;
        }
        return hits;
    }

    /// <summary>
    /// The sectors have angles from 30 to 299 degrees, so both the narrow and the wide branch of
    /// the angle test are exercised.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("sector-sphere")]
    public int FixedSectorSphere()
    {
        int hits = 0;
        for (int i = 0; i < Pairs; i++)
        {
            hits += _sectors[i].Intersects(_spheres[i]) ? 1 : 0;
        }
        return hits;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("sector-sphere")]
    public int FloatSectorSphere()
    {
        int hits = 0;
        for (int i = 0; i < Pairs; i++)
        {
            hits += _floatSectors[i].Overlaps(_floatSpheres[i]) ? 1 : 0;
        }
        return hits;
    }
}
