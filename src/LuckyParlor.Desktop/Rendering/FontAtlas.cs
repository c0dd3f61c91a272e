using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// One face's glyphs rasterised and packed on the CPU, its atlas already premultiplied, waiting
/// for the window to exist so it can be uploaded. Made with the same calls and padding raylib's
/// own font loading uses, so the atlas is byte for byte the one it would make.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // raylib's padding around each glyph of a loaded font.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontAtlas(int size, int count)
    {
        Size = size;
        Count = count;
    }

    public int Size { get; }

    public int Count { get; }

    /// <summary>Rasterises and packs the face; null when the font data gives no glyphs. Any thread.</summary>
    public static FontAtlas? Rasterise(byte[] bytes, int size, int[] codepoints)
    {
        var face = new FontAtlas(size, codepoints.Length);
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            face.glyphs = Raylib.LoadFontData(data, bytes.Length, size, cps, codepoints.Length, FontType.Default);
        }

        if (face.glyphs == null)
        {
            return null;
        }

        Rectangle* r = null;
        face.atlas = Raylib.GenImageFontAtlas(face.glyphs, &r, codepoints.Length, size, Padding, 0);
        face.recs = r;
        if (face.atlas.Data == null || face.atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            face.Discard();
            return null;
        }

        // raylib sizes the atlas to a power of two on both sides; the rows below the last glyph's
        // padding hold nothing, and at the large size they are over half the texture. The height
        // is cut to the smallest power of two that holds the glyphs: the kept rows are unchanged,
        // and the texture coordinates (pixels over a power of two) are the same floats, so what is
        // drawn stays the same to the bit (any other height rounds them differently).
        face.atlas.Height = UsedHeight(r, face.Count, face.atlas.Height);
        if (AlphaAtlas.Supported)
        {
            AlphaAtlas.NarrowRaw(ref face.atlas);
        }
        else
        {
            FontFace.PremultiplyGrayAlpha((byte*)face.atlas.Data, face.atlas.Width * face.atlas.Height);
        }

        // Drawing reads the atlas only; the glyphs' own images are let go (raylib keeps copies).
        for (var i = 0; i < face.Count; i++)
        {
            Raylib.UnloadImage(face.glyphs[i].Image);
            face.glyphs[i].Image = default;
        }

        return face;
    }

    /// <summary>
    /// The smallest power of two of rows that holds every glyph with its padding below, at most
    /// <paramref name="height"/>.
    /// </summary>
    public static int UsedHeight(Rectangle* recs, int count, int height)
    {
        var bottom = 1;
        for (var i = 0; i < count; i++)
        {
            bottom = Math.Max(bottom, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + Padding);
        }

        return Math.Min((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)bottom), height);
    }

    /// <summary>Uploads the atlas and hands the glyphs to a face (main thread, window open).</summary>
    public FontFace? Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = UploadAtlas(),
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true);
    }

    private Texture2D UploadAtlas()
    {
        if (atlas.Format == PixelFormat.UncompressedGrayscale)
        {
            var narrow = AlphaAtlas.Upload(atlas);
            if (narrow.Id != 0)
            {
                return narrow;
            }

            AlphaAtlas.Widen(ref atlas);
        }

        return Raylib.LoadTextureFromImage(atlas);
    }

    /// <summary>Frees what was made when it will not be uploaded.</summary>
    public void Discard()
    {
        if (atlas.Data != null)
        {
            Raylib.UnloadImage(atlas);
            atlas = default;
        }

        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, Count);
            glyphs = null;
        }

        if (recs != null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }
    }
}
