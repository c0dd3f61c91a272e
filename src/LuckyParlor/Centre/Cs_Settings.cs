using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>
/// The settings screen above the lobby: every change is applied at once and saved in the host's
/// settings. Mouse: the minus, plus and bar segments of a slider, the value button of a switch.
/// Keys: up and down choose a row, left and right change it, Escape closes.
/// </summary>
public sealed class Cs_Settings : Component
{
    public const string Path = "Centre/Prefabs/Settings";

    /// <summary>The rows, top to bottom.</summary>
    public const int Master = 0, Effects = 1, Music = 2, Mute = 3, Language = 4, FullScreen = 5, Quick = 6, RbEnglish = 7, ReminderRow = 8, PauseRow = 9, Rows = 10;

    /// <summary>Whether a row is a volume slider (the others are switches).</summary>
    public static bool IsSlider(int row) => row is Master or Effects or Music;

    /// <summary>A slider row's value, 0 to 100.</summary>
    private static int VolumeOf(int row) => row switch
    {
        Master => Engine.Settings.MasterVolume,
        Effects => Engine.Settings.EffectsVolume,
        _ => Engine.Settings.MusicVolume,
    };

    public const int Step = 10;

    public TextLabel[] Txt_Value = [];
    public Image[][] Segments = [];
    public Image[] RowMarks = [];

    /// <summary>The row the keys change.</summary>
    public int Focus;

    public static Cs_Settings? Open() => Engine.Instantiate(Path)?.GetComponent<Cs_Settings>();

    protected override void OnStart() => Redraw();

    /// <summary>Moves a slider by <paramref name="delta"/>, or flips (or cycles) a switch whatever the sign.</summary>
    public void Change(int row, int delta)
    {
        var s = Engine.Settings;
        switch (row)
        {
            case Master or Effects or Music:
                SetVolume(row, VolumeOf(row) + delta * Step);
                return;
            case Mute:
                s.Muted = !s.Muted;
                Engine.Audio.Muted = s.Muted;
                break;
            case Language:
                SetLanguage(GsData.LanguageMode == 0 ? 1 : 0);
                return;
            case FullScreen:
                s.FullScreen = !s.FullScreen;
                break;
            case Quick:
                s.QuickCountUps = !s.QuickCountUps;
                break;
            case RbEnglish:
                s.RedBlackInEnglish = !s.RedBlackInEnglish;
                break;
            case PauseRow:
                s.PauseBehindDialogs = !s.PauseBehindDialogs;
                break;
            case ReminderRow:
                var order = new[] { 0, 30, 60 };
                var i = Array.IndexOf(order, s.ReminderMinutes);
                s.ReminderMinutes = order[(Math.Max(i, 0) + (delta < 0 ? 2 : 1)) % 3];
                break;
        }

        s.Save();
        Redraw();
    }

    /// <summary>Sets a volume row (0 to 100).</summary>
    public void SetVolume(int row, int value)
    {
        var s = Engine.Settings;
        value = Math.Clamp(value, 0, 100);
        if (row == Master)
        {
            s.MasterVolume = value;
            Engine.Audio.MasterVolume = value / 100f;
        }
        else if (row == Music)
        {
            s.MusicVolume = value;
            Engine.Audio.MusicVolume = value / 100f;
        }
        else
        {
            s.EffectsVolume = value;
            Engine.Audio.EffectsVolume = value / 100f;
        }

        s.Save();
        Redraw();
    }

    /// <summary>Changes the language: the lobby beneath is built again at once, and so is this screen.</summary>
    public void SetLanguage(int mode)
    {
        GsData.LanguageMode = mode;
        Engine.Settings.Language = mode;
        Engine.Settings.Save();
        foreach (var root in Engine.World.TopLevel.ToList())
        {
            if (!root.IsDestroyed && root.GetComponent<ILobbyScreen>() != null)
            {
                Engine.Destroy(root);
                Engine.Instantiate(ScreenPaths.Lobby);
            }
        }

        Engine.Destroy(Owner);
        var again = Open();
        if (again != null)
        {
            again.Focus = Focus;
        }
    }

    public void BTN_Up() => MoveFocus(-1);

    public void BTN_Down() => MoveFocus(1);

    public void BTN_Left() => Change(Focus, -1);

    public void BTN_Right() => Change(Focus, 1);

    private void MoveFocus(int d)
    {
        Focus = (Focus + d + Rows) % Rows;
        Redraw();
    }

    public void BTN_Close() => Engine.Destroy(Owner);

    /// <summary>Shows every row's value and the key focus.</summary>
    public void Redraw()
    {
        var s = Engine.Settings;
        var lang = GsData.LanguageMode;
        string OnOff(bool v) => Platform.Access.AccessState.ColourSafe ? Cs_AccessSettings.OnOff(v, lang) : v ? Texts.SettingsOn[lang] : Texts.SettingsOff[lang];
        if (Txt_Value.Length < Rows)
        {
            return;
        }

        Txt_Value[Master].Text = s.MasterVolume.ToString(CultureInfo.InvariantCulture) + "%";
        Txt_Value[Effects].Text = s.EffectsVolume.ToString(CultureInfo.InvariantCulture) + "%";
        Txt_Value[Music].Text = s.MusicVolume.ToString(CultureInfo.InvariantCulture) + "%";
        Txt_Value[Mute].Text = OnOff(s.Muted);
        Txt_Value[Language].Text = Texts.SettingsLanguageValue[lang];
        Txt_Value[FullScreen].Text = OnOff(s.FullScreen);
        Txt_Value[Quick].Text = OnOff(s.QuickCountUps);
        Txt_Value[RbEnglish].Text = OnOff(s.RedBlackInEnglish);
        Txt_Value[ReminderRow].Text = s.ReminderMinutes == 0 ? OnOff(false) : string.Format(CultureInfo.InvariantCulture, Texts.SettingsMinutes[lang], s.ReminderMinutes);
        Access.SwitchLook.Apply(Txt_Value[Mute], s.Muted);
        Access.SwitchLook.Apply(Txt_Value[FullScreen], s.FullScreen);
        Access.SwitchLook.Apply(Txt_Value[Quick], s.QuickCountUps);
        Access.SwitchLook.Apply(Txt_Value[RbEnglish], s.RedBlackInEnglish);
        Access.SwitchLook.Apply(Txt_Value[ReminderRow], s.ReminderMinutes != 0);
        Txt_Value[PauseRow].Text = OnOff(s.PauseBehindDialogs);
        Access.SwitchLook.Apply(Txt_Value[PauseRow], s.PauseBehindDialogs);
        for (var r = 0; r < Segments.Length; r++)
        {
            var v = VolumeOf(r);
            for (var k = 0; k < Segments[r].Length; k++)
            {
                Segments[r][k].Color = (k + 1) * Step <= v ? Palette.Gold : new Platform.Art.Color(255, 255, 255, 40);
            }
        }

        for (var r = 0; r < RowMarks.Length; r++)
        {
            RowMarks[r].Owner.SetActive(r == Focus);
        }
    }
}
