/*
 * Walks the frame's UI items in list order, so later ones land on top of earlier ones. Draw
 * converts each item's bottom-left based rectangle and mask to raylib's top-left space once, then
 * sends text to the shared TextDrawer and the rest to DrawImage, which picks between a picture and
 * a flat fill with an optional glyph. Scissors are opened per drawing step and end with their
 * scope, so one item's mask does not carry over to the next.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Draws the UI draw list over the scene: images as flat tinted rectangles (sliced ones with round corners,
/// filled ones cut to their fill, a sprite's glyph on top), picture sprites fitted into their rectangle, and
/// texts, each clipped to its mask.
/// </summary>
internal sealed class UiDrawer(TextDrawer text) : IDisposable
{
    private readonly SpriteTextures m_Pictures = new();

    private const float CornerRadius = 10f;
    private const float GlyphFraction = 0.6f;

    public void Draw(RenderView view)
    {
        int height = view.ScreenHeight;
        var items = view.UiDrawList();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Rectangle? clip = item.Clip is { } c ? UiSpace.ToRaylib(c, height) : null;
            var area = UiSpace.ToRaylib(item.ScreenRect, height);
            if (item.Kind == UiDrawKind.Text)
            {
                using var scissor = new Scissor(clip);
                text.Draw(item.Text, item.RichText, area, item.FontSize, item.Color, item.FontStyle, item.Alignment, item.PixelScale);
            }
            else DrawImage(item, area, clip, height);
        }
    }

    /// <summary>
    /// Releases only the picture textures; the TextDrawer was passed in and is left alone.
    /// </summary>
    public void Dispose() => m_Pictures.Dispose();

    private void DrawImage(in UiDrawItem item, Rectangle area, Rectangle? clip, int height)
    {
        var tint = item.Color;
        // A sprite with pixels takes this path alone: its own colour, glyph, slicing and fill
        // amount are ignored.
        if (item.Sprite is { Pixels: not null } picture)
        {
            DrawPicture(picture, area, clip, tint);
            return;
        }
        var color = item.Sprite is { } sprite
            ? new Color(sprite.Color.R * tint.R, sprite.Color.G * tint.G, sprite.Color.B * tint.B, sprite.Color.A * tint.A)
            : tint;
        // A transparent fill skips only the rectangle. The glyph below takes its alpha from the
        // tint, so it can still show.
        if (color.A > 0) DrawFill(item, area, clip, height, WorldToRaylib.Color(color));
        if (item.Sprite?.Glyph is { Length: > 0 } glyph)
        {
            using var scissor = new Scissor(clip);
            float size = MathF.Min(area.Width, area.Height) * GlyphFraction;
            text.Draw(glyph, false, area, size, GlyphColor(color, tint.A), FontStyle.Bold, TextAnchor.MiddleCenter, 1f, wrap: false);
        }
    }

    // The whole picture, as large as fits the rectangle without stretching, centred.
    private void DrawPicture(Sprite picture, Rectangle area, Rectangle? clip, Color tint)
    {
        if (tint.A <= 0) return;
        var texture = m_Pictures.For(picture);
        // The smaller ratio wins: a 200x100 picture in a 100x100 area gets 0.5, so it is drawn
        // 100x50 with 25 pixels free above and below.
        float scale = MathF.Min(area.Width / picture.Width, area.Height / picture.Height);
        float w = picture.Width * scale, h = picture.Height * scale;
        var target = new Rectangle(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
        using var scissor = new Scissor(clip);
        DrawTexturePro(texture, new Rectangle(0, 0, picture.Width, picture.Height), target, Vector2.Zero, 0, WorldToRaylib.Color(tint));
    }

    private static void DrawFill(in UiDrawItem item, Rectangle area, Rectangle? clip, int height, Raylib_cs.Color color)
    {
        if (item.ImageType == ImageType.Filled && item.FillMethod is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360)
        {
            if (item.FillAmount <= 0) return;
            var sector = RadialFill.For(item.FillMethod, item.FillOrigin, item.FillClockwise, item.FillAmount, area);
            // The sector is part of a circle, so the image's own rectangle has to cut it as well
            // as the mask.
            using var scissor = new Scissor(Scissor.Intersect(clip, area));
            DrawCircleSector(sector.Center, sector.Radius, sector.StartAngle, sector.EndAngle, 64, color);
            return;
        }
        using (new Scissor(clip))
        {
            // FilledRect is still bottom-left based, unlike area, hence the conversion here.
            var shown = item.ImageType == ImageType.Filled ? UiSpace.ToRaylib(item.FilledRect(), height) : area;
            // Also keeps the division by the shorter side below from meeting zero.
            if (shown.Width <= 0 || shown.Height <= 0) return;
            if (item.ImageType == ImageType.Sliced)
            {
                float shorter = MathF.Min(shown.Width, shown.Height);
                // Raylib takes roundness as a share of half the shorter side: at scale 1 and 80
                // pixels, 20 / 80 = 0.25 gives a 10 pixel radius.
                float roundness = Math.Clamp(2f * CornerRadius * item.PixelScale / shorter, 0f, 1f);
                DrawRectangleRounded(shown, roundness, 8, color);
            }
            else DrawRectangleRec(shown, color);
        }
    }

    /// <summary>Light on dark fills, dark on light ones.</summary>
    private static Color GlyphColor(Color fill, float alpha)
    {
        // Weighted brightness: pure red gives 0.299 and a white glyph, yellow 0.886 and a dark
        // one.
        float luminance = 0.299f * fill.R + 0.587f * fill.G + 0.114f * fill.B;
        return fill.A < 0.1f || luminance < 0.55f ? new Color(1, 1, 1, alpha) : new Color(0.15f, 0.15f, 0.15f, alpha);
    }
}
