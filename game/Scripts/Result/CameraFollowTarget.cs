/*
 * OnInit places the camera and records its offset from the fist, which OnUpdate then needs to work
 * out where the camera should glide to.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>Keeps the main camera behind and above the fist, smoothed over about seven frames.</summary>
public class CameraFollowTarget
{
    private static readonly Vector3 s_StartPosition = new(0, 6, -6);
    private static readonly Vector3 s_StartAngles = new(25, 0, 0);

    public Camera? GameCamera;
    public Transform? Targer;
    public Vector3 m_Offset;
    public Vector3 m_Velocity;

    public void OnInit()
    {
        if (GameCamera == null || Targer == null) return;
        var t = GameCamera.Transform;
        t.Position = s_StartPosition;
        t.LocalEulerAngles = s_StartAngles;
        // With the fist at the origin this gives (0, -6, 6), so subtracting it later puts the
        // camera 6 units behind.
        m_Offset = Targer.Position - t.Position;
    }

    public void OnUpdate()
    {
        if (!GameCamera || !Targer) return;
        var t = GameCamera!.Transform;
        var target = Targer!.Position;
        // Height comes from the camera itself, so the fist's vertical movement never lifts it.
        var desired = new Vector3(target.X - m_Offset.X, t.Position.Y, target.Z - m_Offset.Z);
        float dt = GameTime.DeltaTime;
        // The smoothing time scales with the frame's length, and m_Velocity carries over between
        // calls.
        t.Position = MotionMath.Damp(t.Position, desired, ref m_Velocity, 7f * dt, float.PositiveInfinity, dt);
    }
}
