using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Games.LuckyWheel;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class LuckyWheelSetup
{
    /// <summary>The wheel's template, opened above the lobby.</summary>
    public static void Register() => Templates.Register(ScreenPaths.Wheel, LuckyWheelTemplate.Build);

    /// <summary>What the dialog needs of the wheel: the call of its ad offer (its coins are the shared balance).</summary>
    public static void Hooks() => GameHooks.DialogCall(DialogButton.Go, "ShowAD", () => Cs_LuckyBonusGame.ChangePlayFlow(WheelFlow.PA_Ads));
}
