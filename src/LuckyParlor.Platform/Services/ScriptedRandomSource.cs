namespace LuckyParlor.Platform.Services;

/// <summary>
/// Answers queued draws first, then falls back to a seeded generator. A queued value must lie in
/// the asked range; otherwise the draw fails loudly, since a script that no longer matches the
/// code's draws would silently test something else.
/// </summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly Queue<int> queued = new();
    private readonly SeededRandomSource fallback;

    public ScriptedRandomSource(int seed = 12345) => fallback = new SeededRandomSource(seed);

    /// <summary>Every draw made, as (min, max, result), for tests that count or inspect draws.</summary>
    public List<(int Min, int Max, int Value)> Draws { get; } = [];

    public bool RecordDraws { get; set; }

    public int Pending => queued.Count;

    public void Enqueue(params int[] values)
    {
        foreach (var v in values)
        {
            queued.Enqueue(v);
        }
    }

    public void Clear() => queued.Clear();

    public int Range(int minInclusive, int maxExclusive)
    {
        int v;
        if (queued.Count > 0)
        {
            v = queued.Dequeue();
            if (v < minInclusive || (v >= maxExclusive && maxExclusive > minInclusive))
            {
                throw new InvalidOperationException($"scripted draw {v} is outside [{minInclusive}, {maxExclusive})");
            }
        }
        else
        {
            v = fallback.Range(minInclusive, maxExclusive);
        }

        if (RecordDraws)
        {
            Draws.Add((minInclusive, maxExclusive, v));
        }

        return v;
    }
}
