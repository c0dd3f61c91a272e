using System.Runtime.CompilerServices;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Platform.Art;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Paints sprites with raylib: at twice the texture's size in a render texture that is let go at
/// once, in bands so a large sprite never needs a large target, then box-filtered down, which
/// smooths edges as drawing a double-size texture did. A sprite that fails to paint shows blank.
/// </summary>
internal sealed unsafe class SpritePainter(RaylibPainter painter, HostLog log) : ISpritePaint
{
    /// <summary>Painted at this many times the texture's size, then filtered down (1 or 2).</summary>
    public const int Supersample = 2;
    private const int TilePixels = 1 << 20;

    public SpritePixels Paint(Sprite sprite, SpriteKey key)
    {
        int w = key.PixelWidth, h = key.PixelHeight;
        var ss = !sprite.Smooth && w * Supersample <= SpriteCache.MaxSide && h * Supersample <= SpriteCache.MaxSide ? Supersample : 1;
        int fullW = w * ss, fullH = h * ss;

        // Painted in bands of at most TilePixels, so a large sprite never needs a large render target.
        var bandH = Math.Clamp(TilePixels / fullW / ss * ss, ss, fullH);
        var tile = ColourTarget.Load(fullW, bandH);
        var result = new Image { Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        result.Data = Raylib.MemAlloc((uint)(4 * w * h));
        var opaque = true;
        var sx = sprite.Width > 0 ? fullW / (float)sprite.Width : 1f;
        var sy = sprite.Height > 0 ? fullH / (float)sprite.Height : 1f;
        painter.PixelScale = MathF.Min(sx, sy);
        for (var top = 0; top < fullH; top += bandH)
        {
            Raylib.BeginTextureMode(tile);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rlgl.PushMatrix();
            Rlgl.Translatef(0f, -top, 0f);
            Rlgl.Scalef(sx, sy, 1f);
            try
            {
                if (sprite.Width > 0 && sprite.Height > 0)
                {
                    sprite.Paint(painter);
                }
            }
            catch (Exception e)
            {
                // A broken sprite shows as blank; the game goes on.
                if (top == 0)
                {
                    log.Error($"sprite {sprite.Name} failed to paint: {e.Message}");
                }
            }

            Rlgl.PopMatrix();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();

            // Read back rows run bottom-up, as render textures store them, and the kept texture
            // keeps that order: this band's rows land at fullH - top - bandH in the whole picture.
            var band = Raylib.LoadImageFromTexture(tile.Texture);
            var skip = Math.Max(0, top + bandH - fullH);
            var firstRow = fullH - top - bandH + skip;
            var rows = bandH - skip;
            if (band.Format == PixelFormat.UncompressedR8G8B8A8 && band.Data != null)
            {
                opaque &= BoxFilter(
                    (byte*)band.Data + (4L * skip * fullW),
                    fullW,
                    (byte*)result.Data + (4L * (firstRow / ss) * w),
                    w,
                    rows / ss,
                    ss);
            }
            else
            {
                opaque = false;
            }

            Raylib.UnloadImage(band);
        }

        Raylib.UnloadRenderTexture(tile);
        return new SpritePixels((byte*)result.Data, w, h, opaque);
    }

    public void HandBack(SpritePixels pixels) => Raylib.MemFree(pixels.Data);

    /// <summary>Averages each <paramref name="ss"/> x <paramref name="ss"/> block of RGBA pixels; true when every result is opaque.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool BoxFilter(byte* source, int sourceWidth, byte* target, int w, int h, int ss)
    {
        if (ss == 1)
        {
            var opaque1 = true;
            for (var y = 0; y < h; y++)
            {
                Buffer.MemoryCopy(source + (4L * y * sourceWidth), target + (4L * y * w), 4L * w, 4L * w);
                for (var x = 0; x < w; x++)
                {
                    opaque1 &= target[(4L * ((y * w) + x)) + 3] == 255;
                }
            }

            return opaque1;
        }

        // Two by two, the only other factor used: each channel is (a + b + c + d + 2) / 4.
        var allOpaque = true;
        var stride = 4L * sourceWidth;
        for (var y = 0; y < h; y++)
        {
            var top = source + (2 * y * stride);
            var bottom = top + stride;
            var o = target + (4L * y * w);
            for (var x = 0; x < w; x++, top += 8, bottom += 8, o += 4)
            {
                o[0] = (byte)((top[0] + top[4] + bottom[0] + bottom[4] + 2) >> 2);
                o[1] = (byte)((top[1] + top[5] + bottom[1] + bottom[5] + 2) >> 2);
                o[2] = (byte)((top[2] + top[6] + bottom[2] + bottom[6] + 2) >> 2);
                var a = (byte)((top[3] + top[7] + bottom[3] + bottom[7] + 2) >> 2);
                o[3] = a;
                allOpaque &= a == 255;
            }
        }

        return allOpaque;
    }
}
