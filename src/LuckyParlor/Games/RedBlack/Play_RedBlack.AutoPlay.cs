using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// Auto-play with limits: each round it repeats the last round's stakes a second into betting
/// (unless the player has laid chips himself), counts the rounds it played and stops at the chosen
/// number, at a stop of the player's (balance fallen by, a win above), when the coins do not cover
/// the repeat, or when the player presses the stop or the exit button. It plays on through the ad
/// mission: the interstitial is waited out and the mission dialog is closed for the player, its grant
/// shown in a toast. Another dialog over the table (a reminder, the centre) holds the repeat back
/// until it closes. Why it stopped stays on the table, where the key hint was, until the next press.
/// </summary>
public sealed partial class Play_RedBlack
{
    public Button? Btn_AutoPlay;
    public TextLabel? Txt_AutoPlay;
    public AutoPlayPanel? AutoPanel;

    /// <summary>Why auto-play last stopped, shown in place of the key hint until the player presses something.</summary>
    public TextLabel? Txt_AutoStop;
    public SceneObject? KeysHint;

    private long stopShownAtPress = -1;

    /// <summary>The run of auto-play, if one was started this visit.</summary>
    public AutoPlaySession? Auto;

    private bool autoLaidThisRound;

    public bool IsAutoPlaying => Auto is { Running: true };

    /// <summary>The auto-play button (and A): stops a run, or opens the dialog to start one.</summary>
    public void Fun_BTN_AutoPlay()
    {
        if (IsAutoPlaying)
        {
            StopAuto(AutoStop.ByPlayer);
            return;
        }

        if (AutoPanel == null || Tip.ActiveSelf || LoadWaitUI.ActiveSelf)
        {
            return;
        }

        if (LastRoundChips.Count == 0 && FeltChips.Count == 0)
        {
            Set_MsgTip(Texts.AutoPlayNeedsBet.Now);
            return;
        }

        AutoPanel.Open(AutoPlaySettings.RedBlack);
    }

    /// <summary>Starts a run; chips already on the felt in betting are this round's stakes.</summary>
    public void StartAuto(AutoPlaySettings settings)
    {
        // The loss stop counts from the balance before the chips of the round under way.
        Auto = new AutoPlaySession(settings, RB_Data.MyCredit + OpenStakes);
        autoLaidThisRound = FeltChips.Count > 0;
        ShowAutoPlay();
    }

    /// <summary>Ends the run and says why in a toast.</summary>
    public void StopAuto(AutoStop why)
    {
        if (Auto == null || !Auto.Running)
        {
            return;
        }

        Auto.Stop(why);
        ShowStopReason();
        ShowAutoPlay();
    }

    private void ShowStopReason()
    {
        if (Txt_AutoStop == null || Auto == null)
        {
            return;
        }

        ShowAutoNote(Auto.Message() + "\n" + Texts.AutoStoppedPress.Now);
    }

    // In the key hint's place until the player presses something: a toast alone is gone in a moment,
    // often while an ad still covers the table.
    private void ShowAutoNote(string text)
    {
        if (Txt_AutoStop == null)
        {
            return;
        }

        Txt_AutoStop.Text = text;
        Txt_AutoStop.Owner.SetActive(true);
        KeysHint?.SetActive(false);
        Btn_AutoPlay?.Owner.SetActive(Platform.Access.AccessState.MinimumTextSize <= 0);
        stopShownAtPress = Button.Presses;
    }

    private static bool InsideDialog(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<FocusScope>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private void ClearStopReasonOnPress()
    {
        if (stopShownAtPress >= 0 && Button.Presses != stopShownAtPress
            && Button.LastClicked?.Owner is { } pressed && InsideDialog(pressed))
        {
            // A press in a dialog (the exit dialog's No) is not yet the player back at the table.
            stopShownAtPress = Button.Presses;
        }

        if (stopShownAtPress >= 0 && Button.Presses != stopShownAtPress)
        {
            stopShownAtPress = -1;
            Txt_AutoStop?.Owner.SetActive(false);
            KeysHint?.SetActive(true);
            Btn_AutoPlay?.Owner.SetActive(true);
        }
    }

    // Once a tick, after the round's step.
    private void AutoPlayTick()
    {
        ClearStopReasonOnPress();
        if (!IsAutoPlaying || Owner.IsDestroyed)
        {
            return;
        }

        if (LoadWaitUI.ActiveSelf)
        {
            StopAuto(AutoStop.ByPlayer);
            return;
        }

        if (Tip.ActiveSelf && Cs_Tip.Go_Mode == "ShowAD_2")
        {
            // The mission's dialog is closed for the player; its grant is already in the balance.
            // Closing it during betting does what its OK does there, and at any other moment only closes.
            Cs_Tip.CloseMsgTip();
            ShowAutoNote(Texts.RbAutoMission);
        }

        if (Owner.World is { } world && (FocusScope.Top(world) != null || AdCover.IsShowing(world)))
        {
            // An ad or a dialog of the game's own is over the table: wait for it.
            return;
        }

        if (!CanStake || autoLaidThisRound || BetTimer > 9)
        {
            return;
        }

        autoLaidThisRound = true;
        if (FeltChips.Count > 0)
        {
            // The player laid this round's chips himself; they are played as they are.
            return;
        }

        var cost = ValueOf(LastRoundChips);

        if (RB_Data.MyCredit < cost)
        {
            StopAuto(AutoStop.NotEnoughCoins);
            return;
        }

        Fun_BetRepeat();
    }

    private void AutoRoundStarts() => autoLaidThisRound = false;

    // After the payout: a round with stakes counts, and a limit may end the run.
    private void AutoRoundPaid()
    {
        if (IsAutoPlaying && MyBet[0] + MyBet[1] + MyBet[2] > 0 && Auto!.AfterRound(RB_Data.MyCredit, WinScore, false) != AutoStop.None)
        {
            ShowStopReason();
        }

        ShowAutoPlay();
    }

    private void ShowAutoPlay()
    {
        if (Txt_AutoPlay == null)
        {
            return;
        }

        Txt_AutoPlay.Text = IsAutoPlaying
            ? string.Format(CultureInfo.InvariantCulture, Texts.AutoPlayLeft.Now, Auto!.Left < 0 ? Texts.AutoPlayForever.Now : Auto.Left.ToString(CultureInfo.InvariantCulture))
            : Texts.AutoPlay.Now;
    }
}
