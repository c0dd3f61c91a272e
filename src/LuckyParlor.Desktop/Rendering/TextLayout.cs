namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// A text laid out in one face at its base size: a copy of the text, glyph indices, their x within
/// the line, and line widths. Its arrays are kept and refilled when the layout is reused for another
/// text, so laying out a new text allocates nothing unless it is longer than any before it.
/// </summary>
internal sealed class TextLayout
{
    private int[] glyphs = new int[32];
    private float[] x = new float[32];
    private int[] line = new int[32];
    private float[] lineWidths = new float[4];
    private char[] text = new char[32];
    private int textLength;

    /// <summary>The text laid out (empty for a layout not in use).</summary>
    public ReadOnlySpan<char> Text => text.AsSpan(0, textLength);

    /// <summary>When the layout was last asked for (the cache's clock).</summary>
    public long LastUsed { get; set; }

    public int GlyphCount { get; private set; }

    public int Lines { get; private set; }

    public ReadOnlySpan<int> Glyphs => glyphs.AsSpan(0, GlyphCount);

    public ReadOnlySpan<float> X => x.AsSpan(0, GlyphCount);

    public ReadOnlySpan<int> Line => line.AsSpan(0, GlyphCount);

    public ReadOnlySpan<float> LineWidths => lineWidths.AsSpan(0, Lines);

    /// <summary>A new layout of <paramref name="text"/>.</summary>
    public static TextLayout Build(ReadOnlySpan<char> text, FontFace face)
    {
        var layout = new TextLayout();
        layout.Fill(text, face);
        return layout;
    }

    /// <summary>Lays out <paramref name="text"/> into this layout: "\n" breaks lines; "\r" is ignored; glyphs without ink are skipped but advance.</summary>
    public void Fill(ReadOnlySpan<char> text, FontFace face)
    {
        if (text.Length > this.text.Length)
        {
            this.text = new char[Math.Max(text.Length, this.text.Length * 2)];
        }

        text.CopyTo(this.text);
        textLength = text.Length;
        GlyphCount = 0;
        Lines = 0;
        float pen = 0;
        var lineNo = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                AddLine(pen);
                pen = 0;
                lineNo++;
                continue;
            }

            if (rune.Value == '\r')
            {
                continue;
            }

            var index = face.IndexOf(rune.Value);
            ref readonly var q = ref face.Quad(index);
            if (q.Visible)
            {
                if (GlyphCount == glyphs.Length)
                {
                    Array.Resize(ref glyphs, GlyphCount * 2);
                    Array.Resize(ref x, GlyphCount * 2);
                    Array.Resize(ref line, GlyphCount * 2);
                }

                glyphs[GlyphCount] = index;
                x[GlyphCount] = pen;
                line[GlyphCount] = lineNo;
                GlyphCount++;
            }

            pen += rune.Value == '\t' ? face.Quad(face.IndexOf(' ')).Advance * 4 : q.Advance;
        }

        AddLine(pen);
    }

    private void AddLine(float width)
    {
        if (Lines == lineWidths.Length)
        {
            Array.Resize(ref lineWidths, Lines * 2);
        }

        lineWidths[Lines++] = width;
    }
}
