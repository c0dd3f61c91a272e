namespace LuckyParlor.Games.Star97;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class Star97Setup
{
    public static void Register()
    {
    }
}
