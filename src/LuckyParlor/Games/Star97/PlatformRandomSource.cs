using LuckyParlor.Platform;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Games.Star97;

/// <summary>Draws from whatever random source the running engine has at the moment of the draw.</summary>
public sealed class PlatformRandomSource : IRandomSource
{
    public static readonly PlatformRandomSource Instance = new();

    private PlatformRandomSource()
    {
    }

    public int Range(int minInclusive, int maxExclusive) => Engine.Random.Range(minInclusive, maxExclusive);
}
