/*
 * Sets a graphic's colour again with the given alpha and returns the graphic.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class GraphicExtension
{
    public static T ColorAlpha<T>(this T selfGraphic, float alpha) where T : Graphic
    {
        selfGraphic.Color = selfGraphic.Color.WithAlpha(alpha);
        return selfGraphic;
    }
}
