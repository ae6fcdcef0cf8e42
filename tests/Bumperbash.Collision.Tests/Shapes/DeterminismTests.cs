/*
 * Replays a seeded scenario of moving, turning and reshaping actors and demands an identical list
 * of numbers each time. Run builds nine shapes on pooled actors, steps them 300 times and, after
 * each step, appends the answers for all ordered pairs and then the world form of each shape
 * through Record. The runs share one pool, so later ones start from actors that Run released at
 * its end. Random calls must stay in a fixed order, since each one shifts the values that follow.
 */
using System.Numerics;
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Shapes;

public class DeterminismTests
{
    /// <summary>
    /// Moves actors (some carrying children) through a seeded sequence, reshapes them now and then,
    /// and records every query result and every world form along the way.
    /// </summary>
    private static List<long> Run(RecyclingPool<ActorRoot> pool, int seed)
    {
        var random = new Random(seed);
        var trace = new List<long>();
        var actors = new List<ActorRoot>();
        var shapes = new List<VCollisionShape>();
        for (int i = 0; i < 9; i++)
        {
            ActorRoot actor = pool.Get();
            // A recycled actor may still hold its last place and facing, so both are set before
            // the shape is born.
            actor.location = VInt3.zero;
            actor.forward = VInt3.forward;
            // The remainder gives three of each kind: boxes at 0, 3 and 6, spheres at 1, 4 and 7,
            // sectors at 2, 5 and 8. The casts in the reshaping step rely on these positions.
            VCollisionShape shape = (i % 3) switch
            {
                0 => new VCollisionBox { Size = new VInt3(800 + 100 * i, 1000, 1500) },
                1 => new VCollisionSphere { Pos = new VInt3(0, 200, 300), Radius = 400 + 50 * i },
                _ => new VCollisionCylinderSector { Radius = 2500, Degree = 40 * i, Height = 1200, Rotation = 15 * i },
            };
            shape.Born(actor);
            actors.Add(actor);
            shapes.Add(shape);
        }
        // Two children ride on the first actor, one on top of another.
        actors[0].CreateActorRootSlot(new PoolObjHandle<ActorRoot>(actors[1]), actors[0].location, new VInt3(700, 300, 1200));
        actors[1].CreateActorRootSlot(new PoolObjHandle<ActorRoot>(actors[2]), actors[1].location, new VInt3(-900, 0, 0));

        for (int step = 0; step < 300; step++)
        {
            // The first three are left out: actor 0 is moved separately below, and 1 and 2 get
            // their motion from it through their slots.
            foreach (ActorRoot actor in actors.Skip(3))
            {
                var target = new Vector3(random.NextSingle() * 12 - 6, random.NextSingle() - 0.5f, random.NextSingle() * 12 - 6);
                actor.location = VInt3.Lerp(actor.location, new VInt3(target), 0.35f);
                actor.forward = new VInt3(random.Next(-1000, 1001), 0, random.Next(-1000, 1001)).NormalizeTo(1000);
            }
            actors[0].location = VInt3.MoveTowards(actors[0].location, new VInt3(random.Next(-4000, 4000), 0, random.Next(-4000, 4000)), 400);
            actors[0].forward = VInt3.forward.RotateY(new VFactor(step * 1571, 10000));

            // Happens on 12 of the 300 steps, the first included, so a world form kept from before
            // the change would show in the trace. The upper bound of Next is exclusive, so Degree
            // stays within 1 to 360.
            if (step % 25 == 0)
            {
                ((VCollisionBox)shapes[3]).Size = new VInt3(random.Next(300, 3000), 1000, random.Next(300, 3000));
                ((VCollisionSphere)shapes[4]).Radius = random.Next(100, 1500);
                ((VCollisionCylinderSector)shapes[5]).Degree = random.Next(1, 361);
                ((VCollisionCylinderSector)shapes[8]).Rotation = random.Next(-180, 180);
            }

            for (int a = 0; a < shapes.Count; a++)
            {
                // Both orders of a pair are asked, because a.Intersects(b) and b.Intersects(a) may
                // take different code paths; nine shapes give 72 entries a step.
                for (int b = 0; b < shapes.Count; b++)
                {
                    if (a != b)
                    {
                        // Bit 0 holds Intersects and bit 1 EdgeIntersects, so 3 means both hit and
                        // 1 means only the first did.
                        trace.Add((shapes[a].Intersects(shapes[b]) ? 1 : 0) | (shapes[a].EdgeIntersects(shapes[b]) ? 2 : 0));
                    }
                }
            }
            foreach (VCollisionShape shape in shapes)
            {
                Record(trace, shape);
            }
        }
        foreach (ActorRoot actor in actors)
        {
            actor.Release();
        }
        return trace;
    }

    /// <summary>
    /// Adds four common numbers, then the vectors of the shape's kind: 16 entries for a box, 7 for
    /// a sphere, 13 for a sector. The fixed counts keep two traces aligned, so a difference points
    /// to one step and shape.
    /// </summary>
    private static void Record(List<long> trace, VCollisionShape shape)
    {
        shape.GetAabb2D(out VInt2 origin, out VInt2 size);
        trace.Add(origin.x);
        trace.Add(origin.y);
        trace.Add(size.x);
        trace.Add(shape.AvgCollisionRadius);
        switch (shape)
        {
            case VCollisionBox box:
                AddAll(trace, box.worldPos, box.worldExtends, box.axis[0], box.axis[2]);
                break;
            case VCollisionSphere sphere:
                AddAll(trace, sphere.worldPos);
                break;
            case VCollisionCylinderSector sector:
                AddAll(trace, sector.worldPos, sector.rightDir, sector.leftDir);
                break;
        }
    }

    private static void AddAll(List<long> trace, params VInt3[] values)
    {
        foreach (VInt3 v in values)
        {
            trace.Add(v.x);
            trace.Add(v.y);
            trace.Add(v.z);
        }
    }

    [Fact]
    public void The_same_sequence_gives_the_same_results_bit_for_bit()
    {
        var pool = new RecyclingPool<ActorRoot>();
        List<long> first = Run(pool, 2024);
        // The second run reuses the recycled actors; nothing of the first may leak into it.
        List<long> second = Run(pool, 2024);

        Assert.Equal(first, second);
        // The scenario is not trivially constant: queries both hit and miss.
        Assert.Contains(0L, first);
        Assert.Contains(1L, first);
        Assert.Contains(3L, first);
        // Another seed must change the trace, or the equality above would prove little.
        Assert.NotEqual(first, Run(pool, 2025));
    }
}
