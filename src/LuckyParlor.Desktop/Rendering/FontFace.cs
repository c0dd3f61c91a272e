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
        Raylib.ImageAlphaPremultiply(&image);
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
