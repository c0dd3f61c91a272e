namespace LuckyParlor.Games.RedBlack;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class RedBlackSetup
{
    public static void Register()
    {
    }
}
