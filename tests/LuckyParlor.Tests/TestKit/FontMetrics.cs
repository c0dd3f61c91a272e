/*
 * Measures text in the game's font by reading the font file's tables directly. The constructor
 * finds the tables, loads the line metrics and advance widths, and has ReadFormat4 fill the map
 * from characters to glyphs. WidestLineInEms then only looks up widths, so its results scale with
 * any font size. Game finds the font above the test's output folder and keeps the one instance for
 * later callers.
 */
using System.Buffers.Binary;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// The advance widths of the game's own font file, read from its cmap, hmtx and hhea tables, and
/// the line height the window draws with: enough to lay a label's text out as the window does,
/// without a window.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// Holds only characters with a real glyph; a missing entry is read as glyph 0, the font's
    /// glyph for unknown characters.
    /// </summary>
    private readonly Dictionary<int, int> glyphOf = [];
    private readonly ushort[] advances;

    private FontMetrics(byte[] file)
    {
        var f = file.AsSpan();
        int cmap = -1, head = -1, hhea = -1, hmtx = -1;
        var count = U16(f, 4);
        for (var i = 0; i < count; i++)
        {
            // The table directory starts after a 12-byte header and has 16 bytes per table, with
            // the tag first and the file offset 8 bytes in. A tag is the table's four-letter name
            // read as a big-endian number.
            var rec = 12 + (i * 16);
            var offset = (int)U32(f, rec + 8);
            switch (U32(f, rec))
            {
                case 0x636D6170: cmap = offset; break;
                case 0x68656164: head = offset; break;
                case 0x68686561: hhea = offset; break;
                case 0x686D7478: hmtx = offset; break;
            }
        }

        UnitsPerEm = U16(f, head + 18);
        var ascender = (short)U16(f, hhea + 4);
        var descender = (short)U16(f, hhea + 6);
        // The descender is normally negative, so subtracting it adds the part below the baseline:
        // 900 and -100 at 1000 units per em give 1.0.
        LinePerEm = (ascender - descender) / (float)UnitsPerEm;
        var metrics = U16(f, hhea + 34);
        advances = new ushort[metrics];
        for (var g = 0; g < metrics; g++)
        {
            // Each entry is 4 bytes, the advance width followed by a side bearing that is not
            // needed here.
            advances[g] = U16(f, hmtx + (g * 4));
        }

        var subtables = U16(f, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            // Subtable offsets count from the start of the cmap table, not of the file. Only
            // format 4 is read, and it covers characters up to 0xFFFF.
            var at = cmap + (int)U32(f, cmap + 4 + (i * 8) + 4);
            if (U16(f, at) == 4)
            {
                ReadFormat4(f, at);
            }
        }
    }

    public int UnitsPerEm { get; }

    /// <summary>A line's height in ems (the window's line box).</summary>
    public float LinePerEm { get; }

    private static FontMetrics? game;

    /// <summary>The font the game ships, from the repository's assets.</summary>
    public static FontMetrics Game => game ??= new FontMetrics(File.ReadAllBytes(FindFont()));

    /// <summary>The widest line of <paramref name="text"/> at one em, as the window lays it out ("\n" breaks lines).</summary>
    public float WidestLineInEms(ReadOnlySpan<char> text, out int lines)
    {
        // Empty text counts as one line of width 0, and a closing "\n" adds an empty line.
        lines = 1;
        float widest = 0, pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, pen);
                pen = 0;
                lines++;
                continue;
            }

            if (rune.Value == '\r')
            {
                continue;
            }

            var g = glyphOf.GetValueOrDefault(rune.Value, 0);
            // The table may list fewer widths than there are glyphs; glyphs past its end share the
            // last width.
            pen += (g < advances.Length ? advances[g] : advances[^1]) / (float)UnitsPerEm;
        }

        // The last line has no line break after it, so it is compared here.
        return MathF.Max(widest, pen);
    }

    private void ReadFormat4(ReadOnlySpan<byte> f, int at)
    {
        // The file stores twice the segment count. The extra 2 bytes before the start codes skip a
        // padding field: with 3 segments the ends lie at 14, the starts at 22, the deltas at 28
        // and the range offsets at 34.
        var segs = U16(f, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + (segs * 2) + 2;
        var deltas = starts + (segs * 2);
        var rangeOffsets = deltas + (segs * 2);
        for (var s = 0; s < segs; s++)
        {
            int end = U16(f, ends + (s * 2)), start = U16(f, starts + (s * 2));
            int delta = (short)U16(f, deltas + (s * 2)), rangeOffset = U16(f, rangeOffsets + (s * 2));
            // The final segment only marks the end of the table with 0xFFFF, which is not a
            // character to map.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // Without a range offset the glyph is the character plus the delta, modulo 65536:
                // 65 with -30 gives 35. Otherwise the offset counts from its own position in the
                // file, and a 0 found there means no glyph, so the delta is not added.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(f, rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2)) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0)
                {
                    glyphOf[c] = glyph;
                }
            }
        }
    }

    private static string FindFont()
    {
        // Climbs from the folder the tests run in towards the drive's root until a parent contains
        // the assets path.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "fonts", "NotoSansCJKtc-Bold-Subset.otf");
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("the game's font was not found above " + AppContext.BaseDirectory);
    }

    private static ushort U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);

    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
