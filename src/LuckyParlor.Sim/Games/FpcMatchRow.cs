using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>How often the staked symbol shows on k dice, and what the stake gets back then.</summary>
public sealed record FpcMatchRow(int Matches, long Rolls, Exact Chance, long Credit, long SimulatedRounds);
