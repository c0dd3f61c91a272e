/*
 * Spawns a table or the lobby, acts on it as a player would and checks what the screen then shows.
 * The constructor turns the opening wheel off before anything is spawned, so the wheel test opens
 * the wheel itself from the lobby's button and can read the balance just before the spin.
 */
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>What a player notices in the first hour: the speakers under "Mute all", settings from every table, a wheel prize credited on leaving.</summary>
public sealed class SmallThingsTests : GameTest
{
    public SmallThingsTests()
    {
        GsData.IsShowBonusGameUI = false;
        PlayerCentre.Install();
    }

    /// <summary>
    /// Pairs each table's template path with the name of its speaker object, which on the slot is
    /// Btn_Sound.
    /// </summary>
    public static TheoryData<string, string> Tables => new()
    {
        { FishPrawnCrabTemplate.PathZh, "MyBTN_SoundOff" },
        { Play_RedBlack.TemplatePath, "MyBTN_SoundOff" },
        { Cs_PlayS97.Path, "Btn_Sound" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_tables_speaker_shows_off_under_mute_all_and_its_settings_button_opens_the_settings(string table, string speaker)
    {
        Spawn(table);
        Host.Step();
        var image = Host.Find(speaker)!.GetComponent<Image>()!;
        // The sprite seen before muting is the reference: muting must swap in another object, and
        // unmuting must bring this same one back.
        var on = image.Sprite;
        Host.Settings.Muted = true;
        Host.Step();
        Assert.NotSame(on, image.Sprite);
        Host.Settings.Muted = false;
        Host.Step();
        Assert.Same(on, image.Sprite);

        Host.Press("BTN_Settings");
        Host.Step();
        Assert.NotNull(Live<Cs_Settings>());
    }

    [Fact]
    public void A_wheel_left_mid_spin_credits_its_prize_and_the_lobby_says_so()
    {
        var lobby = Spawn(Cs_Loading.LobbyPath).GetComponent<Cs_Lobby>()!;
        Host.Step();
        Host.Press("BTN_LuckyBonusGame");
        Host.Step(2);
        var before = GsData.MyCoins;
        // Fixes the next random draw at the index where PickTable holds 2, the entry behind the
        // 3000 prize asserted below.
        Host.Script!.Enqueue(Array.IndexOf(Cs_LuckyBonusGame.PickTable, 2));
        Host.Press("MyBTN_Spin");
        Host.Step(10);
        Host.Press("MyBTN_Exit");
        Host.Step(2);
        Assert.Equal(before + 3000, GsData.MyCoins);
        Assert.True(lobby.MsgTip.ActiveSelf);
        Assert.Equal("轉盤獎金 + 3000\n已存入餘額。", lobby.Cs_Tip.Tx_Note.Text);
        Host.Press("Btn_OK");
        Host.Step(2);
        Assert.False(lobby.MsgTip.ActiveSelf);
    }
}
