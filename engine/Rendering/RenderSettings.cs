namespace Bumperbash.Engine;

/// <summary>Scene-wide lighting settings.</summary>
public static class RenderSettings
{
    private static readonly Color s_DefaultAmbient = new(0.2f, 0.2f, 0.2f);

    static RenderSettings() => StaticReset.Register(() => AmbientLight = s_DefaultAmbient);

    /// <summary>The light that reaches every surface whatever its facing.</summary>
    public static Color AmbientLight { get; set; } = s_DefaultAmbient;
}
