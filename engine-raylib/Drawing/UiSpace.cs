using Raylib_cs;

namespace Bumperbash.Engine.Raylib;

/// <summary>UI rectangles are screen pixels from the bottom left, y up; raylib draws from the top left, y down.</summary>
internal static class UiSpace
{
    public static Rectangle ToRaylib(Rect bottomLeft, int screenHeight) =>
        new(bottomLeft.X, screenHeight - bottomLeft.YMax, bottomLeft.Width, bottomLeft.Height);

    /// <summary>A GUI rectangle is already top-left based.</summary>
    public static Rectangle FromGui(Rect topLeft) => new(topLeft.X, topLeft.Y, topLeft.Width, topLeft.Height);

    /// <summary>How far right of the area's left edge a line of <paramref name="lineWidth"/> starts under the alignment.</summary>
    public static float AlignLine(float areaWidth, float lineWidth, TextAnchor anchor) => (areaWidth - lineWidth) * ((int)anchor % 3) * 0.5f;

    /// <summary>How far below the area's top a block of <paramref name="blockHeight"/> starts under the alignment.</summary>
    public static float AlignBlock(float areaHeight, float blockHeight, TextAnchor anchor) => (areaHeight - blockHeight) * ((int)anchor / 3) * 0.5f;
}
