/*
 * Checks the Star 97 simulator's tally: that its coins add up, that the pity counters act, and
 * that the number of threads does not change a run. The tests call Star97Simulator.Run with fixed
 * seeds and read the tally it returns. One rebuilds the total from the pay tables, and the others
 * compare two runs that differ in a single argument.
 */
using LuckyParlor.Games.Star97;
using LuckyParlor.Sim.Games;

namespace LuckyParlor.Tests.Sim;

public class Star97SimulatorTests
{
    [Fact]
    public void Every_coin_won_is_filed_under_one_kind_of_win()
    {
        const int bet = 80;
        var t = Star97Simulator.Run(1_500_000, bet, seed: 4, threads: 2);

        long filed = 0;
        // Code 0 stands for no full frame, so the sum starts at 1. FullFramePaid already holds
        // coins, unlike the counts below.
        for (var k = 1; k < Star97Tally.FullCodes; k++)
        {
            filed += t.FullFramePaid[k];
        }

        for (var type = 0; type < Star97Tally.LineTypes; type++)
        {
            // Lines holds how often each type won, and a line pays on an eighth of the stake: 80 /
            // 8 = 10 coins per unit of rate.
            filed += t.Lines[type] * S97Tables.Rate_Line[type] * (bet / 8);
        }

        int[][] tables = [S97Tables.Any7_PayRate, S97Tables.Blue7_PayRate, S97Tables.Red7_PayRate];
        for (var table = 0; table < 3; table++)
        {
            for (var c = 0; c < 10; c++)
            {
                filed += t.Sevens[table, c] * tables[table][c] * bet;
            }
        }

        Assert.Equal(1_500_000, t.Spins);
        Assert.Equal(t.Won, filed);
        Assert.InRange(t.Hits, 1, t.Spins);
        Assert.Equal(2, t.Sessions);
    }

    [Fact]
    public void Pity_counters_cap_the_losing_streak_and_their_absence_removes_the_forced_spins()
    {
        var with = Star97Simulator.Run(1_000_000, 80, seed: 6, threads: 1);
        var without = Star97Simulator.Run(1_000_000, 80, seed: 6, threads: 1, pity: false);

        // After five losing spins the next frame gets a winning line, which pays at any stake of 8 or more.
        Assert.Equal(5, with.LongestLosingStreak);
        Assert.True(with.ForcedNine > 0 && with.ForcedEight > 0 && with.ForcedLine > 0);
        Assert.True(without.LongestLosingStreak > 5);
        Assert.Equal(0, without.ForcedNine + without.ForcedEight + without.ForcedLine);
    }

    [Fact]
    public void A_run_is_the_same_whatever_the_number_of_threads()
    {
        // One and a half sessions leave the last session partly filled.
        var one = Star97Simulator.Run(3 * Star97Simulator.SessionSpins / 2, 80, seed: 12, threads: 1);
        var three = Star97Simulator.Run(3 * Star97Simulator.SessionSpins / 2, 80, seed: 12, threads: 3);

        Assert.Equal(one.Won, three.Won);
        Assert.Equal(one.Hits, three.Hits);
        Assert.Equal(one.FullFrames, three.FullFrames);
        Assert.Equal(one.Lines, three.Lines);
        Assert.Equal(one.LongestLosingStreak, three.LongestLosingStreak);
    }
}
