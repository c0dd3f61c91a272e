using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>One sector of the wheel: its prize, its share of the pick table and what it adds to a ticket's value.</summary>
public sealed record WheelSector(int Sector, int Prize, int Entries, Exact Chance, Exact PrizeShare, long SimulatedHits);
