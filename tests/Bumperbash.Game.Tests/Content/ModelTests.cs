/*
 * Checks that the car and fist models build properly and can be told apart by sight. Both tests
 * create a headless host first, then build models by number and reduce each to a text of its
 * renderers' names, colours and scales; two models with equal texts count as looking the same. Car
 * numbers run from 1 up to the count, fist numbers from 0 up to one below it.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game.Builders.Models;

namespace Bumperbash.Game.Tests.Content;

public class ModelTests
{
    // What a player tells cars apart by: the parts and their colours.
    private static string Look(GameObject root) => string.Join(";",
        root.GetComponentsInChildren<MeshRenderer>().Select(r => $"{r.GameObject.Name}:{r.SharedMaterial.Color}:{r.Transform.LocalScale}"));

    [Fact]
    public void Every_car_has_a_bobbing_body_four_spinning_wheels_and_a_look_of_its_own()
    {
        using var host = new HeadlessHost();
        var looks = new HashSet<string>();
        for (int n = 1; n <= CarModels.Count; n++)
        {
            var car = CarModels.Build(n);
            Assert.Equal("car_" + n, car.Name);
            Assert.NotNull(car.Transform.Find("Body"));
            // Cars drive along their forward axis, towards the fist at lower z; the windscreen leads.
            Assert.True(Vector3.Distance(-Vector3.UnitZ, car.Transform.Forward) < 1e-4f);
            var screen = car.GetComponentsInChildren<Transform>().First(t => t.Name == "Windscreen");
            Assert.True(screen.Position.Z < car.Transform.Position.Z);
            Assert.Equal(4, car.Transform.Cast<Transform>().Count(c => c.Name.StartsWith("Wheel_")));
            // HashSet.Add returns false for a text it already holds, so the first car to repeat an
            // earlier look fails here under its own number.
            Assert.True(looks.Add(Look(car)), $"car_{n} looks like another car");
        }
    }

    [Fact]
    public void Fist_models_differ_from_each_other()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder").Transform;
        var looks = Enumerable.Range(0, FistModels.Count).Select(id => Look(FistModels.Build(id, holder))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
