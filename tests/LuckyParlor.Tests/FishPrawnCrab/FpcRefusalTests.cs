/*
 * Checks what the player is told when the table turns down an exit, a stake or a repeat. The tests
 * bring the table to a known moment through the inherited helpers, press a button or Escape, then
 * compare the live toasts with the exact text for the chosen language. LanguageMode and the coin
 * balance are shared static data, so they are set before Open.
 */
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.FishPrawnCrab;

/// <summary>A refused exit or stake says why in a toast, and an exit that would be refused looks disabled.</summary>
public sealed class FpcRefusalTests : FpcTableTest
{
    /// <summary>
    /// Destroyed toasts are filtered out, so the tests compare only messages still alive. Comparing
    /// the whole list also proves that a second refusal leaves one toast, not a pile.
    /// </summary>
    private List<string> Toasts() => Table.ToastLayer!.Children.Where(c => !c.IsDestroyed)
        .Select(c => c.GetComponentInChildren<TextLabel>()!.Text).ToList();

    private RefusalLook ExitLook => World.FindObject("Btn_Exit")!.GetComponent<RefusalLook>()!;

    [Theory]
    [InlineData(0, "請先完成本局")]
    [InlineData(1, "Finish this round first")]
    public void A_refused_exit_says_to_finish_the_round_and_the_exit_looks_disabled_until_it_would_act(int lang, string text)
    {
        GsData.LanguageMode = lang;
        Open();
        Host.Step();
        Assert.False(ExitLook.LooksEnabled);
        Assert.True(Host.PressKey(Key.Escape));
        Assert.Equal([text], Toasts());
        Assert.False(Table.Tip.ActiveSelf);

        ShakeTo(1, 2, 3);
        Host.Step();
        Assert.True(ExitLook.LooksEnabled);
        // An empty felt in the betting phase lets the player leave; a single chip is enough to
        // close the exit again.
        Stake(0);
        Host.Step();
        Assert.False(ExitLook.LooksEnabled);
        Host.Press("Btn_Exit");
        Assert.Equal([text], Toasts());
        Assert.False(Table.Tip.ActiveSelf);

        OpenAndPay();
        Host.Step();
        Assert.True(ExitLook.LooksEnabled);
        // Sixty frames let the last toast expire, so the empty list after the next press shows
        // that an accepted exit raises none.
        Host.Step(60);
        Assert.Empty(Toasts());
        Host.Press("Btn_Exit");
        Assert.True(Table.Tip.ActiveSelf);
        Assert.Empty(Toasts());
    }

    [Theory]
    [InlineData(0, "金幣不足！")]
    [InlineData(1, "Not enough coins")]
    public void A_stake_refused_for_lack_of_coins_says_so_when_no_video_is_offered(int lang, string text)
    {
        GsData.LanguageMode = lang;
        GsData.MyCoins = 0;
        Open();
        ShakeTo(1, 2, 3);
        Stake(4);
        Assert.Equal([text], Toasts());
        Assert.Equal(0, FPC_Data.MyBet[4]);
        Assert.False(Table.MyBTN_WatchAds.Owner.ActiveSelf);

        // With a rewarded video ready, the same refused stake brings up the watch button instead
        // of a toast. The frames also clear the earlier toast.
        DetachedVexa(rewarded: true);
        Host.Step(60);
        Stake(4);
        Assert.True(Table.MyBTN_WatchAds.Owner.ActiveSelf);
        Assert.Empty(Toasts());
    }

    public static TheoryData<int, string, string, string> SilentNoMore => new()
    {
        { 0, "shaking", "Btn_Bet0", "骰子搖動中，請稍候" },
        { 1, "shaking", "Btn_Repeat", "Wait: the dice are shaking" },
        { 0, "betting, first round", "Btn_Repeat", "還沒有上一局可重複" },
        { 1, "betting, first round", "Btn_Repeat", "No earlier round to repeat" },
        { 0, "waiting for next", "Btn_Bet3", "本局已結束，請按下一局" },
        { 1, "waiting for next", "Btn_Repeat", "Round over: press NEXT" },
    };

    [Theory]
    [MemberData(nameof(SilentNoMore))]
    public void A_stake_or_a_repeat_that_cannot_be_taken_says_why(int lang, string moment, string press, string text)
    {
        GsData.LanguageMode = lang;
        Open();
        if (moment != "shaking")
        {
            ShakeTo(1, 2, 3);
        }

        if (moment == "waiting for next")
        {
            Stake(0);
            OpenAndPay();
            Assert.True(Host.RunUntil(() => Table.Btn_Next.Owner.ActiveSelf, 10));
        }

        // Read after the setup, since the stake and payout of a finished round have already moved
        // the balance.
        var balance = FPC_Data.MyCoins;
        Host.Press(press);
        Assert.Equal([text], Toasts());
        Assert.Equal(balance, FPC_Data.MyCoins);
    }
}
