using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Games.Star97;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class Star97Setup
{
    public static void Register()
    {
        Templates.Register(Cs_PlayS97.Path, PlayS97Template.BuildZh);
        Templates.Register(Cs_PlayS97.PathEn, PlayS97Template.BuildEn);
    }

    /// <summary>What the wallet needs of the slot: its balance.</summary>
    public static void Hooks() => GameHooks.Balance(CoinGame.Star97, () => S97_Data.MyCoins, v => S97_Data.MyCoins = v);
}
