/*
 * Drives the accessibility page by button presses and keys on a headless host. The constructor
 * walks from the lobby through the settings to the page, so each test starts with all three
 * screens opened in turn. A change is checked in two places: the stored choices in the host's
 * settings and the static AccessState that the running screens go by. Labels are then read to see
 * that the change reached what is drawn.
 */
using LuckyParlor.Access;
using LuckyParlor.Centre;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;
using LuckyParlor.Text;

namespace LuckyParlor.Tests.Access;

/// <summary>The accessibility page, opened from the settings over the lobby: every change is saved and in force at once.</summary>
public sealed class AccessSettingsTests : GameTest
{
    public AccessSettingsTests()
    {
        GsData.IsShowBonusGameUI = false;
        PlayerCentre.Install();
        Spawn(Cs_Loading.LobbyPath);
        // A frame runs after the spawn and after each press, because the next button is on the
        // screen that the step before has just opened.
        Host.Step();
        Host.Press("BTN_Settings");
        Host.Step();
        Host.Press("BTN_Access");
        Host.Step();
    }

    /// <summary>
    /// Looked up afresh at each use, and meant for tests in which the page is still open; after it
    /// closes the lookup gives null.
    /// </summary>
    private Cs_AccessSettings Page => Live<Cs_AccessSettings>()!;

    [Fact]
    public void Everything_starts_off_at_the_normal_size_and_the_screens_are_as_designed()
    {
        Assert.Equal(default, Host.Settings.Access);
        Assert.Equal(0, AccessState.MinimumTextSize);
        var label = Host.Find("BTN_PlayFPC")!.Find("Text")!.GetComponent<TextLabel>()!;
        Assert.Equal(label.FontSize, label.LaidOutSize);
        // The text as laid out must equal the text as set, so no marks have been added to it.
        Assert.Equal(label.Text, label.LaidOutChars.ToString());
    }

    [Fact]
    public void The_text_size_cycles_by_mouse_and_keys_and_every_label_takes_it_at_once()
    {
        var caption = Host.Find("BTN_Policy")!.Find("Text")!.GetComponent<TextLabel>()!;
        var saves = Host.Settings.Saves;
        Host.Press("BTN_Value0");
        Host.Step();
        Assert.Equal(TextSize.Large, Host.Settings.Access.TextSize);
        Assert.Equal(24, caption.LaidOutSize);
        Host.Press("BTN_Value0");
        Host.Step();
        Assert.Equal((TextSize.Largest, TextSize.Largest), (Host.Settings.Access.TextSize, AccessState.TextSize));
        Assert.Equal(30, caption.LaidOutSize);
        Assert.Equal(Texts.AccessTextSizes[2].Zh, Page.Txt_Value[0].Text);

        // Left goes back a size, right on round to the normal one.
        Assert.True(Host.PressKey(Key.Left));
        Assert.Equal(TextSize.Large, AccessState.TextSize);
        Assert.True(Host.PressKey(Key.Right));
        Assert.True(Host.PressKey(Key.Right));
        Assert.Equal(TextSize.Normal, AccessState.TextSize);
        Assert.Equal(caption.FontSize, caption.LaidOutSize);
        // Five changes were made: two presses up to the largest, Left to large, Right to largest
        // and Right again to normal. Each must have saved at least once; further saves are
        // allowed.
        Assert.True(Host.Settings.Saves >= saves + 5);
    }

    [Theory]
    [InlineData(Cs_AccessSettings.MotionRow)]
    [InlineData(Cs_AccessSettings.ColourRow)]
    [InlineData(Cs_AccessSettings.SpeechRow)]
    public void Each_switch_turns_on_saved_and_in_force_and_shows_its_state_by_a_mark(int row)
    {
        (bool Stored, bool Live) Value() => row switch
        {
            Cs_AccessSettings.MotionRow => (Host.Settings.Access.ReducedMotion, AccessState.ReducedMotion),
            Cs_AccessSettings.ColourRow => (Host.Settings.Access.ColourSafe, AccessState.ColourSafe),
            _ => (Host.Settings.Access.Speaks, AccessState.Speaks),
        };

        Assert.Equal((false, false), Value());
        Assert.Equal(Texts.AccessOff.Zh, Page.Txt_Value[row].Text);
        // The row number serves both as the index of the value label and as the count of Down
        // presses, which relies on the focus starting at row 0.
        for (var i = 0; i < row; i++)
        {
            Host.PressKey(Key.Down);
        }

        Assert.True(Host.PressKey(Key.Right));
        Assert.Equal((true, true), Value());
        Assert.Equal(Texts.AccessOn.Zh, Page.Txt_Value[row].Text);
    }

    [Fact]
    public void With_colour_safe_marks_the_settings_beneath_mark_their_switches_and_Escape_goes_back_to_them()
    {
        Host.Press("BTN_Value" + Cs_AccessSettings.ColourRow);
        Host.Step();
        // The settings are still alive under the page, so their mute label can be read before
        // going back; it must show the plain word for off.
        Assert.Equal(Texts.AccessOff.Zh, Live<Cs_Settings>()!.Txt_Value[Cs_Settings.Mute].Text);
        Assert.True(Host.PressKey(Key.Escape));
        Host.Step();
        Assert.Null(Live<Cs_AccessSettings>());
        // Both pages name their buttons BTN_Value plus a row number, so the accessibility page has
        // to be gone before this press can be sure to reach the mute switch.
        Host.Press("BTN_Value" + Cs_Settings.Mute);
        Assert.Equal(Texts.AccessOn.Zh, Live<Cs_Settings>()!.Txt_Value[Cs_Settings.Mute].Text);
    }
}
