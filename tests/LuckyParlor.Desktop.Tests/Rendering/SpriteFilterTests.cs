/*
 * Runs the box filter on small pixel arrays, four bytes to a pixel with alpha last, where each
 * average can be checked by hand. The last test is about recorded draw commands, whose texts must
 * be compared by content.
 */
using LuckyParlor.Desktop.Rendering;

namespace LuckyParlor.Desktop.Tests.Rendering;

public sealed unsafe class SpriteFilterTests
{
    [Fact]
    public void Two_by_two_blocks_are_averaged_with_rounding_per_channel()
    {
        // A 4 x 2 picture: two blocks. The first averages to a rounded half, the second is opaque white.
        byte[] source =
        [
            0, 10, 255, 255,   1, 11, 255, 255,   255, 255, 255, 255,   255, 255, 255, 255,
            0, 10, 0, 255,     1, 12, 0, 254,     255, 255, 255, 255,   255, 255, 255, 255,
        ];
        var target = new byte[8];
        bool opaque;
        fixed (byte* s = source)
        fixed (byte* t = target)
        {
            // The first block's red is (0 + 1 + 0 + 1) / 4 = 0.5, rounded to 1, and its blue 127.5
            // becomes 128. Alpha is 1019 / 4 = 254.75, rounded to 255, so the sprite counts as
            // opaque despite one source texel at 254.
            opaque = SpriteCache_BoxFilter(s, 4, t, 2, 1, 2);
        }

        Assert.Equal(new byte[] { 1, 11, 128, 255, 255, 255, 255, 255 }, target);
        Assert.True(opaque);
    }

    [Fact]
    public void A_texel_short_of_full_alpha_makes_the_sprite_not_opaque()
    {
        byte[] source = [9, 9, 9, 255, 9, 9, 9, 255, 9, 9, 9, 255, 9, 9, 9, 252];
        var target = new byte[4];
        fixed (byte* s = source)
        fixed (byte* t = target)
        {
            // Here alpha is 1017 / 4 = 254.25, which rounds down to 254 and is no longer full.
            Assert.False(SpriteCache_BoxFilter(s, 2, t, 1, 1, 2));
            Assert.Equal(254, target[3]);
        }

        var one = new byte[16];
        fixed (byte* s = source)
        fixed (byte* t = one)
        {
            // Blocks of one pixel copy the source as it is, and the 252 is still noticed.
            Assert.False(SpriteCache_BoxFilter(s, 2, t, 2, 2, 1));
        }

        Assert.Equal(source, one);
    }

    [Fact]
    public void Two_recorded_frames_with_the_same_text_in_new_strings_are_the_same()
    {
        var a = new DrawCommand { Kind = DrawKind.Label, Text = string.Concat("Reward in ", "5 s").AsMemory(), X = 3, Em = 30 };
        var b = a with { Text = string.Concat("Reward in 5", " s").AsMemory() };
        Assert.True(a.SameAs(b));
        Assert.False(a.SameAs(b with { X = 3.5f }));
        Assert.False(a.SameAs(b with { Text = "Reward in 4 s".AsMemory() }));
    }

    /// <summary>
    /// The source must hold w * ss by h * ss pixels, and both arrays must stay pinned during the
    /// call.
    /// </summary>
    private static bool SpriteCache_BoxFilter(byte* source, int sourceWidth, byte* target, int w, int h, int ss) =>
        SpritePainter.BoxFilter(source, sourceWidth, target, w, h, ss);
}
