using System.Numerics;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Draws plain or rich text inside a rectangle: wrapped to its width, placed by the alignment. Layouts are kept
/// from frame to frame (<see cref="TextLayoutCache"/>); call <see cref="EndFrame"/> once a frame.
/// </summary>
internal sealed class TextDrawer(FontSet fonts)
{
    private readonly TextLayoutCache m_Layouts = new(fonts);

    public FontSet Fonts => fonts;

    /// <param name="area">Top-left based, raylib pixels.</param>
    /// <param name="tagScale">Pixels per unit of the sizes given by size tags.</param>
    public void Draw(string? text, bool rich, Raylib_cs.Rectangle area, float size, Color color, FontStyle style,
        TextAnchor alignment, float tagScale, bool wrap = true)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        bool bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = style is FontStyle.Italic or FontStyle.BoldAndItalic;
        var block = m_Layouts.Get(text, rich, size, bold, italic, tagScale, wrap ? area.Width : 0);
        float y = area.Y + UiSpace.AlignBlock(area.Height, block.Height, alignment);
        var lines = block.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = area.X + UiSpace.AlignLine(area.Width, line.Width, alignment);
            var pieces = line.Pieces;
            for (int j = 0; j < pieces.Count; j++)
            {
                var piece = pieces[j];
                var pieceColor = piece.Color is { } c ? c with { A = c.A * color.A } : color;
                if (pieceColor.A <= 0) continue;
                // Pieces of one line share its bottom.
                float top = y + line.Height - piece.Size * TextLayout.LineSpacing;
                fonts.Draw(piece.Text, new Vector2(MathF.Round(x + piece.X), MathF.Round(top)), piece.Size, piece.Bold, piece.Italic,
                    WorldToRaylib.Color(pieceColor));
            }
            y += line.Height;
        }
    }

    public void EndFrame() => m_Layouts.EndFrame();
}
