namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Sizes and places a window so that it fits its monitor: the window library gives no work area, so a margin stands
/// in for panels and the title bar. A window that does not fit is scaled down keeping its shape, never below the
/// minimum size.
/// </summary>
internal static class MonitorFit
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    /// <summary>Kept free at the top and bottom (title bar, panels) and at the sides.</summary>
    public const int MarginY = 80;
    public const int MarginX = 20;

    /// <param name="margins">Keep the margins free; without, the window may fill the whole monitor.</param>
    public static (int Width, int Height) Size(int width, int height, int monitorWidth, int monitorHeight, bool margins = true)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (Math.Max(width, MinWidth), Math.Max(height, MinHeight));
        int mx = margins ? MarginX : 0, my = margins ? MarginY : 0;
        int maxW = Math.Max(MinWidth, monitorWidth - 2 * mx), maxH = Math.Max(MinHeight, monitorHeight - 2 * my);
        double scale = Math.Min(1.0, Math.Min(maxW / (double)width, maxH / (double)height));
        int w = (int)Math.Floor(width * scale), h = (int)Math.Floor(height * scale);
        return (Math.Clamp(w, MinWidth, Math.Max(MinWidth, maxW)), Math.Clamp(h, MinHeight, Math.Max(MinHeight, maxH)));
    }

    /// <summary>A placement moved and shrunk as needed so the whole window lies on the monitor at (mx, my).</summary>
    public static WindowPlacement Place(WindowPlacement wanted, int mx, int my, int monitorWidth, int monitorHeight)
    {
        var (w, h) = Size(wanted.Width, wanted.Height, monitorWidth, monitorHeight);
        if (monitorWidth <= 0 || monitorHeight <= 0) return wanted with { Width = w, Height = h };
        int x = Math.Clamp(wanted.X, mx, Math.Max(mx, mx + monitorWidth - w));
        int y = Math.Clamp(wanted.Y, my, Math.Max(my, my + monitorHeight - h));
        return new WindowPlacement(x, y, w, h);
    }

    /// <summary>The placement of a window of this size in the middle of the monitor.</summary>
    public static WindowPlacement Centre(int width, int height, int mx, int my, int monitorWidth, int monitorHeight, bool margins = true)
    {
        var (w, h) = Size(width, height, monitorWidth, monitorHeight, margins);
        return new WindowPlacement(mx + Math.Max(0, (monitorWidth - w) / 2), my + Math.Max(0, (monitorHeight - h) / 2), w, h);
    }
}
