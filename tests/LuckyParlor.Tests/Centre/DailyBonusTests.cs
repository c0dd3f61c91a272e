/*
 * Sets the host's clock, opens lobbies and measures the daily bonus as the difference in coins.
 * One helper makes a whole visit: it opens the lobby, checks the dialog, dismisses it and destroys
 * the lobby, while the last day granted and the streak carry over to the next visit of the same
 * test. Other tests look at the saved values, the log and the coin ledger, or keep one lobby open
 * across midnight. The bonus must be armed before a lobby opens, or nothing is granted.
 */
using System.Globalization;
using LuckyParlor.Centre;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Centre;

/// <summary>The daily bonus against the player's clock: days in a row, the same day again, midnight, and clocks set backwards or forwards.</summary>
public sealed class DailyBonusTests : GameTest
{
    /// <summary>
    /// Runs before each case, which matters because the armed flag is static and one test turns it
    /// off.
    /// </summary>
    public DailyBonusTests()
    {
        GsData.IsShowBonusGameUI = false;
        DailyBonus.Armed = true;
        Host.Settings.GrantsDailyBonus = true;
    }

    /// <summary>Opens a lobby at the given local time, as the first lobby after a table would; the coins it granted.</summary>
    private long LobbyAt(string localTime)
    {
        // Parsing keeps the written offset, so 20:00 at -05:00 stays on the 1st as the player's
        // date.
        Host.Settings.Now = DateTimeOffset.Parse(localTime, CultureInfo.InvariantCulture);
        var before = GsData.MyCoins;
        var lobby = Spawn(Cs_Loading.LobbyPath);
        Host.Step();
        var granted = GsData.MyCoins - before;
        // Checks both ways: a grant must show the dialog, and a visit without one must not.
        Assert.Equal(granted > 0, Live<Cs_DailyBonus>() != null);
        // A visit that grants nothing has no dialog to dismiss.
        if (Host.Find(Cs_DailyBonus.ObjectName) != null)
        {
            Host.Press("Btn_OK");
        }

        LuckyParlor.Platform.Engine.Destroy(lobby);
        // Lets a frame pass without the lobby, so the next visit starts clean of this one.
        Host.Step();
        return granted;
    }

    /// <summary>Each case: lobbies opened at these local times, and the coins each must grant.</summary>
    public static TheoryData<string, string[], long[]> Clocks => new()
    {
        {
            "seven days in a row grow the bonus, then it holds",
            ["2026-03-01T10:00+08:00", "2026-03-02T10:00+08:00", "2026-03-03T10:00+08:00", "2026-03-04T10:00+08:00", "2026-03-05T10:00+08:00",
                "2026-03-06T10:00+08:00", "2026-03-07T10:00+08:00", "2026-03-08T10:00+08:00", "2026-03-09T10:00+08:00"],
            [1000, 2000, 3000, 4000, 5000, 6000, 7000, 7000, 7000]
        },
        { "the same day twice grants once", ["2026-03-01T09:00+08:00", "2026-03-01T23:00+08:00"], [1000, 0] },
        { "across midnight the next lobby is the next day's", ["2026-03-01T23:59:30+08:00", "2026-03-02T00:00:10+08:00", "2026-03-02T00:05:00+08:00"], [1000, 2000, 0] },
        {
            // 20:00 at -05:00 is already the 2nd in UTC; the player's own date is what counts.
            "the local date, not the UTC one", ["2026-03-01T20:00-05:00", "2026-03-01T23:30-05:00", "2026-03-02T01:00-05:00"], [1000, 0, 2000]
        },
        {
            "a clock set back grants nothing and keeps the streak for when it is right again",
            ["2026-03-01T10:00+08:00", "2026-03-02T10:00+08:00", "2026-02-27T10:00+08:00", "2026-03-01T10:00+08:00", "2026-03-02T18:00+08:00", "2026-03-03T10:00+08:00"],
            [1000, 2000, 0, 0, 0, 3000]
        },
        {
            "a clock set forward starts a new streak once, and back again gives no second bonus for a day",
            ["2026-03-01T10:00+08:00", "2026-03-02T10:00+08:00", "2026-03-06T10:00+08:00", "2026-03-02T12:00+08:00", "2026-03-05T10:00+08:00",
                "2026-03-06T20:00+08:00", "2026-03-07T10:00+08:00"],
            [1000, 2000, 1000, 0, 0, 0, 2000]
        },
        {
            "a missed day breaks the streak, which starts again from day one",
            ["2026-03-01T10:00+08:00", "2026-03-02T10:00+08:00", "2026-03-03T10:00+08:00", "2026-03-05T10:00+08:00", "2026-03-06T10:00+08:00"],
            [1000, 2000, 3000, 1000, 2000]
        },
    };

    /// <summary>
    /// Traced for the clock set forward: the 1st and 2nd pay 1000 and 2000. The 6th skips days and
    /// restarts at 1000. The 2nd, 5th and 6th that follow are not later than the last day granted,
    /// so they pay 0. The 7th comes right after the 6th and pays 2000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clocks))]
    public void The_bonus_follows_the_players_calendar(string story, string[] times, long[] grants)
    {
        // The visits run in the order of the times, each on the state left by the one before.
        var got = times.Select(LobbyAt).ToArray();
        Assert.True(grants.SequenceEqual(got), $"{story}: expected {string.Join(",", grants)}, got {string.Join(",", got)}");
        // Memory and store must agree at the end, even when the last visit paid nothing.
        Assert.Equal(GsData.MyCoins.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
    }

    [Fact]
    public void A_lobby_left_open_past_midnight_grants_the_new_days_bonus_once()
    {
        Host.Settings.Now = DateTimeOffset.Parse("2026-03-01T23:59:58+08:00", CultureInfo.InvariantCulture);
        var lobby = Spawn(Cs_Loading.LobbyPath).GetComponent<Cs_Lobby>()!;
        Host.Step();
        Host.Press("Btn_OK");
        Host.RunFor(1);
        // 10000 at the start plus 1000 for day one; day two then adds 2000 to make 13000.
        Assert.Equal(11000, GsData.MyCoins);

        // No new lobby is opened: the running one has to notice the date change, pay, and refresh
        // its credit text.
        Host.Settings.Now = DateTimeOffset.Parse("2026-03-02T00:00:01+08:00", CultureInfo.InvariantCulture);
        Host.RunFor(1);
        Assert.Equal(13000, GsData.MyCoins);
        Assert.Equal("13000", lobby.Txt_MyCredit.Text);
        Assert.NotNull(Live<Cs_DailyBonus>());
        Host.Press("Btn_OK");
        // Two more seconds on the same date must neither pay again nor bring the dialog back.
        Host.RunFor(2);
        Assert.Null(Live<Cs_DailyBonus>());
        Assert.Equal("13000", Prefs.SavedString(PrefKeys.Credit));
    }

    [Fact]
    public void A_clock_before_the_last_day_granted_logs_one_line_however_many_lobbies_open()
    {
        LobbyAt("2026-03-05T10:00+08:00");
        LobbyAt("2026-03-01T10:00+08:00");
        LobbyAt("2026-03-02T10:00+08:00");
        var lines = Host.Log.Infos.Where(l => l.StartsWith("daily bonus: the clock reads", StringComparison.Ordinal)).ToList();
        // The two late visits read different dates, yet only the first is logged; comparing the
        // whole list also rules out a second line.
        Assert.Equal(["daily bonus: the clock reads 2026-03-01, before the last day granted 2026-03-05; nothing granted"], lines);
    }

    [Fact]
    public void The_coins_and_the_day_granted_reach_the_disk_in_one_save()
    {
        GsData.MyCoins = 20000;
        var saves = new List<(string? Credit, int? Day)>();
        // Notes the credit and the day at every save. Were they saved apart, there would be two
        // entries, the first pairing one new value with one old.
        Prefs.Saving += () => saves.Add((Prefs.SavedString(PrefKeys.Credit), Prefs.SavedInt(PrefKeys.DailyDay)));
        LobbyAt("2026-03-01T10:00+08:00");

        // The store holds the day as a whole day number, not as text.
        var day = DateOnly.Parse("2026-03-01", CultureInfo.InvariantCulture).DayNumber;
        Assert.Equal([("21000", day)], saves);
        Assert.Equal(1, Prefs.SavedInt(PrefKeys.DailyStreak));
    }

    [Fact]
    public void The_bonus_comes_on_top_of_the_start_floor_and_through_the_wallet()
    {
        var grants = new List<CoinMove>();
        CoinLedger.Recorded += m => grants.Add(m);
        Prefs.SetString(PrefKeys.Credit, "300");
        // Lifts 300 to the floor of 10000 with a grant of 9700. It has to come before the lobby,
        // since the list below is compared in order and the 1000 goes on top.
        Cs_Loading.RestoreBalance();
        LobbyAt("2026-03-01T10:00+08:00");

        Assert.Equal([new CoinMove(CoinMoveKind.Grant, CoinLedger.Boot, 9700), new CoinMove(CoinMoveKind.Grant, CoinLedger.DailyBonus, 1000)], grants);
        Assert.Equal("11000", Prefs.SavedString(PrefKeys.Credit));
    }

    [Fact]
    public void No_bonus_before_the_boot_has_run()
    {
        DailyBonus.Armed = false;
        Assert.Equal(0, LobbyAt("2026-03-01T10:00+08:00"));
        // No day is written either, so the visit does not use up that day's bonus.
        Assert.False(Prefs.HasKey(PrefKeys.DailyDay));
    }
}
