using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// An outline font rasterised but not yet a texture: raylib's loading of a TTF file split in two, so that the glyph
/// bitmaps and their atlas (most of the time, and no GL context needed) can be made on a worker thread while the
/// window opens, and only the texture is made on the thread that draws. The result is the font raylib's own loading
/// gives.
/// </summary>
internal sealed unsafe class PreparedFont
{
    // What raylib's own loading pads each glyph in the atlas with.
    private const int GlyphPadding = 4;

    private readonly int m_Size;
    private readonly int m_GlyphCount;
    private GlyphInfo* m_Glyphs;
    private Rectangle* m_Recs;
    private Raylib_cs.Image m_Atlas;
    private Raylib_cs.Image m_Coverage;

    private PreparedFont(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, Raylib_cs.Image coverage)
    {
        m_Size = size;
        m_GlyphCount = glyphCount;
        m_Glyphs = glyphs;
        m_Recs = recs;
        m_Atlas = atlas;
        m_Coverage = coverage;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels, or null when the file is missing or not a font.</summary>
    public static PreparedFont? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // As raylib keeps them: each glyph's picture cut from the atlas, for drawing text into images.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        return new PreparedFont(size, codepoints.Length, glyphs, recs, atlas, Coverage(atlas));
    }

    // The atlas is white throughout, its glyphs only in alpha: that channel alone is the texture's data, which the
    // software renderer takes in half the time it spends converting two channels.
    private static Raylib_cs.Image Coverage(Raylib_cs.Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        byte* alpha = (byte*)MemAlloc((uint)pixels);
        byte* grayAlpha = (byte*)atlas.Data;
        for (int i = 0; i < pixels; i++) alpha[i] = grayAlpha[2 * i + 1];
        return new Raylib_cs.Image { Data = alpha, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>The font, its atlas now a texture; on the drawing thread, once. The font owns what was prepared.</summary>
    public Font Upload()
    {
        if (m_Glyphs == null) throw new InvalidOperationException("This font was uploaded or discarded already.");
        var font = new Font
        {
            BaseSize = m_Size,
            GlyphCount = m_GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = AtlasTexture(),
            Recs = m_Recs,
            Glyphs = m_Glyphs,
        };
        UnloadImage(m_Atlas);
        UnloadImage(m_Coverage);
        m_Glyphs = null;
        m_Recs = null;
        return font;
    }

    // Samples as the two-channel atlas would: white, with the glyphs' coverage as alpha.
    private Texture2D AtlasTexture()
    {
        var coverage = LoadTextureFromImage(m_Coverage);
        if (TextureSwizzle.WhiteWithRedAsAlpha(coverage)) return coverage;
        UnloadTexture(coverage);
        return LoadTextureFromImage(m_Atlas);
    }

    /// <summary>Frees a font that was never uploaded.</summary>
    public void Discard()
    {
        if (m_Glyphs == null) return;
        UnloadFontData(m_Glyphs, m_GlyphCount);
        MemFree(m_Recs);
        UnloadImage(m_Atlas);
        UnloadImage(m_Coverage);
        m_Glyphs = null;
        m_Recs = null;
    }
}
