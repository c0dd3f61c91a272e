using System.Runtime.CompilerServices;

namespace LuckyParlor.Platform.Services;

/// <summary>
/// A fast, repeatable generator (xoshiro256**) for simulations that draw hundreds of millions of
/// numbers. Bounded draws use Lemire's multiply-and-reject method, so every value of a range is
/// exactly as likely as every other. One instance per thread: it is not thread-safe.
/// </summary>
public sealed class FastRandomSource : IRandomSource
{
    private ulong s0, s1, s2, s3;

    public FastRandomSource(ulong seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state.
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        s2 = SplitMix(ref seed);
        s3 = SplitMix(ref seed);
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong NextULong()
    {
        var result = ulong.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var range = (uint)(maxExclusive - minInclusive);
        var m = (ulong)(uint)(NextULong() >> 32) * range;
        var low = (uint)m;
        if (low < range)
        {
            var threshold = (uint)-range % range;
            while (low < threshold)
            {
                m = (ulong)(uint)(NextULong() >> 32) * range;
                low = (uint)m;
            }
        }

        return (int)(m >> 32) + minInclusive;
    }

    /// <summary>
    /// Exactly the draws of as many <see cref="Range"/> calls, with the state held in registers from one
    /// draw to the next instead of going through memory each time (a third faster for a run of draws).
    /// The step is <see cref="NextULong"/>'s, written out; a test keeps the two sequences equal.
    /// </summary>
    public void Fill(Span<int> destination, int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            destination.Fill(minInclusive);
            return;
        }

        ulong a = s0, b = s1, c = s2, d = s3;
        var range = (uint)(maxExclusive - minInclusive);
        for (var i = 0; i < destination.Length; i++)
        {
            ulong m;
            uint low;
            do
            {
                var result = ulong.RotateLeft(b * 5, 7) * 9;
                var t = b << 17;
                c ^= a;
                d ^= b;
                b ^= c;
                a ^= d;
                c ^= t;
                d = ulong.RotateLeft(d, 45);
                m = (ulong)(uint)(result >> 32) * range;
                low = (uint)m;
            }
            while (low < range && low < (uint)-range % range);

            destination[i] = (int)(m >> 32) + minInclusive;
        }

        s0 = a;
        s1 = b;
        s2 = c;
        s3 = d;
    }
}
