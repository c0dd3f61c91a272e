using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>One stake's return to player: exact over every deal, and simulated.</summary>
public sealed record RedBlackStakeRow(string Area, long Stake, Exact ExactReturn, Estimate SimulatedReturn);
