using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>The dice table's return on a single-symbol stake: exact over all rolls, and simulated.</summary>
public sealed record FpcResult(
    int Stake,
    int Symbol,
    long Rolls,
    Exact ExactReturn,
    IReadOnlyList<Exact> ExactReturnBySymbol,
    IReadOnlyList<FpcMatchRow> ByMatches,
    long Rounds,
    ulong Seed,
    Estimate SimulatedReturn);
