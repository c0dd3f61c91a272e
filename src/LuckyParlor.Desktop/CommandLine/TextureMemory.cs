namespace LuckyParlor.Desktop.CommandLine;

/// <summary>Bytes of the textures the host holds, by kind (GPU-side sizes as allocated).</summary>
public readonly record struct TextureMemory(long Sprites, int SpriteTextures, long Font, long Canvas)
{
    public long Total => Sprites + Font + Canvas;
}
