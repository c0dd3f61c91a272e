using LuckyParlor.Platform.Art;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>A sprite's pixels as painted: RGBA, premultiplied, rows bottom-up as render textures keep them, in raylib's heap.</summary>
internal readonly unsafe struct SpritePixels(byte* data, int width, int height, bool opaque)
{
    public byte* Data { get; } = data;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool Opaque { get; } = opaque;
}

/// <summary>Where the sprite cache gets a picture it does not hold.</summary>
internal interface ISpritePaint
{
    /// <summary>The sprite's pixels at the key's pixel size (outside any texture mode), lent until <see cref="HandBack"/>.</summary>
    SpritePixels Paint(Sprite sprite, SpriteKey key);

    /// <summary>Takes back pixels from <see cref="Paint"/> once they are uploaded.</summary>
    void HandBack(SpritePixels pixels);
}
