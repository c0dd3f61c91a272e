/*
 * Checks the wheel's expected prize, worked out exactly from its pick table, against the sector
 * shares and a million simulated spins.
 */
using LuckyParlor.Shell;
using LuckyParlor.Sim.Games;

namespace LuckyParlor.Tests.Sim;

public class WheelMathTests
{
    [Fact]
    public void Expected_prize_comes_from_the_pick_table_and_the_simulation_agrees()
    {
        var r = WheelMath.Run(1_000_000, seed: 9);

        Assert.Equal("84500/11", r.ExpectedPrizePerTicket.Fraction);
        Assert.Equal(22, r.Sectors.Sum(s => s.Entries));
        // With 22 entries in the table, a sector's chance is its entries over 22, so the first has
        // 9/22.
        Assert.Equal([9, 1, 5, 2, 3, 2], r.Sectors.Select(s => s.Entries));
        Assert.Equal(r.ExpectedPrizePerTicket.Value, r.Sectors.Sum(s => s.PrizeShare.Value), 9);
        Assert.Equal(1_000_000, r.Sectors.Sum(s => s.SimulatedHits));
        Assert.True(r.SimulatedPrizePerTicket.Contains(r.ExpectedPrizePerTicket.Value), r.SimulatedPrizePerTicket.ToString());
    }
}
