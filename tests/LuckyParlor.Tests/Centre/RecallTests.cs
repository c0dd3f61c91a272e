/*
 * Plays dice rounds at the table and checks what the player centre keeps of them, both in memory
 * and in its record file. The constructor gives the centre a store on a temporary folder before
 * installing it, and Restart repeats that with a new store, so whatever is found afterwards was
 * read from disk. PlayRound carries one round from the shake to the next deal. The tests cover the
 * order of saving, the limit of ten rounds, torn and damaged files, and the pages that show the
 * figures.
 */
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Tests.FishPrawnCrab;

namespace LuckyParlor.Tests.Centre;

/// <summary>Dice rounds played at the real table reach the recall and the statistics through the wallet, and survive a restart.</summary>
public class RecallTests : FpcTableTest
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lp-recall-" + Guid.NewGuid().ToString("N"));

    public RecallTests()
    {
        // The folder and the loaded store have to be in place before Install, which reads the
        // recorded rounds from that store.
        Directory.CreateDirectory(folder);
        Host.Settings.UseStore(PlayerCentre.FileName, OpenFile());
        PlayerCentre.Install();

        // No ad mission comes between these rounds.
        Prefs.SetInt(PrefKeys.AdsCount, 1000);
    }

    /// <summary>
    /// Builds a new store from disk on each call, so nothing held in an earlier store's memory can
    /// pass for saved data.
    /// </summary>
    private FilePreferenceStore OpenFile()
    {
        var s = new FilePreferenceStore(folder, Host.Log, PlayerCentre.FileName);
        s.Load();
        return s;
    }

    /// <summary>As a new run of the program would: the centre from scratch, the record file read again.</summary>
    private void Restart()
    {
        // What the centre holds in memory is dropped first, then the file is read again, and only
        // then is the centre installed on it. Swapping the last two steps would install it on the
        // old store.
        PlayerCentre.ForgetRun();
        Host.Settings.UseStore(PlayerCentre.FileName, OpenFile());
        PlayerCentre.Install();
    }

    /// <summary>
    /// Fixes the dice, taps the symbol, opens and pays, then moves on. A tap stakes 100, so three
    /// taps make a stake of 300.
    /// </summary>
    private void PlayRound(int d0, int d1, int d2, int symbol, int taps)
    {
        ShakeTo(d0, d1, d2);
        Stake(symbol, taps);
        OpenAndPay();
        Next();
    }

    [Fact]
    public void A_round_is_recalled_with_its_dice_stakes_payout_and_balance_and_stored_before_the_balance()
    {
        // Every save of the store that holds a changed balance must find the round already recalled.
        var early = 0;
        // Counts the saves in which the balance has already moved while the recall is still empty.
        // The handler is attached before the table opens so that no save of the round is missed;
        // the count must end at 0.
        Prefs.Saving += () => early += Prefs.GetString(PrefKeys.Credit, "10000") != "10000" && PlayerCentre.RecallOf(GameKind.Dice).Count == 0 ? 1 : 0;
        Open();
        PlayRound(2, 2, 5, symbol: 2, taps: 3);

        var r = Assert.Single(PlayerCentre.RecallOf(GameKind.Dice));
        Assert.Equal([2, 2, 5], r.Outcome);
        Assert.Equal([0L, 0, 300, 0, 0, 0], r.Stakes);
        Assert.Equal(900, r.Payout);
        Assert.Equal(FPC_Data.MyCoins, r.BalanceAfter);
        // Two matching dice return three times the stake: 10000 - 300 + 900 = 10600.
        Assert.Equal(10600, r.BalanceAfter);
        Assert.Equal("10600", Prefs.SavedString(PrefKeys.Credit));
        Assert.Equal(0, early);

        // The file alone holds it.
        Restart();
        // The encoded texts are compared, which checks the contents of stakes and outcome along
        // with the plain fields.
        Assert.Equal(r.Encode(), Assert.Single(PlayerCentre.RecallOf(GameKind.Dice)).Encode());
    }

    [Fact]
    public void The_recall_keeps_the_last_ten_rounds_newest_first_and_the_statistics_count_them_all()
    {
        Open();
        for (var i = 0; i < 12; i++)
        {
            // Rounds 0 to 5 lose, 6 to 11 win with one matching die.
            PlayRound(i < 6 ? 1 : 0, 3, 4, symbol: 0, taps: 1);
        }

        // Rounds 2 to 11 remain. Newest first, that is the six wins followed by four of the six
        // losses.
        var recall = PlayerCentre.RecallOf(GameKind.Dice);
        Assert.Equal(10, recall.Count);
        Assert.All(recall.Take(6), r => Assert.Equal(200, r.Payout));
        Assert.All(recall.Skip(6), r => Assert.Equal(0, r.Payout));
        Assert.Equal(FPC_Data.MyCoins, recall[0].BalanceAfter);

        var s = PlayerCentre.Stats.Of(GameKind.Dice);
        // Twelve stakes of 100 make 1200, and six payouts of 200 make 1200 as well, so the net is
        // 0 and the return 1.0. The biggest win is counted net of its stake: 200 - 100 = 100.
        Assert.Equal((12L, 1200L, 1200L, 0L), (s.Rounds, s.Staked, s.Paid, s.Net));
        Assert.Equal((100L, 6L, 6L), (s.BiggestWin, s.LongestWins, s.LongestLosses));
        Assert.Equal(1.0, s.MeasuredReturn);

        Restart();
        Assert.Equal(recall.Select(r => r.Encode()), PlayerCentre.RecallOf(GameKind.Dice).Select(r => r.Encode()));
        Assert.Equal(12, PlayerCentre.Stats.Of(GameKind.Dice).Rounds);
        Assert.Equal(0, PlayerCentre.SessionNet);
    }

    [Fact]
    public void A_torn_record_file_loses_at_most_the_round_being_written()
    {
        Open();
        PlayRound(0, 0, 0, symbol: 0, taps: 1);
        PlayRound(1, 1, 1, symbol: 0, taps: 1);
        PlayRound(0, 1, 1, symbol: 0, taps: 1);

        // The last save torn halfway: the main file is cut short.
        var main = Path.Combine(folder, PlayerCentre.FileName);
        var bytes = File.ReadAllBytes(main);
        // Half the bytes are kept, as if the write had stopped midway.
        File.WriteAllBytes(main, bytes[..(bytes.Length / 2)]);

        Restart();
        var recall = PlayerCentre.RecallOf(GameKind.Dice);
        // The third round may be lost, but the first two may not. Indexes from the end name the
        // oldest rounds, so the checks below hold for a count of 2 as well as 3.
        Assert.InRange(recall.Count, 2, 3);
        Assert.Equal([1, 1, 1], recall[^2].Outcome);
        Assert.Equal([0, 0, 0], recall[^1].Outcome);
    }

    [Fact]
    public void A_damaged_line_is_left_out_with_a_log_line_and_the_rest_is_kept()
    {
        var store = OpenFile();
        // A valid line: 100 on the first symbol, dice 0, 1, 2, a payout of 200 and a balance of
        // 10100. The entry after it cannot be read as a round.
        store.SetString("recall.dice.0", "r1|0|1|100,0,0,0,0,0|0,1,2|200|10100");
        store.SetString("recall.dice.1", "not a round");
        store.Save();
        Restart();
        Assert.Single(PlayerCentre.RecallOf(GameKind.Dice));
        Assert.Contains(Host.Log.Errors, l => l.Contains("recall.dice.1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_centre_draws_the_recalled_dice_and_the_statistics_in_both_languages()
    {
        Open();
        PlayRound(3, 4, 5, symbol: 3, taps: 2);
        Host.Press("BTN_Help");
        Host.Step();
        Host.Press("BTN_View1");
        Host.Step();
        var rows = Live<Cs_Centre>()!.Rows;
        // Destroyed children are passed over, so only the row now on show is counted.
        var row = Assert.Single(rows.Children, c => !c.IsDestroyed);
        Assert.Equal(3, row.Children.Count(c => c.Name.StartsWith("Die", StringComparison.Ordinal)));

        Host.Press("BTN_View2");
        Host.Step();
        Assert.Contains("局數 1", Live<Cs_Centre>()!.Txt_Body.Text, StringComparison.Ordinal);
        Assert.Contains("92.13%", Live<Cs_Centre>()!.Txt_Body.Text, StringComparison.Ordinal);
        // The new language shows once the page is drawn again, which pressing the game's button
        // brings about.
        GsData.LanguageMode = 1;
        Host.Press("BTN_Game0");
        Assert.Contains("Rounds 1", Live<Cs_Centre>()!.Txt_Body.Text, StringComparison.Ordinal);

        // Reset asks first: No keeps the figures, Reset erases them.
        Host.Press("BTN_ResetStats");
        Assert.Equal(1, PlayerCentre.Stats.Of(GameKind.Dice).Rounds);
        Host.Press("Btn_NO");
        Assert.Equal(1, PlayerCentre.Stats.Of(GameKind.Dice).Rounds);
        Host.Press("BTN_ResetStats");
        Host.Press("Btn_GO");
        Assert.Equal(0, PlayerCentre.Stats.Of(GameKind.Dice).Rounds);
        // The reset erases the statistics only; the recalled round stays.
        Assert.Single(PlayerCentre.RecallOf(GameKind.Dice));

        Assert.True(Host.PressKey(Key.Escape));
        Host.Step();
        Assert.Null(Live<Cs_Centre>());
    }

    [Fact]
    public void The_table_shows_the_session_line()
    {
        Open();
        PlayRound(0, 0, 1, symbol: 0, taps: 1);
        Host.Step();
        // Two matching dice on a stake of 100 pay 300, which leaves +200 for the session.
        Assert.Equal("本次 0 分鐘  輸贏 +200", Host.TextOf("Txt_Session"));
        Assert.Equal(200, PlayerCentre.SessionNet);
    }

    /// <summary>
    /// The host is closed before its folder is deleted. A folder that cannot be removed because of
    /// an IO error is left behind and does not fail the test.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
