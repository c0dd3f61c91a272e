namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// The canvas's draw calls in one frame, and how many texture batches they make: raylib batches
/// quads until the texture or the shader changes, so every change is one more GPU draw.
/// </summary>
internal sealed class DrawStats
{
    private uint lastTexture = uint.MaxValue;

    /// <summary>Quads, shapes and glyphs submitted this frame.</summary>
    public int Calls { get; private set; }

    /// <summary>Texture or shader changes this frame (an estimate of the GPU draws).</summary>
    public int Batches { get; private set; }

    public void Draw(uint texture)
    {
        Calls++;
        if (texture != lastTexture)
        {
            lastTexture = texture;
            Batches++;
        }
    }

    /// <summary>A shader switch ends the batch whatever the texture.</summary>
    public void ShaderChange() => lastTexture = uint.MaxValue;

    public void NewFrame()
    {
        Calls = 0;
        Batches = 0;
        lastTexture = uint.MaxValue;
    }
}
