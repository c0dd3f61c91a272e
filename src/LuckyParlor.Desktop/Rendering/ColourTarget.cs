using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>Render targets for 2D drawing: the canvas, the backdrop, sprites being painted, screenshots.</summary>
internal static unsafe class ColourTarget
{
    /// <summary>A render target with a colour texture only: 2D painting never uses depth.</summary>
    public static RenderTexture2D Load(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        var colour = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(target.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        target.Texture = new Texture2D { Id = colour, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return target;
    }
}
