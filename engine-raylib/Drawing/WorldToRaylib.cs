using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// The engine's world is left-handed (+z forward); raylib's is right-handed. Mirroring z maps one onto the
/// other and keeps +x on the right of a camera that looks forward, so a left lane stays on the left.
/// Mirroring turns triangle winding around, which is why the scene is drawn without back-face culling.
/// </summary>
internal static class WorldToRaylib
{
    private static readonly Matrix4x4 s_Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// The matrix raylib draws a mesh with: <paramref name="meshToLocal"/> places the raylib mesh in the
    /// object's local space, <paramref name="localToWorld"/> is the object's engine transform.
    /// Raylib reads matrices in the transposed layout of System.Numerics.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 meshToLocal, Matrix4x4 localToWorld) =>
        Matrix4x4.Transpose(meshToLocal * localToWorld * s_Mirror);

    /// <summary>Applies a matrix made by <see cref="Model"/> to a point, as raylib would.</summary>
    public static Vector3 Apply(Matrix4x4 raylibMatrix, Vector3 p) => Vector3.Transform(p, Matrix4x4.Transpose(raylibMatrix));

    public static Camera3D Camera(Vector3 position, Vector3 forward, Vector3 up, float fieldOfView) =>
        new(Point(position), Point(position + forward), Point(up), fieldOfView, CameraProjection.Perspective);

    public static RColor Color(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
