/*
 * Wraps one seeded Random, so the same seed and the same calls give the same draws.
 */
namespace LuckyParlor.Platform.Services;

/// <summary>A repeatable generator for tests and replays.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private readonly Random random;

    public SeededRandomSource(int seed) => random = new Random(seed);

    /// <summary>
    /// An empty or reversed range, such as (5, 3), returns 5 and leaves the sequence where it was.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
