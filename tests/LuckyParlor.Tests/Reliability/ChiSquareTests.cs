/*
 * Checks ChiSquare.PValue against tabled one percent points, and together with Uniform on even and
 * lopsided counts.
 */
namespace LuckyParlor.Tests.Reliability;

public sealed class ChiSquareTests
{
    [Theory]
    [InlineData(6.635, 1)]
    [InlineData(15.086, 5)]
    [InlineData(38.932, 21)]
    [InlineData(77.386, 51)]
    [InlineData(2824.0, 2652)]
    public void The_p_value_at_the_tabled_99_percent_points_is_one_percent(double critical, int degrees)
    {
        Assert.InRange(ChiSquare.PValue(critical, degrees), 0.0095, 0.0105);
    }

    [Fact]
    public void Even_counts_pass_and_lopsided_counts_fail()
    {
        Assert.Equal(1.0, ChiSquare.PValue(ChiSquare.Uniform([100, 100, 100, 100, 100, 100]), 5), 6);
        // Two counts miss the mean of 100 by 30, so the statistic is 9 + 9 = 18.
        Assert.True(ChiSquare.PValue(ChiSquare.Uniform([130, 100, 100, 100, 100, 70]), 5) < 0.01);
    }
}
