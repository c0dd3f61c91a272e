using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Reliability;

/// <summary>
/// The balance the game holds at this moment: the working copy of the table that is open (once it
/// has started and taken its copy), else the shared balance.
/// </summary>
public static class HeldBalance
{
    public static long Of(World world)
    {
        foreach (var root in world.TopLevel)
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            if (Started<Cs_FishPrawnCrabUI>(root))
            {
                return FPC_Data.MyCoins;
            }

            if (Started<Play_RedBlack>(root))
            {
                return RB_Data.MyCredit;
            }

            if (Started<Cs_PlayS97>(root))
            {
                return S97_Data.MyCoins;
            }
        }

        return GsData.MyCoins;
    }

    /// <summary>Which holder <see cref="Of"/> reads: "FPC", "RB", "S97" or "shared".</summary>
    public static string Holder(World world)
    {
        foreach (var root in world.TopLevel)
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            if (Started<Cs_FishPrawnCrabUI>(root))
            {
                return "FPC";
            }

            if (Started<Play_RedBlack>(root))
            {
                return "RB";
            }

            if (Started<Cs_PlayS97>(root))
            {
                return "S97";
            }
        }

        return "shared";
    }

    private static bool Started<T>(SceneObject root)
        where T : Component => root.GetComponent<T>() is { Started: true };
}
