using LuckyParlor.Platform.Services;

namespace LuckyParlor.Tests.Star97;

/// <summary>
/// Answers draws by their range: a fixed answer per (min, max), else a seeded draw. Lets a test hold
/// one kind of decision (the nine-of-a-kind chance, say) for hundreds of spins without scripting each draw.
/// </summary>
public sealed class RuleRandomSource : IRandomSource
{
    private readonly Dictionary<(int, int), int> fixedAnswers = [];
    private readonly SeededRandomSource fallback;

    public RuleRandomSource(int seed = 7) => fallback = new SeededRandomSource(seed);

    public RuleRandomSource Answer(int min, int max, int value)
    {
        fixedAnswers[(min, max)] = value;
        return this;
    }

    public int Range(int minInclusive, int maxExclusive) =>
        fixedAnswers.TryGetValue((minInclusive, maxExclusive), out var v) ? v : fallback.Range(minInclusive, maxExclusive);
}
