namespace LuckyParlor.Platform.Services;

/// <summary>The engine's random source.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>Fills <paramref name="destination"/> with draws in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>), in order: exactly as many calls of <see cref="Range"/>.</summary>
    void Fill(Span<int> destination, int minInclusive, int maxExclusive)
    {
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] = Range(minInclusive, maxExclusive);
        }
    }
}
