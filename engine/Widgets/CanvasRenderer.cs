namespace Bumperbash.Engine;

/// <summary>Per-element drawing state that widgets change without touching the element's colour (a toggle's checkmark fades this way).</summary>
public sealed class CanvasRenderer : Component
{
    private float m_Alpha = 1f;

    public float Alpha { get => m_Alpha; set => m_Alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Skips drawing the element; it still takes the pointer.</summary>
    public bool Cull { get; set; }
}
