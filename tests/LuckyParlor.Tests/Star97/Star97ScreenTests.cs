/*
 * Drives the slot screen through its buttons and keys on a headless host and compares three
 * things: the state in S97_Data, the labels and pictures shown, and the values in the preference
 * store. A spin test opens the screen, queues the draws for the frames it wants, presses, and
 * steps the host until the flow leaves Pa_Spin or returns to Pa_Idle. The press itself draws the
 * frame, settles the coins and saves, so draws must be queued before it. The frames that follow
 * only reveal the result, so assertions made before and after stepping check different things.
 */
using System.Globalization;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;
using LuckyParlor.Text;

namespace LuckyParlor.Tests.Star97;

/// <summary>The slot screen on the headless host: spins and their coins and stores, refusals, bets, sound and leaving.</summary>
public sealed class Star97ScreenTests : GameTest
{
    // Ordinary spin draws: no nine, no eight, an ordinary frame, then nine bag positions.
    // Line 0 reads 0 5 3 (pays 20 at a stake of 80): frame 0 5 3 / 1 2 4 / 2 4 1.
    private static readonly int[] LineZeroPaysTwenty = [3, 3, 50, 0, 18, 9, 3, 6, 15, 6, 15, 3];

    // A frame without any win: 2 4 1 / 1 3 2 / 1 2 3.
    private static readonly int[] Losing = [3, 3, 50, 6, 15, 3, 3, 9, 6, 3, 6, 9];

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for each, so the flag is off by the
    /// time Open spawns the screen.
    /// </summary>
    public Star97ScreenTests() => GsData.IsShowBonusGameUI = false;

    /// <summary>
    /// The language picks both the template and the texts, 0 for Chinese and 1 for English. The
    /// balance is put in GsData because the screen copies it into S97_Data when it opens, and the
    /// single step gives the new screen a frame before a test presses anything.
    /// </summary>
    private Cs_PlayS97 Open(long coins = 10000, int lang = 0)
    {
        GsData.LanguageMode = lang;
        GsData.MyCoins = coins;
        Spawn(lang == 0 ? Cs_PlayS97.Path : Cs_PlayS97.PathEn);
        Host.Step();
        return Live<Cs_PlayS97>()!;
    }

    private void RunUntilIdle(Cs_PlayS97 s) => Assert.True(Host.RunUntil(() => s.PlayFlow == "Pa_Idle", 8));

    private string? Saved(string key) => Prefs.SavedString(key);

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Opening_copies_the_balance_and_loads_the_meters()
    {
        // The three meters get different values so that a mixed-up key or label would show. JpAll
        // has to be among them, since the meters are not loaded without that key.
        MyTools.SetLong(PrefKeys.JpAll, 20001);
        MyTools.SetLong(PrefKeys.Jp777Blue, 30002);
        MyTools.SetLong(PrefKeys.Jp777Red, 40003);
        var s = Open(coins: 123456);
        Assert.Equal(123456, S97_Data.MyCoins);
        Assert.Equal("123456", s.Txt_MyCoins.Text);
        Assert.Equal(("20001", "30002", "40003"), (s.Txt_JpAll.Text, s.Txt_JpBlue.Text, s.Txt_JpRed.Text));
        Assert.Equal("80", s.Txt_Bet.Text);
        Assert.Same(s.Roll_Tx, S97_Data.Roll_Tx);
        Assert.Equal(Texts.S97TipReady.Zh, s.Txt_Tip.Text);
    }

    [Fact]
    public void A_spin_takes_the_stake_books_the_win_and_stores_both_with_one_save_before_the_reels_turn()
    {
        var s = Open(coins: 5000);
        var saves = Prefs.SaveCount;
        Host.Script!.Enqueue(LineZeroPaysTwenty);
        Host.Press("Btn_Spin");
        // All twelve draws are used up by the press, so the outcome is fixed before the first
        // frame of the reels.
        Assert.Equal(0, Host.Script.Pending);
        Assert.Equal(5000 - 80 + 20, S97_Data.MyCoins);
        Assert.Equal(saves + 1, Prefs.SaveCount);
        Assert.Equal("4940", Saved(PrefKeys.Credit));
        Assert.Equal(("15880", "25880", "35880"), (Saved(PrefKeys.JpAll), Saved(PrefKeys.Jp777Blue), Saved(PrefKeys.Jp777Red)));
        Assert.Equal("Pa_Spin", s.PlayFlow);

        // The balance shown drops by the stake now and counts the win in after the reels stop.
        Host.Step();
        Assert.Equal("4920", s.Txt_MyCoins.Text);
        var started = Engine.Time;
        Assert.True(Host.RunUntil(() => s.PlayFlow != "Pa_Spin", 3));
        Assert.InRange(Engine.Time - started, 1.0, 1.55);
        RunUntilIdle(s);
        Assert.Equal("4940", s.Txt_MyCoins.Text);
        Assert.Equal("20", s.Txt_Win.Text);
        Assert.Equal(saves + 1, Prefs.SaveCount);

        // The reels rest on the frame that was drawn, and line 1 (line 0 of the engine) is shown.
        int[] frame = [0, 5, 3, 1, 2, 4, 2, 4, 1];
        // The frame's first three symbols lie on row 1 of the reels, the next three on row 0 and
        // the last three on row 2, so reel 0 reads 1, 0, 2 and reel 1 reads 2, 5, 4.
        for (var c = 0; c < 3; c++)
        {
            Assert.Equal([frame[3 + c], frame[c], frame[6 + c]], new[] { s.Reels[c].SymbolAtRow(0), s.Reels[c].SymbolAtRow(1), s.Reels[c].SymbolAtRow(2) });
        }

        Assert.True(s.WinLines[0].Owner.ActiveSelf);
        Assert.Equal(s.BadgeLitSprites[0], s.LineBadges[0].Sprite);
        Assert.False(s.WinLines[1].Owner.ActiveSelf);
    }

    [Fact]
    public void The_meters_grow_by_one_percent_of_each_stake_carrying_the_fractions()
    {
        var s = Open();
        Host.Script!.Enqueue(Losing);
        Host.Press("Btn_Spin");
        RunUntilIdle(s);
        // One percent of 80 is 0.8, less than a whole coin, so nothing shows on the meter yet.
        Assert.Equal(15880, S97_Data.Jp_AllScore);

        // 80 + 80 stakes: one coin into each meter, 60 carried.
        Host.Script.Enqueue(Losing);
        Host.Press("Btn_Spin");
        Assert.Equal((15881L, 25881L, 35881L), (S97_Data.Jp_AllScore, S97_Data.Jp_777Blue, S97_Data.Jp_777Red));
        Assert.Equal("15881", Saved(PrefKeys.JpAll));
        RunUntilIdle(s);

        Host.Press("Btn_BetMax");
        Host.Script.Enqueue(Losing);
        Host.Press("Btn_Spin");
        // One percent of 2560 is 25.6; with the 0.6 carried from the two earlier spins that makes
        // 26.2, so the meter gains 26 where a lost fraction would give 25.
        Assert.Equal(15881 + 26, S97_Data.Jp_AllScore);
        Assert.Equal(10000 - 80 - 80 - 2560, S97_Data.MyCoins);
    }

    [Fact]
    public void Nine_blue_sevens_pay_the_blue_meter_and_celebrate()
    {
        var s = Open();
        Host.Press("Btn_BetMax");
        Host.Script!.Enqueue(2, 99, 9);
        Host.Press("Btn_Spin");
        // The stake's share goes into the meter before the meter is paid: 25.6 adds 25 whole
        // coins, so the win is 2560000 + 25905 = 2585905. Paying first would leave the 25 out of
        // the win.
        var win = (1000L * 2560) + 25880 + 25;
        Assert.Equal(win, S97_Data.WinScoreNum);
        Assert.Equal(10000 - 2560 + win, S97_Data.MyCoins);
        Assert.Equal("8888", Saved(PrefKeys.Jp777Blue));
        Assert.Equal(N(S97_Data.MyCoins), Saved(PrefKeys.Credit));
        Assert.True(S97_Data.IsBigWin);

        // The meter keeps showing its old value until the reels reveal the win.
        Host.Step();
        Assert.Equal("25905", s.Txt_JpBlue.Text);
        Assert.True(Host.RunUntil(() => s.PlayFlow != "Pa_Spin", 3));
        Host.Step();
        Assert.Equal("8888", s.Txt_JpBlue.Text);
        Assert.True(s.BigWin.ActiveSelf);
        Assert.Equal(Texts.S97Jackpot.Zh, s.Txt_BigTitle.Text);
        Assert.Equal("全盤 藍7", s.Txt_BigKind.Text);
        Assert.True(s.BigRays.ActiveSelf);
        Assert.All(s.CellGlow, g => Assert.True(g.Owner.ActiveSelf));
        RunUntilIdle(s);
        Assert.Equal(N(win), s.Txt_BigAmount.Text);
        Assert.Equal(N(S97_Data.MyCoins), s.Txt_MyCoins.Text);
        Assert.Contains("s97-jackpot", Host.Audio.Played);
    }

    [Fact]
    public void A_big_win_without_a_full_frame_gets_the_banner_but_not_the_jackpot_rays()
    {
        var s = Open(lang: 1);

        // Eight red sevens and a 3: five lines of sevens and eight sevens anywhere.
        Host.Script!.Enqueue(3, 2, 8, 3);
        Host.Press("Btn_Spin");
        // A line of sevens pays 200 times the line bet of 10, and the odd symbol spoils three of
        // the eight lines, leaving five: 10000. Eight red sevens anywhere add 150 times the whole
        // stake of 80: 12000, for 22000 in all.
        Assert.Equal((5 * 200 * 10) + (150 * 80), S97_Data.WinScoreNum);
        Assert.True(Host.RunUntil(() => s.PlayFlow != "Pa_Spin", 3));
        Host.Step();
        Assert.True(s.BigWin.ActiveSelf);
        Assert.False(s.BigRays.ActiveSelf);
        Assert.Equal("BIG WIN!", s.Txt_BigTitle.Text);
        // The common meter keeps its start value: this frame does not pay it out, and 0.8 of a
        // coin is too little to move it.
        Assert.Equal(S97Engine.StartJpAll, S97_Data.Jp_AllScore);
    }

    [Theory]
    [InlineData(0, 80)]
    [InlineData(1, 80)]
    [InlineData(0, 160)]
    [InlineData(1, 160)]
    public void A_spin_the_balance_cannot_cover_is_refused_with_a_message_and_changes_nothing(int lang, int bet)
    {
        // One coin short is the nearest case that must be refused: 79 coins at a bet of 80, 159 at
        // 160.
        var s = Open(coins: bet - 1, lang: lang);
        S97_Data.TotalBet = bet;
        Host.Step();
        var saves = Prefs.SaveCount;
        Host.Script!.RecordDraws = true;
        Host.PressKey(Key.Space);
        Assert.True(s.MsgTip.ActiveSelf);
        // At the lowest bet a lower one is no way out, so the message does not advise it.
        var text = bet == S97_Data.OneBet ? Texts.S97NoCoinsAtMin : Texts.S97NoCoins;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, text[lang], bet, bet - 1), s.Cs_Tip.Tx_Note.Text);
        Assert.Equal(bet == S97_Data.OneBet, !s.Cs_Tip.Tx_Note.Text.Contains(lang == 0 ? "降低" : "Lower", StringComparison.Ordinal));
        Assert.True(s.Cs_Tip.Btn_OK.ActiveSelf);
        Assert.False(s.Cs_Tip.Btn_GO.ActiveSelf);
        // A refused press must not use up random numbers either, so the recorded draws stay empty
        // while coins, spin count and saves stand still.
        Assert.Empty(Host.Script.Draws);
        Assert.Equal((bet - 1L, 0, saves), (S97_Data.MyCoins, S97_Data.NowPlay_Cnt, Prefs.SaveCount));
        Assert.Equal("Pa_Idle", s.PlayFlow);

        Host.Press("Btn_OK");
        Assert.False(s.MsgTip.ActiveSelf);
        Host.Step();
        Assert.Equal((bet - 1).ToString(CultureInfo.InvariantCulture), s.Txt_MyCoins.Text);
    }

    [Fact]
    public void Auto_spins_run_by_themselves_and_stop_with_the_message_when_the_coins_run_out()
    {
        // The balance goes 250, 170, 90, 10, so the fourth spin cannot be paid. The first is made
        // by the press on Btn_AutoStart itself, before any frame is stepped.
        var s = Open(coins: 250);
        Host.Script!.Enqueue([.. Losing, .. Losing, .. Losing]);
        Host.Press("Btn_Auto");
        Host.Press("Btn_AutoStart");
        Assert.Equal(1, S97_Data.NowPlay_Cnt);
        Assert.True(Host.RunUntil(() => s.MsgTip.ActiveSelf, 15));
        Assert.Equal(3, S97_Data.NowPlay_Cnt);
        Assert.Equal(10, S97_Data.MyCoins);
        Assert.False(s.IsAuto);
        Assert.Equal(Texts.S97Auto.Zh, s.Txt_Auto.Text);
    }

    [Fact]
    public void Bets_step_by_80_between_80_and_2560_and_are_locked_while_the_reels_turn()
    {
        var s = Open();
        Assert.False(s.Btn_BetMinus.Interactable);
        Host.Press("Btn_BetPlus");
        Assert.Equal(160, S97_Data.TotalBet);
        Host.PressKey(Key.Up);
        Assert.Equal(240, S97_Data.TotalBet);
        Host.PressKey(Key.Down);
        // The two steps up reached 240, so one step down by key and one by button come back to 80.
        Host.Press("Btn_BetMinus");
        Assert.Equal(80, S97_Data.TotalBet);
        Host.Press("Btn_BetMax");
        Assert.Equal(2560, S97_Data.TotalBet);
        Assert.False(s.Btn_BetPlus.Interactable);
        Assert.False(s.Btn_BetMax.Interactable);
        Host.Step();
        Assert.Equal("2560", s.Txt_Bet.Text);

        // One step down from the top, at 2480, both directions are open, so the presses refused
        // below are due to the turning reels and not to a limit.
        Host.Press("Btn_BetMinus");
        Host.Script!.Enqueue(Losing);
        Host.Press("Btn_Spin");
        Assert.False(Host.TryPress("Btn_BetMinus"));
        Assert.False(Host.PressKey(Key.Up));
        Assert.Equal(2480, S97_Data.TotalBet);
        Assert.Equal(Texts.S97Stop.Zh, s.Txt_Spin.Text);
    }

    [Fact]
    public void Spin_pressed_while_the_reels_turn_stops_them_at_once()
    {
        var s = Open();
        Host.Script!.Enqueue(Losing);
        Host.Press("Btn_Spin");
        Host.RunFor(0.15);
        // The same key that starts a spin when idle stops the reels here, and the spin count of 1
        // shows that no second stake was taken.
        Host.PressKey(Key.Space);
        var pressed = Engine.Time;
        Assert.True(Host.RunUntil(() => s.PlayFlow != "Pa_Spin", 2));
        Assert.True(Engine.Time - pressed < 0.9);
        Assert.Equal(1, S97_Data.NowPlay_Cnt);
    }

    [Fact]
    public void The_sound_switch_flips_the_shared_flag_and_the_global_pause()
    {
        var s = Open();
        Host.Press("Btn_Sound");
        Assert.True(S97_Data.IsSoundOff);
        Assert.True(Engine.Audio.Paused);
        Assert.Same(s.Sound_Tx[1], s.Img_Sound.Sprite);
        Assert.Contains("Hit Down BTN_SoundOff", Host.Log.Infos);
        Host.Press("Btn_Sound");
        Assert.False(S97_Data.IsSoundOff);
        Assert.False(Engine.Audio.Paused);
        Assert.Same(s.Sound_Tx[0], s.Img_Sound.Sprite);
    }

    [Fact]
    public void Opening_with_the_sound_off_shows_it_and_leaves_the_pause_alone()
    {
        // The flag is set before the screen opens. Opening only picks the matching picture; the
        // global pause changes when the switch is pressed.
        S97_Data.IsSoundOff = true;
        var s = Open();
        Assert.Same(s.Sound_Tx[1], s.Img_Sound.Sprite);
        Assert.False(Engine.Audio.Paused);
    }

    [Fact]
    public void The_paytable_lists_the_engine_pays_and_closes_with_escape_before_anything_else()
    {
        var s = Open(lang: 1);
        Host.Press("Btn_Pays");
        Assert.True(s.Paytable.ActiveSelf);
        // A stake of 80 over eight lines is 10 a line. The 150 read below for eight reds is the
        // same factor that the big-win test expects the engine to pay.
        Assert.Equal("Your bet 80, per line 10", s.Cs_Pay.Txt_YourBet.Text);
        Assert.Equal("× 300", s.Paytable.FindDeep("Line9")!.Find("Pays")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("× 1000", s.Paytable.FindDeep("Full10")!.Find("Pays")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("150", s.Paytable.FindDeep("RowRed")!.Find("Pays8")!.GetComponent<TextLabel>()!.Text);

        // Space does not spin under the paytable; Escape closes it, not the slot.
        Host.PressKey(Key.Space);
        Assert.Equal(0, S97_Data.NowPlay_Cnt);
        Host.Press("Btn_PayTab2");
        Assert.Equal(2, s.Cs_Pay.Page);
        Host.PressKey(Key.Escape);
        Assert.False(s.Paytable.ActiveSelf);
        Assert.False(s.MsgTip.ActiveSelf);
    }

    [Fact]
    public void Leaving_asks_first_then_hands_the_balance_back_stores_it_and_opens_a_lobby()
    {
        var s = Open(coins: 7777);
        Host.PressKey(Key.Escape);
        Assert.True(s.MsgTip.ActiveSelf);
        Assert.Equal(Texts.S97LeaveAsk.Zh, s.Cs_Tip.Tx_Note.Text);
        Host.Press("Btn_NO");
        Host.Step();
        Assert.NotNull(Live<Cs_PlayS97>());

        Host.Press("Btn_Exit");
        // Clearing the shared balance first shows that leaving writes 7777 back from the slot;
        // otherwise the old value would pass the check.
        GsData.MyCoins = 0;
        Host.Press("Btn_GO");
        Host.Step();
        Assert.Null(Live<Cs_PlayS97>());
        Assert.NotNull(Live<Cs_Lobby>());
        Assert.Equal(7777, GsData.MyCoins);
        Assert.Equal("7777", Saved(PrefKeys.Credit));
        Assert.Equal("15880", Saved(PrefKeys.JpAll));
    }

    [Fact]
    public void Leaving_mid_spin_keeps_the_spin_the_stake_is_taken_and_the_win_is_paid()
    {
        var s = Open(coins: 1000);
        Host.Script!.Enqueue(LineZeroPaysTwenty);
        Host.Press("Btn_Spin");
        // 0.4 is well short of the 1.0 that an unstopped spin turns at least, so the screen is
        // left with the win not yet shown.
        Host.RunFor(0.4);
        Assert.Equal("Pa_Spin", s.PlayFlow);
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        Host.Step();
        Assert.Null(Live<Cs_PlayS97>());
        Assert.Equal(1000 - 80 + 20, GsData.MyCoins);
        Assert.Equal("940", Saved(PrefKeys.Credit));
        Assert.Equal("940", Host.TextOf("Txt_MyCredit"));

        // After a crash the store holds the same: the spin was saved when it was drawn.
        Prefs.Crash();
        Assert.Equal("940", Prefs.GetString(PrefKeys.Credit));
    }

    [Fact]
    public void The_English_template_is_the_same_screen_in_English()
    {
        // Language 1 loads a separate template, so the name of the spawned object is checked as
        // well as its texts.
        var s = Open(lang: 1);
        Assert.Equal("PlayS97_En", s.Owner.Name);
        Assert.Equal("SPIN", s.Txt_Spin.Text);
        Assert.Equal(Texts.S97TipReady.En, s.Txt_Tip.Text);
        Host.Press("Btn_Exit");
        Assert.Equal(Texts.S97LeaveAsk.En, s.Cs_Tip.Tx_Note.Text);
        Assert.Equal(Texts.S97Leave.En, s.Cs_Tip.Tx_GO.Text);
    }

    [Fact]
    public void Up_and_down_set_the_bet_while_no_ring_shows_and_do_nothing_at_a_limit()
    {
        var s = Open();
        S97_Data.TotalBet = S97_Data.OneBet;
        Host.Step();
        // At the lowest bet the key is reported as not handled, and the ring check makes sure the
        // press did not start moving the focus instead.
        Assert.False(Host.PressKey(Key.Down));
        Assert.False(Host.Focus.RingVisible);
        Assert.Equal(S97_Data.OneBet, S97_Data.TotalBet);

        Assert.True(Host.PressKey(Key.Up));
        Assert.False(Host.Focus.RingVisible);
        Assert.Equal(2 * S97_Data.OneBet, S97_Data.TotalBet);
        Assert.True(Host.PressKey(Key.Down));
        Assert.Equal(S97_Data.OneBet, S97_Data.TotalBet);

        // Once the ring shows, the arrows move it and leave the bet alone.
        Host.PressKey(Key.Tab);
        Assert.True(Host.Focus.RingVisible);
        Host.PressKey(Key.Up);
        Assert.Equal(S97_Data.OneBet, S97_Data.TotalBet);
        Assert.Equal("Pa_Idle", s.PlayFlow);
    }
}
