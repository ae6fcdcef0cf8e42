namespace Bumperbash.Engine;

/// <summary>A directional light; its forward is the light direction.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
}
