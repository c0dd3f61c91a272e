using System.Numerics;
using LuckyParlor.Platform.Art;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Draws text with the game font. Each string is laid out once per face and kept in a cache of
/// layouts made up front, so drawing a label every frame, or a new text, costs no managed
/// allocation.
/// </summary>
internal sealed class TextRenderer : ILabelBounds
{
    private const int CacheSize = 1024;
    private readonly LayoutCache smallCache = new(CacheSize);
    private readonly LayoutCache largeCache = new(CacheSize);

    public TextRenderer(GameFont font) => Font = font;

    public GameFont Font { get; }

    /// <summary>Where glyph draws are counted.</summary>
    public DrawStats Stats { get; } = new();

    /// <summary>
    /// Draws a block of lines, its visual middle at <paramref name="centre"/>.y, aligned within a box
    /// <paramref name="boxWidth"/> wide centred at <paramref name="centre"/>.x (0 wide: aligned at x).
    /// Sizes are em sizes in the current drawing units; <paramref name="pixelScale"/> is how many
    /// window pixels one unit covers, to pick the atlas.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float em, TextAlign align, float boxWidth, Vector2 centre, RColor tint, float pixelScale, Vector2 nudge = default)
    {
        if (text.Length == 0 || em <= 0 || tint.A == 0)
        {
            return;
        }

        var lineHeight = em * Font.LinePerEm;
        var face = Font.FaceFor(lineHeight * pixelScale);
        var layout = Layout(text, face);
        var scale = lineHeight / face.BaseSize;
        var top = centre.Y - (layout.Lines - 1) * lineHeight / 2f - Font.MiddleFromTop * lineHeight + nudge.Y;
        var left = centre.X - boxWidth / 2f + nudge.X;
        var texture = face.Texture;
        var glyphs = layout.Glyphs;
        var xs = layout.X;
        var lines = layout.Line;
        var widths = layout.LineWidths;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var line = lines[i];
            var width = widths[line] * scale;
            var x0 = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => left + boxWidth - width,
                _ => left + (boxWidth - width) / 2f,
            };
            ref readonly var q = ref face.Quad(glyphs[i]);
            var dest = new Rectangle(
                x0 + (xs[i] + q.OffsetX) * scale,
                top + line * lineHeight + q.OffsetY * scale,
                q.Width * scale,
                q.Height * scale);
            Raylib.DrawTexturePro(texture, q.Source, dest, Vector2.Zero, 0f, tint);
            Stats.Draw(texture.Id);
        }
    }

    /// <summary>
    /// A box, in the units <see cref="DrawStyled"/> draws in around its centre, that holds every
    /// pixel the text, its outline and its shadow can touch.
    /// </summary>
    public (float Left, float Top, float Right, float Bottom) Bounds(ReadOnlySpan<char> text, float em, TextAlign align, float boxWidth, float pixelScale, bool outlined)
    {
        if (text.Length == 0 || em <= 0)
        {
            return default;
        }

        var lineHeight = em * Font.LinePerEm;
        var face = Font.FaceFor(lineHeight * pixelScale);
        var layout = Layout(text, face);
        var scale = lineHeight / face.BaseSize;
        float widest = 0;
        foreach (var w in layout.LineWidths)
        {
            widest = MathF.Max(widest, w * scale);
        }

        var top = -((layout.Lines - 1) * lineHeight / 2f) - (Font.MiddleFromTop * lineHeight);
        var left = align switch
        {
            TextAlign.Left => -boxWidth / 2f,
            TextAlign.Right => (boxWidth / 2f) - widest,
            _ => -widest / 2f,
        };

        // Glyph boxes reach past their advance and line; the outline and the shadow move the text further.
        var margin = (em * 0.6f) + (outlined ? MathF.Max(1f / MathF.Max(pixelScale, 1e-3f), em * 0.06f) : 0f);
        return (left - margin, top - margin, left + widest + margin, top + (layout.Lines * lineHeight) + margin);
    }

    /// <summary>Draws text with its shadow and outline when their alpha is above 0 (colours already premultiplied).</summary>
    public void DrawStyled(ReadOnlySpan<char> text, float em, TextAlign align, float boxWidth, Vector2 centre, float pixelScale, RColor fill, RColor outline, RColor shadow)
    {
        if (shadow.A > 0)
        {
            Draw(text, em, align, boxWidth, centre, shadow, pixelScale, new Vector2(em * 0.05f, em * 0.07f));
        }

        if (outline.A > 0)
        {
            var t = MathF.Max(1f / pixelScale, em * 0.06f);
            var d = t * 0.7071f;
            Draw(text, em, align, boxWidth, centre, outline, pixelScale, new Vector2(-t, 0));
            Draw(text, em, align, boxWidth, centre, outline, pixelScale, new Vector2(t, 0));
            Draw(text, em, align, boxWidth, centre, outline, pixelScale, new Vector2(0, -t));
            Draw(text, em, align, boxWidth, centre, outline, pixelScale, new Vector2(0, t));
            Draw(text, em, align, boxWidth, centre, outline, pixelScale, new Vector2(-d, -d));
            Draw(text, em, align, boxWidth, centre, outline, pixelScale, new Vector2(d, -d));
            Draw(text, em, align, boxWidth, centre, outline, pixelScale, new Vector2(-d, d));
            Draw(text, em, align, boxWidth, centre, outline, pixelScale, new Vector2(d, d));
        }

        Draw(text, em, align, boxWidth, centre, fill, pixelScale);
    }

    private TextLayout Layout(ReadOnlySpan<char> text, FontFace face) =>
        (ReferenceEquals(face, Font.Small) ? smallCache : largeCache).Get(text, face);
}
