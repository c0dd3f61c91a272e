using System.Globalization;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// Auto-play with limits: each round it repeats the last round's stakes a second into betting
/// (unless the player has laid chips himself), counts the rounds it played and stops at the chosen
/// number, at a stop of the player's (balance fallen by, a win above), when the coins do not cover
/// the repeat, and whenever a dialog or an ad needs the player; a toast says why it stopped.
/// </summary>
public sealed partial class Play_RedBlack
{
    public Button? Btn_AutoPlay;
    public TextLabel? Txt_AutoPlay;
    public AutoPlayPanel? AutoPanel;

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
        Set_MsgTip(Auto.Message());
        ShowAutoPlay();
    }

    // Once a tick, after the round's step.
    private void AutoPlayTick()
    {
        if (!IsAutoPlaying || Owner.IsDestroyed)
        {
            return;
        }

        if (Tip.ActiveSelf || LoadWaitUI.ActiveSelf)
        {
            StopAuto(AutoStop.Dialog);
            return;
        }

        if (PlayFlow_A is RedBlackFlow.Pa_WaitShowAd_OK or RedBlackFlow.ExitGame || (Owner.World is { } world && AdCover.IsShowing(world)))
        {
            StopAuto(AutoStop.Ad);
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
            Set_MsgTip(Auto.Message());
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
