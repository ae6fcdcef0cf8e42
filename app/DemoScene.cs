/*
 * Builds the fixed scene that --demo shows in place of the game. GameLauncher calls Register first
 * and then loads the scene by Name, which leads to Build. Build sets up camera, light, road,
 * shapes and sparks, and ends by handing over to DemoUi for the interface.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.App;

/// <summary>A stand-in first scene: a road, a camera behind it and one of each primitive, lanes left to right.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 9, -12);
        // Aiming comes after placing, as the direction depends on the position: 22 ahead and 9
        // down, a tilt of about 22 degrees.
        camera.Transform.LookAt(new Vector3(0, 0, 10));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        var road = GameObject.CreatePrimitive(PrimitiveType.Plane, "Road", new Color(0.3f, 0.3f, 0.33f));
        road.Transform.LocalScale = new Vector3(1.2f, 1, 4);
        road.Transform.Position = new Vector3(0, 0, 20);

        // The shapes stand in two rows, at z 4 and z 12, across three lanes at x -3.6, 0 and 3.6.
        Place(PrimitiveType.Cube, -3.6f, 4, new Color(0.9f, 0.2f, 0.2f));
        Place(PrimitiveType.Sphere, 0, 4, new Color(0.2f, 0.8f, 0.3f));
        Place(PrimitiveType.Cylinder, 3.6f, 4, new Color(0.2f, 0.4f, 0.95f));
        Place(PrimitiveType.Capsule, -3.6f, 12, new Color(0.95f, 0.8f, 0.2f));
        var quad = Place(PrimitiveType.Quad, 0, 12, new Color(0.9f, 0.5f, 0.9f));
        quad.Transform.LocalScale = new Vector3(2, 2, 1);
        var box = Place(PrimitiveType.Cube, 3.6f, 12, new Color(1f, 0.55f, 0.1f));
        box.Transform.EulerAngles = new Vector3(0, 30, 0);
        box.Transform.LocalScale = new Vector3(1.5f, 1, 2.5f);

        var sparks = new GameObject("Sparks");
        // The same point as the centre of the green sphere, so the sparks start inside it.
        sparks.Transform.Position = new Vector3(0, 0.5f, 4);
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.StartColor = new Color(1f, 0.85f, 0.3f);
        ps.StartSize = 0.4f;
        ps.StartSpeed = 4f;
        ps.StartLifetime = 1.2f;
        ps.Gravity = 0.5f;
        ps.EmissionRate = 40f;

        DemoUi.Build();
    }

    /// <summary>
    /// Objects are named after their type, so both cubes are called "Cube"; use the returned
    /// object, not the name, to adjust one.
    /// </summary>
    private static GameObject Place(PrimitiveType type, float x, float z, Color color)
    {
        var go = GameObject.CreatePrimitive(type, type.ToString(), color);
        // The road lies at y 0, so this is the height of the centre above it: 1 for cylinder and
        // capsule, 0.5 for the rest.
        go.Transform.Position = new Vector3(x, type is PrimitiveType.Cylinder or PrimitiveType.Capsule ? 1 : 0.5f, z);
        return go;
    }
}
