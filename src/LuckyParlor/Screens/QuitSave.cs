using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Shell;

namespace LuckyParlor.Screens;

/// <summary>
/// The last save of a run that ends (the window closed, Quit, a script's quit, the display lost):
/// the balance of the table or slot the player sits at, as that screen settles it, or else the
/// shared balance. Before the boot has read the stored balance there is nothing of the player's
/// to keep, and nothing is written.
/// </summary>
public static class QuitSave
{
    public static void Run()
    {
        if (!Wallet.Restored || !Engine.HasWorld)
        {
            return;
        }

        var world = Engine.World;
        foreach (var root in world.TopLevel)
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            if (root.GetComponent<Cs_FishPrawnCrabUI>() is { } dice)
            {
                dice.SaveForQuit();
                return;
            }

            if (root.GetComponent<Play_RedBlack>() is { } cards)
            {
                cards.SaveForQuit();
                return;
            }

            if (root.GetComponent<Cs_PlayS97>() is { } slot)
            {
                slot.SaveForQuit();
                return;
            }
        }

        Wallet.Store(CoinGame.Lobby);
    }
}
