using System.Runtime.CompilerServices;

namespace LuckyParlor.Platform.Services;

/// <summary>
/// The xoshiro256** generator as a value: the state of <see cref="FastRandomSource"/>. A hot loop may
/// copy it into a local, draw from the copy (the draws inline and the state stays in registers) and
/// store it back; the draws are exactly those the source would have made. Not thread-safe.
/// </summary>
public struct Xoshiro256StarStar : IRandomSource
{
    private ulong s0, s1, s2, s3;

    /// <summary>A generator whose state SplitMix64 spreads from <paramref name="seed"/> (0 included).</summary>
    public Xoshiro256StarStar(ulong seed)
    {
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

    /// <summary>The next 64 bits of the sequence.</summary>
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

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>) by Lemire's multiply-and-reject method.</summary>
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
    /// Exactly the draws of as many <see cref="Range"/> calls, with the state held in locals from one
    /// draw to the next. The step is <see cref="NextULong"/>'s, written out; a test keeps the two sequences equal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
