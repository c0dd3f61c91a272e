using System.Buffers.Binary;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// The little the game reads from an OpenType file itself: which characters its cmap maps to a
/// glyph (subtable formats 4 and 12), the units per em and the line metrics.
/// </summary>
public sealed class OpenTypeFont
{
    private readonly HashSet<int> mapped;

    private OpenTypeFont(HashSet<int> mapped, int unitsPerEm, int ascender, int descender, int typoAscender, int typoDescender)
    {
        this.mapped = mapped;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        TypoAscender = typoAscender;
        TypoDescender = typoDescender;
        var list = new int[mapped.Count];
        mapped.CopyTo(list);
        Array.Sort(list);
        Codepoints = list;
    }

    /// <summary>Every character with a glyph, ascending.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>The horizontal header's ascender and descender (the line box text renderers use).</summary>
    public int Ascender { get; }

    public int Descender { get; }

    /// <summary>The typographic ascender and descender (the em box, whose middle is the visual middle of a line).</summary>
    public int TypoAscender { get; }

    public int TypoDescender { get; }

    /// <summary>Whether the cmap maps the character to a glyph.</summary>
    public bool Has(int codepoint) => mapped.Contains(codepoint);

    /// <summary>Reads a whole .otf or .ttf file; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static OpenTypeFont Read(ReadOnlySpan<byte> file)
    {
        var version = U32(file, 0);
        if (version is not (0x00010000u or 0x4F54544Fu))
        {
            throw new InvalidDataException("not an OpenType font (a collection must be cut to one face first)");
        }

        int cmap = -1, head = -1, hhea = -1, os2 = -1;
        var count = U16(file, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var offset = (int)U32(file, record + 8);
            switch (U32(file, record))
            {
                case 0x636D6170: cmap = offset; break; // "cmap"
                case 0x68656164: head = offset; break; // "head"
                case 0x68686561: hhea = offset; break; // "hhea"
                case 0x4F532F32: os2 = offset; break; // "OS/2"
            }
        }

        if (cmap < 0 || head < 0 || hhea < 0)
        {
            throw new InvalidDataException("font lacks a cmap, head or hhea table");
        }

        var mapped = new HashSet<int>();
        var subtables = U16(file, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(file, rec);
            var encoding = U16(file, rec + 2);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            var at = cmap + (int)U32(file, rec + 4);
            switch (U16(file, at))
            {
                case 4: ReadFormat4(file, at, mapped); break;
                case 12: ReadFormat12(file, at, mapped); break;
            }
        }

        var upm = U16(file, head + 18);
        var asc = S16(file, hhea + 4);
        var desc = S16(file, hhea + 6);
        int typoAsc = asc, typoDesc = desc;
        if (os2 >= 0 && os2 + 72 <= file.Length)
        {
            typoAsc = S16(file, os2 + 68);
            typoDesc = S16(file, os2 + 70);
        }

        return new OpenTypeFont(mapped, upm, asc, desc, typoAsc, typoDesc);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> f, int at, HashSet<int> into)
    {
        var segs = U16(f, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segs * 2 + 2;
        var deltas = starts + segs * 2;
        var rangeOffsets = deltas + segs * 2;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            int delta = S16(f, deltas + s * 2), rangeOffset = U16(f, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own place in the idRangeOffset array.
                    var g = U16(f, rangeOffsets + s * 2 + rangeOffset + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    into.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> f, int at, HashSet<int> into)
    {
        var groups = U32(f, at + 12);
        for (var g = 0u; g < groups; g++)
        {
            var rec = at + 16 + (int)g * 12;
            var start = U32(f, rec);
            var end = Math.Min(U32(f, rec + 4), 0x10FFFFu);
            var glyph = U32(f, rec + 8);
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    into.Add((int)c);
                }
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);

    private static short S16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadInt16BigEndian(f[at..]);

    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
