using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// A painted sprite's plain texture, shared by every instance of the same picture at the same size:
/// a texture of its own, or a <see cref="Region"/> of an atlas page.
/// </summary>
internal sealed class SpriteTexture(SpriteKey key, Texture2D texture, bool opaque, float scale = 1f, AtlasPage? page = null, PackedRect place = default)
{
    public SpriteKey Key { get; } = key;

    public Texture2D Texture { get; } = texture;

    /// <summary>Every texel fully opaque, so a full-canvas draw of it hides what lies beneath.</summary>
    public bool Opaque { get; } = opaque;

    /// <summary>The canvas scale it was painted for.</summary>
    public float Scale { get; } = scale;

    /// <summary>The atlas page it lies on, or null for a texture of its own.</summary>
    public AtlasPage? Page { get; } = page;

    public PackedRect Place { get; } = place;

    /// <summary>Its pixels in <see cref="Texture"/> (rows bottom-up, as read back).</summary>
    public Rectangle Region { get; } = page != null
        ? new Rectangle(place.X, place.Y, place.Width, place.Height)
        : new Rectangle(0, 0, texture.Width, texture.Height);

    public long LastUsed { get; set; }

    public bool Unloaded { get; set; }

    /// <summary>Bytes of a texture of its own (a page's are counted with the page).</summary>
    public long Bytes => Page != null ? 0 : 4L * Texture.Width * Texture.Height;
}

/// <summary>One atlas page: a texture and the places packed on it.</summary>
internal sealed class AtlasPage(Texture2D texture, ShelfPacker packer)
{
    public Texture2D Texture { get; } = texture;

    public ShelfPacker Packer { get; } = packer;

    public long Bytes => 4L * Texture.Width * Texture.Height;
}
