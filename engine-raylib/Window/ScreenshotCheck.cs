using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>Tells whether a saved screenshot shows a drawn frame: a readable image of the expected size, not one flat colour.</summary>
public static class ScreenshotCheck
{
    /// <returns>Null when the picture is fine, else what is wrong with it.</returns>
    public static string? Problem(string path, int width, int height)
    {
        if (!File.Exists(path)) return $"{path} does not exist.";
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = LoadImage(path);
        try
        {
            if (image.Width == 0 || image.Height == 0) return $"{path} is not a readable image.";
            if (image.Width != width || image.Height != height)
                return $"{path} is {image.Width}x{image.Height}, expected {width}x{height}.";
            var first = GetImageColor(image, 0, 0);
            int step = Math.Max(1, Math.Min(width, height) / 64);
            for (int y = 0; y < image.Height; y += step)
                for (int x = 0; x < image.Width; x += step)
                {
                    var c = GetImageColor(image, x, y);
                    if (c.R != first.R || c.G != first.G || c.B != first.B) return null;
                }
            return $"{path} is a single flat colour ({first.R}, {first.G}, {first.B}): nothing was drawn.";
        }
        finally { UnloadImage(image); }
    }
}
