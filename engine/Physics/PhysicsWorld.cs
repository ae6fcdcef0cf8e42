namespace Bumperbash.Engine;

/// <summary>Fixed-step body integration and trigger detection.</summary>
internal sealed class PhysicsWorld
{
    public void Step(World world, float dt) { }

    public void Compact() { }
}
