using System.Globalization;
using LuckyParlor.Centre;

namespace LuckyParlor.Tests.Centre;

/// <summary>The session line is written without a string through a custom format: it must sign and group as the string form does.</summary>
public sealed class SessionLineTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(1200L)]
    [InlineData(-300L)]
    [InlineData(-1234567L)]
    [InlineData(long.MaxValue)]
    public void The_signed_amount_format_matches_Signed(long net) =>
        Assert.Equal(StatsPage.Signed(net), string.Format(CultureInfo.InvariantCulture, "{0:+#,0;-#,0;0}", net));
}
