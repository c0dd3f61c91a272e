using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Games.LuckyWheel;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class LuckyWheelSetup
{
    /// <summary>The wheel's template, opened above the lobby.</summary>
    public const string WheelPath = "Prefabs/LuckBonusGame";

    public static void Register() => Templates.Register(WheelPath, LuckyWheelTemplate.Build);
}
