using System.Buffers.Binary;

namespace LuckyParlor.Icon;

/// <summary>The icon containers of Windows (.ico) and macOS (.icns), both holding PNG images.</summary>
internal static class IconFiles
{
    /// <summary>Every size the export draws.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The icns image types that hold a PNG, by pixel size, as Apple's type table gives them: the
    // @2x types (ic11 16@2x, ic12 32@2x, ic13 128@2x, ic14 256@2x) reuse the larger sizes.
    private static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var sizes = IcoSizes.Where(pngs.ContainsKey).ToArray();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)sizes.Length);
        var offset = 6 + (16 * sizes.Length);
        foreach (var size in sizes)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pngs[size].Length);
            w.Write(offset);
            offset += pngs[size].Length;
        }

        foreach (var size in sizes)
        {
            w.Write(pngs[size]);
        }

        w.Flush();
        return ms.ToArray();
    }

    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var entries = IcnsTypes.Where(t => pngs.ContainsKey(t.Size)).ToArray();
        var total = 8 + entries.Sum(e => 8 + pngs[e.Size].Length);
        var bytes = new byte[total];
        var at = 0;
        void Head(string type, int length)
        {
            for (var i = 0; i < 4; i++)
            {
                bytes[at + i] = (byte)type[i];
            }

            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), length);
            at += 8;
        }

        Head("icns", total);
        foreach (var (type, size) in entries)
        {
            Head(type, 8 + pngs[size].Length);
            pngs[size].CopyTo(bytes, at);
            at += pngs[size].Length;
        }

        return bytes;
    }
}
