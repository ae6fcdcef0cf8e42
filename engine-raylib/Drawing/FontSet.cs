using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans in its four styles when the system has it (Latin, Greek, Cyrillic and
/// common symbols), else raylib's built-in font for every style.
/// </summary>
internal sealed class FontSet : ITextMeasure, IDisposable
{
    private const int BaseSize = 64;
    private const string FontDir = "/usr/share/fonts/truetype/dejavu";

    private static readonly string[] s_Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"];

    private readonly Font[] m_Fonts = new Font[4];
    private readonly bool[] m_Owned = new bool[4];
    private readonly bool[] m_Tried = new bool[4];
    private readonly Task<PreparedFont?>[] m_Prepared;

    /// <summary>Makes the regular style's texture at once (it measures every text), the others' when first drawn, as
    /// most screens never use italics.</summary>
    /// <param name="prepared">From <see cref="Prepare"/>, started before the window opened; by default started now.</param>
    public FontSet(Task<PreparedFont?>[]? prepared = null)
    {
        m_Prepared = prepared ?? Prepare();
        Load(0);
        if (!m_Owned[0]) Log.Warning($"No UI font in {FontDir}; texts use raylib's built-in font.");
    }

    /// <summary>
    /// Starts rasterising the regular and bold styles, each on a worker thread: the slow part of loading them, which
    /// needs no window. The italic styles, which most screens never use, are rasterised when first drawn.
    /// </summary>
    public static Task<PreparedFont?>[] Prepare()
    {
        int[] codepoints = Codepoints();
        return s_Files.Select((file, i) =>
        {
            var style = new Task<PreparedFont?>(() => PreparedFont.Rasterise(Path.Combine(FontDir, file), BaseSize, codepoints));
            if (i < 2) style.Start();
            return style;
        }).ToArray();
    }

    /// <summary>Frees what <see cref="Prepare"/> made when no font set takes it over.</summary>
    public static void Discard(Task<PreparedFont?>[] prepared)
    {
        foreach (var style in prepared) Discard(style);
    }

    // A style never started holds nothing; one uploaded already is let go of by its font.
    private static void Discard(Task<PreparedFont?> style)
    {
        if (style.Status != TaskStatus.Created) style.Result?.Discard();
    }

    public Font For(bool bold, bool italic)
    {
        int i = (bold ? 1 : 0) + (italic ? 2 : 0);
        if (!m_Tried[i]) Load(i);
        return m_Fonts[i];
    }

    private void Load(int i)
    {
        m_Tried[i] = true;
        if (m_Prepared[i].Status == TaskStatus.Created) m_Prepared[i].RunSynchronously();
        var font = m_Prepared[i].Result?.Upload() ?? default;
        m_Owned[i] = font.GlyphCount > 0 && IsFontValid(font);
        if (!m_Owned[i] && font.GlyphCount > 0) UnloadFont(font);
        m_Fonts[i] = m_Owned[i] ? font : i > 0 && m_Owned[0] ? m_Fonts[0] : GetFontDefault();
        if (m_Owned[i]) SetTextureFilter(m_Fonts[i].Texture, TextureFilter.Bilinear);
    }

    /// <summary>Raylib's built-in bitmap font needs a gap between letters; the outline fonts do not.</summary>
    public float Spacing(float size) => m_Owned[0] ? 0f : size / 10f;

    public float TextWidth(string text, float size, bool bold, bool italic) =>
        text.Length == 0 ? 0 : MeasureTextEx(For(bold, italic), text, size, Spacing(size)).X;

    public void Draw(string text, Vector2 topLeft, float size, bool bold, bool italic, Raylib_cs.Color color) =>
        DrawTextEx(For(bold, italic), text, topLeft, size, Spacing(size), color);

    private static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);      // Latin-1 and Latin Extended-A
        Range(0x391, 0x3C9);     // Greek
        Range(0x400, 0x45F);     // Cyrillic
        Range(0x2010, 0x2027);   // dashes, quotes, bullet, ellipsis
        Range(0x2190, 0x2193);   // arrows
        list.AddRange([0x20AC, 0x2122, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x25B2, 0x25BC, 0x25C0, 0x25B6, 0x25CF, 0x2764]);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (int i = 0; i < 4; i++)
        {
            if (m_Owned[i]) UnloadFont(m_Fonts[i]);
            else Discard(m_Prepared[i]);
        }
    }
}
