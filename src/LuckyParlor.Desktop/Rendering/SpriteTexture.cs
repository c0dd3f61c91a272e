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
}
