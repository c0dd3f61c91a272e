using LuckyParlor.Ads;
using LuckyParlor.App;
using LuckyParlor.Art;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.AdNetworks;

namespace LuckyParlor.Shell;

/// <summary>
/// Puts every static holder of the game back to its first-use values, as a new process would have
/// them. The list is written out (no reflection, so the trimmed native build keeps it whole); a test
/// finds every mutable static of the game's types and fails when a type is missing here.
/// </summary>
public static class StaticState
{
    /// <summary>Each type with mutable statics and the method that puts all of them back.</summary>
    internal static readonly (Type Owner, Action Reset)[] Resets =
    [
        (typeof(AdmobInfo), AdmobInfo.ResetStatics),
        (typeof(Platform.Widgets.Button), Platform.Widgets.Button.ResetStatics),
        (typeof(Ads), Ads.ResetStatics),
        (typeof(CoinLedger), CoinLedger.ResetStatics),
        (typeof(Wallet), Wallet.ResetStatics),
        (typeof(GsData), GsData.ResetStatics),
        (typeof(AutoPlaySettings), AutoPlaySettings.ResetStatics),
        (typeof(VexaAdsInfo), VexaAdsInfo.ResetStatics),
        (typeof(AdmobController), AdmobController.ResetStatics),
        (typeof(AppOpenAdManager), AppOpenAdManager.ResetStatics),
        (typeof(FishPrawnCrabSounds), FishPrawnCrabSounds.ResetStatics),
        (typeof(RedBlackSounds), RedBlackSounds.ResetStatics),
        (typeof(Star97Sounds), Star97Sounds.ResetStatics),
        (typeof(FPC_Data), FPC_Data.ResetStatics),
        (typeof(Cs_FishPrawnCrabUI), Cs_FishPrawnCrabUI.ResetStatics),
        (typeof(Play_RedBlack), Play_RedBlack.ResetStatics),
        (typeof(Cs_LuckyBonusGame), Cs_LuckyBonusGame.ResetStatics),
        (typeof(S97_Data), S97_Data.ResetStatics),
        (typeof(S97_Data), S97_Data.ResetSoundStatics),
        (typeof(Centre.PlayerCentre), Centre.PlayerCentre.ResetStatics),
        (typeof(Centre.Reminder), Centre.Reminder.ResetStatics),
        (typeof(Platform.Access.AccessState), Platform.Access.AccessState.ResetStatics),
        (typeof(Access.Narrator), Access.Narrator.ResetStatics),
        (typeof(Access.AccessFeatures), Access.AccessFeatures.ResetStatics),
        (typeof(Centre.DailyBonus), Centre.DailyBonus.ResetStatics),
        (typeof(Centre.RoundHistory), Centre.RoundHistory.ResetStatics),
    ];

    /// <summary>Mutable statics that a reset leaves alone on purpose, and why.</summary>
    internal static readonly (Type Owner, string Field, string Why)[] Kept =
    [
        (typeof(Engine), "current", "the running host sets and clears the current world"),
        (typeof(AdSession), "serials", "serials only have to be unique within the process"),
        (typeof(GameSetup), "registered", "templates are code: registered once, the same for every run"),
        (typeof(S97Engine), "PinnedLineTypes", "keeps the pinned table alive under its pointer"),
        (typeof(MusicSounds), "lobby", "the music is costly to make and the same for every run: made once a process"),
        (typeof(MusicSounds), "dice", "the music is costly to make and the same for every run: made once a process"),
        (typeof(MusicSounds), "cards", "the music is costly to make and the same for every run: made once a process"),
        (typeof(MusicSounds), "wheel", "the music is costly to make and the same for every run: made once a process"),
        (typeof(MusicSounds), "slot", "the music is costly to make and the same for every run: made once a process"),
        (typeof(MusicSounds), "preparing", "the music is costly to make and the same for every run: made once a process"),
        (typeof(Platform.Access.FontMetrics), "game", "the built-in font's metrics, read once, the same for every run"),
    ];

    public static void ResetAll()
    {
        foreach (var (_, reset) in Resets)
        {
            reset();
        }
    }
}
