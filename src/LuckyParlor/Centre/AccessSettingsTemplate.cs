/*
 * Builds the accessibility settings screen as a tree of scene objects and returns its root, an
 * input-blocking shade the size of the canvas. One Cs_AccessSettings is created early so that the
 * value buttons, the close button and the arrow-key objects can hand their presses to it. The loop
 * collects a value label and a focus mark per row, and both arrays go to the component at the end.
 * Captions are taken in the language set when Build runs.
 */
using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The accessibility settings' template at "Centre/Prefabs/AccessSettings": four rows, room for the largest text.</summary>
public static class AccessSettingsTemplate
{
    /// <summary>
    /// With FirstRow, this puts the rows at 300, 130, -40 and -210; marks 156 high leave 14 between
    /// them.
    /// </summary>
    private const float RowGap = 170;
    private const float FirstRow = 300;

    public static SceneObject Build()
    {
        var lang = GsData.LanguageMode;
        var root = Ui.Image("AccessSettings", Ui.CanvasWidth / 2, Ui.CanvasHeight / 2, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true);
        root.AddComponent<FocusScope>();
        var cs = new Cs_AccessSettings();
        root.Add(Ui.Image("Panel", 0, 0, 690, 1180, UiSprites.Panel(690, 1180)));
        var title = root.Add(Ui.Label("Txt_Title", Texts.AccessTitle[lang], 0, 500, 600, 70, 44, Palette.Gold));
        Ui.LabelOf(title).Outline = Palette.RedDark;
        root.Add(Ui.Label("Txt_Keys", Texts.SettingsKeysHint[lang], 0, 425, 600, 50, 20, Palette.GoldLight));

        // The order here decides which row index goes with which caption, and fewer than
        // Cs_AccessSettings.Rows entries would make the loop index past the end.
        Txt[] names = [Texts.AccessTextSize, Texts.AccessReducedMotion, Texts.AccessColourSafe, Texts.AccessSpeech];
        var values = new TextLabel[Cs_AccessSettings.Rows];
        var marks = new Image[Cs_AccessSettings.Rows];
        for (var r = 0; r < Cs_AccessSettings.Rows; r++)
        {
            // A for loop shares one r among its lambdas, so without this copy the buttons would
            // pass its final value, Cs_AccessSettings.Rows.
            var row = r;
            var y = FirstRow - (r * RowGap);
            var mark = root.Add(Ui.Image("Focus" + r, 0, y, 660, RowGap - 14, null, Palette.Gold.WithAlpha((byte)45)));
            marks[r] = mark.GetComponent<Image>()!;
            root.Add(Ui.Label("Name" + r, names[r][lang], -140, y, 340, RowGap - 24, 28, Palette.Cream, TextAlign.Left));
            var b = root.Add(Ui.Button("BTN_Value" + r, "", 180, y, 250, 110, ButtonStyle.Gold, () => cs.Change(row, 1), 28));
            values[r] = Ui.LabelOf(b.Find("Text")!);
        }

        var close = root.Add(Ui.Button("BTN_Close", Texts.CentreClose[lang], 0, -500, 260, 90, ButtonStyle.Gold, cs.BTN_Close, 28));
        Ui.ButtonOf(close).IsBack = true;
        root.Add(Centre.SettingsTemplate.KeyOnly("KEY_Up", Key.Up, cs.BTN_Up));
        root.Add(Centre.SettingsTemplate.KeyOnly("KEY_Down", Key.Down, cs.BTN_Down));
        root.Add(Centre.SettingsTemplate.KeyOnly("KEY_Left", Key.Left, cs.BTN_Left));
        root.Add(Centre.SettingsTemplate.KeyOnly("KEY_Right", Key.Right, cs.BTN_Right));

        root.AddComponent(cs);
        cs.Txt_Value = values;
        cs.RowMarks = marks;
        return root;
    }
}
