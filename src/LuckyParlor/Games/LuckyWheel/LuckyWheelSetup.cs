namespace LuckyParlor.Games.LuckyWheel;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class LuckyWheelSetup
{
    public static void Register()
    {
    }
}
