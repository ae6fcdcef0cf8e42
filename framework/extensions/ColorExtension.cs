using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class ColorExtension
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>Opaque grey of 125/255.</summary>
    public static readonly Color Grad = new(0.4901961f, 0.4901961f, 0.4901961f, 1f);

    /// <summary>The colour of an HTML colour text, or opaque black when it is not one.</summary>
    public static Color HtmlStringToColor(this string htmlString) =>
        ColorUtility.TryParseHtmlString(htmlString, out var color) ? color : new Color(0f, 0f, 0f, 1f);
}
