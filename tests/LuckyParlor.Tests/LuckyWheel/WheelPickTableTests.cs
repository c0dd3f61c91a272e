/*
 * Spins once for each index of the 22-entry pick table and tallies the sectors reached, so a
 * changed entry shows up as a changed count. A second test checks that the labels on the disc
 * agree with the prizes and with the stop angles.
 */
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.LuckyWheel;

public sealed class WheelPickTableTests : WheelTest
{
    [Fact]
    public void Every_index_of_the_22_entry_table_gives_the_sector_counts_9_1_5_2_3_2()
    {
        // One ticket for each spin, so the count must end at exactly 0.
        StoreTickets(22);
        Host.Script!.RecordDraws = true;
        var wheel = OpenWheel();
        var counts = new int[6];
        long expected = GsData.MyCoins;
        for (var i = 0; i < 22; i++)
        {
            Host.Script.Enqueue(i);
            Host.Press("MyBTN_Spin");
            Assert.True(Host.RunUntil(() => State == "Pa_Play", 30));
            counts[wheel.Roll_Type]++;
            expected += wheel.Bonus_Score[wheel.Roll_Type];
            Assert.Equal(expected, GsData.MyCoins);
        }

        // The counts add up to 22 and set the odds: 9 entries in 22 lead to 1000, only 1 to 50000.
        Assert.Equal([9, 1, 5, 2, 3, 2], counts);
        Assert.All(Host.Script.Draws, d => Assert.Equal((0, 22), (d.Min, d.Max)));
        Assert.Equal(22, Host.Script.Draws.Count);
        Assert.Equal(0, GsData.MyTickets);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), SavedCredit);
    }

    [Fact]
    public void The_sector_labels_match_the_prizes_and_lean_with_their_sectors()
    {
        var wheel = OpenWheel();
        for (var k = 0; k < 6; k++)
        {
            var tag = wheel.rc.Find("Prize" + k)!;
            Assert.Equal(60f * k, tag.Rotation);

            // Turned to its stop angle, the sector's label stands upright straight above the hub.
            wheel.rc.Rotation = k == 0 ? -6 : -60 * k;
            // Label k sits at 60k degrees and the wheel turns back by as much, which leaves 90
            // degrees, straight up. Sector 0 stops at -6, so its label stands at 84.
            var up = tag.WorldPosition - wheel.rc.WorldPosition;
            Assert.InRange(MathF.Atan2(up.Y, up.X) * 180 / MathF.PI, 83.9, 90.1);
            Assert.InRange(tag.WorldRotation, -6.01f, 0.01f);
        }

        Assert.Equal([1000, 50000, 3000, 30000, 5000, 10000], Cs_LuckyBonusGame.SectorPrizes);
    }
}
