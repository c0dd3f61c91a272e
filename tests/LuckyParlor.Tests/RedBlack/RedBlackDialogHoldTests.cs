using LuckyParlor.Shell;

namespace LuckyParlor.Tests.RedBlack;

/// <summary>
/// The table behind its exit dialog: by default the countdown runs on, as it always has; with the
/// player's "pause the table while a dialog is open" it waits, and a badge over the dial says so.
/// Beside the dialog the table shows the stakes that leaving would lose.
/// </summary>
public sealed class RedBlackDialogHoldTests : RedBlackTableTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_countdown_runs_on_behind_the_exit_dialog_unless_the_setting_holds_it(bool pause)
    {
        Host.Settings.PauseBehindDialogs = pause;
        Open();
        RunToFlow("PA_Bet");
        Host.Press("BTN_DoBet0");
        var timer = Table.BetTimer;
        Host.Press("Btn_Exit");
        Host.Step(330);
        Assert.Equal(pause, Table.PausedBadge!.ActiveInHierarchy);
        Assert.Equal(pause ? timer : timer - 5, Table.BetTimer);
        Assert.Equal("PA_Bet", Flow);

        Host.Press("Btn_NO");
        Host.Step(30);
        Assert.False(Table.PausedBadge.ActiveSelf);
        RunToFlow("PA_SendCard", 12);
    }

    [Theory]
    [InlineData(0, "離開會失去桌上的 600 金幣")]
    [InlineData(1, "Leaving now loses the 600 coins on the felt")]
    public void The_exit_dialog_is_shown_with_the_coins_leaving_would_lose(int lang, string text)
    {
        GsData.LanguageMode = lang;
        Open();
        RunToFlow("PA_Bet");
        Host.Press("Btn_Exit");
        Host.Step();
        Assert.False(Table.Txt_Forfeit!.Owner.ActiveInHierarchy);
        Host.Press("Btn_NO");

        Host.Press("BTN_DoBet0");
        Host.Press("BTN_Bet1");
        Host.Press("BTN_DoBet2");
        Host.Press("Btn_Exit");
        Host.Step();
        Assert.True(Table.Txt_Forfeit.Owner.ActiveInHierarchy);
        Assert.Equal(text, Table.Txt_Forfeit.Text);
        Assert.Equal(lang == 0 ? "是否返回選單？" : "Back To Menu?", Table.Cs_Tip.Tx_Note.Text);

        // Once the round is paid nothing on the felt is at stake any more.
        RunToFlow("PA_ShowType", 30);
        Host.Step();
        Assert.False(Table.Txt_Forfeit.Owner.ActiveInHierarchy);
    }
}
