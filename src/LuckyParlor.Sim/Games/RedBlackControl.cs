using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>The same simulation with a uniform shuffle in place of the game's: it should agree with the enumeration.</summary>
public sealed record RedBlackControl(long Deals, Estimate RedWins, IReadOnlyList<RedBlackStakeRow> Stakes, IReadOnlyList<Estimate> WinningTypes);
