using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;

namespace LuckyParlor.App;

/// <summary>
/// Hands the layers below the games and the centre what they need of them (a game's balance and
/// dialog calls, the centre's openers) as the assembly loads: before any code of the game runs, in
/// every host and every test alike.
/// </summary>
public static class GameWiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "the hooks are code and must be in place before any wallet move, whichever host loads the game")]
    internal static void Wire()
    {
        FishPrawnCrabSetup.Hooks();
        RedBlackSetup.Hooks();
        LuckyWheelSetup.Hooks();
        Star97Setup.Hooks();
        CentreSetup.Hooks();
    }
}
