using System.Runtime.CompilerServices;

namespace LuckyParlor.Platform.Services;

/// <summary>
/// A fast, repeatable generator (xoshiro256**) for simulations that draw hundreds of millions of
/// numbers. Bounded draws use Lemire's multiply-and-reject method, so every value of a range is
/// exactly as likely as every other. One instance per thread: it is not thread-safe.
/// </summary>
public sealed class FastRandomSource : IRandomSource
{
    private Xoshiro256StarStar state;

    public FastRandomSource(ulong seed) => state = new Xoshiro256StarStar(seed);

    /// <summary>
    /// The generator's state, for a hot loop that draws from a local copy and stores it back (see
    /// <see cref="Xoshiro256StarStar"/>); the draws are the same as through this source.
    /// </summary>
    public ref Xoshiro256StarStar State => ref state;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong NextULong() => state.NextULong();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Range(int minInclusive, int maxExclusive) => state.Range(minInclusive, maxExclusive);

    /// <summary>
    /// Exactly the draws of as many <see cref="Range"/> calls, with the state held in registers from one
    /// draw to the next instead of going through memory each time (a third faster for a run of draws).
    /// </summary>
    public void Fill(Span<int> destination, int minInclusive, int maxExclusive) => state.Fill(destination, minInclusive, maxExclusive);
}
