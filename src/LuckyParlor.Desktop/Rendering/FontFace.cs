using System.Text;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>One loaded raylib font at one base size, with its glyphs looked up by character once.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> indexOf = [];
    private readonly GlyphQuad[] quads;
    private readonly bool owned;
    private Font font;
    private bool atlasReplaced;

    public FontFace(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        quads = new GlyphQuad[font.GlyphCount];
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            indexOf.TryAdd(g.Value, i);
            quads[i] = new GlyphQuad(
                new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad),
                g.OffsetX - pad,
                g.OffsetY - pad,
                r.Width + 2 * pad,
                r.Height + 2 * pad,
                g.AdvanceX == 0 ? r.Width : g.AdvanceX,
                !Rune.IsWhiteSpace(new Rune(g.Value)) && r.Width > 0);
        }

        Fallback = indexOf.TryGetValue('?', out var q) ? q : 0;
    }

    public Texture2D Texture => font.Texture;

    /// <summary>The height of a line at the base size, in atlas pixels.</summary>
    public int BaseSize => font.BaseSize;

    public int Fallback { get; }

    public ref readonly GlyphQuad Quad(int index) => ref quads[index];

    /// <summary>The glyph index of a character, or the fallback glyph when the font lacks it.</summary>
    public int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : Fallback;

    /// <summary>Makes the atlas premultiplied, like every other texture the host draws.</summary>
    public void PremultiplyAtlas()
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (image.Format == PixelFormat.UncompressedGrayAlpha && image.Data != null)
        {
            PremultiplyGrayAlpha((byte*)image.Data, image.Width * image.Height);
        }
        else
        {
            Raylib.ImageAlphaPremultiply(&image);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id != 0)
        {
            if (owned || atlasReplaced)
            {
                Raylib.UnloadTexture(font.Texture);
            }

            font.Texture = texture;
            atlasReplaced = true;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// What raylib's own premultiply gives a grey-and-alpha atlas, worked in place: raylib goes
    /// through a float copy of the whole image (16 bytes a pixel, 64 MiB for the large atlas) to
    /// get there. The same single-precision steps give the same bytes.
    /// </summary>
    internal static void PremultiplyGrayAlpha(byte* pixels, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var g = pixels[2 * i];
            var a = pixels[(2 * i) + 1];
            byte c = a == 0 ? (byte)0 : a < 255 ? (byte)(g * (a / 255.0f)) : g;
            var x = c / 255.0f;
            pixels[2 * i] = (byte)(((x * 0.299f) + (x * 0.587f) + (x * 0.114f)) * 255.0f);
            pixels[(2 * i) + 1] = (byte)(a / 255.0f * 255.0f);
        }
    }

    /// <summary>Bytes of the atlas texture.</summary>
    public long Bytes => (long)Texture.Width * Texture.Height * Texture.Format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => 4,
    };

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(font);
        }
        else if (atlasReplaced)
        {
            Raylib.UnloadTexture(font.Texture);
        }
    }
}
