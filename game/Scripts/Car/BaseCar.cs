/*
 * Drives a car forward each frame through the overridable OnUpdate, and gives subclasses empty
 * hooks for being hit and attacking.
 */
using Bumperbash.Engine;

namespace Game;

/// <summary>A car driving along its own forward axis at its own speed.</summary>
public class BaseCar : Behaviour
{
    public float m_Speed;
    public bool m_IsStart = true;

    public float Speed { get => m_Speed; set => m_Speed = value; }

    public virtual void GetHurt(SlideVector vec, float foce) { }

    public virtual void Attack() { }

    public virtual void OnUpdate()
    {
        // Clearing m_IsStart halts the car; Space.Self makes a turned car follow its own heading.
        if (m_IsStart) Transform.Translate(new System.Numerics.Vector3(0, 0, 1) * GameTime.DeltaTime * m_Speed, Space.Self);
    }

    public virtual float GetAttackValue() => 0;

    protected override void Update() => OnUpdate();
}
