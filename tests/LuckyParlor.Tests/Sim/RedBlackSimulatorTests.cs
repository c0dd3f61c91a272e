/*
 * Checks the Red-Black simulator against stored counts for the full deck and against a direct
 * replay of its own deals. Exact loads the stored counts into a RedBlackOutcomes, which then works
 * out the exact returns and type shares that the tests compare with. Counts has twelve slots: six
 * winning types for winner 0, then the same six for winner 1.
 */
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Services;
using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Parallel;

namespace LuckyParlor.Tests.Sim;

public class RedBlackSimulatorTests
{
    /// <summary>
    /// What the tool's enumeration of the full deck counts, by winner and winning type (the full run
    /// belongs to the tool; the enumerator itself is checked on a small deck).
    /// </summary>
    private static readonly long[] FullDeckCounts =
    [
        112_730_736, 57_100_320, 12_328_896, 19_587_200, 881_248, 956_800,
        112_730_736, 57_100_320, 12_328_896, 19_587_200, 881_248, 956_800,
    ];

    private static RedBlackOutcomes Exact()
    {
        var o = new RedBlackOutcomes();
        FullDeckCounts.CopyTo(o.Counts, 0);
        return o;
    }

    [Fact]
    public void Uniform_shuffle_simulation_agrees_with_the_enumeration()
    {
        var exact = Exact();
        var sim = RedBlackSimulator.Simulate(400_000, seed: 3, threads: 4, uniformShuffle: true);

        Assert.Equal(400_000, sim.Total);
        for (var area = 0; area < 3; area++)
        {
            // ZScore measures the gap in standard errors, so the gap allowed here shrinks as the
            // number of deals grows.
            var e = sim.SimulatedReturn(area, 100);
            var x = exact.ExactReturn(area, 100).Value;
            Assert.True(Math.Abs(e.ZScore(x)) < 3.3, $"area {area}: {e} against {x}");
        }

        for (var t = 0; t < 6; t++)
        {
            var p = (double)exact.WinningType(t) / exact.Total;
            var e = LuckyParlor.Sim.Stats.Estimate.Proportion(sim.WinningType(t), sim.Total);
            Assert.True(Math.Abs(e.ZScore(p)) < 3.3, $"type {t}: {e} against {p}");
        }
    }

    [Fact]
    public void Game_shuffle_simulation_is_the_table_deal_chunk_by_chunk_whatever_the_threads()
    {
        // One full chunk plus 1000 deals makes the second chunk a short one.
        const long deals = RedBlackSimulator.ChunkSize + 1000;
        var parallel = RedBlackSimulator.Simulate(deals, seed: 8, threads: 3);

        var direct = new long[12];
        var deck = new CARDINFO[52];
        var red = new RB_RESULT();
        var black = new RB_RESULT();
        for (long chunk = 0; chunk * RedBlackSimulator.ChunkSize < deals; chunk++)
        {
            // Each chunk has its own source, seeded from the run's seed and the chunk's index, so
            // its deals do not depend on which thread runs it.
            var random = new FastRandomSource(ChunkedRun.ChunkSeed(8, chunk));
            var count = Math.Min(RedBlackSimulator.ChunkSize, deals - (chunk * RedBlackSimulator.ChunkSize));
            for (long i = 0; i < count; i++)
            {
                var w = RB_Data.DealRound(deck, random, red, black);
                // The winner's own type picks the slot: winner 1 with type 2 goes to 1 × 6 + 2 =
                // 8.
                direct[(w * 6) + (w == 0 ? red.RB_Type : black.RB_Type)]++;
            }
        }

        Assert.Equal(direct, parallel.Counts);
    }

    [Fact]
    public void Full_deck_counts_are_every_hand_pair_and_give_the_known_returns()
    {
        var exact = Exact();

        // 22,100 three-card hands times 18,424 from the other 49 cards is 407,170,400, so no pair
        // is missing.
        Assert.Equal(407_170_400, exact.Total);
        Assert.Equal(exact.Wins(0), exact.Wins(1));
        Assert.Equal("197/200", exact.ExactReturn(0, 100).ToString());
        Assert.Equal(1.241252, exact.ExactReturn(2, 100).Value, 6);
    }
}
