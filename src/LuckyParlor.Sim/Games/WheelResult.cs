using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>The wheel's exact prize per ticket, per sector, and a simulation of its draws.</summary>
public sealed record WheelResult(
    int TableEntries,
    Exact ExpectedPrizePerTicket,
    IReadOnlyList<WheelSector> Sectors,
    long Rounds,
    ulong Seed,
    Estimate SimulatedPrizePerTicket);
