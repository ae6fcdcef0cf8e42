/*
 * Describes a picture as plain data, a camera, a background and a list of placed shapes, and moves
 * it to and from a text file. Save writes one line for the camera and background, then one line
 * per item; Load reads the numbers back by position. The two must therefore change together, value
 * for value. A scene made without a file has the default camera and no items.
 */
using System.Globalization;
using System.Numerics;

namespace Bumperbash.BareWindow;

/// <summary>The engine's unit primitives, by the numbers the engine gives them.</summary>
public enum BareShape { Cube, Sphere, Capsule, Cylinder, Plane, Quad }

/// <summary>One mesh to draw: its shape, where it stands (the engine's left-handed world) and its colour.</summary>
public readonly record struct BareItem(BareShape Shape, Matrix4x4 LocalToWorld, Vector4 Color);

/// <summary>A picture to draw: the camera, the background and the meshes in drawing order. Saved as plain text.</summary>
public sealed class BareScene
{
    public Vector3 Eye { get; init; }
    public Vector3 Forward { get; init; } = Vector3.UnitZ;
    public Vector3 Up { get; init; } = Vector3.UnitY;
    public float FieldOfView { get; init; } = 60f;
    public float Near { get; init; } = 0.3f;
    public float Far { get; init; } = 1000f;
    public Vector4 Background { get; init; } = new(0.5f, 0.7f, 0.9f, 1f);
    public List<BareItem> Items { get; init; } = new();

    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        // Sixteen numbers: eye 0-2, forward 3-5, up 6-8, field of view, near and far 9-11,
        // background 12-15. Load uses the same indices.
        w.WriteLine(Join(Floats(Eye), Floats(Forward), Floats(Up), [FieldOfView, Near, Far], Floats(Background)));
        foreach (var item in Items)
        {
            var m = item.LocalToWorld;
            // Twenty-one numbers: the shape, the matrix row by row, the colour. The shape is saved
            // as its enum number, so reordering BareShape changes what existing files mean.
            w.WriteLine(((int)item.Shape).ToString(CultureInfo.InvariantCulture) + " " + Join(
                [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44],
                Floats(item.Color)));
        }
    }

    public static BareScene Load(string path)
    {
        var lines = File.ReadAllLines(path);
        // The first line must be the camera line; an empty file fails here with an index error.
        var head = Parse(lines[0]);
        var items = new List<BareItem>();
        // Items keep the file's order, which is the drawing order. Empty lines, such as one at the
        // end, are passed over.
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var v = Parse(line);
            var m = new Matrix4x4(v[1], v[2], v[3], v[4], v[5], v[6], v[7], v[8], v[9], v[10], v[11], v[12], v[13], v[14], v[15], v[16]);
            items.Add(new BareItem((BareShape)(int)v[0], m, new Vector4(v[17], v[18], v[19], v[20])));
        }
        return new BareScene
        {
            Eye = new(head[0], head[1], head[2]),
            Forward = new(head[3], head[4], head[5]),
            Up = new(head[6], head[7], head[8]),
            FieldOfView = head[9],
            Near = head[10],
            Far = head[11],
            Background = new(head[12], head[13], head[14], head[15]),
            Items = items,
        };
    }

    private static float[] Floats(Vector3 v) => [v.X, v.Y, v.Z];
    private static float[] Floats(Vector4 v) => [v.X, v.Y, v.Z, v.W];

    /// <summary>
    /// The "R" format gives text that parses back to the same float, and the invariant culture
    /// keeps the decimal point whatever the machine's locale.
    /// </summary>
    private static string Join(params float[][] parts) =>
        string.Join(' ', parts.SelectMany(p => p).Select(f => f.ToString("R", CultureInfo.InvariantCulture)));

    private static float[] Parse(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
}
