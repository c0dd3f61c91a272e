using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class FishPrawnCrabSetup
{
    public static void Register()
    {
        SpriteLibrary.Register(FishPrawnCrabTemplate.DiceSpritesPath, FishPrawnCrabTemplate.MakeDiceSprites);
        Templates.Register(FishPrawnCrabTemplate.PathZh, FishPrawnCrabTemplate.BuildZh);
        Templates.Register(FishPrawnCrabTemplate.PathEn, FishPrawnCrabTemplate.BuildEn);
    }
}
