using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>How often the winning hand is of one type, exact and simulated, and what Lucky pays then.</summary>
public sealed record RedBlackTypeRow(int Type, string Name, int LuckyMultiplier, long OrderedDeals, Exact Chance, Estimate Simulated);
