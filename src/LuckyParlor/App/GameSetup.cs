using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.App;

/// <summary>Registers every template of the game; cheap, since templates are built only when instantiated.</summary>
public static class GameSetup
{
    private static readonly Lock Gate = new();

    [ProcessWide("templates are code: registered once, the same for every run")]
    private static volatile bool registered;

    public static void RegisterAll()
    {
        if (registered)
        {
            return;
        }

        // Runs side by side (tests) wait for the first to finish, so none sees a half-filled registry.
        lock (Gate)
        {
            if (registered)
            {
                return;
            }

            Templates.Register(Cs_Loading.LobbyPath, LobbyTemplate.Build);
            Templates.Register(Cs_ComingSoon.Path, Cs_ComingSoon.Build);
            RedBlackSetup.Register();
            FishPrawnCrabSetup.Register();
            LuckyWheelSetup.Register();
            Star97Setup.Register();
            Centre.CentreSetup.Register();
            registered = true;
        }
    }
}
