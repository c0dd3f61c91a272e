/*
 * Writes a minimal OpenType file byte by byte and checks what OpenTypeFont reads from it.
 * BuildFont lays out the header, the table directory and three tables; Cmap makes the character
 * map with a format 4 and a format 12 subtable. U16 and U32 append big-endian numbers, the byte
 * order of the format. Lengths and offsets are computed by hand, so a changed table needs its sums
 * changed with it.
 */
using System.Buffers.Binary;
using LuckyParlor.Desktop.Rendering;

namespace LuckyParlor.Desktop.Tests.Rendering;

/// <summary>The cmap reader against a small hand-made font that uses both subtable formats.</summary>
public sealed class OpenTypeFontTests
{
    [Fact]
    public void Both_cmap_formats_are_read_including_glyph_array_segments_and_characters_beyond_the_bmp()
    {
        var font = OpenTypeFont.Read(BuildFont());

        Assert.Equal([0x41, 0x42, 0x43, 0x4E00, 0x1F600, 0x1F601], font.Codepoints);
        Assert.False(font.Has(0x4E01), "a glyph array entry of 0 means no glyph");
        // The closing segment adds 1 to 0xFFFF, which wraps to glyph 0, so it maps nothing.
        Assert.False(font.Has(0xFFFF));
        Assert.Equal(1000, font.UnitsPerEm);
        Assert.Equal(900, font.Ascender);
        Assert.Equal(-250, font.Descender);
        // The file has no OS/2 table, so this value falls back to the ascender in hhea.
        Assert.Equal(900, font.TypoAscender);
    }

    private static byte[] BuildFont()
    {
        var cmap = Cmap();
        var head = new byte[54];
        // The units per em are at byte 18 of head; the ascender and descender are at bytes 4 and 6
        // of hhea.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 900);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -250);

        var tables = new (string Tag, byte[] Data)[] { ("cmap", cmap), ("head", head), ("hhea", hhea) };
        var file = new List<byte>();
        U32(file, 0x00010000);
        U16(file, tables.Length);
        U16(file, 0);
        U16(file, 0);
        U16(file, 0);
        // Table data starts after a 12-byte header and 16 bytes for each table: 12 + 3 * 16 = 60.
        var offset = 12 + tables.Length * 16;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            // The checksum is left at 0, so the reader has to accept a table without a matching
            // sum.
            U32(file, 0);
            U32(file, (uint)offset);
            U32(file, (uint)data.Length);
            offset += data.Length;
        }

        foreach (var (_, data) in tables)
        {
            file.AddRange(data);
        }

        return [.. file];
    }

    private static byte[] Cmap()
    {
        // Format 4: A-C by delta; U+4E00-U+4E01 through the glyph array (glyphs 5 and 0); the closing 0xFFFF segment.
        var f4 = new List<byte>();
        ushort[] ends = [0x43, 0x4E01, 0xFFFF];
        ushort[] starts = [0x41, 0x4E00, 0xFFFF];
        // The delta is added modulo 65536: 0x41 - 64 = 1, so A to C become glyphs 1 to 3.
        short[] deltas = [1 - 0x41, 0, 1];
        // An offset counts bytes from its own entry: 4 from the second entry skips that one and
        // the third, landing on the first glyph array value.
        ushort[] rangeOffsets = [0, 4, 0];
        ushort[] glyphArray = [5, 0];
        U16(f4, 4);
        // 16 fixed bytes, 8 for each of 3 segments and 2 for each glyph array entry make 44.
        U16(f4, 16 + 8 * 3 + 2 * glyphArray.Length);
        U16(f4, 0);
        U16(f4, 3 * 2);
        U16(f4, 0);
        U16(f4, 0);
        U16(f4, 0);
        foreach (var e in ends)
        {
            U16(f4, e);
        }

        U16(f4, 0);
        foreach (var s in starts)
        {
            U16(f4, s);
        }

        foreach (var d in deltas)
        {
            U16(f4, (ushort)d);
        }

        foreach (var r in rangeOffsets)
        {
            U16(f4, r);
        }

        foreach (var g in glyphArray)
        {
            U16(f4, g);
        }

        // Format 12: U+1F600-U+1F601 from glyph 10.
        var f12 = new List<byte>();
        U16(f12, 12);
        U16(f12, 0);
        U32(f12, 16 + 12);
        U32(f12, 0);
        U32(f12, 1);
        U32(f12, 0x1F600);
        U32(f12, 0x1F601);
        U32(f12, 10);

        var cmap = new List<byte>();
        U16(cmap, 0);
        U16(cmap, 2);
        U16(cmap, 3);
        U16(cmap, 1);
        // Subtable offsets count from the start of cmap: 4 bytes of header and two 8-byte records
        // put the first at 20 and the second at 20 + 44 = 64.
        U32(cmap, 4 + 2 * 8);
        U16(cmap, 3);
        U16(cmap, 10);
        U32(cmap, (uint)(4 + 2 * 8 + f4.Count));
        cmap.AddRange(f4);
        cmap.AddRange(f12);
        return [.. cmap];
    }

    private static void U16(List<byte> to, int v)
    {
        to.Add((byte)(v >> 8));
        to.Add((byte)v);
    }

    /// <summary>
    /// High half first: 0x1F600 is written as 00 01 F6 00.
    /// </summary>
    private static void U32(List<byte> to, uint v)
    {
        U16(to, (int)(v >> 16));
        U16(to, (int)(v & 0xFFFF));
    }
}
