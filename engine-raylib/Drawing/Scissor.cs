/*
 * Wraps raylib's scissor mode in a disposable value, so a using statement pairs begin with end.
 * Ending it turns clipping off rather than restoring an outer area, so nested areas must be
 * combined with Intersect first.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>Limits drawing to a rectangle (top-left based) until disposed; nothing to limit when null.</summary>
internal readonly struct Scissor : IDisposable
{
    private readonly bool m_On;

    public Scissor(Rectangle? area)
    {
        m_On = area is not null;
        if (area is not { } a) return;
        // Rounds outwards to whole pixels: X 10.6 with width 5 covers 10 to 16, so w is 6.
        int x = (int)MathF.Floor(a.X), y = (int)MathF.Floor(a.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(a.X + a.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(a.Y + a.Height) - y);
        BeginScissorMode(x, y, w, h);
    }

    public static Rectangle? Intersect(Rectangle? a, Rectangle b)
    {
        if (a is not { } r) return b;
        float x0 = MathF.Max(r.X, b.X), y0 = MathF.Max(r.Y, b.Y);
        float x1 = MathF.Min(r.X + r.Width, b.X + b.Width), y1 = MathF.Min(r.Y + r.Height, b.Y + b.Height);
        // Areas that do not overlap give a zero-sized rectangle, not null, which would mean no
        // limit.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        if (m_On) EndScissorMode();
    }
}
