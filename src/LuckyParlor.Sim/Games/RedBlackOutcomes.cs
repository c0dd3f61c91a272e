using System.Numerics;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// Deals counted by winner (0 Red, 1 Black) and winning hand type (0 to 5). Every payout depends
/// only on these two, so returns follow from the counts through the game's <c>RB_Data.WinScoreOf</c>.
/// </summary>
public sealed class RedBlackOutcomes
{
    public const int Types = 6;

    public long[] Counts { get; } = new long[2 * Types];

    public long Total
    {
        get
        {
            long t = 0;
            foreach (var c in Counts)
            {
                t += c;
            }

            return t;
        }
    }

    public long Count(int winner, int type) => Counts[(winner * Types) + type];

    public long Wins(int winner)
    {
        long t = 0;
        for (var type = 0; type < Types; type++)
        {
            t += Count(winner, type);
        }

        return t;
    }

    public long WinningType(int type) => Count(0, type) + Count(1, type);

    public void Merge(RedBlackOutcomes other)
    {
        for (var i = 0; i < Counts.Length; i++)
        {
            Counts[i] += other.Counts[i];
        }
    }

    /// <summary>The game's payout for one stake alone: area 0 Red, 1 Black, 2 Lucky.</summary>
    public static long Payout(int area, long stake, int winner, int type) =>
        RB_Data.WinScoreOf(area == 0 ? stake : 0, area == 1 ? stake : 0, area == 2 ? stake : 0, winner, type);

    /// <summary>The exact return (payout over stake) of <paramref name="stake"/> on one area over the counted deals.</summary>
    public Ratio ExactReturn(int area, long stake)
    {
        BigInteger paid = 0;
        for (var w = 0; w < 2; w++)
        {
            for (var t = 0; t < Types; t++)
            {
                paid += (BigInteger)Count(w, t) * Payout(area, stake, w, t);
            }
        }

        return new Ratio(paid, (BigInteger)Total * stake);
    }

    /// <summary>The simulated return of one area: each deal is one independent draw of payout over stake.</summary>
    public Estimate SimulatedReturn(int area, long stake)
    {
        var n = Total;
        if (n == 0)
        {
            return default;
        }

        double sum = 0, sumSq = 0;
        for (var w = 0; w < 2; w++)
        {
            for (var t = 0; t < Types; t++)
            {
                var x = (double)Payout(area, stake, w, t) / stake;
                sum += Count(w, t) * x;
                sumSq += Count(w, t) * x * x;
            }
        }

        var mean = sum / n;
        var variance = Math.Max(0, (sumSq / n) - (mean * mean)) * n / Math.Max(1, n - 1);
        return Estimate.FromMean(mean, Math.Sqrt(variance / n), n);
    }
}
