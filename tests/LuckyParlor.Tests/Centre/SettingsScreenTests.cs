/*
 * Drives the settings screen through button presses and keys, as a player would, and reads the
 * outcome from the host's settings, the engine's audio and the labels. The constructor opens the
 * lobby and then the settings over it, so each test starts with both alive and the language at
 * Chinese. Rows are addressed by the Cs_Settings constants, which form part of the button names
 * and index Txt_Value. A step after a press lets the world create or remove screens before they
 * are looked up.
 */
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;
using LuckyParlor.Text;

namespace LuckyParlor.Tests.Centre;

/// <summary>The settings screen over the lobby: each change reaches the engine and the host's settings at once.</summary>
public class SettingsScreenTests : GameTest
{
    public SettingsScreenTests()
    {
        GsData.IsShowBonusGameUI = false;
        PlayerCentre.Install();
        Spawn(Cs_Loading.LobbyPath);
        Host.Step();
        Host.Press("BTN_Settings");
        Host.Step();
    }

    /// <summary>
    /// Looks up the live screen on each read instead of keeping a reference, so it follows
    /// whichever instance is open at that moment.
    /// </summary>
    private Cs_Settings Screen => Live<Cs_Settings>()!;

    [Theory]
    [InlineData("BTN_Backup", "Backup")]
    [InlineData("BTN_Access", "AccessSettings")]
    public void A_page_opened_from_the_settings_holds_the_keys_and_closes_with_escape(string button, string page)
    {
        Host.Press(button);
        Host.Step();
        Host.PressKey(Key.Tab);
        Host.Step();
        // A focused path under the page's own name proves that Tab stayed inside it and did not
        // reach the settings beneath. With no focus the text "nothing" fails the check readably.
        Assert.StartsWith(page + "/", Host.Focus.Focused?.Owner.Path ?? "nothing", StringComparison.Ordinal);

        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.Null(Host.Find(page));
        // Escape must close just the top page; the settings underneath stay open.
        Assert.NotNull(Live<Cs_Settings>());
    }

    [Fact]
    public void Volume_sliders_follow_the_mouse_and_the_keys_and_are_saved()
    {
        // Segments count from 0 and stand for steps of ten, so segment 4 sets 50. The host keeps
        // whole percents and the engine a fraction, 0.5.
        Host.Press("Seg0_4");
        Assert.Equal(50, Host.Settings.MasterVolume);
        Assert.Equal(0.5f, Engine.Audio.MasterVolume);
        Host.Press("BTN_Plus0");
        Assert.Equal(60, Host.Settings.MasterVolume);
        Assert.Equal("60%", Host.TextOf("Value0"));

        Assert.True(Host.PressKey(Key.Down));
        Assert.Equal(Cs_Settings.Effects, Screen.Focus);
        Assert.True(Host.PressKey(Key.Left));
        Assert.True(Host.PressKey(Key.Left));
        // Two steps of ten down from the starting 100 give 80.
        Assert.Equal(80, Host.Settings.EffectsVolume);
        Assert.Equal(0.8f, Engine.Audio.EffectsVolume);
        Host.Press("Seg1_0");
        Host.PressKey(Key.Left);
        // Segment 0 sets 10 and the first Left brings it to 0; this second one checks that the
        // volume holds at 0.
        Host.PressKey(Key.Left);
        Assert.Equal(0, Host.Settings.EffectsVolume);
        // Six presses changed a value: two on the master row and four on the effects row. The last
        // Left changed nothing, so whether it saves is left open.
        Assert.True(Host.Settings.Saves >= 6);
    }

    [Fact]
    public void The_mute_holds_beneath_the_tables_own_sound_buttons()
    {
        Host.Press("BTN_Value" + Cs_Settings.Mute);
        Assert.True(Host.Settings.Muted);
        // The mute works through the host's pause, which is on while either the player's mute or
        // the game's own pause is on.
        Assert.True(Host.Audio.Paused);

        // A table's sound button turns the game's pause off; the player's mute still silences.
        Engine.Audio.Paused = true;
        Engine.Audio.Paused = false;
        Assert.True(Host.Audio.Paused);

        Host.Press("BTN_Value" + Cs_Settings.Mute);
        Assert.False(Host.Audio.Paused);
    }

    [Fact]
    public void Language_redraws_the_lobby_at_once_and_a_table_takes_it_at_its_next_opening()
    {
        Assert.Equal(Texts.AppTitle.Zh, Host.TextOf("Txt_Title"));
        Host.Press("BTN_Value" + Cs_Settings.Language);
        Host.Step();
        Assert.Equal(1, GsData.LanguageMode);
        Assert.Equal(1, Host.Settings.Language);
        // The lobby is rebuilt for the new language, so destroyed objects are skipped and exactly
        // one live lobby must remain.
        Assert.Single(World.TopLevel, o => !o.IsDestroyed && o.GetComponent<Cs_Lobby>() != null);
        Assert.Contains(World.AllObjects(), o => !o.IsDestroyed && o.Name == "Txt_Title" && o.GetComponent<TextLabel>()!.Text == Texts.AppTitle.En);
        // The lobby and the settings both own a "Txt_Title", so this one is searched for below the
        // settings screen.
        Assert.Equal(Texts.SettingsTitle.En, Live<Cs_Settings>()!.Owner.Find("Txt_Title")!.GetComponent<TextLabel>()!.Text);

        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.Null(Live<Cs_Settings>());
        Host.Press("BTN_PlayFPC");
        Host.Step();
        Assert.NotNull(Live<Cs_FishPrawnCrabUI>());
        Assert.Contains(World.AllObjects(), o => !o.IsDestroyed && o.GetComponent<TextLabel>()?.Text == Texts.FpcOpen.En);
    }

    [Theory]
    [InlineData(Cs_Settings.Quick)]
    [InlineData(Cs_Settings.RbEnglish)]
    [InlineData(Cs_Settings.FullScreen)]
    public void Switches_start_off_and_turn_on_with_a_press(int row)
    {
        // A local function, so that the setting is read afresh before and after the press.
        bool Value() => row switch
        {
            Cs_Settings.Quick => Host.Settings.QuickCountUps,
            Cs_Settings.RbEnglish => Host.Settings.RedBlackInEnglish,
            _ => Host.Settings.FullScreen,
        };

        Assert.False(Value());
        Assert.Equal(Texts.SettingsOff.Zh, Live<Cs_Settings>()!.Txt_Value[row].Text);
        Host.Press("BTN_Value" + row);
        Assert.True(Value());
        Assert.Equal(Texts.SettingsOn.Zh, Live<Cs_Settings>()!.Txt_Value[row].Text);
    }

    [Fact]
    public void The_reminder_cycles_off_30_60_and_shows_the_session_when_due()
    {
        Host.Press("BTN_Value" + Cs_Settings.ReminderRow);
        Assert.Equal(30, Host.Settings.ReminderMinutes);
        Host.Press("BTN_Value" + Cs_Settings.ReminderRow);
        Assert.Equal(60, Host.Settings.ReminderMinutes);
        Host.Press("BTN_Value" + Cs_Settings.ReminderRow);
        Assert.Equal(0, Host.Settings.ReminderMinutes);

        // Set directly, since the presses above have brought the cycle back to off.
        Host.Settings.ReminderMinutes = 30;
        Host.PressKey(Key.Escape);
        // Half-second frames keep the simulated half hour short: 1790 seconds take 3580 steps.
        Host.FrameTime = 0.5;
        // Stops at 1790 seconds, ten short of the 1800 that make 30 minutes; the next 15 seconds
        // pass the mark.
        Host.RunFor((29 * 60) + 50);
        Assert.Null(Host.Find("Reminder"));
        Host.RunFor(15);
        var reminder = Host.Find("Reminder");
        Assert.NotNull(reminder);
        Assert.NotNull(reminder.Parent?.GetComponent<Cs_Lobby>());
        Assert.Contains("30", reminder.GetComponentInChildren<TextLabel>()!.Text, StringComparison.Ordinal);
        Host.Press("Btn_OK");
        Assert.Null(Host.Find("Reminder"));
    }
}
