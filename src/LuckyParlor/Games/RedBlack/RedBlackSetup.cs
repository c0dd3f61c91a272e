using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Games.RedBlack;

/// <summary>Registers this game's templates and sprite sets.</summary>
public static class RedBlackSetup
{
    private static readonly string[] ChipPaths = ["RedBlack/Prefabs/Coin01", "RedBlack/Prefabs/Coin02", "RedBlack/Prefabs/Coin03", "RedBlack/Prefabs/Coin04"];

    /// <summary>The template of chip index <paramref name="chip"/> ("RedBlack/Prefabs/Coin0" followed by chip + 1).</summary>
    public static string ChipPath(int chip) => ChipPaths[chip];

    public static void Register()
    {
        Templates.Register(Play_RedBlack.TemplatePath, RedBlackTableTemplate.Build);
        Templates.Register(Play_RedBlack.CardPath, RedBlackPieces.FlyingCard);
        Templates.Register(Play_RedBlack.CoinFlyPath, RedBlackPieces.CoinFly);
        Templates.Register(Play_RedBlack.ToastPath, RedBlackPieces.Toast);
        Templates.Register(Play_RedBlack.WinTextPath, RedBlackPieces.WinText);
        for (var i = 0; i < ChipPaths.Length; i++)
        {
            var chip = i;
            Templates.Register(ChipPaths[i], () => RedBlackPieces.Chip(chip));
        }

        SpriteLibrary.Register(Play_RedBlack.CardSpritesPath, RedBlackArt.CardFaces);
    }

    /// <summary>What the wallet and the dialog need of the table: its balance and its dialogs' calls.</summary>
    public static void Hooks()
    {
        GameHooks.Balance(CoinGame.RedBlack, () => RB_Data.MyCredit, v => RB_Data.MyCredit = v);
        GameHooks.DialogCall(DialogButton.Go, "GoLobby2", () => Play_RedBlack.ChangePlayFlow(RedBlackFlow.PA_GoLobby));
        GameHooks.DialogCall(DialogButton.Ok, "ShowAD_2", () => Play_RedBlack.ChangePlayFlow(RedBlackFlow.PA_Ads_Wait01));
    }
}
