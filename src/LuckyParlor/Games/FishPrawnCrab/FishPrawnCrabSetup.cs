namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class FishPrawnCrabSetup
{
    public static void Register()
    {
    }
}
