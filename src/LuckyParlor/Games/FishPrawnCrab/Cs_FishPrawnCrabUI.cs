using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>The Fish-Prawn-Crab table (placeholder until the table is built).</summary>
public sealed class Cs_FishPrawnCrabUI : Component
{
    public static string Pa_Play = "";

    public static void ChangePlayFlow(string Go)
    {
        Engine.Log.Info("Cs_FPC: " + Pa_Play + "-->" + Go);
        Pa_Play = Go;
    }

    internal static void ResetStatics() => Pa_Play = "";
}
