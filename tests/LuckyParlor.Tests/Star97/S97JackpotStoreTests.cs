/*
 * Checks how the slot's jackpot meters and fever counters last from one run to the next, and that
 * S97_Data is a static view of one machine. The tests put values in through S97_Data or straight
 * into the preference store, load them with Get_JpScore, then compare the static values and the
 * error log. StartOverOnThisHost plays the part of a restart: the machine returns to its start
 * values while the store keeps what was saved.
 */
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Star97;

/// <summary>The static face over the shared machine, and the meters in the preference store.</summary>
public sealed class S97JackpotStoreTests : GameTest
{
    [Fact]
    public void On_a_fresh_store_the_meters_and_counters_keep_their_start_values()
    {
        S97_Data.Get_JpScore();
        Assert.Equal((15880L, 25880L, 35880L, 0, 0), (S97_Data.Jp_AllScore, S97_Data.Jp_777Blue, S97_Data.Jp_777Red, S97_Data.Fever_01, S97_Data.Fever_02));
        Assert.Equal(1880, S97_Data.Jp_Fever);
        Assert.Empty(Host.Log.Errors);
    }

    [Fact]
    public void Saving_writes_the_five_keys_with_one_save_and_loading_brings_them_back()
    {
        // Five thousand million does not fit in an int and -3 is below zero, so a narrower type or
        // a clamp at zero would show.
        S97_Data.Jp_AllScore = 5_000_000_000;
        S97_Data.Jp_777Blue = -3;
        S97_Data.Jp_777Red = 36001;
        S97_Data.Fever_01 = 4;
        S97_Data.Fever_02 = 9;
        var saves = Prefs.SaveCount;
        S97_Data.Save_JpScore();
        Assert.Equal(saves + 1, Prefs.SaveCount);
        Assert.Equal("5000000000", Prefs.SavedString(PrefKeys.JpAll));
        Assert.Equal("-3", Prefs.SavedString(PrefKeys.Jp777Blue));
        Assert.Equal("36001", Prefs.SavedString(PrefKeys.Jp777Red));
        Assert.Equal((4, 9), (Prefs.SavedInt(PrefKeys.Fever01), Prefs.SavedInt(PrefKeys.Fever02)));

        StartOverOnThisHost();
        Assert.Equal(15880, S97_Data.Jp_AllScore);
        // Memory holds the start values again here, so what is read after this call can only have
        // come from the store.
        S97_Data.Get_JpScore();
        Assert.Equal((5_000_000_000L, -3L, 36001L, 4, 9), (S97_Data.Jp_AllScore, S97_Data.Jp_777Blue, S97_Data.Jp_777Red, S97_Data.Fever_01, S97_Data.Fever_02));
    }

    [Fact]
    public void Without_the_common_key_nothing_is_loaded()
    {
        // JpAll is the key left out: without it Get_JpScore ignores the 1 and the 7 stored here.
        MyTools.SetLong(PrefKeys.Jp777Blue, 1);
        Prefs.SetInt(PrefKeys.Fever01, 7);
        S97_Data.Get_JpScore();
        Assert.Equal((25880L, 0), (S97_Data.Jp_777Blue, S97_Data.Fever_01));
    }

    [Fact]
    public void A_damaged_or_missing_value_keeps_its_start_value_with_a_log_line_and_the_rest_loads()
    {
        // JpAll is present, so loading goes ahead and each value is judged alone: "12x" and "oops"
        // are not numbers and Fever02 was never written, which gives three log lines.
        MyTools.SetLong(PrefKeys.JpAll, 20000);
        Prefs.SetString(PrefKeys.Jp777Blue, "12x");
        MyTools.SetLong(PrefKeys.Jp777Red, 40000);
        Prefs.SetString(PrefKeys.Fever01, "oops");
        S97_Data.Get_JpScore();
        Assert.Equal((20000L, 25880L, 40000L, 0, 0), (S97_Data.Jp_AllScore, S97_Data.Jp_777Blue, S97_Data.Jp_777Red, S97_Data.Fever_01, S97_Data.Fever_02));
        Assert.Contains(Host.Log.Errors, l => l.Contains("\"Jp_777Blue\"", StringComparison.Ordinal));
        Assert.Contains(Host.Log.Errors, l => l.Contains("\"Fever_01\"", StringComparison.Ordinal));
        Assert.Contains(Host.Log.Errors, l => l.Contains("\"Fever_02\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_static_face_drives_one_shared_machine_that_draws_from_the_running_engine()
    {
        Host.Script!.Enqueue(2, 99, 9);
        S97_Data.TotalBet = 80;
        S97_Data.Get_RollFrame();
        Assert.Same(S97_Data.Default.RollFrame, S97_Data.RollFrame);
        // Nine blue sevens at a stake of 80 pay 1000 x 80 plus the meter's 25880, and the meter
        // restarts at 8888.
        Assert.Equal(105880, S97_Data.WinScoreNum);
        Assert.Equal(8888, S97_Data.Jp_777Blue);
        Assert.Equal(1, S97_Data.NowPlay_Cnt);
        Assert.Equal(0, Host.Script.Pending);

        StartOverOnThisHost();
        Assert.Equal((0, 0L, 25880L), (S97_Data.NowPlay_Cnt, S97_Data.WinScoreNum, S97_Data.Jp_777Blue));
        Assert.Equal((80, 2560, 10000L), (S97_Data.OneBet, S97_Data.BetMax, S97_Data.MyCoins));
    }
}
