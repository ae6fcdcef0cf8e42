namespace Bumperbash.Engine;

/// <summary>A physics volume on an object. Trigger contacts need at least one trigger of the pair.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }
}
