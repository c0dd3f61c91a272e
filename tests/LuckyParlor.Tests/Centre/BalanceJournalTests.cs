using LuckyParlor.Centre;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;
using LuckyParlor.Tests.FishPrawnCrab;

namespace LuckyParlor.Tests.Centre;

/// <summary>
/// The round records and the store are two files saved one after the other: whatever moment a kill
/// falls on, the next start finds the recall and the balance agreeing.
/// </summary>
public sealed class BalanceJournalTests : FpcTableTest
{
    private readonly RecordsFolder records;

    public BalanceJournalTests()
    {
        records = new RecordsFolder(Host);
        Prefs.SetInt(PrefKeys.AdsCount, 1000);
        MyTools.SetLong(PrefKeys.Credit, 10000);
        Prefs.Save();
    }

    public override void Dispose()
    {
        base.Dispose();
        records.Dispose();
    }

    public static TheoryData<string, string, string> Kills => new()
    {
        // what reached the disk of the store before the kill; the balance the next start must hold
        { "the records, not the store", "10000", "10600" },
        { "both files", "10600", "10600" },
        { "both, and a later grant", "13600", "13600" },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void The_next_start_finds_the_recall_and_the_balance_agreeing(string what, string storeHeld, string after)
    {
        Open();
        ShakeTo(2, 2, 5);
        Stake(2, 3);
        OpenAndPay();
        Assert.Equal("10600", StoredCredit);
        if (storeHeld == "13600")
        {
            // A later balance save is journalled too.
            Wallet.Grant(CoinGame.FishPrawnCrab, CoinGrant.Video, 3000);
            Wallet.Store(CoinGame.FishPrawnCrab);
        }

        // The store as the kill left it on the disk.
        Prefs.SetString(PrefKeys.Credit, storeHeld);
        Prefs.Save();
        records.Restart();

        Assert.True(after == Prefs.SavedString(PrefKeys.Credit), what);
        Assert.Equal(10600, Assert.Single(PlayerCentre.RecallOf(GameKind.Dice)).BalanceAfter);
        Assert.Equal(storeHeld != after, Host.Log.Contains("the last round was recorded but its balance 10600 had not reached the store (it held 10000); stored now"));
    }

    [Fact]
    public void A_healthy_start_on_a_record_file_with_empty_recall_slots_logs_no_error()
    {
        Open();
        ShakeTo(2, 2, 5);
        Stake(2);
        OpenAndPay();
        records.Restart();
        Assert.Empty(Host.Log.Errors);
        Assert.Single(PlayerCentre.RecallOf(GameKind.Dice));
    }

    [Fact]
    public void A_wheel_spin_journals_its_ticket_with_its_prize()
    {
        GsData.MyTickets = 3;
        Prefs.SetInt(PrefKeys.Tickets, 3);
        Prefs.Save();
        Wallet.Restore();
        Host.Script!.Enqueue(0);
        var wheel = Spawn(Cs_Lobby.WheelPath).GetComponent<Games.LuckyWheel.Cs_LuckyBonusGame>()!;
        Host.Step();
        Host.Press("MyBTN_Spin");
        Assert.Equal("11000", Prefs.SavedString(PrefKeys.Credit));
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.Tickets));

        // Killed before the store's save: the next start takes the prize and the ticket together.
        Prefs.SetString(PrefKeys.Credit, "10000");
        Prefs.SetInt(PrefKeys.Tickets, 3);
        Prefs.Save();
        records.Restart();
        Assert.Equal("11000", Prefs.SavedString(PrefKeys.Credit));
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.Tickets));
        Assert.Equal(Games.LuckyWheel.WheelFlow.Pa_Roll, Games.LuckyWheel.Cs_LuckyBonusGame.Play_PA);
        Assert.Equal(1000, wheel.Bonus_Score[wheel.Roll_Type]);
    }
}
