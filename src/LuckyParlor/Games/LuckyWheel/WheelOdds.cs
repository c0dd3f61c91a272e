using LuckyParlor.Shell;

namespace LuckyParlor.Games.LuckyWheel;

/// <summary>The wheel's odds as its pick table gives them, for the wheel screen and the rules page alike.</summary>
public static class WheelOdds
{
    /// <summary>How many of the wheel's pick-table entries name each sector.</summary>
    public static int[] Entries()
    {
        var entries = new int[Cs_LuckyBonusGame.SectorPrizes.Length];
        foreach (var s in Cs_LuckyBonusGame.PickTable)
        {
            entries[s]++;
        }

        return entries;
    }

    /// <summary>A sector's chance as the wheel screen and its page show it ("40.91%").</summary>
    public static string SectorChance(int sector) => Fraction.Of(Entries()[sector], Cs_LuckyBonusGame.PickTable.Length).Percent(2);
}
