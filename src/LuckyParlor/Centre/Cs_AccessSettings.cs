using LuckyParlor.Access;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>
/// The accessibility settings, opened from the settings screen: text size, reduced motion,
/// colour-safe marks and speech. Each change is in force at once and saved. Mouse: a row's value
/// button. Keys: up and down choose a row, left and right change it, Escape closes.
/// </summary>
public sealed class Cs_AccessSettings : Component
{
    public const string Path = "Centre/Prefabs/AccessSettings";

    /// <summary>The rows, top to bottom.</summary>
    public const int TextSizeRow = 0, MotionRow = 1, ColourRow = 2, SpeechRow = 3, Rows = 4;

    public TextLabel[] Txt_Value = [];
    public Image[] RowMarks = [];

    /// <summary>The row the keys change.</summary>
    public int Focus;

    public static Cs_AccessSettings? Open() => Engine.Instantiate(Path)?.GetComponent<Cs_AccessSettings>();

    protected override void OnStart() => Redraw();

    /// <summary>Cycles the text size forwards (or backwards for a negative <paramref name="delta"/>), or flips a switch.</summary>
    public void Change(int row, int delta)
    {
        var c = Engine.Settings.Access;
        c = row switch
        {
            TextSizeRow => c with { TextSize = (TextSize)(((int)c.TextSize + (delta < 0 ? 2 : 1)) % 3) },
            MotionRow => c with { ReducedMotion = !c.ReducedMotion },
            ColourRow => c with { ColourSafe = !c.ColourSafe },
            SpeechRow => c with { Speaks = !c.Speaks },
            _ => c,
        };
        Engine.Settings.Access = c;
        AccessState.Choices = c;
        Engine.Settings.Save();
        Redraw();

        // The settings screen beneath shows its switches with or without their marks.
        foreach (var o in Engine.World.AllObjects())
        {
            if (!o.IsDestroyed && o.GetComponent<Centre.Cs_Settings>() is { } settings)
            {
                settings.Redraw();
            }
        }

        if (Txt_Value.Length > row && Txt_Value[row].Owner.Parent?.GetComponent<Button>() is { } value)
        {
            Narrator.Say(Narrator.NameOf(value), interrupt: true);
        }
    }

    public void BTN_Up() => MoveFocus(-1);

    public void BTN_Down() => MoveFocus(1);

    public void BTN_Left() => Change(Focus, -1);

    public void BTN_Right() => Change(Focus, 1);

    public void BTN_Close() => Engine.Destroy(Owner);

    private void MoveFocus(int d)
    {
        Focus = (Focus + d + Rows) % Rows;
        Redraw();
    }

    /// <summary>A switch's value: a word with a mark, so that On and Off differ in more than colour.</summary>
    public static string OnOff(bool on, int lang) => on ? Texts.AccessOn[lang] : Texts.AccessOff[lang];

    /// <summary>Shows every row's value and the key focus.</summary>
    public void Redraw()
    {
        if (Txt_Value.Length < Rows)
        {
            return;
        }

        var c = Engine.Settings.Access;
        var lang = GsData.LanguageMode;
        Txt_Value[TextSizeRow].Text = Texts.AccessTextSizes[(int)c.TextSize][lang];
        Txt_Value[MotionRow].Text = OnOff(c.ReducedMotion, lang);
        Txt_Value[ColourRow].Text = OnOff(c.ColourSafe, lang);
        Txt_Value[SpeechRow].Text = OnOff(c.Speaks, lang);
        SwitchLook.Apply(Txt_Value[MotionRow], c.ReducedMotion);
        SwitchLook.Apply(Txt_Value[ColourRow], c.ColourSafe);
        SwitchLook.Apply(Txt_Value[SpeechRow], c.Speaks);
        for (var r = 0; r < RowMarks.Length; r++)
        {
            RowMarks[r].Owner.SetActive(r == Focus);
        }
    }
}
