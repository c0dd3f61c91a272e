/*
 * Plays whole rounds at the table and checks state, coins, dice, chips and sound at each stage. A
 * typical test opens the table, lets ShakeTo settle the dice on chosen symbols, stakes, presses
 * Open and then steps frames until the wanted state is reached. That order matters, because chips
 * are taken only in Pa_Bet. Expected payouts follow one rule: a staked symbol shown k times
 * returns k + 1 times its stake, and nothing when k is zero.
 */
using System.Numerics;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.FishPrawnCrab;

public sealed class FpcRoundTests : FpcTableTest
{
    /// <summary>
    /// Keeps only the table's own state-change lines, in the order logged, so the whole path of a
    /// round can be compared as one list.
    /// </summary>
    private List<string> FlowLog() =>
        Host.Log.Infos.Where(l => l.StartsWith("Cs_FPC: ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_round_runs_shake_bet_open_payout_and_waits_for_next()
    {
        var t = Open();
        Assert.Equal("10000", Host.TextOf("Txt_MyCoins"));
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
        Assert.Equal(100, FPC_Data.OneBet);

        // The shake rocks the dice group every 0.2 s for three plays of the shake sound.
        var shakeStart = Now;
        var angles = new List<float>();
        while (State == "Pa_ShakeDice")
        {
            // Every roll during the shake uses up draws, so the queue is refilled whenever it runs
            // dry. The same six values each time make the final roll 0, 0, 3 however many rolls
            // came before; the last three become the dice angles.
            if (Host.Script!.Pending == 0)
            {
                Host.Script.Enqueue(0, 0, 3, 10, 20, 30);
            }

            var before = t.Obj_Dice.Rotation;
            Host.Step();
            // The state check leaves out the final change, when the group is set back to zero on
            // entering Pa_Bet.
            if (t.Obj_Dice.Rotation != before && State == "Pa_ShakeDice")
            {
                angles.Add(t.Obj_Dice.Rotation);
            }
        }

        Assert.Equal("Pa_Bet", State);
        Assert.InRange(Now - shakeStart, 3 * t.Clip_ShakeDice!.Length, 3 * t.Clip_ShakeDice.Length + 0.45);
        Assert.True(angles.Count >= 6);
        for (var i = 0; i < angles.Count; i++)
        {
            // The rocking starts at -15 and flips sign each time, so even entries are -15 and odd
            // ones 15.
            Assert.Equal(i % 2 == 0 ? -15f : 15f, angles[i]);
        }

        Assert.Equal(0f, t.Obj_Dice.Rotation);
        Assert.Equal([0, 0, 3], FPC_Data.OpenDice);
        Assert.Same(t.Spr_Dice[3], t.MyDice[2].Sprite);
        Assert.Equal(20f, t.MyDice[1].Owner.LocalPosition.Z);
        Assert.False(t.Btn_Open.Interactable);

        // A stake is taken at once and enables Open; it is not stored yet.
        Stake(0);
        Assert.Equal(9900, FPC_Data.MyCoins);
        Assert.Equal("9900", Host.TextOf("Txt_MyCoins"));
        // Null means no credit has been written yet: the stake lives only in memory until the
        // round is settled.
        Assert.Null(StoredCredit);
        Assert.True(t.Btn_Open.Interactable);

        // The cover rises 2 a tick from 50 and is off after 76 ticks; then the winners light up.
        Host.Press("Btn_Open");
        Assert.False(t.Btn_Open.Interactable);
        // After 75 ticks the cover stands at 50 + 75 × 2 = 200 and is still lifting; the next tick
        // takes it past that, hides it and puts it back at 50.
        Host.Step(75);
        Assert.Equal("Pa_OpenDice", State);
        Assert.Equal(200f, t.Obj_DiceUP.LocalPosition.Y);
        Host.Step();
        Assert.Equal("Pa_ShowWin", State);
        Assert.False(t.Obj_DiceUP.ActiveSelf);
        Assert.Equal(50f, t.Obj_DiceUP.LocalPosition.Y);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1), t.Obj_Dice.Scale);
        // Symbol 0 shows twice, so 100 pays (2 + 1) × 100 = 300, stake included. The balance goes
        // 10000 - 100 + 300 = 10200.
        Assert.Equal([300, 0, 0, 0, 0, 0], FPC_Data.MyBetWin);
        for (var i = 0; i < 6; i++)
        {
            // The areas of all thrown symbols stay bright, even 3, which carries no stake; the
            // others are dimmed to alpha 98.
            Assert.Equal(i is 0 or 3 ? 255 : 98, t.BTN_DoBet[i].Owner.GetComponent<Image>()!.Color.A);
        }

        Assert.Single(t.MyDiceList);

        Assert.True(Host.RunUntil(() => State == "Pa_WaitNext", 10));
        Assert.Equal(10200, FPC_Data.MyCoins);
        Assert.Equal("10200", StoredCredit);
        Assert.True(Visible("Btn_Next"));

        Assert.Equal(
            ["Pa_Init", "Pa_ShakeDice", "Pa_Bet", "Pa_OpenDice", "Pa_ShowWin", "Pa_ShowWinOK", "Pa_CkAds", "Pa_WaitNext"],
            FlowLog().Select(l => l[(l.IndexOf("-->", StringComparison.Ordinal) + 3)..]));

        // Next covers the dice, clears the felt and shakes again, continuing the rocking alternation.
        var lastAngle = t.dice_roate_z;
        Next();
        Assert.Equal("Pa_ShakeDice", State);
        Assert.True(t.Obj_DiceUP.ActiveSelf);
        Assert.False(Visible("Btn_Next"));
        Assert.Empty(t.MyBetCoin);
        Assert.Equal(new long[6], FPC_Data.MyBet);
        Assert.Equal("0", t.Txt_MyBet[0].Text);
        Assert.Equal(Vector3.One, t.Obj_Dice.Scale);
        Assert.Equal(98, t.BTN_DoBet[0].Owner.GetComponent<Image>()!.Color.A);
        // The group rests at zero until the first rock, so the first non-zero angle is that rock.
        // It must be opposite to the angle read before Next, which shows the sign carries over
        // between rounds.
        Assert.True(Host.RunUntil(() => t.Obj_Dice.Rotation != 0, 1));
        Assert.Equal(-lastAngle, t.Obj_Dice.Rotation);
    }

    [Fact]
    public void Taps_stake_the_selected_chip_each_and_pile_chips_on_the_area()
    {
        var t = Open();
        ShakeTo(1, 2, 3);
        // Recording starts after the shake, so the list holds only the draws that place chips.
        Host.Script!.RecordDraws = true;

        Stake(4, 10);

        Assert.Equal(1000, FPC_Data.MyBet[4]);
        Assert.Equal(1000, t.TotelBet);
        Assert.Equal(9000, FPC_Data.MyCoins);
        Assert.Equal("1000", t.Txt_MyBet[4].Text);
        Assert.Null(StoredCredit);
        Assert.Equal(10, t.MyBetCoin.Count);
        Assert.All(t.MyBetCoin, c => Assert.Same(t.BTN_DoBet[4].Owner, c.Parent));
        Assert.Equal(Enumerable.Repeat(((-30, 30), (-20, 20)), 10), PairsOfDraws(Host.Script.Draws));
        Assert.All(t.MyBetCoin, c =>
        {
            // The upper bound of a draw is exclusive, hence 29 and 19 rather than 30 and 20.
            Assert.InRange(c.LocalPosition.X, -30, 29);
            Assert.InRange(c.LocalPosition.Y, -20, 19);
        });
    }

    /// <summary>
    /// Groups the flat list of draws two by two, since each chip draws its x offset and then its y
    /// offset.
    /// </summary>
    private static IEnumerable<((int, int), (int, int))> PairsOfDraws(List<(int Min, int Max, int Value)> draws)
    {
        for (var i = 0; i + 1 < draws.Count; i += 2)
        {
            yield return ((draws[i].Min, draws[i].Max), (draws[i + 1].Min, draws[i + 1].Max));
        }
    }

    /// <summary>
    /// The amounts in the last column are what a tap really costs; the button names do not always
    /// match them. The 10000 chip equals the opening balance, so that row also shows that a stake
    /// of the last coin is accepted.
    /// </summary>
    [Theory]
    [InlineData("BTN_Bet100", 0, 100)]
    [InlineData("BTN_Bet1k", 1, 500)]
    [InlineData("BTN_Bet5k", 2, 1000)]
    [InlineData("BTN_Bet1w", 3, 10000)]
    public void Chip_buttons_select_the_stake_per_tap_and_show_which_is_selected(string button, int index, int value)
    {
        var t = Open();
        // Pressed while the dice still shake: choosing a chip is allowed then, and the choice
        // lasts into betting.
        Host.Press(button);
        ShakeTo(1, 2, 3);
        Stake(5);

        Assert.Equal(index, t.Bet_inx);
        Assert.Equal(value, FPC_Data.MyBet[5]);
        for (var k = 0; k < 4; k++)
        {
            // Sprites come in pairs per chip, plain then selected: chip 2 uses index 4 when idle
            // and 5 when chosen.
            Assert.Same(t.Spr_Betcoin[2 * k + (k == index ? 1 : 0)], t.Btn_Bet[k].Owner.GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void Stakes_outside_betting_are_ignored()
    {
        var t = Open();
        Stake(0);
        Assert.Equal(0, t.TotelBet);

        ShakeTo(0, 0, 0);
        Stake(0);
        Host.Press("Btn_Open");
        Host.Step(3);
        // The cover is still lifting after three ticks, so this tap comes after betting has
        // closed.
        Host.Press("Btn_Bet1");

        Assert.Equal(100, t.TotelBet);
        Assert.Equal(0, FPC_Data.MyBet[1]);
        Assert.Equal(9900, FPC_Data.MyCoins);
    }

    [Fact]
    public void Payout_chips_fly_per_winning_symbol_and_the_balance_shown_grows_only_after_they_land()
    {
        var t = Open();
        // Symbol 1 shows twice and pays 300, symbol 4 once and pays 200, and symbol 0 loses. With
        // 300 staked, the balance ends at 10000 - 300 + 500 = 10200.
        ShakeTo(1, 1, 4);
        Stake(1);
        Stake(4);
        Stake(0);
        Host.Press("Btn_Open");
        Assert.True(Host.RunUntil(() => State == "Pa_ShowWinOK", 5));

        Assert.Equal(2, t.flycnt);
        Assert.Equal(500, t.AllWin);
        Assert.True(Visible("FlyChip1"));
        Assert.True(Visible("FlyChip4"));
        Assert.False(Visible("FlyChip0"));
        Assert.Equal("+ 300", t.Fly_Chips[1].Owner.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("+ 200", t.Fly_Chips[4].Owner.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("You Win!! 500", Host.TextOf("Txt_WinTip"));

        // Settled when the dice were seen: in the balance and on the disk before any chip flies.
        Assert.Equal(10200, FPC_Data.MyCoins);
        Assert.Equal("10200", StoredCredit);

        Host.RunFor(0.9);
        // The label still shows the balance after staking, 10000 - 300, although the win is
        // already settled.
        Assert.Equal("9700", t.Txt_MyCoins.Text);
        Assert.True(Host.RunUntil(() => t.flycnt == 0, 1));
        Assert.False(Visible("FlyChip1"));
        // Once the last chip has landed, the full win waits here for the count-up, which then
        // feeds it to the label.
        Assert.Equal(500, t.NeedAddCoin);
        Assert.Equal("9700", t.Txt_MyCoins.Text);

        Assert.True(Host.RunUntil(() => State == "Pa_WaitNext", 5));
        Assert.Equal(10200, FPC_Data.MyCoins);
        Assert.Equal("10200", t.Txt_MyCoins.Text);
    }

    [Fact]
    public void A_round_without_winnings_shows_no_banner_and_passes_the_count_up_at_once()
    {
        Open();
        ShakeTo(1, 2, 3);
        Stake(0);
        Host.Press("Btn_Open");
        Assert.True(Host.RunUntil(() => State == "Pa_ShowWinOK", 5));
        Assert.False(Visible("WinTip"));

        // With nothing to count, a single frame is enough to leave Pa_ShowWinOK.
        Host.Step();
        Assert.Equal("Pa_CkAds", State);
        Assert.Equal("9900", StoredCredit);
    }

    [Fact]
    public void A_win_of_400_is_counted_in_ten_steps_and_stored_after_the_last()
    {
        var t = Open();
        ShakeTo(2, 2, 2);
        Stake(2);
        Host.Press("Btn_Open");
        Assert.True(Host.RunUntil(() => State == "Pa_ShowWinOK" && t.flycnt == 0, 5));
        Assert.Equal(400, t.NeedAddCoin);
        var stored = StoredCredit;

        var seen = new List<long>();
        for (var step = 1; step <= 10; step++)
        {
            // Checked before each step, so the stored credit must stay the same through the first
            // nine.
            Assert.Equal(stored, StoredCredit);
            Host.Step();
            seen.Add(t.NeedAddCoin);
        }

        // The remainder falls by 111 three times, by 11 six times and by 1 once: 333 + 66 + 1 =
        // 400.
        Assert.Equal([289, 178, 67, 56, 45, 34, 23, 12, 1, 0], seen);
        Assert.Equal(10300, FPC_Data.MyCoins);
        Assert.Equal("10300", StoredCredit);
        Assert.Equal("Pa_CkAds", State);
    }

    [Fact]
    public void History_keeps_the_last_six_rounds_oldest_first()
    {
        var t = Open();
        // Seven rounds are one more than the history holds, so round 0 must drop out. The dice
        // shift by one symbol each round, which makes neighbouring rows differ.
        for (var r = 0; r < 7; r++)
        {
            ShakeTo(r % 6, (r + 1) % 6, (r + 2) % 6);
            Stake(0);
            OpenAndPay();

            // Every second round the mission's wait covers the table; the player presses Next once it lifts.
            Assert.True(Host.RunUntil(() => InputRouter.ReachableButtons(World).Any(b => b.Owner.Name == "Btn_Next"), 10), State);
            Next();
        }

        Assert.Equal(6, t.MyDiceList.Count);
        Assert.Equal(6, t.RecListUI.Children.Count);
        Assert.Equal(t.MyDiceList, t.RecListUI.Children);
        for (var j = 0; j < 6; j++)
        {
            var row = t.MyDiceList[j].GetComponent<Cs_RecDiceItem>()!;
            // Row j holds round j + 1: the first row shows 1, 2, 3 and the last, from round 6,
            // shows 0, 1, 2.
            var r = j + 1;
            Assert.Equal([t.Spr_Dice[r % 6], t.Spr_Dice[(r + 1) % 6], t.Spr_Dice[(r + 2) % 6]], row.DiceItem.Select(i => i.Sprite));
            Assert.Equal(j == 5, t.MyDiceList[j].Find("Latest")!.ActiveSelf);
        }
    }

    [Fact]
    public void Sound_toggle_pauses_and_resumes_all_audio()
    {
        var t = Open();
        Host.Press("MyBTN_SoundOff");
        Assert.True(FPC_Data.IsSoundOff);
        Assert.True(Host.Audio.Paused);
        Assert.Same(t.Sound_Tx[1], t.MyBTN_SoundOff.Owner.GetComponent<Image>()!.Sprite);

        Host.Press("MyBTN_SoundOff");
        Assert.False(FPC_Data.IsSoundOff);
        Assert.False(Host.Audio.Paused);
        Assert.Same(t.Sound_Tx[0], t.MyBTN_SoundOff.Owner.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_shake_lasts_three_plays_of_the_template_sound()
    {
        Open();
        var clip = Table.Clip_ShakeDice!;
        Assert.True(Host.RunUntil(() => State == "Pa_Bet", 10));
        // Counted by clip name, so other sounds played in the meantime do not matter.
        var played = Host.Audio.Played.Count(n => n == clip.Name);
        Assert.Equal(3, played);
    }
}
