/*
 * Turns an HTML colour string into a colour and assigns it to RenderSettings.AmbientLight.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class LightmapExtension
{
    public static void SetAmbientLightHTMLStringColor(this string htmlStringColor) =>
        RenderSettings.AmbientLight = htmlStringColor.HtmlStringToColor();
}
