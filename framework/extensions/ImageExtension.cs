/*
 * Sets an image's fill amount or colour and returns the same image, so that the calls can be
 * chained.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class ImageExtension
{
    public static Image FillAmount(this Image selfImage, float fillAmount)
    {
        selfImage.FillAmount = fillAmount;
        return selfImage;
    }

    public static Image ImageColor(this Image selfImage, Color color)
    {
        selfImage.Color = color;
        return selfImage;
    }
}
