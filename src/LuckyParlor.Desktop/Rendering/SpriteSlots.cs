namespace LuckyParlor.Desktop.Rendering;

/// <summary>One sprite instance's textures: at its own size and at twice it.</summary>
internal sealed class SpriteSlots
{
    public SpriteTexture? Single;
    public SpriteTexture? Double;
}
