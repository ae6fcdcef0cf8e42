using System.Numerics;
using Raylib_cs;

namespace Bumperbash.Engine.Raylib;

/// <summary>The circle sector that shows a radially filled image, in raylib's space (angles clockwise from +x, y down).</summary>
internal readonly record struct Sector(Vector2 Center, float Radius, float StartAngle, float EndAngle);

internal static class RadialFill
{
    /// <summary>
    /// Origins follow the fill method: for a full circle 0 bottom, 1 right, 2 top, 3 left; for a half circle the
    /// edge it stands on (0 bottom, 1 left, 2 top, 3 right); for a quarter the corner (0 bottom left, then clockwise).
    /// </summary>
    public static Sector For(FillMethod method, int origin, bool clockwise, float amount, Rectangle r)
    {
        origin = ((origin % 4) + 4) % 4;
        float left = r.X, right = r.X + r.Width, top = r.Y, bottom = r.Y + r.Height;
        float midX = left + r.Width / 2, midY = top + r.Height / 2;
        float radius = r.Width + r.Height;
        (Vector2 center, float span, float cwStart) = method switch
        {
            FillMethod.Radial90 => origin switch
            {
                0 => (new Vector2(left, bottom), 90f, 270f),
                1 => (new Vector2(left, top), 90f, 0f),
                2 => (new Vector2(right, top), 90f, 90f),
                _ => (new Vector2(right, bottom), 90f, 180f),
            },
            FillMethod.Radial180 => origin switch
            {
                0 => (new Vector2(midX, bottom), 180f, 180f),
                1 => (new Vector2(left, midY), 180f, 270f),
                2 => (new Vector2(midX, top), 180f, 0f),
                _ => (new Vector2(right, midY), 180f, 90f),
            },
            _ => (new Vector2(midX, midY), 360f, origin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f }),
        };
        float sweep = span * Math.Clamp(amount, 0f, 1f);
        return clockwise
            ? new Sector(center, radius, cwStart, cwStart + sweep)
            : new Sector(center, radius, cwStart + span - sweep, cwStart + span);
    }
}
