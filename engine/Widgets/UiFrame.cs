using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Maps a point of a rectangle's own space (origin at its bottom-left corner, canvas units) to screen pixels.</summary>
internal readonly record struct UiFrame(Vector2 Offset, Vector2 Scale)
{
    public static UiFrame Identity => new(Vector2.Zero, Vector2.One);

    public Vector2 ToScreen(Vector2 local) => Offset + local * Scale;

    public Vector2 FromScreen(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - Offset.Y) / Scale.Y);

    public Rect ScreenRect(Vector2 size) => Rect.FromCorners(ToScreen(Vector2.Zero), ToScreen(size));
}
