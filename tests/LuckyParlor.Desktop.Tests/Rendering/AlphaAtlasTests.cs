/*
 * Runs AlphaAtlas over raylib images built by hand: a 2 x 2 one checked byte by byte, and a 256 x
 * 256 one on which the single pass of NarrowRaw must match PremultiplyGrayAlpha followed by
 * Narrow. Pixel buffers come from Raylib.MemAlloc, and each test frees whatever image.Data points
 * to after the conversions.
 */
using LuckyParlor.Desktop.Rendering;
using Raylib_cs;

namespace LuckyParlor.Desktop.Tests.Rendering;

/// <summary>The one-byte font atlas keeps each glyph pixel's coverage, and widens back to what raylib draws.</summary>
public sealed unsafe class AlphaAtlasTests
{
    [Fact]
    public void Narrowing_keeps_the_alpha_of_each_pixel_and_widening_repeats_it_in_both_channels()
    {
        // Premultiplied white: grey follows alpha (one short of it for a few values, as the premultiply rounds).
        byte[] greyAlpha = [0, 0, 44, 45, 127, 128, 255, 255];
        var image = new Image { Width = 2, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        image.Data = Raylib.MemAlloc((uint)greyAlpha.Length);
        greyAlpha.CopyTo(new Span<byte>(image.Data, greyAlpha.Length));
        try
        {
            // Of each grey and alpha pair the second byte stays: (44, 45) becomes 45, and widening
            // then gives (45, 45).
            AlphaAtlas.Narrow(ref image);
            Assert.Equal(PixelFormat.UncompressedGrayscale, image.Format);
            Assert.Equal(new byte[] { 0, 45, 128, 255 }, new ReadOnlySpan<byte>(image.Data, 4).ToArray());

            AlphaAtlas.Widen(ref image);
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, image.Format);
            Assert.Equal(new byte[] { 0, 0, 45, 45, 128, 128, 255, 255 }, new ReadOnlySpan<byte>(image.Data, 8).ToArray());
        }
        finally
        {
            Raylib.MemFree(image.Data);
        }
    }

    [Fact]
    public void Narrowing_a_raw_atlas_gives_the_bytes_of_premultiplying_then_narrowing_for_every_grey_and_alpha()
    {
        var raw = new byte[2 * 256 * 256];
        // The high byte of the index is the grey and the low byte the alpha, so 65536 pixels hold
        // each pair once: index 0x1280 gives grey 18, alpha 128.
        for (var i = 0; i < 256 * 256; i++)
        {
            raw[2 * i] = (byte)(i >> 8);
            raw[(2 * i) + 1] = (byte)i;
        }

        // Each image gets its own copy of the bytes, because the conversions change the image they
        // are given.
        var twoSteps = Atlas(raw);
        var onePass = Atlas(raw);
        try
        {
            FontFace.PremultiplyGrayAlpha((byte*)twoSteps.Data, 256 * 256);
            AlphaAtlas.Narrow(ref twoSteps);
            AlphaAtlas.NarrowRaw(ref onePass);
            Assert.Equal(twoSteps.Format, onePass.Format);
            Assert.Equal(new ReadOnlySpan<byte>(twoSteps.Data, 256 * 256).ToArray(), new ReadOnlySpan<byte>(onePass.Data, 256 * 256).ToArray());
        }
        finally
        {
            Raylib.MemFree(twoSteps.Data);
            Raylib.MemFree(onePass.Data);
        }
    }

    /// <summary>
    /// Expects 2 x 256 x 256 bytes; the caller must free the image's data.
    /// </summary>
    private static Image Atlas(byte[] greyAlpha)
    {
        var image = new Image { Width = 256, Height = 256, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        image.Data = Raylib.MemAlloc((uint)greyAlpha.Length);
        greyAlpha.CopyTo(new Span<byte>(image.Data, greyAlpha.Length));
        return image;
    }
}
