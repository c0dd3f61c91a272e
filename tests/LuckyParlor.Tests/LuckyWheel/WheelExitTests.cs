/*
 * Leaves the wheel at different moments and checks that the lobby beneath shows the right balance
 * and that no prize is lost. A prize is credited and saved when its spin starts, so the exit has
 * nothing to write; it only raises GsData.ReShowCoins, which the lobby answers on its next tick by
 * redrawing its label and clearing the flag. The tests spawn the real lobby, which puts the wheel
 * above itself, and the static State then follows the wheel's phase.
 */
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.LuckyWheel;

public sealed class WheelExitTests : WheelTest
{
    /// <summary>Spawns the real lobby, which opens the wheel above itself on its first start.</summary>
    private Cs_Lobby OpenLobbyWithWheel()
    {
        Spawn(Cs_Loading.LobbyPath);
        Host.Step(2);
        Assert.Equal("Pa_Play", State);
        return Live<Cs_Lobby>()!;
    }

    [Fact]
    public void The_first_lobby_opens_the_wheel_above_itself_and_the_wheel_blocks_the_lobby_buttons()
    {
        var lobby = OpenLobbyWithWheel();
        Assert.False(GsData.IsShowBonusGameUI);
        var reachable = InputRouter.ReachableButtons(World).Select(b => b.Owner.Name).ToHashSet();
        // Only the wheel's four buttons are left, as no lobby button can be reached beneath it.
        // Ordinal sorting gives the set a fixed order to compare.
        Assert.Equal(["BTN_Help", "MyBTN_Ads", "MyBTN_Exit", "MyBTN_Spin"], reachable.Order(StringComparer.Ordinal));
        Assert.False(lobby.Owner.IsDestroyed);
    }

    [Fact]
    public void Leaving_the_wheel_redraws_the_lobby_balance_within_one_tick()
    {
        var lobby = OpenLobbyWithWheel();
        Assert.Equal("10000", lobby.Txt_MyCredit.Text);
        SpinToEnd(1);
        // The 50000 prize is already credited, but the lobby keeps its old text until the wheel is
        // left.
        Assert.Equal("10000", lobby.Txt_MyCredit.Text);

        Host.Press("MyBTN_Exit");
        Assert.Equal("Pa_Exit", State);
        Assert.True(GsData.ReShowCoins);
        Host.Step();
        Assert.Equal("60000", lobby.Txt_MyCredit.Text);
        Assert.False(GsData.ReShowCoins);
        Assert.Null(Live<Cs_LuckyBonusGame>());
        Assert.Contains(InputRouter.ReachableButtons(World), b => b.Owner.Name == "BTN_LuckyBonusGame");
    }

    [Fact]
    public void Escape_leaves_the_wheel_and_the_lobby_button_opens_it_again_fresh()
    {
        StoreTickets(2);
        OpenLobbyWithWheel();
        SpinToEnd(2);
        Assert.True(Host.PressKey(Key.Escape));
        Host.Step();
        Assert.Null(Live<Cs_LuckyBonusGame>());

        Host.Press("BTN_LuckyBonusGame");
        // The press creates a new wheel that has not had a frame yet; the step below takes it from
        // Pa_Ini to Pa_Play.
        Assert.Equal("Pa_Ini", State);
        Host.Step();
        var wheel = Live<Cs_LuckyBonusGame>()!;
        Assert.Equal("Pa_Play", State);
        // Rotation 0 shows a new wheel, since the old one had stopped at -120. Tickets and coins
        // carry over: 2 - 1 = 1 and 10000 + 3000 = 13000.
        Assert.Equal(0f, wheel.rc.Rotation);
        Assert.Equal("1", Label("MyTickets").Text);
        Assert.Equal("13000", Label("MyCoins").Text);
    }

    /// <summary>
    /// Each case names a phase and the frames spent in it before leaving. Counting in 50000 takes
    /// 120 steps, so 119 is the last moment at which part of the prize is still uncounted.
    /// </summary>
    [Theory]
    [InlineData("Pa_Roll", 0)]
    [InlineData("Pa_Roll_1", 3)]
    [InlineData("Pa_Roll_2", 10)]
    [InlineData("Pa_Add", 1)]
    [InlineData("Pa_Add", 40)]
    [InlineData("Pa_Add", 119)]
    public void Leaving_before_the_prize_is_counted_in_keeps_the_whole_prize_on_disk(string state, int framesIn)
    {
        var lobby = OpenLobbyWithWheel();
        Spin(1);
        Assert.True(Host.RunUntil(() => State == state));
        Host.Step(framesIn);
        Assert.Equal(state, State);
        // Taken before the exit, so that the equal count below proves that leaving wrote nothing.
        var savesBefore = Prefs.SaveCount;

        // The prize has been on the disk since the spin started, whatever the wheel shows.
        Assert.Equal(60000L, GsData.MyCoins);
        Assert.Equal("60000", SavedCredit);

        Host.Press("MyBTN_Exit");
        Assert.Equal(60000L, GsData.MyCoins);
        Assert.Equal("60000", SavedCredit);
        Assert.Equal(savesBefore, Prefs.SaveCount);
        Assert.Equal(0, SavedTickets);
        Assert.True(Host.Log.Contains("Lucky Bonus Game: left before the prize was counted in; it was credited when the spin started"));

        Host.Step();
        Assert.Equal("60000", lobby.Txt_MyCredit.Text);
        Prefs.Crash();
        Assert.Equal("60000", Prefs.GetString(PrefKeys.Credit));
    }

    /// <summary>
    /// Sector 0 pays 1000 and is fully counted in before the exit, so neither a save nor the log
    /// line about an early exit may follow.
    /// </summary>
    [Fact]
    public void Leaving_when_no_prize_is_owed_saves_nothing_more()
    {
        OpenLobbyWithWheel();
        SpinToEnd(0);
        var saves = Prefs.SaveCount;
        Host.Press("MyBTN_Exit");
        Host.Step();
        Assert.Equal(saves, Prefs.SaveCount);
        Assert.Equal(11000L, GsData.MyCoins);
        Assert.DoesNotContain(Host.Log.Infos, l => l.Contains("credited", StringComparison.Ordinal));
    }
}
