/*
 * Follows single spins frame by frame through the phases Pa_Roll (fast), Pa_Roll_1 (slowing),
 * Pa_Roll_2 (pause) and Pa_Add (count-up), then back to Pa_Play. The sector is chosen by scripting
 * the draw, so step counts, angles, labels and saved values can be compared exactly. Money and
 * ticket are settled when the spin starts; what follows only shows it. Further tests cover a
 * second spin from a turned wheel, presses outside Pa_Play and the ticket count a new wheel takes
 * over.
 */
using System.Globalization;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.LuckyWheel;

public sealed class WheelSpinTests : WheelTest
{
    /// <summary>
    /// Columns are sector, prize, slow steps, stop angle and count-up steps. A slow step turns -6
    /// degrees, so sector 3 needs 30 steps to reach -180; sector 0 still takes one step and rests
    /// at -6.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 1, -6f, 10)]
    [InlineData(1, 50000, 10, -60f, 120)]
    [InlineData(2, 3000, 20, -120f, 30)]
    [InlineData(3, 30000, 30, -180f, 100)]
    [InlineData(4, 5000, 40, -240f, 50)]
    [InlineData(5, 10000, 50, -300f, 100)]
    public void A_spin_from_a_fresh_wheel_turns_96_fast_steps_then_slows_onto_the_prize_pauses_and_counts_it_in(
        int sector, int prize, int slowSteps, float stopAngle, int countSteps)
    {
        var wheel = OpenWheel();
        Assert.Equal("1", Label("MyTickets").Text);

        Spin(sector);
        Assert.Equal("Pa_Roll", State);
        Assert.False(wheel.MyBTN_Spin.Interactable);
        Assert.Equal("0", Label("MyTickets").Text);
        Assert.Equal(0, SavedTickets);

        // A fast step turns -30 degrees, so 12 make a turn and 96 make eight whole turns, which
        // end at 0 again.
        Assert.Equal(96, FramesIn("Pa_Roll"));
        Assert.Equal(0f, wheel.rc.Rotation);
        Assert.Equal(slowSteps, FramesIn("Pa_Roll_1"));
        Assert.Equal(stopAngle, wheel.rc.Rotation);
        Assert.Equal("+ " + prize, Label("Txt_WinScore").Text);
        Assert.True(Host.Log.Contains("Win Bonus:" + prize));

        // Settled as the spin started: the prize is in the balance and on the disk with the ticket,
        // and the label shows it only as the count-up goes.
        Assert.Equal(10000L + prize, GsData.MyCoins);
        Assert.Equal((10000 + prize).ToString(CultureInfo.InvariantCulture), SavedCredit);
        Assert.Equal("10000", Label("MyCoins").Text);

        var stoppedAt = World.Time;
        FramesIn("Pa_Roll_2");
        var pause = World.Time - stoppedAt;
        // The pause is measured in world time, not in steps, so it may overrun 1.5 seconds by up
        // to two frames.
        Assert.InRange(pause, 1.5, 1.5 + (2 * Host.FrameTime));

        // Prizes up to 10000 go down by 111 a step and then by single coins: 3000 takes 27 steps
        // to reach 3 and 3 more to reach 0, which makes 30.
        Assert.Equal(countSteps, FramesIn("Pa_Add"));
        Assert.Equal("Pa_Play", State);
        Assert.Equal(10000L + prize, GsData.MyCoins);
        Assert.Equal((10000 + prize).ToString(CultureInfo.InvariantCulture), SavedCredit);
        Assert.Equal("", Label("Txt_WinScore").Text);
        Assert.True(wheel.MyBTN_Spin.Interactable);
        Assert.Equal(["wheel-spin", "wheel-win", "wheel-count"], Host.Audio.Played);
        Assert.False(wheel.Roll_Audio.IsPlaying);
    }

    [Fact]
    public void Count_up_of_1000_moves_111_a_tick_and_the_last_coin_alone()
    {
        OpenWheel();
        Spin(0);
        Host.RunUntil(() => State == "Pa_Add");
        var shown = new List<string>();
        while (State == "Pa_Add")
        {
            Host.Step();
            shown.Add(Label("Txt_WinScore").Text);
            // The counting sound must loop in each frame of the count-up and be silent in the very
            // frame that ends it.
            Assert.Equal(State == "Pa_Add", Wheel.Roll_Audio.IsPlaying && Wheel.Roll_Audio.Loop);
        }

        Assert.Equal(["+ 889", "+ 778", "+ 667", "+ 556", "+ 445", "+ 334", "+ 223", "+ 112", "+ 1", ""], shown);
    }

    /// <summary>
    /// From -120 the wheel has 240 degrees left to a full turn, which is 8 steps of 30. After 7
    /// steps it stands at -330 and Roll01_cnt is still 0; the eighth wraps the angle to 0 and
    /// counts one turn. Seven more turns of 12 steps give the other 84.
    /// </summary>
    [Fact]
    public void A_second_spin_starts_from_where_the_first_stopped_and_wraps_after_8_steps()
    {
        StoreTickets(2);
        var wheel = OpenWheel();
        SpinToEnd(2);
        Assert.Equal(-120f, wheel.rc.Rotation);

        Spin(3);
        Host.Step();
        Assert.Equal(-150f, wheel.rc.Rotation);
        Host.Step(6);
        Assert.Equal(0, wheel.Roll01_cnt);
        Host.Step();
        Assert.Equal(1, wheel.Roll01_cnt);
        Assert.Equal(0f, wheel.rc.Rotation);
        Assert.Equal(92 - 8, FramesIn("Pa_Roll"));
        Assert.Equal(30, FramesIn("Pa_Roll_1"));
        Assert.Equal(-180f, wheel.rc.Rotation);
        Assert.True(Host.RunUntil(() => State == "Pa_Play", 30));
        Assert.Equal(10000L + 3000 + 30000, GsData.MyCoins);
        Assert.Equal(0, GsData.MyTickets);
    }

    [Fact]
    public void Spin_is_taken_only_in_play_and_the_grouped_balance_shows_during_the_count_up()
    {
        var culture = CultureInfo.CurrentCulture;
        // Fixed because the grouping sign in the balance depends on the culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            StoreTickets(3);
            GsData.MyCoins = 1234567;
            OpenWheel();
            Assert.Equal("1234567", Label("MyCoins").Text);

            Spin(5);
            Host.Step();
            Assert.False(Host.TryPress("MyBTN_Spin"));
            // This draw must stay in the queue. The direct call goes round the disabled button, so
            // the handler itself has to refuse, leaving the tickets at 2 and the draw pending.
            Host.Script!.Enqueue(IndexOf(0));
            Wheel.Fun_MyBTN_Spin();
            Assert.Equal(2, GsData.MyTickets);
            Assert.Equal(1, Host.Script.Pending);

            Host.RunUntil(() => State == "Pa_Add");
            Host.Step();
            // The first step moves 111: 1234567 + 111 = 1234678 on the balance and 10000 - 111 =
            // 9889 still to come.
            Assert.Equal("1,234,678", Label("MyCoins").Text);
            Assert.Equal("+ 9889", Label("Txt_WinScore").Text);
        }
        finally
        {
            // Restored even when an assertion fails, so that the setting does not reach other
            // tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_wheel_starts_with_the_stored_tickets_or_stores_its_own()
    {
        GsData.MyTickets = 4;
        OpenWheel();
        Assert.Equal(4, SavedTickets);
        Assert.Equal("4", Label("MyTickets").Text);
        Assert.Equal("", Label("Txt_WinScore").Text);
        Assert.True(Host.Log.Contains("Lucky Bonus Game: Pa_Ini-->Pa_Play"));
    }

    /// <summary>
    /// A stored 0 is a real value and not a missing one, so it wins over the 7 in memory.
    /// </summary>
    [Fact]
    public void Stored_tickets_replace_the_current_count_when_the_wheel_starts()
    {
        StoreTickets(0);
        GsData.MyTickets = 7;
        OpenWheel();
        Assert.Equal(0, GsData.MyTickets);
        Assert.Equal("0", Label("MyTickets").Text);
    }
}
