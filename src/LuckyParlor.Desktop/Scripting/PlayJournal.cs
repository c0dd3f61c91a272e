using System.Globalization;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Desktop.Scripting;

/// <summary>
/// The log lines a killed run is checked against, from the script's start: every save of the
/// store as it begins and once its file is in place, and each game's round result as it is shown
/// with the balance it settled to.
/// </summary>
public sealed class PlayJournal
{
    public const string SavingLine = "random-play: saving balance ";
    public const string SavedLine = "random-play: saved";

    /// <summary>A round's result is on the screen with the balance it settled to.</summary>
    public const string ShownLine = "random-play: shown balance ";

    private readonly World world;
    private readonly IGameLog log;
    private string lastFlow = "";

    public PlayJournal(World world, IGameLog log)
    {
        this.world = world;
        this.log = log;
        if (world.Services.Prefs is FilePreferenceStore store)
        {
            store.SaveStarting += () => log.Info(SavingLine + world.Services.Prefs.GetString(PrefKeys.Credit));
            store.SaveCompleted += () => log.Info(SavedLine);
        }
    }

    /// <summary>Once a frame, before the frame runs.</summary>
    public void Step() => WatchResults();

    // Each game's moment its round's result is shown with the settled balance: the end of a
    // count-up (the dice, the wheel, the slot), the winner's announcement (the cards).
    private void WatchResults()
    {
        string flow;
        long? shown = null;
        if (world.ShownComponent<Games.FishPrawnCrab.Cs_FishPrawnCrabUI>() != null)
        {
            flow = "fpc:" + Games.FishPrawnCrab.Cs_FishPrawnCrabUI.Pa_Play;
            shown = lastFlow == "fpc:Pa_ShowWinOK" && flow != lastFlow ? Games.FishPrawnCrab.FPC_Data.MyCoins : null;
        }
        else if (world.ShownComponent<Games.RedBlack.Play_RedBlack>() is { } cards)
        {
            flow = "rb:" + Games.RedBlack.Play_RedBlack.PlayFlow_A;
            shown = lastFlow == "rb:PA_WaitSendCard" && flow == "rb:PA_ShowType" && cards.MyBet[0] + cards.MyBet[1] + cards.MyBet[2] > 0 ? Games.RedBlack.RB_Data.MyCredit : null;
        }
        else if (world.ShownComponent<Games.Star97.Cs_PlayS97>() is { } slot)
        {
            flow = "s97:" + slot.PlayFlow;
            shown = lastFlow is "s97:Pa_Count" or "s97:Pa_Spin" && flow == "s97:Pa_Idle" ? Games.Star97.S97_Data.MyCoins : null;
        }
        else if (world.ShownComponent<Games.LuckyWheel.Cs_LuckyBonusGame>() != null)
        {
            flow = "wheel:" + Games.LuckyWheel.Cs_LuckyBonusGame.Play_PA;
            shown = lastFlow == "wheel:Pa_Add" && flow == "wheel:Pa_Play" ? GsData.MyCoins : null;
        }
        else
        {
            flow = "";
        }

        if (shown is { } balance)
        {
            log.Info(ShownLine + balance.ToString(CultureInfo.InvariantCulture) + " at " + lastFlow.Split(':')[0]);
        }

        lastFlow = flow;
    }
}
