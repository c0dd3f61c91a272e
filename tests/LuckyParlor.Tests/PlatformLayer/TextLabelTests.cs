/*
 * Checks that TextLabel's character-writing setters show what ordinary .NET formatting would give,
 * and that repeated writes cost no managed memory. SetNumber and SetFormatted fill the characters
 * read through Chars, while Text gives them as a string. The tests also mix both ways of setting a
 * label, since each must replace what the other left.
 */
using System.Globalization;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.PlatformLayer;

/// <summary>Labels written as characters: the same text as the strings they stand for, without making them.</summary>
[Collection(AllocationCounting.Name)]
public class TextLabelTests
{
    [Theory]
    [InlineData(0L, null, "", "")]
    [InlineData(-1234567L, "#,0", "", "")]
    [InlineData(9876543210L, "N0", "+", " coins")]
    [InlineData(long.MaxValue, null, "贏得 ", "")]
    [InlineData(42L, "0,0", "", "%")]
    public void A_number_reads_as_the_string_it_stands_for(long value, string? format, string prefix, string suffix)
    {
        var label = new TextLabel();

        label.SetNumber(value, format, prefix, suffix);

        // A null format means plain digits, and the prefix and suffix stay outside the number:
        // 9876543210 with "N0" reads "+9,876,543,210 coins".
        var expected = prefix + value.ToString(format, CultureInfo.InvariantCulture) + suffix;
        Assert.Equal(expected, label.Chars.ToString());
        Assert.Equal(expected, label.Text);
    }

    [Theory]
    [InlineData("Close in {0} s", 3)]
    [InlineData("{0} 秒後可關閉", 15)]
    [InlineData("{0}", -7)]
    [InlineData("odd {{0}} {0}", 1)]
    [InlineData("no number", 5)]
    public void A_pattern_reads_as_string_Format_gives_it(string pattern, int value)
    {
        var label = new TextLabel();

        label.SetFormatted(pattern, value);

        Assert.Equal(string.Format(CultureInfo.InvariantCulture, pattern, value), label.Text);
    }

    [Fact]
    public void Numbers_written_again_and_again_allocate_nothing_once_the_buffer_is_made()
    {
        var label = new TextLabel { Text = "start" };
        // Writes once before the measurement, so that making the buffer is not counted.
        label.SetNumber(1, "#,0", "Win ");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            label.SetNumber(i * 37L, "#,0", "Win ");
            label.SetFormatted("Reward in {0} s", i % 30);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass has i = 9999, and 9999 % 30 is 9.
        Assert.Equal("Reward in 9 s", label.Text);
    }

    [Fact]
    public void A_string_set_after_characters_replaces_them_and_the_same_characters_change_nothing()
    {
        var label = new TextLabel();
        label.SetNumber(12);
        var made = label.Text;

        // Equal characters must leave the label untouched, so the string already made by reading
        // Text is handed out again, not the literal passed here.
        label.SetText("12");
        Assert.Same(made, label.Text);

        label.Text = "done";
        Assert.Equal("done", label.Chars.ToString());
        label.SetNumber(5);
        Assert.Equal("5", label.Text);
    }
}
