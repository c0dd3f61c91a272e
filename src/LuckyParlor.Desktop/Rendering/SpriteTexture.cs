using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>A painted sprite's plain texture, shared by every instance of the same picture at the same size.</summary>
internal sealed class SpriteTexture(SpriteKey key, Texture2D texture, bool opaque, float scale = 1f, SpriteCoverage? coverage = null)
{
    public SpriteKey Key { get; } = key;

    public Texture2D Texture { get; } = texture;

    /// <summary>Every texel fully opaque, so a full-canvas draw of it hides what lies beneath.</summary>
    public bool Opaque { get; } = opaque;

    /// <summary>Which parts of it hold anything (none known: all of it).</summary>
    public SpriteCoverage? Coverage { get; } = coverage;

    /// <summary>The canvas scale it was painted for.</summary>
    public float Scale { get; } = scale;

    public long LastUsed { get; set; }

    public bool Unloaded { get; set; }

    public long Bytes => 4L * Texture.Width * Texture.Height;

    /// <summary>A texture made of painted pixels (left with their owner), filtered when drawn at another size.</summary>
    public static unsafe SpriteTexture Upload(SpriteKey key, float scale, SpritePixels pixels)
    {
        var image = new Image { Data = pixels.Data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new SpriteTexture(key, texture, pixels.Opaque, scale, SpriteCoverage.Of(pixels.Data, pixels.Width, pixels.Height));
    }
}
