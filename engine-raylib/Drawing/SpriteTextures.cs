using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>The GPU textures of the picture sprites, made the first time each is drawn and kept for the run.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> m_Textures = new();

    public unsafe Texture2D For(Sprite sprite)
    {
        if (m_Textures.TryGetValue(sprite, out var texture)) return texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Raylib copies the pixels into the texture.
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        m_Textures[sprite] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in m_Textures.Values) UnloadTexture(texture);
        m_Textures.Clear();
    }
}
