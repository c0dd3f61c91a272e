namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// The stand-ins' chance draws: a hash of the seed, the unit and the n-th request of that unit, so
/// the outcome of a request never depends on which thread asked first.
/// </summary>
internal static class StandInDraw
{
    /// <summary>A value in [0, 1) for the n-th draw of a stream.</summary>
    public static double Unit(int seed, string stream, long n)
    {
        var h = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL;
        foreach (var c in stream)
        {
            h = Mix(h ^ c);
        }

        h = Mix(h ^ (ulong)n);
        return (h >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>True with probability <paramref name="chance"/> (0 never, 1 always, no draw needed at the ends).</summary>
    public static bool Chance(double chance, int seed, string stream, long n) =>
        chance >= 1 || (chance > 0 && Unit(seed, stream, n) < chance);

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
