using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyParlor.Sim.Output;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// Every deal of two three-card hands from a deck: each ordered pair (Red's set, Black's set) of
/// disjoint three-card sets, decided by comparing the keys that <see cref="RedBlackHands"/> made once
/// from the game's own evaluation (<see cref="RedBlackHands.Key"/>, the order of
/// <c>RB_Data.DecideWinner</c>). Each pair stands for the 3! x 3! orders in which its six cards can be
/// dealt, all with the same outcome, so the counts are the exact distribution of a uniformly shuffled deck.
/// </summary>
/// <remarks>
/// For one Red hand, the Black hands whose third and second cards are fixed have first cards 0 to
/// y - 1: they lie side by side in the hand table, so such a run is compared a vector at a time and the
/// (at most three) hands of the run that hold one of Red's cards are taken out after. Each Black hand
/// is compared with six thresholds at once: Red's key and the first key of each higher type, whose
/// differences give Black's wins by type.
/// </remarks>
public static class RedBlackEnumerator
{
    /// <summary>Counts every pair; <paramref name="progress"/> receives the number of Red hands done.</summary>
    public static RedBlackOutcomes Enumerate(RedBlackHands hands, int threads, ProgressCounter? progress = null)
    {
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
                int r;
                while ((r = Interlocked.Increment(ref next)) < redHands)
                {
                    CountAgainst(hands, r, counts);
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

    /// <summary>Red's hand <paramref name="red"/> against every Black hand made of the cards left.</summary>
    private static void CountAgainst(RedBlackHands hands, int red, long[] counts)
    {
        const int Types = RedBlackOutcomes.Types;
        Decode(red, out var a, out var b, out var c);
        var n = hands.Cards.Length;
        var keys = hands.Keys;
        var redKey = keys[red];
        var redType = redKey >> 16;

        // A Black key above threshold t counts towards "Black wins with type t or higher".
        Span<int> above = stackalloc int[Types];
        for (var t = 0; t < Types; t++)
        {
            above[t] = t <= redType ? redKey : RedBlackHands.FirstKeyOf(t) - 1;
        }

        var t0 = new Vector<int>(above[0]);
        var t1 = new Vector<int>(above[1]);
        var t2 = new Vector<int>(above[2]);
        var t3 = new Vector<int>(above[3]);
        var t4 = new Vector<int>(above[4]);
        var t5 = new Vector<int>(above[5]);
        Vector<int> g0 = default, g1 = default, g2 = default, g3 = default, g4 = default, g5 = default;
        var lanes = Vector<int>.Indices;
        var width = Vector<int>.Count;
        ref var key0 = ref MemoryMarshal.GetArrayDataReference(keys);
        long taken0 = 0, taken1 = 0, taken2 = 0, taken3 = 0, taken4 = 0, taken5 = 0;
        for (var z = 2; z < n; z++)
        {
            if (z == a || z == b || z == c)
            {
                continue;
            }

            var cz = RedBlackHands.Choose3(z);
            for (var y = 1; y < z; y++)
            {
                if (y == a || y == b || y == c)
                {
                    continue;
                }

                var run = cz + RedBlackHands.Choose2(y);
                for (var x = 0; x < y; x += width)
                {
                    // Lanes past the run's end read the next hands (or the padding) and are held below every threshold.
                    var k = Vector.LoadUnsafe(ref key0, (nuint)(run + x));
                    k = Vector.ConditionalSelect(Vector.GreaterThan(new Vector<int>(y - x), lanes), k, new Vector<int>(int.MinValue));
                    g0 -= Vector.GreaterThan(k, t0);
                    g1 -= Vector.GreaterThan(k, t1);
                    g2 -= Vector.GreaterThan(k, t2);
                    g3 -= Vector.GreaterThan(k, t3);
                    g4 -= Vector.GreaterThan(k, t4);
                    g5 -= Vector.GreaterThan(k, t5);
                }

                // The hands of the run with one of Red's cards first are no deal.
                Take(keys, run, a, y, above, ref taken0, ref taken1, ref taken2, ref taken3, ref taken4, ref taken5);
                Take(keys, run, b, y, above, ref taken0, ref taken1, ref taken2, ref taken3, ref taken4, ref taken5);
                Take(keys, run, c, y, above, ref taken0, ref taken1, ref taken2, ref taken3, ref taken4, ref taken5);
            }
        }

        Span<long> atLeast =
        [
            Vector.Sum(g0) - taken0, Vector.Sum(g1) - taken1, Vector.Sum(g2) - taken2,
            Vector.Sum(g3) - taken3, Vector.Sum(g4) - taken4, Vector.Sum(g5) - taken5,
        ];
        var blacks = (long)RedBlackHands.Choose3(n - 3);
        counts[redType] += blacks - atLeast[0];
        for (var t = 0; t < Types; t++)
        {
            counts[Types + t] += atLeast[t] - (t + 1 < Types ? atLeast[t + 1] : 0);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Take(int[] keys, int run, int first, int y, ReadOnlySpan<int> above, ref long t0, ref long t1, ref long t2, ref long t3, ref long t4, ref long t5)
    {
        if (first >= y)
        {
            return;
        }

        var k = keys[run + first];
        t0 += k > above[0] ? 1 : 0;
        t1 += k > above[1] ? 1 : 0;
        t2 += k > above[2] ? 1 : 0;
        t3 += k > above[3] ? 1 : 0;
        t4 += k > above[4] ? 1 : 0;
        t5 += k > above[5] ? 1 : 0;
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
