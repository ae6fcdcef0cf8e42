using Bumperbash.Engine;

namespace Game;

/// <summary>The engine idle: the body bobs up and down by a hair.</summary>
public class CarIdleAnim : Behaviour
{
    public int speed = 1;
    public float strength = 0.01f;
    public float timer;

    protected override void Update()
    {
        timer += GameTime.DeltaTime * speed;
        Transform.LocalPosition = new System.Numerics.Vector3(0, MotionMath.Bounce(timer, strength), 0);
    }
}
