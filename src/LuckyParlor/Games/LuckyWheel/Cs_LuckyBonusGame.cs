using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Games.LuckyWheel;

/// <summary>The lucky bonus wheel (placeholder until the wheel is built).</summary>
public sealed class Cs_LuckyBonusGame : Component
{
    public static string Play_PA = "";

    public static void ChangePlayFlow(string Go)
    {
        Engine.Log.Info("Lucky Bonus Game: " + Play_PA + "-->" + Go);
        Play_PA = Go;
    }

    internal static void ResetStatics() => Play_PA = "";
}
