using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.Advertising;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>
/// A whole run played as a player would, from the loading screen through the wheel, the lobby's
/// dialogs, both tables (betting, dealing, wins, refusals, missions, auto-bet, the exit dialog), the
/// slot with its paytable and the coming-soon screen, with reachable buttons only. Screen checks
/// watch it frame by frame.
/// </summary>
public abstract class ScreenTour : AdTest
{
    /// <summary>The screen on top and its flow state.</summary>
    protected string Where()
    {
        if (Live<Cs_PlayS97>() is { } s97)
        {
            return "S97 " + s97.PlayFlow;
        }

        if (Live<Play_RedBlack>() != null)
        {
            return "RB " + Play_RedBlack.PlayFlow_A;
        }

        if (Live<Cs_FishPrawnCrabUI>() != null)
        {
            return "FPC " + Cs_FishPrawnCrabUI.Pa_Play;
        }

        if (Live<Cs_LuckyBonusGame>() != null)
        {
            return "Wheel " + Cs_LuckyBonusGame.Play_PA;
        }

        return Live<Cs_Lobby>() != null ? "Lobby" : Live<Cs_ComingSoon>() != null ? "ComingSoon" : "other";
    }

    /// <summary>Plays the tour in a language, with the ads' stand-ins leaving every full-screen ad unfilled.</summary>
    protected void PlayTour(int lang)
    {
        Host.System.Language = lang == 0 ? Platform.Services.SystemLanguage.ChineseTraditional : Platform.Services.SystemLanguage.English;
        Host.System.BrowserAvailable = false;
        foreach (var unit in new[] { "interstitial", "rewarded", "rewardedInterstitial", "appOpen" })
        {
            Set($"primary.{unit}.fill", "0");
        }

        Set("secondary.video.fill", "0");
        Set("secondary.rewardedVideo.fill", "0");
        StartFirstScene();
        Until(() => Live<Cs_LuckyBonusGame>() != null && Host.Find("AdBanner") != null, 60, "the lobby, the wheel and the banner");

        PlayWheel();
        PlayLobby();
        BetweenScreens?.Invoke();
        PressDialog("BTN_PlayFPC");
        PlayDiceTable();
        PressDialog("BTN_PlayRBK");
        PlayCardTable();
        PressDialog("BTN_PlayS97");
        PlaySlot();
        PressDialog("BTN_PlaySGS");
        PressDialog("BTN_Back");
        Seconds(1);
    }

    /// <summary>Run at the slot, at rest, before its paytable is opened.</summary>
    protected virtual void MoreOfTheSlot(Cs_PlayS97 slot)
    {
    }

    /// <summary>Run in the lobby between the lobby's dialogs and the first table (for more of the lobby's screens).</summary>
    protected Action? BetweenScreens { get; set; }

    protected void Press(string name)
    {
        Frames();
        Host.Press(name);
        Frames();
    }

    protected bool Reachable(string name) =>
        Host.Find(name)?.GetComponent<Button>() is { } b && InputRouter.IsReachable(World, b);

    /// <summary>Presses a button once a player could reach it.</summary>
    protected void PressDialog(string button)
    {
        Until(() => Reachable(button), 10, button);
        Press(button);
    }

    private void PlayWheel()
    {
        Press("MyBTN_Spin");
        Until(() => Cs_LuckyBonusGame.Play_PA == "Pa_Play", 30, "the wheel's spin and count");
        Press("MyBTN_Spin");
        PressDialog("Btn_NO");
        Press("MyBTN_Ads");
        PressDialog("Btn_OK");
        Press("MyBTN_Exit");
    }

    private void PlayLobby()
    {
        Press("BTN_FreeCoins");
        PressDialog("Btn_OK");
        Press("BTN_Policy");
        PressDialog("Btn_OK");
        Press("BTN_MoreGame");
        PressDialog("Btn_OK");
    }

    private void PlayDiceTable()
    {
        for (var round = 0; round < 4; round++)
        {
            Until(() => Cs_FishPrawnCrabUI.Pa_Play == "Pa_Bet", 10, "betting");
            if (round == 0)
            {
                Press("Btn_Exit");
                PressDialog("Btn_NO");
            }

            Press("Btn_Bet" + round);
            Press("Btn_Bet" + (round + 2));
            Press("BTN_Bet1k");
            Press("Btn_Bet" + (round + 1));
            Press("Btn_Exit");
            Press("Btn_Open");
            Until(() => Reachable("Btn_Next") || Reachable("Btn_OK"), 15, "the round's end");
            Seconds(1);
            if (Reachable("Btn_OK"))
            {
                Press("Btn_OK");
            }

            Until(() => Reachable("Btn_Next"), 15, "the next button");
            if (round < 3)
            {
                Press("Btn_Next");
            }
        }

        Seconds(1);
        if (Reachable("Btn_OK"))
        {
            Press("Btn_OK");
        }

        if (!Live<Cs_FishPrawnCrabUI>()!.CanExit)
        {
            // After a mission the table waits for Next; exit is taken before the first stake.
            Press("Btn_Next");
        }

        Until(() => Live<Cs_FishPrawnCrabUI>()!.CanExit && Reachable("Btn_Exit"), 10, "a moment to leave");
        Press("Btn_Exit");
        Seconds(0.5);
        PressDialog("Btn_GO");
        Until(() => Live<Cs_Lobby>() != null, 10, "the lobby");
    }

    private void PlayCardTable()
    {
        Until(() => Play_RedBlack.PlayFlow_A == "PA_Bet", 10, "betting");
        Press("BTN_DoBet0");
        Press("BTN_Bet2");
        Press("BTN_DoBet2");
        Press("BTN_DoBet1");
        Until(() => Play_RedBlack.PlayFlow_A == "PA_SendCard", 20, "the deal");
        Press("Btn_Exit");
        Seconds(4);
        PressDialog("Btn_NO");
        Until(() => Play_RedBlack.PlayFlow_A == "Init", 30, "the next round");
        Until(() => Play_RedBlack.PlayFlow_A == "PA_Bet", 10, "betting");
        Press("BTN_DoBet1");
        Press("BTN_AutoBet");
        Press("BTN_AutoBet");
        for (var round = 0; round < 4; round++)
        {
            Until(() => Play_RedBlack.PlayFlow_A == "Init", 40, "a round's end");
            Seconds(1);
            if (Reachable("Btn_OK"))
            {
                Press("Btn_OK");
            }
        }

        Press("Btn_Exit");
        PressDialog("Btn_GO");
        Until(() => Live<Cs_Lobby>() != null, 10, "the lobby");
    }

    private void PlaySlot()
    {
        var slot = Live<Cs_PlayS97>()!;
        for (var spin = 0; spin < 12; spin++)
        {
            Until(() => slot.PlayFlow == "Pa_Idle", 20, "the slot at rest");
            Host.TryPress(spin % 3 == 0 ? "Btn_BetPlus" : "Btn_BetMinus");
            Press("Btn_Spin");
            Seconds(0.3);
        }

        // The auto-play dialog, set to play until stopped, then stopped by the same button.
        Press("Btn_Auto");
        Seconds(0.3);
        while (AutoPlaySettings.Star97.Rounds != 0)
        {
            Press("Btn_AutoRounds");
        }

        Press("Btn_AutoStart");
        Seconds(20);
        Press("Btn_Auto");
        Until(() => slot.PlayFlow == "Pa_Idle", 20, "the slot at rest");
        MoreOfTheSlot(slot);
        Press("Btn_Pays");
        for (var tab = 0; tab < 3; tab++)
        {
            Press("Btn_PayTab" + tab);
            Seconds(0.3);
        }

        Press("Btn_PayClose");
        Press("Btn_Exit");
        PressDialog("Btn_GO");
        Until(() => Live<Cs_Lobby>() != null, 10, "the lobby");
    }
}
