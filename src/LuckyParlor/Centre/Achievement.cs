using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>
/// One goal: its stored id, the game it belongs to (null for the centre's own), its name and story,
/// the count it needs and how far the lifetime counters have come towards it, and its emblem.
/// </summary>
public sealed record Achievement(string Id, GameKind? Game, Txt Name, Txt Story, long Target, Func<AchievementFacts, long> Progress, Emblem Emblem)
{
    /// <summary>Whether the counters reach the target.</summary>
    public bool IsMet(AchievementFacts facts) => Progress(facts) >= Target;

    /// <summary>Whether it is worth showing a count (more than one step to go).</summary>
    public bool Counts => Target > 1;
}
