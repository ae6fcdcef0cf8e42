using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Sets the scale of the canvas on its object from the screen size, so a layout made for one resolution fits any window.</summary>
public sealed class UiScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public enum ScreenMatchMode
    {
        /// <summary>Blend between fitting the width (0) and fitting the height (1), see <see cref="MatchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight,
        /// <summary>The whole reference area stays visible (the smaller ratio).</summary>
        Expand,
        /// <summary>The reference area covers the screen (the larger ratio).</summary>
        Shrink,
    }

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>The resolution the layout was made for; a portrait phone layout is taller than wide.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height; values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Multiplies the scale that <see cref="ScaleMode.ScaleWithScreenSize"/> finds: a player's larger text.</summary>
    public float Zoom { get; set; } = 1f;

    public float ComputeScaleFactor()
    {
        var w = World.CurrentOrNull;
        return w == null ? ScaleFactor : ComputeScaleFactor(w.ScreenWidth, w.ScreenHeight);
    }

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float wr = screenWidth / reference.X, hr = screenHeight / reference.Y;
        float zoom = Zoom > 0 && float.IsFinite(Zoom) ? Zoom : 1f;
        return zoom * MatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(wr, hr),
            ScreenMatchMode.Shrink => Math.Max(wr, hr),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(wr), MathF.Log2(hr), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
