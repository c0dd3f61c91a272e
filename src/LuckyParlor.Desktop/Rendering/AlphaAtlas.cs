using LuckyParlor.Desktop.Native;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// A font atlas of white glyphs, premultiplied, carries its alpha in every channel, so one byte a
/// pixel holds it all: the texture is single-channel and GL reads that channel as red, green, blue
/// and alpha (a texture swizzle, as raylib already sets for its grey formats). Half the bytes of
/// grey and alpha to upload and keep. Where raylib's GL entry points are not reachable (a
/// build that does not list them) the atlas stays grey and alpha.
/// </summary>
internal static unsafe class AlphaAtlas
{
    /// <summary>Whether atlases can be kept as one byte a pixel here (any thread).</summary>
    public static bool Supported => NativeSystem.Here.CanSwizzleAlpha;

    /// <summary>
    /// Turns a premultiplied grey-and-alpha atlas of white glyphs into its alpha channel alone, in
    /// place of the old pixels (any thread).
    /// </summary>
    public static void Narrow(ref Image atlas)
    {
        var n = atlas.Width * atlas.Height;
        var source = (byte*)atlas.Data;
        var alpha = (byte*)Raylib.MemAlloc((uint)n);
        for (var i = 0; i < n; i++)
        {
            alpha[i] = source[(2 * i) + 1];
        }

        Raylib.MemFree(atlas.Data);
        atlas.Data = alpha;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>
    /// The premultiply and <see cref="Narrow"/> in one pass over a raw grey-and-alpha atlas: the alpha
    /// premultiplying leaves (the grey it works out is not kept), looked up in a table of the 256
    /// values, so the bytes are those of the two steps and the float work is done 256 times, not once a pixel.
    /// </summary>
    public static void NarrowRaw(ref Image atlas)
    {
        Span<byte> premultiplied = stackalloc byte[256];
        for (var a = 0; a < 256; a++)
        {
            premultiplied[a] = (byte)(a / 255.0f * 255.0f);
        }

        var n = atlas.Width * atlas.Height;
        var source = (byte*)atlas.Data;
        var alpha = (byte*)Raylib.MemAlloc((uint)n);
        for (var i = 0; i < n; i++)
        {
            alpha[i] = premultiplied[source[(2 * i) + 1]];
        }

        Raylib.MemFree(atlas.Data);
        atlas.Data = alpha;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Uploads a narrowed atlas (main thread, window open); a texture of id 0 when GL cannot read it as alpha.</summary>
    public static Texture2D Upload(Image atlas)
    {
        if (!NativeSystem.Here.SwizzleLoaded())
        {
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        if (texture.Id != 0)
        {
            NativeSystem.Here.SwizzleRedToAll(texture.Id);
        }

        return texture;
    }

    /// <summary>Widens a narrowed atlas back to grey and alpha, for a GL that cannot read it as alpha.</summary>
    public static void Widen(ref Image atlas)
    {
        var n = atlas.Width * atlas.Height;
        var source = (byte*)atlas.Data;
        var both = (byte*)Raylib.MemAlloc((uint)(2 * n));
        for (var i = 0; i < n; i++)
        {
            both[2 * i] = source[i];
            both[(2 * i) + 1] = source[i];
        }

        Raylib.MemFree(atlas.Data);
        atlas.Data = both;
        atlas.Format = PixelFormat.UncompressedGrayAlpha;
    }
}
