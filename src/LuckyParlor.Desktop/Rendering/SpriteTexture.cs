using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>A painted sprite's render texture and the last frame it was drawn in.</summary>
internal sealed class SpriteTexture(RenderTexture2D target)
{
    public RenderTexture2D Target { get; } = target;

    public long LastUsed { get; set; }
}
