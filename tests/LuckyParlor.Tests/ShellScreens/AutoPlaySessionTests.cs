/*
 * Plays scripted rounds into an AutoPlaySession and checks when it stops, why, and with what
 * amount. Each row of Cases picks the limits by index and lists the rounds; the theory feeds them
 * to a session that starts at a balance of 10000. The fact below covers stops that come from
 * outside the rounds.
 */
using LuckyParlor.Art;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>The limits of an auto-play run, round by round.</summary>
public sealed class AutoPlaySessionTests
{
    /// <summary>
    /// The loss is measured from the starting balance, not from the peak: 12000 followed by 9500 is
    /// a loss of 500 and runs on. Reaching the loss limit stops the run (9000 is exactly 1000
    /// down), but a payout must exceed the win limit: 1000 passes, 1001 stops. The last row meets
    /// all three limits at once, and the jackpot is the reason given.
    /// </summary>
    public static TheoryData<int, int, int, bool, (long Balance, long Win, bool Jackpot)[], AutoStop, int, long> Cases => new()
    {
        // Settings indices (rounds 10/25/50/100/until stopped; loss 0/1000/5000/20000/100000;
        // win 0/1000/10000/50000/100000), jackpot stop; rounds as (balance after, payout, jackpot).
        { 0, 0, 0, true, [.. Enumerable.Repeat((10000L, 0L, false), 10)], AutoStop.RoundsDone, 10, 0 },
        { 0, 0, 0, true, [.. Enumerable.Repeat((10000L, 0L, false), 9)], AutoStop.None, 9, 0 },
        { 4, 0, 0, true, [.. Enumerable.Repeat((10000L, 0L, false), 500)], AutoStop.None, 500, 0 },
        { 4, 1, 0, true, [(9500, 0, false), (9001, 0, false), (9000, 0, false)], AutoStop.LossLimit, 3, 1000 },
        { 4, 1, 0, true, [(9000, 0, false)], AutoStop.LossLimit, 1, 1000 },
        { 4, 1, 0, true, [(12000, 3000, false), (9500, 0, false)], AutoStop.None, 2, 0 },
        { 4, 0, 1, true, [(11000, 1000, false)], AutoStop.None, 1, 0 },
        { 4, 0, 1, true, [(11000, 1000, false), (12001, 1001, false)], AutoStop.WinLimit, 2, 1001 },
        { 4, 0, 0, true, [(30000, 20000, true)], AutoStop.Jackpot, 1, 20000 },
        { 4, 0, 0, false, [(30000, 20000, true)], AutoStop.None, 1, 0 },
        { 0, 1, 1, true, [(8000, 50000, true)], AutoStop.Jackpot, 1, 50000 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_limit_stops_the_run_once_it_is_reached(int rounds, int loss, int win, bool jackpot, (long Balance, long Win, bool Jackpot)[] played, AutoStop stop, int count, long amount)
    {
        var session = new AutoPlaySession(new AutoPlaySettings { RoundsIndex = rounds, LossIndex = loss, WinIndex = win, StopOnJackpot = jackpot }, 10000);
        foreach (var r in played)
        {
            // Checked before each round, so a run that stops too early fails here and not only at
            // the final count.
            Assert.True(session.Running);
            session.AfterRound(r.Balance, r.Win, r.Jackpot);
        }

        Assert.Equal((stop, count, amount), (session.Stopped, session.Played, session.StopAmount));
    }

    [Fact]
    public void The_first_reason_to_stop_stays_and_a_stopped_run_counts_no_more()
    {
        var session = new AutoPlaySession(new AutoPlaySettings(), 10000);
        Assert.Equal(10, session.Left);
        session.Stop(AutoStop.Ad);
        session.Stop(AutoStop.Dialog);
        // A jackpot with the balance at zero would give new reasons to stop, yet the reason stays
        // Ad and the count stays 0.
        session.AfterRound(0, 0, true);
        Assert.Equal((AutoStop.Ad, 0), (session.Stopped, session.Played));
        // A run without a round limit reports -1 rounds left.
        Assert.Equal(-1, new AutoPlaySession(new AutoPlaySettings { RoundsIndex = 4 }, 0).Left);
    }
}
