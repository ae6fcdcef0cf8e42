using Bumperbash.Engine;

namespace Game;

/// <summary>Spins its object at a constant rate, about its own axes or the world's.</summary>
public class AutoRotate : Behaviour
{
    public bool isLocal;
    public float rotateSpeed = 45;
    public System.Numerics.Vector3 rotateDir = new(0, 1, 0);

    protected override void Update() =>
        Transform.Rotate(rotateDir * GameTime.DeltaTime * rotateSpeed, isLocal ? Space.Self : Space.World);
}
