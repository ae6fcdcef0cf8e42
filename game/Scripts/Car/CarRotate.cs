using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>Spins a wheel about its own axes.</summary>
public class CarRotate : Behaviour
{
    public Vector3 rot = new(1, 0, 0);
    public float m_Speed = 800;

    protected override void Update() =>
        Transform.Rotate(rot * GameTime.DeltaTime * m_Speed, Space.Self);
}
