/*
 * Checks how MyTools keeps 64-bit numbers in Prefs as strings: what SetLong writes must read back
 * unchanged up to both ends of the long range, and a malformed string or an int under the key must
 * make TryGetLong return false.
 */
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

public sealed class MyToolsTests : GameTest
{
    [Theory]
    [InlineData(2147483648L, "2147483648")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(-5L, "-5")]
    [InlineData(0L, "0")]
    public void SetLong_writes_plain_decimal_and_GetLong_reads_it_back(long value, string text)
    {
        MyTools.SetLong("Jp_All", value);
        Assert.Equal(text, Prefs.GetString("Jp_All"));
        Assert.Equal(value, MyTools.GetLong("Jp_All"));
        // SetLong only sets the value; saving Prefs is left to its caller.
        Assert.Equal(0, Prefs.SaveCount);
    }

    /// <summary>
    /// 9223372036854775808 is long.MaxValue + 1, so it overflows; the other rows break the plain
    /// format of digits with an optional leading minus.
    /// </summary>
    [Theory]
    [InlineData("1,000")]
    [InlineData(" 12")]
    [InlineData("+12")]
    [InlineData("-")]
    [InlineData("9223372036854775808")]
    [InlineData("1e5")]
    [InlineData("")]
    public void A_value_that_is_not_a_decimal_64_bit_integer_reads_as_absent_with_a_log_line(string stored)
    {
        Prefs.SetString("Kelo024_Credit", stored);
        Assert.False(MyTools.TryGetLong("Kelo024_Credit", out var v));
        Assert.Equal(0, v);
        Assert.Single(Host.Log.Errors);
    }

    [Fact]
    public void An_integer_stored_under_a_long_key_reads_as_absent()
    {
        Prefs.SetInt("Kelo024_Credit", 5000);
        Assert.False(MyTools.TryGetLong("Kelo024_Credit", out _));
    }
}
