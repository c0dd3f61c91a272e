using LuckyParlor.Games.RedBlack;
using LuckyParlor.Sim.Output;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// Every deal of two three-card hands from a deck: each ordered pair (Red's set, Black's set) of
/// disjoint three-card sets, decided by the game's <c>RB_Data.DecideWinner</c> on the hands that
/// <see cref="RedBlackHands"/> evaluated once. Each pair stands for the 3! x 3! orders in which its
/// six cards can be dealt, all with the same outcome, so the counts are the exact distribution of
/// a uniformly shuffled deck.
/// </summary>
public static class RedBlackEnumerator
{
    /// <summary>Counts every pair; <paramref name="progress"/> receives the number of Red hands done.</summary>
    public static RedBlackOutcomes Enumerate(RedBlackHands hands, int threads, ProgressCounter? progress = null)
    {
        var n = hands.Cards.Length;
        var results = hands.Results;
        var redHands = hands.Count;
        var next = -1;
        var partials = new RedBlackOutcomes[Math.Max(1, Math.Min(threads, redHands))];
        var workers = new Thread[partials.Length];
        for (var t = 0; t < workers.Length; t++)
        {
            var slot = t;
            workers[t] = new Thread(() =>
            {
                var counts = new long[2 * RedBlackOutcomes.Types];
                Span<int> rest = stackalloc int[52];
                int r;
                while ((r = Interlocked.Increment(ref next)) < redHands)
                {
                    Decode(r, out var a, out var b, out var c);
                    var m = 0;
                    for (var i = 0; i < n; i++)
                    {
                        if (i != a && i != b && i != c)
                        {
                            rest[m++] = i;
                        }
                    }

                    CountAgainst(results, results[r], rest[..m], counts);
                    if ((r & 63) == 63)
                    {
                        progress?.Add(64);
                    }
                }

                var o = new RedBlackOutcomes();
                counts.CopyTo(o.Counts, 0);
                partials[slot] = o;
            })
            {
                IsBackground = true,
                Name = "redblack-enum-" + t,
            };
            workers[t].Start();
        }

        foreach (var w in workers)
        {
            w.Join();
        }

        var total = new RedBlackOutcomes();
        foreach (var p in partials)
        {
            total.Merge(p);
        }

        return total;
    }

    /// <summary>Red's hand against every Black hand made of the remaining positions.</summary>
    private static void CountAgainst(RB_RESULT[] results, RB_RESULT red, ReadOnlySpan<int> rest, long[] counts)
    {
        var redType = red.RB_Type;
        for (var z = 2; z < rest.Length; z++)
        {
            var cz = RedBlackHands.Choose3(rest[z]);
            for (var y = 1; y < z; y++)
            {
                var cyz = cz + RedBlackHands.Choose2(rest[y]);
                for (var x = 0; x < y; x++)
                {
                    var black = results[cyz + rest[x]];
                    var winner = RB_Data.DecideWinner(red, black);
                    counts[(winner * RedBlackOutcomes.Types) + (winner == 0 ? redType : black.RB_Type)]++;
                }
            }
        }
    }

    /// <summary>The positions a &lt; b &lt; c of the hand at <paramref name="index"/>.</summary>
    public static void Decode(int index, out int a, out int b, out int c)
    {
        c = 2;
        while (RedBlackHands.Choose3(c + 1) <= index)
        {
            c++;
        }

        index -= RedBlackHands.Choose3(c);
        b = 1;
        while (RedBlackHands.Choose2(b + 1) <= index)
        {
            b++;
        }

        a = index - RedBlackHands.Choose2(b);
    }

    /// <summary>The number of (Red set, Black set) pairs of an n-card deck: C(n,3) x C(n-3,3).</summary>
    public static long Pairs(int n) => (long)RedBlackHands.Choose3(n) * RedBlackHands.Choose3(n - 3);
}
