using System.Text;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>A text laid out once in one face at its base size: glyph indices, their x within the line, and line widths.</summary>
internal sealed class TextLayout
{
    private TextLayout(int[] glyphs, float[] x, int[] line, float[] lineWidths)
    {
        Glyphs = glyphs;
        X = x;
        Line = line;
        LineWidths = lineWidths;
    }

    public int[] Glyphs { get; }

    public float[] X { get; }

    public int[] Line { get; }

    public float[] LineWidths { get; }

    public int Lines => LineWidths.Length;

    /// <summary>Lays out <paramref name="text"/>: "\n" breaks lines; "\r" is ignored; glyphs without ink are skipped but advance.</summary>
    public static TextLayout Build(string text, FontFace face)
    {
        var glyphs = new List<int>(text.Length);
        var xs = new List<float>(text.Length);
        var lines = new List<int>(text.Length);
        var widths = new List<float>();
        float x = 0;
        var line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widths.Add(x);
                x = 0;
                line++;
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
                glyphs.Add(index);
                xs.Add(x);
                lines.Add(line);
            }

            x += rune.Value == '\t' ? face.Quad(face.IndexOf(' ')).Advance * 4 : q.Advance;
        }

        widths.Add(x);
        return new TextLayout([.. glyphs], [.. xs], [.. lines], [.. widths]);
    }
}
