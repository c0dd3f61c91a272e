/*
 * Plays the table through its buttons with scripted deals, then compares the credit shown, the
 * stored credit and the recalled rounds. A deal is scripted before the round that uses it, chips
 * are pressed while bets are open, and RunToFlow carries the round to the state under test. The
 * constructor gives each test the same stored balance and its own records folder. Areas 0, 1 and 2
 * are Red, Black and Lucky in buttons, stakes and records alike.
 */
using System.Globalization;
using LuckyParlor.Centre;
using LuckyParlor.Platform;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.RedBlack;

/// <summary>
/// What the card table keeps: a quit at any moment stores the table's balance, a round left before
/// its result is recorded at once, auto-play's loss stop counts from before the round's chips, and
/// a doubled stake of any size is a bounded felt.
/// </summary>
public sealed class RedBlackSettleTests : RedBlackTableTest
{
    /// <summary>
    /// Both hands are high cards and the king beats the queen, so with this deal 100 on Red pays
    /// 197, while Black and Lucky lose.
    /// </summary>
    private const string RedHigh = "KS 7H 2C";
    private const string BlackHigh = "QD 9S 4H";
    private readonly RecordsFolder records;

    public RedBlackSettleTests()
    {
        records = new RecordsFolder(Host);
        Prefs.SetInt(PrefKeys.AdsCount, 1000);
        MyTools.SetLong(PrefKeys.Credit, 10000);
        Prefs.Save();
        // Comes after the credit is written, so that the wallet starts from the 10000 just stored.
        Wallet.Restore();
    }

    public override void Dispose()
    {
        base.Dispose();
        records.Dispose();
    }

    public static TheoryData<string, string, long, bool> QuitMoments => new()
    {
        // where the player quits; the balance the store must hold; whether a left round is recalled
        { "after a won round", "won", 10097, false },
        { "while the win text shows", "showing", 10097, false },
        { "with a chip laid in the countdown", "betting", 10097, false },
        { "while the cards are dealt", "dealing", 9997, true },
    };

    [Theory]
    [MemberData(nameof(QuitMoments))]
    public void Quitting_stores_the_tables_balance_as_the_round_stands(string what, string moment, long stored, bool left)
    {
        ScriptDeal(RedHigh, BlackHigh);
        Open(10000);
        Host.Press("BTN_DoBet0");
        RunToFlow("PA_ShowType");
        if (moment == "showing")
        {
            RunToFlow("PA_ShowScore");
        }
        else if (moment != "won")
        {
            ScriptDeal(RedHigh, BlackHigh);
            NextRound();
            Host.Press("BTN_DoBet1");
            if (moment == "dealing")
            {
                // Stops before PA_ShowType, where the payout falls, so the round has stakes but no
                // result.
                RunToFlow("PA_SendCard02");
            }
        }

        var settled = new List<RoundSettled>();
        // Subscribed only now, so the settlement of the first, finished round is not in the list.
        Wallet.Settled += settled.Add;
        QuitSave.Run();

        // Only a round left before its result is settled by the quit, as left, with its stakes by area.
        Assert.Equal(left ? [(true, 100L)] : Array.Empty<(bool, long)>(), settled.Select(r => (r.Left, r.Stake)));
        // Assert.True is used for its message, which names the quitting moment that failed.
        Assert.True(stored.ToString(CultureInfo.InvariantCulture) == Prefs.SavedString(PrefKeys.Credit), what);
        Assert.Equal(stored, Credit);
        var recall = PlayerCentre.RecallOf(GameKind.Cards);
        // The finished first round is recalled in each case; a left round adds a second entry,
        // placed at index 0 because the newest comes first.
        Assert.Equal(left ? 2 : 1, recall.Count);
        if (left)
        {
            Assert.Equal([0L, 100, 0], recall[0].Stakes);
            // An outcome of -1 marks a round that never reached its result.
            Assert.All(recall[0].Outcome, o => Assert.Equal(-1, o));
            Assert.Equal(9997, recall[0].BalanceAfter);
        }
    }

    [Fact]
    public void A_round_left_before_its_result_is_recalled_counted_and_stored_at_once_and_only_once()
    {
        ScriptDeal(RedHigh, BlackHigh);
        Open(10000);
        Host.Press("BTN_DoBet1");
        // Changes the chip in hand from 100 to 1000, so the stakes are 100 on Black and 1000 on
        // Lucky, and 10000 - 1100 leaves 8900.
        Host.Press("BTN_Bet2");
        Host.Press("BTN_DoBet2");
        RunToFlow("PA_SendCard01");
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        // Two steps must be enough: the record may not wait until the table is gone, which is
        // awaited further down.
        Host.Step(2);

        var r = Assert.Single(PlayerCentre.RecallOf(GameKind.Cards));
        Assert.Equal([0L, 100, 1000], r.Stakes);
        Assert.Equal(0, r.Payout);
        Assert.Equal(8900, r.BalanceAfter);
        Assert.Equal("8900", Prefs.SavedString(PrefKeys.Credit));
        Assert.Equal(1, PlayerCentre.Stats.Of(GameKind.Cards).Rounds);
        Assert.Equal(-1100, PlayerCentre.SessionNet);

        // Back at the table a paid round adds itself only: no empty or late record of the left one.
        Assert.True(Host.RunUntil(() => Live<Games.RedBlack.Play_RedBlack>() == null, 5));
        Engine.Destroy(World.FindObject("GameLobby")!);
        ScriptDeal(RedHigh, BlackHigh);
        // Sits down with the balance the first visit handed back, not a fresh one.
        Open(GsData.MyCoins);
        Host.Press("BTN_DoBet0");
        RunToFlow("PA_ShowType");
        var recall = PlayerCentre.RecallOf(GameKind.Cards);
        Assert.Equal(2, recall.Count);
        Assert.Equal([100L, 0, 0], recall[0].Stakes);
        // Comparing the encoded form shows that the older record only moved down one place and was
        // not rewritten.
        Assert.Equal(r.Encode(), recall[1].Encode());
        Assert.DoesNotContain(recall, x => x.Staked == 0);
    }

    [Fact]
    public void Auto_plays_loss_stop_counts_from_before_the_chips_laid_by_hand()
    {
        ScriptDeal(RedHigh, BlackHigh);
        Open(200000);
        Host.Press("BTN_Bet2");
        Host.Press("BTN_DoBet2");
        ScriptDeal(RedHigh, BlackHigh);
        NextRound();
        // The 1000 chip is still in hand. The first round took the balance from 200000 to 199000
        // and this chip takes it to 198000; measured from there, the lost round would count as a
        // loss of 0.
        Host.Press("BTN_DoBet2");
        var settings = AutoPlaySettings.RedBlack;
        Host.Press("Btn_AutoPlay");
        // Each press moves to another choice, so the loop watches the setting instead of counting
        // presses from an assumed start.
        while (settings.RoundsIndex != 4)
        {
            Host.Press("Btn_AutoRounds");
        }

        while (settings.LossIndex != 1)
        {
            Host.Press("Btn_AutoLoss");
        }

        Host.Press("Btn_AutoStart");
        // The limit of four keeps a stop that fails from looping for ever; the count of one played
        // round below shows it stopped in time.
        for (var r = 0; r < 4 && Table.IsAutoPlaying; r++)
        {
            ScriptDeal(RedHigh, BlackHigh);
            NextRound();
        }

        // The hand-laid Lucky 1000 lost: that is the 1000 the stop allows.
        Assert.Equal(AutoStop.LossLimit, Table.Auto!.Stopped);
        Assert.Equal(1, Table.Auto.Played);
        Assert.Equal(1000, Table.Auto.StopAmount);
    }

    [Fact]
    public void Thirty_doubles_of_a_chip_on_a_huge_balance_are_a_few_objects_and_undo_takes_one_chip()
    {
        const long balance = 1_000_000_000_000;
        Open(balance);
        Host.Press("BTN_DoBet0");
        for (var i = 0; i < 30; i++)
        {
            Host.Press("Btn_Double");
        }

        // The long literal matters: 100 doubled thirty times is 107,374,182,400, far beyond an
        // int.
        var stake = 100L << 30;
        Assert.Equal([stake, 0, 0], Table.MyBet);
        // The felt counts over a billion chips of 100, yet shows at most MaxShown objects and
        // keeps at most 31 entries, one for each press.
        Assert.Equal(1L << 30, Table.FeltChips.Count);
        Assert.Equal(balance - stake, Credit);
        Assert.Equal(-stake, CoinLedger.Net);
        Assert.InRange(ChipsOnFelt(), 1, FeltPiles.MaxShown);
        Assert.InRange(Table.BetCoin.Count, 1, 31);
        Assert.Equal(stake, Table.BetCoin.Sum(b => b._coin));

        // Undo takes back the last single chip of 100, not the whole last doubling.
        Host.Press("Btn_Undo");
        Assert.Equal(stake - 100, Table.MyBet[0]);
        Assert.Equal(stake - 100, Table.BetCoin.Sum(b => b._coin));
        Assert.Equal(balance - stake + 100, Credit);
    }
}
