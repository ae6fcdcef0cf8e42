using System.Numerics;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// What a perspective camera can see, as six planes in the engine's world space, each facing inwards. A box is
/// tested by its centre and half extents against every plane; one wholly outside any plane cannot show a pixel.
/// The test is conservative: a box just beyond a corner of the view may still count as seen.
/// </summary>
internal readonly struct ViewFrustum
{
    // Widens the view a little, so rounding never loses an object at the very edge of the picture.
    private const float EdgeSlack = 1.02f;

    private readonly Plane4 m_Left, m_Right, m_Bottom, m_Top, m_Near, m_Far;

    /// <param name="verticalFieldOfView">Degrees from the bottom to the top of the view.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float verticalFieldOfView, float aspect, float near, float far)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        float tanV = MathF.Tan(verticalFieldOfView * MathF.PI / 360f) * EdgeSlack;
        float tanH = tanV * aspect;
        m_Left = Plane4.Through(eye, forward * tanH + right);
        m_Right = Plane4.Through(eye, forward * tanH - right);
        m_Bottom = Plane4.Through(eye, forward * tanV + up);
        m_Top = Plane4.Through(eye, forward * tanV - up);
        m_Near = Plane4.Through(eye + forward * near, forward);
        m_Far = Plane4.Through(eye + forward * far, -forward);
    }

    /// <summary>Whether any part of the box may be in view.</summary>
    public bool MaySee(Vector3 center, Vector3 halfExtents) =>
        m_Near.Reaches(center, halfExtents) && m_Far.Reaches(center, halfExtents) &&
        m_Left.Reaches(center, halfExtents) && m_Right.Reaches(center, halfExtents) &&
        m_Bottom.Reaches(center, halfExtents) && m_Top.Reaches(center, halfExtents);

    /// <summary>The world box of a unit mesh of local size <paramref name="localSize"/> (centred on its origin) placed by a matrix.</summary>
    public static (Vector3 Center, Vector3 HalfExtents) Bounds(in Matrix4x4 localToWorld, Vector3 localSize)
    {
        var h = localSize * 0.5f;
        var half = new Vector3(
            MathF.Abs(localToWorld.M11) * h.X + MathF.Abs(localToWorld.M21) * h.Y + MathF.Abs(localToWorld.M31) * h.Z,
            MathF.Abs(localToWorld.M12) * h.X + MathF.Abs(localToWorld.M22) * h.Y + MathF.Abs(localToWorld.M32) * h.Z,
            MathF.Abs(localToWorld.M13) * h.X + MathF.Abs(localToWorld.M23) * h.Y + MathF.Abs(localToWorld.M33) * h.Z);
        return (localToWorld.Translation, half);
    }

    /// <summary>A plane by its normal (not necessarily unit length) and offset: inside where normal · p + offset ≥ 0.</summary>
    private readonly struct Plane4(Vector3 normal, float offset)
    {
        private readonly Vector3 m_Normal = normal;
        private readonly float m_Offset = offset;

        public static Plane4 Through(Vector3 point, Vector3 normal) => new(normal, -Vector3.Dot(normal, point));

        public bool Reaches(Vector3 center, Vector3 halfExtents) =>
            Vector3.Dot(m_Normal, center) + m_Offset + Vector3.Dot(Vector3.Abs(m_Normal), halfExtents) >= 0f;
    }
}
