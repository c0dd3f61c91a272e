using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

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

    /// <summary>What the wallet and the dialog need of the table: its balance and its dialogs' calls.</summary>
    public static void Hooks()
    {
        GameHooks.Balance(CoinGame.FishPrawnCrab, () => FPC_Data.MyCoins, v => FPC_Data.MyCoins = v);
        GameHooks.DialogCall(DialogButton.Go, "GoLobby", () => Cs_FishPrawnCrabUI.ChangePlayFlow(FpcFlow.PA_GoLobby));
        GameHooks.DialogCall(DialogButton.Ok, "ShowAD_FPC", () => Cs_FishPrawnCrabUI.ChangePlayFlow(FpcFlow.PA_Ads_Wait01));
    }
}
