/*
 * Builds the settings screen as a tree of scene objects and ties it to one Cs_Settings. Build
 * makes that component first, because the button callbacks capture it, then lays out a row per
 * setting and finally attaches the component and hands it the value labels, focus marks and slider
 * segments. A row is either a slider with minus, plus and ten segments, or a single button that
 * steps its value. Captions are taken in the language set at the time of the build.
 */
using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The settings screen's template at "Centre/Prefabs/Settings".</summary>
public static class SettingsTemplate
{
    /// <summary>
    /// Distance between row centres, counted down from FirstRow. The tenth row lies at 400 - 9 * 93
    /// = -437 and its mark ends at -478.5, just above the bottom buttons, whose top edge is at
    /// -489; a larger gap or another row would overlap them.
    /// </summary>
    private const float RowGap = 93;
    private const float FirstRow = 400;

    public static SceneObject Build()
    {
        var lang = GsData.LanguageMode;
        var root = Ui.Image("Settings", Ui.CanvasWidth / 2, Ui.CanvasHeight / 2, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true);
        root.AddComponent<FocusScope>();
        var cs = new Cs_Settings();
        root.Add(Ui.Image("Panel", 0, 0, 690, 1180, UiSprites.Panel(690, 1180)));
        var title = root.Add(Ui.Label("Txt_Title", Texts.SettingsTitle[lang], 0, 520, 600, 64, 44, Palette.Gold));
        Ui.LabelOf(title).Outline = Palette.RedDark;
        root.Add(Ui.Label("Txt_Keys", Texts.SettingsKeysHint[lang], 0, 465, 600, 30, 20, Palette.GoldLight));

        // The position here is the row number passed to Cs_Settings, so the order must match its
        // rows and there must be at least Cs_Settings.Rows names.
        Txt[] names = [Texts.SettingsMaster, Texts.SettingsEffects, Texts.SettingsMusic, Texts.SettingsMute, Texts.SettingsLanguage, Texts.SettingsFullScreen,
            Texts.SettingsQuick, Texts.SettingsRbEnglish, Texts.SettingsReminder, Texts.SettingsPauseTable];
        var values = new TextLabel[Cs_Settings.Rows];
        var marks = new Image[Cs_Settings.Rows];
        // Only slider rows get an inner array, the others stay null. Sliders must be among rows 0
        // to 2, or the assignment below runs out of range.
        var segments = new Image[3][];
        for (var r = 0; r < Cs_Settings.Rows; r++)
        {
            // A for loop shares one r among all its lambdas; without this copy every callback
            // would see the final value, Cs_Settings.Rows.
            var row = r;
            var y = FirstRow - (r * RowGap);
            var mark = root.Add(Ui.Image("Focus" + r, 0, y, 660, RowGap - 10, null, Palette.Gold.WithAlpha((byte)45)));
            marks[r] = mark.GetComponent<Image>()!;
            var twoLines = names[r][lang].Contains('\n', StringComparison.Ordinal);
            // A slider row holds two levels: the name 26 above the centre and the controls 22
            // below it.
            var nameY = y + (Cs_Settings.IsSlider(r) ? 26 : 0);
            Ui.AtLargeText(root.Add(Ui.Label("Name" + r, names[r][lang], -150, nameY, 320, twoLines ? 62 : 40, twoLines ? 22 : lang == 1 ? 24 : 28, Palette.Cream, TextAlign.Left)), -150, nameY, 320, 96);
            if (Cs_Settings.IsSlider(r))
            {
                root.Add(Ui.Button("BTN_Minus" + r, "−", -280, y - 22, 56, 50, ButtonStyle.Dark, () => cs.Change(row, -1), 30));
                root.Add(Ui.Button("BTN_Plus" + r, "+", 200, y - 22, 56, 50, ButtonStyle.Dark, () => cs.Change(row, 1), 30));
                segments[r] = new Image[10];
                for (var k = 0; k < 10; k++)
                {
                    // Segment k sets the volume to k + 1 steps, so the first one sets one step,
                    // not zero.
                    var value = (k + 1) * Cs_Settings.Step;
                    // Segments are 32 wide and 40 apart, leaving gaps of 8. Their centres run from
                    // -216 to 144, between the minus button at -280 and the plus button at 200.
                    var seg = root.Add(Ui.Image("Seg" + r + "_" + k, -216 + (k * 40), y - 22, 32, 40, null));
                    seg.AddComponent<Button>().OnClick = () => cs.SetVolume(row, value);
                    segments[r][k] = seg.GetComponent<Image>()!;
                }

                values[r] = Ui.LabelOf(root.Add(Ui.Label("Value" + r, "", 280, y - 22, 100, 40, 26, Palette.GoldLight)));
            }
            else
            {
                var b = root.Add(Ui.Button("BTN_Value" + r, "", 190, y, 230, 70, ButtonStyle.Gold, () => cs.Change(row, 1), lang == 1 ? 24 : 28));
                // The value is shown on the button's own caption, so the button must have a child
                // named "Text".
                values[r] = Ui.LabelOf(b.Find("Text")!);
            }
        }

        var close = root.Add(Ui.Button("BTN_Close", Texts.CentreClose[lang], 210, -525, 200, 72, ButtonStyle.Gold, cs.BTN_Close, 28));
        Ui.ButtonOf(close).IsBack = true;

        // Text size, motion, colour marks and speech live on a page of their own, and so do the backups.
        root.Add(Ui.Button("BTN_Backup", Texts.BackupButton[lang], -230, -525, 170, 72, ButtonStyle.Blue, () => Platform.Engine.Instantiate(Cs_Backup.Path), lang == 1 ? 26 : 24));
        root.Add(Ui.Button("BTN_Access", Texts.AccessTitle[lang], -20, -525, 230, 72, ButtonStyle.Dark, () => Cs_AccessSettings.Open(), 28));
        root.Add(KeyOnly("KEY_Up", Key.Up, cs.BTN_Up));
        root.Add(KeyOnly("KEY_Down", Key.Down, cs.BTN_Down));
        root.Add(KeyOnly("KEY_Left", Key.Left, cs.BTN_Left));
        root.Add(KeyOnly("KEY_Right", Key.Right, cs.BTN_Right));

        // The arrays are assigned after this call, so anything AddComponent runs at once would not
        // see them yet; they are in place when Build returns.
        root.AddComponent(cs);
        cs.Txt_Value = values;
        cs.RowMarks = marks;
        cs.Segments = segments;
        return root;
    }

    /// <summary>A key binding with no box: pressed by its key while the screen is open.</summary>
    internal static SceneObject KeyOnly(string name, Key key, Action onPress)
    {
        // The object has no image and no parent; the caller must add it to the screen's tree.
        var o = new SceneObject(name);
        var b = o.AddComponent<Button>();
        b.Hotkey = key;
        b.OnClick = onPress;
        return o;
    }
}
