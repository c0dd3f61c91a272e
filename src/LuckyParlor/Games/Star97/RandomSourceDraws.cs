using LuckyParlor.Platform.Services;

namespace LuckyParlor.Games.Star97;

/// <summary>Any random source as the value-type draw provider of the engine's generic spin: every draw goes to the source.</summary>
internal readonly struct RandomSourceDraws(IRandomSource source) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => source.Range(minInclusive, maxExclusive);

    public void Fill(Span<int> destination, int minInclusive, int maxExclusive) => source.Fill(destination, minInclusive, maxExclusive);
}
