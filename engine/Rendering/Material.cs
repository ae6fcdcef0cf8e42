namespace Bumperbash.Engine;

/// <summary>A shared colour asset; renderers that share it change together.</summary>
public sealed class Material : EngineObject
{
    public Material(string name, Color color) : base(name) => Color = color;

    public Material(Material source) : base(source.RawName) => Color = source.Color;

    public Color Color { get; set; }

    private static Material? s_default;

    // The default is shared and can be recoloured; each host starts from a fresh one.
    static Material() => StaticReset.Register(() => s_default = null);

    public static Material Default => s_default is { IsDestroyed: false } m ? m : s_default = new Material("Default", new Color(0.8f, 0.8f, 0.8f));
}
