/*
 * Checks the collider sweep against the plain test of all pairs by running one random scene twice.
 * Play builds and drives the scene from a seed and returns the trigger events in order; the test
 * compares the two lists line by line. This works because the random draws come from the seed and
 * the scene's own state, so both runs see the same moves as long as nothing in Play but the
 * physics switch depends on allPairs.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Physics;

public class TriggerSweepTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_sweep_sends_the_same_events_in_the_same_order_as_testing_every_pair(int seed)
    {
        var plain = Play(seed, allPairs: true);
        var sweep = Play(seed, allPairs: false);
        // Two empty lists would be equal as well, so the scene has to prove that it makes
        // contacts.
        Assert.True(plain.Count(e => e.Contains(".Enter(")) > 100, "the scene should make plenty of contacts");
        Assert.Equal(plain, sweep);
    }

    /// <summary>
    /// Many volumes of every kind on a three-lane road, moved at random each step on a half-unit grid so that many
    /// just touch: triggers and solid ones, turned and scaled ones, two on one object, several under one body, some
    /// switched off, destroyed or added while the run goes on. Returns every event in the order it came.
    /// </summary>
    private static List<string> Play(int seed, bool allPairs)
    {
        var journal = new List<string>();
        using var host = new HeadlessHost { FrameTime = 0.02 };
        World.Current.Physics.AllPairs = allPairs;
        var random = new Random(seed);
        // Destroyed objects stay in the list, which is why the loops below check IsDestroyed
        // before they touch one.
        var objects = new List<GameObject>();
        int made = 0;

        GameObject Make()
        {
            var go = new GameObject($"V{made++}");
            Collider collider = random.Next(3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            collider.IsTrigger = random.Next(3) > 0;
            if (random.Next(4) == 0) go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Next(4) * 0.4f, random.Next(3) * 0.3f, 0);
            if (random.Next(5) == 0) go.Transform.LocalScale = new Vector3(1 + random.Next(3) * 0.5f);
            if (random.Next(6) == 0) go.AddComponent<SphereCollider>().IsTrigger = true;
            if (random.Next(8) == 0)
            {
                go.AddComponent<Rigidbody>().IsKinematic = true;
                // The parts sit one and two units ahead of the body and have journals of their
                // own. They are not added to objects, so they move, switch off and go away with
                // their parent.
                for (int c = 0; c < 2; c++)
                {
                    var part = new GameObject($"{go.Name}.{c}");
                    part.Transform.SetParent(go.Transform, false);
                    part.Transform.LocalPosition = new Vector3(0, 0, c + 1);
                    part.AddComponent<BoxCollider>().IsTrigger = true;
                    TriggerJournal.On(part, journal, part.Name);
                }
            }
            TriggerJournal.On(go, journal, go.Name);
            Place(go);
            objects.Add(go);
            return go;
        }

        // Lanes lie at x = -1.5, 0 and 1.5, heights at 0 and 0.5, and z runs from 0 to 39.5 in
        // halves.
        void Place(GameObject go) =>
            go.Transform.Position = new Vector3((random.Next(3) - 1) * 1.5f, random.Next(2) * 0.5f, random.Next(80) * 0.5f);

        for (int i = 0; i < 150; i++) Make();
        for (int step = 0; step < 60; step++)
        {
            foreach (var go in objects)
            {
                if (go.IsDestroyed) continue;
                var p = go.Transform.Position;
                // Next(5) - 2 gives -2 to 2, so the shift is at most one unit either way and keeps
                // to the half-unit grid.
                go.Transform.Position = p with { Z = p.Z + (random.Next(5) - 2) * 0.5f };
                if (random.Next(40) == 0) Place(go);
                if (random.Next(60) == 0) go.GetComponent<Collider>()!.Enabled ^= true;
                if (random.Next(90) == 0) go.SetActive(!go.ActiveSelf);
            }
            // Runs after the foreach, because Make adds to objects and a list must not change
            // while it is enumerated.
            if (random.Next(3) == 0)
            {
                var victim = objects[random.Next(objects.Count)];
                if (!victim.IsDestroyed) EngineObject.Destroy(victim);
                Make();
            }
            host.Step();
        }
        return journal.Where(e => !e.EndsWith(".Fixed")).ToList();
    }
}
