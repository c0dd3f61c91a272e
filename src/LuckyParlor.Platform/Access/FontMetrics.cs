/*
 * Parses an OpenType font's tables straight from its bytes into a map from character to advance,
 * so that measuring text needs only look-ups, a sum and one multiplication. The game's font is
 * read from an embedded resource on first use and then kept. Reading finds the tables by tag,
 * takes character and glyph pairs from the cmap subtables, and looks up each glyph's advance in
 * hmtx. Advances and line height are stored as fractions of the em, so one instance serves text of
 * any size.
 */
using System.Buffers.Binary;

namespace LuckyParlor.Platform.Access;

/// <summary>
/// The game font's advance widths and line height, read from the same font file the window draws
/// with (its cmap and hmtx tables), so that text is measured alike with a window and without one.
/// </summary>
public sealed class FontMetrics
{
    private const string ResourceName = "LuckyParlor.Platform.GameFont.otf";
    [ProcessWide("the built-in font's metrics, read once, the same for every run")]
    private static FontMetrics? game;
    /// <summary>
    /// Keyed by Unicode code point, not UTF-16 unit, so characters above U+FFFF are found too.
    /// </summary>
    private readonly Dictionary<int, float> advances;
    private readonly float fallback;

    private FontMetrics(Dictionary<int, float> advances, float linePerEm, float fallback)
    {
        this.advances = advances;
        LinePerEm = linePerEm;
        this.fallback = fallback;
    }

    /// <summary>The metrics of the built-in font, read once.</summary>
    public static FontMetrics Game => game ??= ReadGame();

    /// <summary>Line height divided by the em size (the window's line pitch).</summary>
    public float LinePerEm { get; }

    /// <summary>The advance of one character at an em size of 1.</summary>
    public float Advance(int codepoint) =>
        codepoint == '\t' ? 4 * Advance(' ') : advances.TryGetValue(codepoint, out var a) ? a : fallback;

    /// <summary>The width of one line of text (no line breaks) at <paramref name="em"/>.</summary>
    public float Width(ReadOnlySpan<char> line, float em)
    {
        float w = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            // A carriage return has no width; without this test it would be charged as a
            // character.
            if (rune.Value != '\r')
            {
                w += Advance(rune.Value);
            }
        }

        return w * em;
    }

    /// <summary>Reads an .otf or .ttf file; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || U32(file, 0) is not (0x00010000u or 0x4F54544Fu))
        {
            throw new InvalidDataException("not an OpenType font");
        }

        // -1 marks a table not yet found.
        int cmap = -1, head = -1, hhea = -1, hmtx = -1;
        var count = U16(file, 4);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header, with the table's offset 8 bytes in:
            // the third record starts at 44, its offset at 52.
            var record = 12 + (i * 16);
            var offset = (int)U32(file, record + 8);
            switch (U32(file, record))
            {
                case 0x636D6170: cmap = offset; break; // "cmap"
                case 0x68656164: head = offset; break; // "head"
                case 0x68686561: hhea = offset; break; // "hhea"
                case 0x686D7478: hmtx = offset; break; // "hmtx"
            }
        }

        if (cmap < 0 || head < 0 || hhea < 0 || hmtx < 0)
        {
            throw new InvalidDataException("font lacks a cmap, head, hhea or hmtx table");
        }

        float upm = U16(file, head + 18);
        // The descender is normally negative, so subtracting it adds its depth: 800 and -200 at
        // 1000 units per em give 1.0.
        var line = (S16(file, hhea + 4) - S16(file, hhea + 6)) / upm;
        int metrics = U16(file, hhea + 34);

        var advances = new Dictionary<int, float>();
        var subtables = U16(file, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap + 4 + (i * 8);
            var platform = U16(file, rec);
            var encoding = U16(file, rec + 2);
            // Only subtables keyed by Unicode are read: platform 0, or Windows with encoding 1 or
            // 10. Where two map the same character, the later one wins.
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10)))
            {
                continue;
            }

            var at = cmap + (int)U32(file, rec + 4);
            foreach (var (c, g) in U16(file, at) switch { 4 => Format4(file, at), 12 => Format12(file, at), _ => [] })
            {
                // Entries are 4 bytes, and glyphs past the last entry share its advance: with 100
                // entries, glyph 250 reads entry 99.
                advances[c] = U16(file, hmtx + (Math.Min(g, metrics - 1) * 4)) / upm;
            }
        }

        return new FontMetrics(advances, line, 0.6f);
    }

    private static FontMetrics ReadGame()
    {
        using var stream = typeof(FontMetrics).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("the font resource is missing from the program");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return Read(bytes);
    }

    private static List<(int, int)> Format4(ReadOnlySpan<byte> f, int at)
    {
        var list = new List<(int, int)>();
        var segs = U16(f, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word after the end codes.
        var starts = ends + (segs * 2) + 2;
        var deltas = starts + (segs * 2);
        var rangeOffsets = deltas + (segs * 2);
        for (var s = 0; s < segs; s++)
        {
            int end = U16(f, ends + (s * 2)), start = U16(f, starts + (s * 2));
            int delta = S16(f, deltas + (s * 2)), rangeOffset = U16(f, rangeOffsets + (s * 2));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With no range offset the glyph is the code plus delta, modulo 65536: 65 with
                // delta -36 gives 29. Otherwise the offset counts bytes from its own slot in the
                // table.
                int glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF
                    : U16(f, rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2)) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                // Glyph 0 means a missing character; leaving it out lets the fallback width apply.
                if (glyph != 0)
                {
                    list.Add((c, glyph));
                }
            }
        }

        return list;
    }

    private static List<(int, int)> Format12(ReadOnlySpan<byte> f, int at)
    {
        var list = new List<(int, int)>();
        var groups = U32(f, at + 12);
        for (var g = 0u; g < groups; g++)
        {
            var rec = at + 16 + ((int)g * 12);
            var start = U32(f, rec);
            // The cap also ends the loop below: with an end of 0xFFFFFFFF the unsigned counter
            // would wrap and never pass it.
            var end = Math.Min(U32(f, rec + 4), 0x10FFFFu);
            var glyph = U32(f, rec + 8);
            for (var c = start; c <= end; c++)
            {
                list.Add(((int)c, (int)(glyph + (c - start))));
            }
        }

        return list;
    }

    private static ushort U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);

    private static short S16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadInt16BigEndian(f[at..]);

    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
