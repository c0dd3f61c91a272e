/*
 * Measures Red, Black and Lucky twice, by enumerating every deal and by simulating rounds, and
 * sets the two side by side. Run evaluates all hands of the full deck, counts the exact outcomes,
 * simulates, and optionally repeats the simulation with a uniform shuffle. Summarise then turns
 * the finished counts into rows and runs nothing itself. Both sources arrive as RedBlackOutcomes,
 * so the same return and type calculations serve each of them.
 */
using System.Diagnostics;
using System.Numerics;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>The exact and simulated returns of the Red, Black and Lucky stakes.</summary>
public static class RedBlackMath
{
    /// <summary>The names of the hand types by code, as the table shows them in English.</summary>
    public static readonly string[] TypeNames = ["high card", "pair", "straight", "flush", "straight flush", "three of a kind"];

    /// <summary>
    /// Indexed by the area number that RedBlackOutcomes.Payout takes, so the order must match it.
    /// </summary>
    public static readonly string[] AreaNames = ["Red", "Black", "Lucky"];

    public static RedBlackResult Run(long deals, ulong seed, int threads, long stake = 100, bool control = true)
    {
        // One stopwatch times the stages in turn, so each elapsed time is read before Restart
        // clears it. The control run is left out of simSeconds.
        var sw = Stopwatch.StartNew();
        var hands = new RedBlackHands(RedBlackHands.FullDeck());
        var precompute = sw.Elapsed.TotalSeconds;
        sw.Restart();
        var exact = SimProgress.Run("redblack: every deal", hands.Count, p => RedBlackEnumerator.Enumerate(hands, threads, p));
        var enumeration = sw.Elapsed.TotalSeconds;
        sw.Restart();
        // With no deals the empty counts stand in, and SimulatedReturn gives a default estimate
        // for them.
        var sim = deals > 0
            ? SimProgress.Run("redblack: dealing", deals, p => RedBlackSimulator.Simulate(deals, seed, threads, p))
            : new RedBlackOutcomes();
        var simSeconds = sw.Elapsed.TotalSeconds;
        RedBlackControl? uniform = null;
        if (control && deals > 0)
        {
            // The same seed and deal count as the main run, so the two differ only in how the deck
            // is shuffled.
            var u = SimProgress.Run("redblack: dealing, uniform shuffle", deals, p => RedBlackSimulator.Simulate(deals, seed, threads, p, uniformShuffle: true));
            uniform = new RedBlackControl(u.Total, Estimate.Proportion(u.Wins(0), u.Total),
                [.. Enumerable.Range(0, 3).Select(a => new RedBlackStakeRow(AreaNames[a], stake, Exact.Of(exact.ExactReturn(a, stake)), u.SimulatedReturn(a, stake)))],
                [.. Enumerable.Range(0, RedBlackOutcomes.Types).Select(t => Estimate.Proportion(u.WinningType(t), u.Total))]);
        }

        return Summarise(hands.Cards.Length, hands.Count, exact, sim, stake, threads, precompute, enumeration, deals, seed, simSeconds, uniform);
    }

    public static RedBlackResult Summarise(int cards, int handCount, RedBlackOutcomes exact, RedBlackOutcomes sim, long stake, int threads, double precompute, double enumeration, long deals, ulong seed, double simSeconds, RedBlackControl? uniform = null)
    {
        var pairs = exact.Total;
        var stakes = new RedBlackStakeRow[3];
        for (var area = 0; area < 3; area++)
        {
            stakes[area] = new RedBlackStakeRow(AreaNames[area], stake, Exact.Of(exact.ExactReturn(area, stake)), sim.SimulatedReturn(area, stake));
        }

        var types = new RedBlackTypeRow[RedBlackOutcomes.Types];
        for (var t = 0; t < types.Length; t++)
        {
            // Each pair of hands covers 3! x 3! = 36 dealing orders: 52 cards give 22100 x 18424 =
            // 407,170,400 pairs, or 14,658,134,400 ordered deals. The chance divides pairs by
            // pairs, since the 36 would cancel.
            types[t] = new RedBlackTypeRow(t, TypeNames[t], RB_Data.LuckyMultiplier(t), exact.WinningType(t) * 36, Exact.Of(exact.WinningType(t), pairs),
                Estimate.Proportion(sim.WinningType(t), sim.Total));
        }

        return new RedBlackResult(cards, handCount, pairs, pairs * 36, threads, precompute, enumeration,
            Exact.Of(new BigInteger(exact.Wins(0)), pairs), Estimate.Proportion(sim.Wins(0), sim.Total), stakes, types, deals, seed, simSeconds, uniform);
    }
}
