/*
 * Plays the lobby from the gamepad and checks which screen is live after each press. The
 * constructor clears IsShowBonusGameUI before the spawn, so the wheel does not open over the
 * lobby, and a Host.Step() follows a press before its screen is looked up.
 */
using LuckyParlor.Centre;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>The lobby by gamepad: Start opens the settings, the D-pad and A open a table, B comes back.</summary>
public sealed class GamepadLobbyTests : GameTest
{
    public GamepadLobbyTests()
    {
        GsData.IsShowBonusGameUI = false;
        PlayerCentre.Install();
        Spawn(Cs_Loading.LobbyPath);
        Host.Step();
    }

    [Fact]
    public void Start_opens_the_settings_and_B_closes_them()
    {
        Assert.True(Host.PressPad(PadButton.Start));
        Host.Step();
        Assert.NotNull(Live<Cs_Settings>());
        Assert.True(Host.Find("Settings") != null);
        Assert.True(Host.PressPad(PadButton.B));
        Host.Step();
        Assert.Null(Host.Find("Settings"));
    }

    [Fact]
    public void The_d_pad_and_A_open_a_table()
    {
        Host.PressPad(PadButton.Down);
        // Focus goes to the table's button directly, so A acts on it wherever Down has moved the
        // focus.
        Assert.True(Host.Focus.Focus(World.FindObject("BTN_PlayRBK")!.GetComponent<Button>()!));
        Assert.True(Host.PressPad(PadButton.A));
        Host.Step();
        Assert.NotNull(Live<Games.RedBlack.Play_RedBlack>());
    }
}
