/*
 * Reads the icon files byte by byte and checks that each image really has the size its container
 * claims. The PNGs are taken from the resources embedded in the desktop assembly, the .ico and
 * .icns from assets/icon in the repository. PngSize is the common step: every image in the three
 * forms passes through it, so an image that is not a PNG fails there.
 */
using System.Buffers.Binary;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Hosting;

/// <summary>The icon files the packages and the window use, as tools/make-icon.sh draws them.</summary>
public sealed class AppIconTests
{
    /// <summary>
    /// Added to failure messages, so whoever breaks the icons learns how to make them again.
    /// </summary>
    private const string Advice = "re-run tools/make-icon.sh and commit assets/icon";

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly int[] WindowSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>
    /// A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte name,
    /// so the width is at byte 16 and the height at byte 20, both big-endian. The length check
    /// keeps these reads inside the data.
    /// </summary>
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png.Length > 24 && png[..8].SequenceEqual(PngSignature), "not a PNG; " + Advice);
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void The_program_carries_the_window_icon_at_each_size()
    {
        var assembly = typeof(global::LuckyParlor.Desktop.Hosting.WindowIcon).Assembly;
        foreach (var size in WindowSizes)
        {
            using var stream = assembly.GetManifestResourceStream($"LuckyParlor.Desktop.icon-{size}.png");
            // The stream is null when no resource has that name, which happens if the file was not
            // embedded in the build.
            Assert.True(stream != null, $"the program lacks icon-{size}.png; {Advice}");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            Assert.Equal((size, size), PngSize(bytes));
        }
    }

    // Apple's icns image types and the pixels each holds (the @2x types: ic11 16@2x, ic12 32@2x, ic13 128@2x, ic14 256@2x, ic10 512@2x).
    private static readonly Dictionary<string, int> IcnsPixels = new()
    {
        ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024,
        ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
    };

    [Fact]
    public void The_ico_and_icns_hold_the_drawn_sizes()
    {
        var folder = Path.Combine(RepoPaths.Root(), "assets", "icon");
        var ico = File.ReadAllBytes(Path.Combine(folder, "LuckyParlor.ico"));
        // An .ico file opens with a reserved 0 and the type 1 for icons, both little-endian; the
        // number of images follows at byte 4.
        Assert.Equal([0, 1], new[] { BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)) });
        var sizes = new List<int>();
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)); i++)
        {
            // The directory follows the 6-byte header with 16 bytes per image, so the second entry
            // starts at byte 22.
            var entry = ico.AsSpan(6 + (16 * i));
            // The width is a single byte, which cannot hold 256, so the format writes that size as
            // 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length)));
            sizes.Add(size);
        }

        // Compares the order too: the images must run from 16 up to 256 as in WindowSizes.
        Assert.Equal(WindowSizes, sizes);

        var icns = File.ReadAllBytes(Path.Combine(folder, "LuckyParlor.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The length in the header counts the whole file, including the 8 header bytes.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length includes its own 8-byte type and length, so 9 is the least that
            // holds any data. The check also makes the loop move forward and keeps the slice below
            // inside the file.
            Assert.InRange(length, 9, icns.Length - at);
            var (w, h) = PngSize(icns.AsSpan(at + 8, length - 8));
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            Assert.True(IcnsPixels.TryGetValue(type, out var pixels), $"{type} is not an icns image type");
            Assert.True((pixels, pixels) == (w, h), $"{type} holds {w}x{h} where {pixels}x{pixels} belongs");
            types.Add(type);
            at += length;
        }

        // Only these two types, 512 and 16 pixels, are required. Others may be absent, but those
        // present must be known and of the right size.
        Assert.Contains("ic09", types);
        Assert.Contains("icp4", types);
    }
}
