using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Games.RedBlack;

/// <summary>The Red-Black table (placeholder until the table is built).</summary>
public sealed class Play_RedBlack : Component
{
    public static string PlayFlow_A = "Nothing";

    public static void ChangePlayFlow(string Go)
    {
        Engine.Log.Info(PlayFlow_A + "-->" + Go);
        PlayFlow_A = Go;
    }

    internal static void ResetStatics() => PlayFlow_A = "Nothing";
}
