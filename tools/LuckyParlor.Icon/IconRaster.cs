using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Platform.Art;
using Raylib_cs;

namespace LuckyParlor.Icon;

/// <summary>One sprite painted large, scaled down to its size and saved as a PNG with straight alpha.</summary>
internal static unsafe class IconRaster
{
    private const int MaxSide = 2048;

    public static void Export(RaylibPainter painter, Sprite sprite, string path)
    {
        // Painted larger than its size so that the small icons are smoothed when scaled down.
        var scale = Math.Max(1, Math.Min(8, MaxSide / sprite.Width));
        var target = Raylib.LoadRenderTexture(sprite.Width * scale, sprite.Height * scale);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        painter.PixelScale = scale;
        sprite.Paint(painter);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(&image);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageResize(&image, sprite.Width, sprite.Height);
        Unpremultiply((byte*)image.Data, image.Width * image.Height);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            throw new IOException("cannot write " + path);
        }
    }

    // The painter's textures hold premultiplied colour; an icon file holds straight alpha.
    private static void Unpremultiply(byte* px, int count)
    {
        for (var i = 0; i < count; i++, px += 4)
        {
            var a = px[3];
            if (a is 0 or 255)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                px[c] = (byte)Math.Min(255, ((px[c] * 255) + (a / 2)) / a);
            }
        }
    }
}
