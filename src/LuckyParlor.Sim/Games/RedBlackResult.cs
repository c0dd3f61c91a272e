using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>The Red-Black table's math: the full enumeration, its timing, and the simulation through the real shuffle.</summary>
public sealed record RedBlackResult(
    int DeckCards,
    int Hands,
    long HandPairs,
    long OrderedDeals,
    int Threads,
    double PrecomputeSeconds,
    double EnumerationSeconds,
    Exact RedWins,
    Estimate SimulatedRedWins,
    IReadOnlyList<RedBlackStakeRow> Stakes,
    IReadOnlyList<RedBlackTypeRow> WinningTypes,
    long Deals,
    ulong Seed,
    double SimulationSeconds,
    RedBlackControl? UniformControl);
