using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>The wheel's value per ticket, straight from its pick table and prizes.</summary>
public static class WheelMath
{
    /// <summary>Exact expected prize over the pick table, and <paramref name="rounds"/> spins drawn by the wheel's own draw.</summary>
    public static WheelResult Run(long rounds, ulong seed)
    {
        var table = Cs_LuckyBonusGame.PickTable;
        var prizes = Cs_LuckyBonusGame.SectorPrizes;
        var entries = new int[prizes.Length];
        long total = 0;
        foreach (var sector in table)
        {
            entries[sector]++;
            total += prizes[sector];
        }

        var hits = new long[prizes.Length];
        var simulated = rounds > 0 ? Simulate(rounds, seed, hits) : default;
        var sectors = new WheelSector[prizes.Length];
        for (var s = 0; s < prizes.Length; s++)
        {
            sectors[s] = new WheelSector(s, prizes[s], entries[s], Exact.Of(entries[s], table.Length), Exact.Of((long)entries[s] * prizes[s], table.Length), hits[s]);
        }

        return new WheelResult(table.Length, Exact.Of(total, table.Length), sectors, rounds, seed, simulated.ToEstimate());
    }

    /// <summary>Draws sectors with the wheel's own draw on a seeded engine, counting them into <paramref name="hits"/>.</summary>
    private static Moments Simulate(long rounds, ulong seed, long[] hits)
    {
        var prizes = Cs_LuckyBonusGame.SectorPrizes;
        return SimProgress.Run("wheel: spins", rounds, progress =>
        {
            using var host = SimHost.Create(seed);
            var m = default(Moments);
            for (long i = 0; i < rounds; i++)
            {
                var sector = Cs_LuckyBonusGame.DrawSector();
                hits[sector]++;
                m.Add(prizes[sector]);
                if ((i & 0xFFFFF) == 0xFFFFF)
                {
                    progress.Add(0x100000);
                }
            }

            return m;
        });
    }
}
