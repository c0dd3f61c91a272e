using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Text;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// The table beside its dialogs: with the player's "pause the table while a dialog is open" the
/// countdown and the deal wait while any dialog or ad is over the table, and a badge over the dial
/// says so; the exit dialog is accompanied by the coins that leaving would lose.
/// </summary>
public sealed partial class Play_RedBlack
{
    /// <summary>Shown over the dial while the table waits for a dialog.</summary>
    public SceneObject? PausedBadge;

    /// <summary>Under the exit dialog: the stakes on the felt that leaving now gives up.</summary>
    public TextLabel? Txt_Forfeit;

    private long forfeitShown = -1;

    /// <summary>The stakes that are on the felt and not yet settled: lost if the table is left now.</summary>
    public long StakesAtRisk => PlayFlow_A is RedBlackFlow.PA_Bet or RedBlackFlow.PA_AutoBet or RedBlackFlow.PA_SendCard
        or RedBlackFlow.PA_SendCard01 or RedBlackFlow.PA_SendCard02 or RedBlackFlow.PA_SendCard03 or RedBlackFlow.PA_WaitSendCard
        ? MyBet[0] + MyBet[1] + MyBet[2]
        : 0;

    // The round's own steps: those the pause holds. Waits for an ad, a confirmed dialog and the way out are never held.
    private static bool IsRoundStep(string flow) => flow is RedBlackFlow.Init or RedBlackFlow.PA_Bet or RedBlackFlow.PA_AutoBet
        or RedBlackFlow.PA_SendCard or RedBlackFlow.PA_SendCard01 or RedBlackFlow.PA_SendCard02 or RedBlackFlow.PA_SendCard03
        or RedBlackFlow.PA_WaitSendCard or RedBlackFlow.PA_ShowType or RedBlackFlow.PA_ShowScore;

    /// <summary>
    /// Whether this tick the round waits for a dialog: the time gate moves on with the clock, so the
    /// step that was due continues where it stood once the dialog is gone.
    /// </summary>
    private bool HeldByDialog()
    {
        if (Tip.ActiveSelf && Cs_Tip.Go_Mode == "GoLobby2")
        {
            ShowForfeit();
        }

        var held = Engine.Settings.PauseBehindDialogs && IsRoundStep(PlayFlow_A)
            && Owner.World is { } world && FocusScope.Top(world) != null;
        PausedBadge?.SetActive(held);
        if (held)
        {
            NowTimer += Engine.DeltaTime;
        }

        return held;
    }

    private void ShowForfeit()
    {
        if (Txt_Forfeit == null)
        {
            return;
        }

        var atRisk = StakesAtRisk;
        Txt_Forfeit.Owner.Parent!.SetActive(atRisk > 0);
        if (atRisk != forfeitShown)
        {
            forfeitShown = atRisk;
            Txt_Forfeit.SetFormatted(Texts.RbExitForfeit.Now, atRisk);
        }
    }
}
