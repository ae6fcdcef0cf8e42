namespace Bumperbash.Engine;

internal sealed class ParticleSimulator
{
    public void Advance(World world, float dt) { }
}
