/*
 * Gives LayoutCache a face whose glyphs all advance by 10, so that widths and positions can be
 * worked out by hand. The constructor builds the glyph tables in native memory, which the tests
 * share through the face and Dispose frees. The tests look up texts by content, overfill small
 * caches to see which layout is reused, and count allocated bytes around loops of new texts.
 */
using System.Runtime.InteropServices;
using LuckyParlor.Desktop.Rendering;
using Raylib_cs;

namespace LuckyParlor.Desktop.Tests.Rendering;

/// <summary>Text layouts on a face made in memory (no window): reuse, eviction, and no allocation for a new text.</summary>
public sealed unsafe class LayoutCacheTests : IDisposable
{
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly FontFace face;

    public LayoutCacheTests()
    {
        // The texts below use only these characters and the line feed; a new test text may need
        // more of them here.
        const string chars = "0123456789 ?s";
        glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)(chars.Length * sizeof(GlyphInfo)));
        recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(chars.Length * sizeof(Rectangle)));
        for (var i = 0; i < chars.Length; i++)
        {
            glyphs[i].Value = chars[i];
            glyphs[i].AdvanceX = 10;
            recs[i] = new Rectangle(i * 12, 0, 8, 16);
        }

        var font = new Font { BaseSize = 16, GlyphCount = chars.Length, Glyphs = glyphs, Recs = recs };
        // The face does not own the tables: this class allocates and frees them, and the face must
        // not be used after that.
        face = new FontFace(font, owned: false);
    }

    public void Dispose()
    {
        NativeMemory.Free(glyphs);
        NativeMemory.Free(recs);
    }

    [Fact]
    public void A_text_is_laid_out_once_and_lines_and_advances_are_kept()
    {
        var cache = new LayoutCache(4);
        var a = cache.Get("12\n3 4", face);

        // Concat builds a second string with the same characters, so the match must be by content
        // and not by reference.
        Assert.Same(a, cache.Get(string.Concat("12\n", "3 4"), face));
        Assert.Equal(2, a.Lines);
        Assert.Equal([20f, 30f], a.LineWidths.ToArray());
        Assert.Equal(4, a.GlyphCount);
        // The space moves the pen but is no glyph: "3 4" is 30 wide, yet gives two glyphs, at 0
        // and 20. X starts again at 0 on each line.
        Assert.Equal([0f, 10f, 0f, 20f], a.X.ToArray());
        Assert.Equal([0, 0, 1, 1], a.Line.ToArray());
    }

    [Fact]
    public void A_full_cache_reuses_the_layout_asked_for_least_recently()
    {
        var cache = new LayoutCache(2);
        var one = cache.Get("1", face);
        var two = cache.Get("2", face);
        // Asking for "1" again leaves "2" as the one least recently used.
        cache.Get("1", face);

        var three = cache.Get("3", face);

        // The same object now holds "3", so a caller must not keep a layout across later lookups.
        Assert.Same(two, three);
        Assert.Equal("3", three.Text.ToString());
        Assert.Same(one, cache.Get("1", face));
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void A_countdown_showing_new_numbers_allocates_nothing_once_the_cache_is_warm()
    {
        var cache = new LayoutCache(8);
        var texts = Enumerable.Range(0, 200).Select(i => $"{i} s").ToArray();
        // Twenty texts fill all 8 places and force reuse. They have at most 4 characters, while
        // "199 s" later has 5, so the layouts need room to spare.
        foreach (var t in texts.Take(20))
        {
            cache.Get(t, face);
        }

        // The count is for this thread alone, so tests running beside this one do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts)
        {
            cache.Get(t, face);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Texts_looked_up_from_a_reused_buffer_keep_their_own_copy_and_allocate_nothing()
    {
        var cache = new LayoutCache(8);
        Span<char> buffer = stackalloc char[16];
        "12 s".AsSpan().CopyTo(buffer);
        var first = cache.Get(buffer[..4], face);

        // The caller's buffer is written over; the layout keeps the text it was made for.
        "34 s".AsSpan().CopyTo(buffer);
        Assert.Equal("12 s", first.Text.ToString());
        Assert.NotSame(first, cache.Get(buffer[..4], face));
        Assert.Same(first, cache.Get("12 s", face));

        // Just two of the 8 places are taken by now, so filling the other six must not allocate
        // either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            i.TryFormat(buffer, out var n, default, System.Globalization.CultureInfo.InvariantCulture);
            cache.Get(buffer[..n], face);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, cache.Count);
    }
}
