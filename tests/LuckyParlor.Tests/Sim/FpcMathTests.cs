/*
 * Checks the dice game's return in two ways: ExactReturn must give the known fraction and its
 * breakdown by number of matches, and a seeded simulation must land close to it whatever the
 * thread count.
 */
using LuckyParlor.Shell;
using LuckyParlor.Sim.Games;

namespace LuckyParlor.Tests.Sim;

public class FpcMathTests
{
    [Theory]
    [InlineData(100, 0)]
    [InlineData(500, 3)]
    [InlineData(10000, 5)]
    public void Exact_return_of_one_symbol_is_199_over_216(int stake, int symbol)
    {
        var rolls = new long[4];
        var credit = new long[4];
        var exact = FpcMath.ExactReturn(stake, symbol, rolls, credit);

        // Of 216 rolls, 75 match once, 15 twice and 1 three times, paying 2, 3 and 4 stakes: 150 +
        // 45 + 4 = 199.
        Assert.Equal("199/216", exact.Fraction);
        Assert.Equal([125L, 75, 15, 1], rolls);
        Assert.Equal([0L, 2L * stake, 3L * stake, 4L * stake], credit);
    }

    [Fact]
    public void Simulation_agrees_with_the_exact_return_and_does_not_depend_on_the_thread_count()
    {
        var one = FpcMath.Run(100, 2, 3_000_000, seed: 42, threads: 1);
        var four = FpcMath.Run(100, 2, 3_000_000, seed: 42, threads: 4);

        Assert.Equal(one.ByMatches.Select(m => m.SimulatedRounds), four.ByMatches.Select(m => m.SimulatedRounds));
        Assert.Equal(3_000_000, one.ByMatches.Sum(m => m.SimulatedRounds));
        Assert.True(one.SimulatedReturn.Contains(one.ExactReturn.Value), $"{one.SimulatedReturn} against {one.ExactReturn.Value}");
        for (var k = 0; k < 4; k++)
        {
            var share = (double)one.ByMatches[k].SimulatedRounds / one.Rounds;
            // At 3,000,000 rounds a share's standard error is below 0.0003, so the margin of 0.001
            // is over three of them.
            Assert.InRange(share, one.ByMatches[k].Chance.Value - 0.001, one.ByMatches[k].Chance.Value + 0.001);
        }
    }
}
