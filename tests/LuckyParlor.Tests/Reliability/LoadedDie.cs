using LuckyParlor.Platform.Services;

namespace LuckyParlor.Tests.Reliability;

/// <summary>A random source that turns a share of its six-sided draws into one face: the fault the dice check must catch.</summary>
public sealed class LoadedDie(IRandomSource inner, int face, double extra) : IRandomSource
{
    private readonly Random coin = new(99);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive - minInclusive == 6 && coin.NextDouble() < extra ? minInclusive + face : inner.Range(minInclusive, maxExclusive);
}
