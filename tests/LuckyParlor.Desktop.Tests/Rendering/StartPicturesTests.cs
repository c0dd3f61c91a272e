/*
 * Saves pictures to a temporary folder, loads them back, and checks what a damaged file or a
 * missing one gives. The last test follows StartPicturesPaint through Begin, Paint, HandBack and
 * End, with CountingPaint beneath it to show when real painting happens. Pixel memory comes from
 * raylib's allocator: Add takes it over, and a successful TryTake passes it to the caller, who
 * frees it. Bytes makes the same noise again from a seed, so expected pixels need not be kept.
 */
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Tests.TestKit;
using Raylib_cs;

namespace LuckyParlor.Desktop.Tests.Rendering;

/// <summary>
/// The start's pictures come back from the cache folder exactly as kept, and a file that is not
/// exactly what this build wrote is never used: the start then paints, as on a first run.
/// </summary>
public sealed unsafe class StartPicturesTests : IDisposable
{
    private const string Build = "build-a";
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Kept_pictures_come_back_pixel_for_pixel_with_their_size_and_opacity()
    {
        using (var kept = new StartPictures("GL one"))
        {
            kept.Add("felt|720x1280", 3, 2, true, Pixels(3, 2, seed: 1));
            kept.Add("star|300x300", 1, 1, false, Pixels(1, 1, seed: 9));
            kept.Save(temp.Path, Build);
        }

        using var read = StartPictures.Load(temp.Path, Build);
        Assert.Null(read.Problem);
        Assert.Equal("GL one", read.Renderer);
        Assert.Equal(2, read.Count);

        Assert.True(read.TryTake("felt|720x1280", out var felt));
        Assert.Equal((3, 2, true), (felt.Width, felt.Height, felt.Opaque));
        // 3 x 2 pixels of 4 bytes each make 24.
        Assert.Equal(Bytes(3, 2, seed: 1), new ReadOnlySpan<byte>(felt.Pixels, 24).ToArray());
        Raylib.MemFree(felt.Pixels);

        Assert.True(read.TryTake("star|300x300", out var star));
        Assert.False(star.Opaque);
        Raylib.MemFree(star.Pixels);
        // Taking a picture removes it, so its pixels have one owner at a time.
        Assert.False(read.TryTake("star|300x300", out _));
        // Saving must not leave a temporary file behind.
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
    }

    [Fact]
    public void No_file_is_a_first_start_not_a_problem()
    {
        using var read = StartPictures.Load(temp.Path, Build);
        Assert.Equal(0, read.Count);
        // With no file the set is empty but Problem stays null, which tells a first start from a
        // rejected file.
        Assert.Null(read.Problem);
    }

    [Theory]
    [InlineData("cut short", "")]
    [InlineData("a pixel changed", "damaged")]
    [InlineData("another build", "another build")]
    [InlineData("not ours", "not a start pictures file")]
    [InlineData("empty", "")]
    [InlineData("a huge picture", "bad size")]
    [InlineData("a folder", "not a plain file")]
    public void A_file_that_is_not_exactly_what_this_build_wrote_is_not_used(string damage, string problem)
    {
        // Each case starts from a valid file and spoils one thing, so the reported problem can be
        // tied to it.
        using (var kept = new StartPictures("GL one"))
        {
            kept.Add("felt", 64, 64, true, Pixels(64, 64, seed: 3));
            kept.Save(temp.Path, Build);
        }

        var path = Path.Combine(temp.Path, StartPictures.FileName);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(path, bytes[..(bytes.Length - 20)]);
                break;
            case "a pixel changed":
                // Deflate stores the pixels; a changed bit in them either breaks the stream or the checksum.
                bytes[^30] ^= 0x10;
                File.WriteAllBytes(path, bytes);
                break;
            case "not ours":
                bytes[0] ^= 0xFF;
                File.WriteAllBytes(path, bytes);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "a huge picture":
                // The width field of the first picture, after the magic, two strings, the count and the key.
                var at = 8 + 1 + Build.Length + 1 + "GL one".Length + 4 + 1 + "felt".Length;
                // A width of 1,048,576 with a height of 64 would ask for 256 MiB of pixels. The
                // expected message is about the size, so that check has to come before the
                // checksum is reported.
                BitConverter.GetBytes(1 << 20).CopyTo(bytes, at);
                File.WriteAllBytes(path, bytes);
                break;
            case "a folder":
                // The file has to go first, as a folder cannot take a name in use.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }

        // For another build the file is left intact and only the build asked for differs.
        using var read = StartPictures.Load(temp.Path, damage == "another build" ? "build-b" : Build);
        Assert.Equal(0, read.Count);
        Assert.NotNull(read.Problem);
        Assert.Contains(problem, read.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_file_replaces_the_old_one_whole()
    {
        using (var first = new StartPictures("GL one"))
        {
            first.Add("felt", 8, 8, true, Pixels(8, 8, seed: 1));
            first.Add("glow", 8, 8, false, Pixels(8, 8, seed: 2));
            first.Save(temp.Path, Build);
        }

        using (var second = new StartPictures("GL one"))
        {
            // The second set is smaller and has no "glow", so anything left of the first file
            // would show in the count or the pixels.
            second.Add("felt", 4, 4, true, Pixels(4, 4, seed: 5));
            second.Save(temp.Path, Build);
        }

        using var read = StartPictures.Load(temp.Path, Build);
        Assert.Equal(1, read.Count);
        Assert.True(read.TryTake("felt", out var felt));
        Assert.Equal(Bytes(4, 4, seed: 5), new ReadOnlySpan<byte>(felt.Pixels, 64).ToArray());
        Raylib.MemFree(felt.Pixels);
    }

    private static byte[] Bytes(int w, int h, int seed)
    {
        var bytes = new byte[4 * w * h];
        // Random gives the same sequence for the same seed, which lets a test compare loaded
        // pixels with freshly made ones.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void The_first_frame_uses_what_the_last_start_kept_and_keeps_what_it_paints_for_the_next()
    {
        // The drawing callback is empty because CountingPaint never runs it; the key at scale 1
        // asks for 3 x 2 pixels.
        var felt = new Platform.Art.Sprite("felt", 3, 2, _ => { });
        var key = SpriteCache.KeyOf(felt, 1, 1f);
        var painter = new CountingPaint();

        // A first start paints and keeps the picture; the kept one owns the pixels.
        var first = new StartPicturesPaint(painter);
        first.Begin(null);
        var painted = first.Paint(felt, key);
        first.HandBack(painted);
        using var kept = first.End("GL one");
        // The hand-back did not reach the painter: it would have freed pixels that the kept set
        // still needs.
        Assert.Equal((1, 0), (painter.Painted, painter.HandedBack));
        Assert.NotNull(kept);
        Assert.Equal(("GL one", 1), (kept.Renderer, kept.Count));

        // The next start uploads the kept picture instead of painting, and has nothing new to keep.
        var next = new StartPicturesPaint(painter);
        using var read = new StartPictures("GL one");
        // Seed 4 differs from what the painter would make, so the pixels themselves show that the
        // kept picture was used.
        read.Add(StartPicturesPaint.StartKey(key), 3, 2, true, Pixels(3, 2, seed: 4));
        next.Begin(read);
        var again = next.Paint(felt, key);
        Assert.Equal(Bytes(3, 2, seed: 4), new ReadOnlySpan<byte>(again.Data, 24).ToArray());
        next.HandBack(again);
        Assert.Null(next.End("GL one"));
        // The painter is shared with the first start, so a count still at 1 means that nothing was
        // painted this time.
        Assert.Equal(1, painter.Painted);

        // After the first frame it passes straight through to the painter.
        var later = next.Paint(felt, key);
        next.HandBack(later);
        Assert.Equal((2, 1), (painter.Painted, painter.HandedBack));
        next.Dispose();
    }

    private sealed class CountingPaint : ISpritePaint
    {
        public int Painted { get; private set; }

        public int HandedBack { get; private set; }

        public SpritePixels Paint(Platform.Art.Sprite sprite, SpriteKey key)
        {
            Painted++;
            // The count is raised first and used as the seed, so each painting gets different
            // pixels, beginning with seed 1.
            return new SpritePixels(Pixels(key.PixelWidth, key.PixelHeight, seed: Painted), key.PixelWidth, key.PixelHeight, opaque: true);
        }

        public void HandBack(SpritePixels pixels)
        {
            HandedBack++;
            // Frees what Paint allocated, so the same pixels must not be handed back twice.
            Raylib.MemFree(pixels.Data);
        }
    }

    /// <summary>
    /// The memory must come from MemAlloc, since whoever ends up with the pixels releases them with
    /// Raylib.MemFree.
    /// </summary>
    private static byte* Pixels(int w, int h, int seed)
    {
        var bytes = Bytes(w, h, seed);
        var p = (byte*)Raylib.MemAlloc((uint)bytes.Length);
        bytes.CopyTo(new Span<byte>(p, bytes.Length));
        return p;
    }
}
