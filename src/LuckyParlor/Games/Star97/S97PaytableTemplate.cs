/*
 * Builds the slot's paytable as a hidden full-screen panel with three tabbed pages and hands back
 * both the root object and the component that drives it. Build makes the frame, tabs and close
 * button, then asks LinesPage, FullPage and SevensPage for their content. The first two pages are
 * stacks of Row plates, while the third is a grid drawn by SevensRow. Every pay figure is read
 * from S97Tables when the panel is built, so a panel already built keeps its old numbers if a
 * table entry changes. The texts are likewise fixed by the language index given to Build.
 */
using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Text;

namespace LuckyParlor.Games.Star97;

/// <summary>Builds the paytable panel of the slot from the engine's pay tables.</summary>
public static class S97PaytableTemplate
{
    private const int IconW = 50;
    private const int IconH = 42;

    /// <summary>
    /// The returned root is inactive, so the caller has to activate it. The button handlers capture
    /// the same component that is returned, which keeps clicks and the caller's own calls on one
    /// object.
    /// </summary>
    public static (SceneObject Root, Cs_S97Paytable Paytable) Build(int lang)
    {
        var root = Ui.Image("Paytable", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, null, new Color(0, 0, 0, 200), blocksInput: true);
        root.AddComponent<FocusScope>();
        var pay = new Cs_S97Paytable();
        var panel = root.Add(Ui.Image("Panel", 0, 20, 680, 1140, UiSprites.Panel(680, 1140)));
        var title = panel.Add(Ui.Label("Txt_PayTitle", Texts.S97PayTitle[lang], 0, 520, 600, 70, 54, Palette.GoldLight));
        Ui.LabelOf(title).Outline = Palette.RedDark;

        Txt[] tabNames = [Texts.S97PayLinesTab, Texts.S97PayFullTab, Texts.S97PaySevensTab];
        // One sprite per tab state is made here and shared by the three tabs through the
        // component.
        pay.TabOn = UiSprites.Button(ButtonStyle.Gold, 200, 66);
        pay.TabOff = UiSprites.Button(ButtonStyle.Dark, 200, 66);
        pay.Tabs = new Image[3];
        pay.TabLabels = new TextLabel[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop has a single variable shared by its closures, so a handler that captured
            // i would ask for page 3 on every tab. The copy fixes each handler to its own index.
            var page = i;
            var tab = Ui.ButtonAtLargeText(panel.Add(Ui.Button("Btn_PayTab" + i, tabNames[i][lang], (i - 1) * 210, 440, 200, 66, ButtonStyle.Dark, () => pay.ShowPage(page), lang == 0 ? 30 : 24)), (i - 1) * 222, 440, 220, 66);
            pay.Tabs[i] = tab.GetComponent<Image>()!;
            pay.TabLabels[i] = Ui.LabelOf(tab.Find("Text")!);
        }

        pay.Txt_YourBet = Ui.LabelOf(panel.Add(Ui.Label("Txt_YourBet", "", 0, 378, 600, 36, 26, Palette.Cream)));
        // The order must match tabNames, because tab i calls ShowPage(i).
        pay.Pages = [LinesPage(lang), FullPage(lang), SevensPage(lang)];
        foreach (var p in pay.Pages)
        {
            panel.Add(p);
        }

        Ui.AtLargeText(panel.Add(Ui.Label("Txt_MeterNote", Texts.S97PayMeterNote[lang], 0, -440, 600, 30, 22, Palette.GoldLight.WithAlpha((byte)200))), 0, -455, 640, 70);
        var close = panel.Add(Ui.Button("Btn_PayClose", Texts.S97PayClose[lang], 0, -510, 260, 80, ButtonStyle.Gold, pay.Close));
        Ui.ButtonOf(close).IsBack = true;
        // Tabs, labels, sprites, the bet label and the pages are all assigned before the component
        // joins the scene object.
        root.AddComponent(pay);
        root.SetActive(false);
        return (root, pay);
    }

    private static string Times(long n) => "× " + n.ToString(CultureInfo.InvariantCulture);

    private static SceneObject Icon(string name, int symbol, float x, float y) =>
        Ui.Image(name, x, y, IconW, IconH, Star97Symbols.Picture(symbol, IconW, IconH));

    /// <summary>A row of the lines or full-screen page: up to three icons (a negative entry shows <paramref name="fill"/> instead), the pay and a note.</summary>
    private static SceneObject Row(string name, float x, float y, int[] icons, string pays, string note, string fill = "")
    {
        // Icon centres fall at -112, -66 and -20, leaving the right part of the plate to the pay.
        // Callers stack rows 80 apart, so the 66-high plates stay 14 apart.
        var row = Ui.Node(name, x, y, 300, 70);
        row.Add(Ui.Image("Plate", 0, 0, 300, 66, UiSprites.Pill(300, 66)));
        var filled = false;
        for (var k = 0; k < 3; k++)
        {
            // A position past the end of a short array counts as empty, just like a negative
            // entry.
            if (k < icons.Length && icons[k] >= 0)
            {
                row.Add(Icon("Icon" + k, icons[k], -112 + (k * 46), 2));
            }
            else if (fill != "" && !filled)
            {
                // "any" stands in every empty place; a count ("× 9") once after the icon.
                var label = row.Add(Ui.Label("Fill" + k, fill, -112 + (k * 46), 2, 46, 30, 18, Palette.Cream.WithAlpha((byte)190)));
                // A count sets the flag, so later empty places stay blank; a word leaves it false
                // and is repeated in each one.
                filled = fill.StartsWith('×');

                // At the larger sizes one wider word (or count) stands for every empty place.
                if (k == FirstEmpty(icons))
                {
                    var places = 3 - k;
                    // Centres the label over the run of empty places, less a nudge of 4. For [0,
                    // -1, -1], k is 1 and places is 2, giving x = -112 + 46 + 23 - 4 = -47 and
                    // width 92. With one empty place the width is held at 70 rather than 46.
                    Ui.AtLargeText(label, -112 + (k * 46) + ((places - 1) * 23) - 4, 2, MathF.Max(46 * places, 70), 34);
                }
                else
                {
                    Ui.HiddenAtLargeText(label);
                }
            }
        }

        var hasNote = note != "";
        // The pay sits at 1 when alone and moves up to 9 to make room for a note below.
        row.Add(Ui.Label("Pays", pays, 82, hasNote ? 9 : 1, 120, 34, 30, Palette.GoldLight));
        if (hasNote)
        {
            // At the larger sizes the note is said under the page's rows instead.
            Ui.HiddenAtLargeText(row.Add(Ui.Label("Note", note, 82, -19, 130, 22, 16, Palette.Cream.WithAlpha((byte)200))));
        }

        return row;
    }

    /// <summary>
    /// Answers the array's length when no entry is negative; for three real icons that is 3, which
    /// Row's loop never reaches.
    /// </summary>
    private static int FirstEmpty(int[] icons)
    {
        for (var k = 0; k < icons.Length; k++)
        {
            if (icons[k] < 0)
            {
                return k;
            }
        }

        return icons.Length;
    }

    private static SceneObject LinesPage(int lang)
    {
        var page = Ui.Node("PageLines", 0, 0);
        var rate = S97Tables.Rate_Line;
        // Ordered by falling pay, which is why 3 (20) comes before 4 (18). The symbol number is
        // also its index in Rate_Line.
        int[] left = [9, 8, 7, 6, 5, 3, 4];
        for (var i = 0; i < left.Length; i++)
        {
            var s = left[i];
            page.Add(Row("Line" + s, -160, 300 - (i * 80), [s, s, s], Times(rate[s]), ""));
        }

        int[] right = [2, 1, 0];
        for (var i = 0; i < right.Length; i++)
        {
            var s = right[i];
            page.Add(Row("Line" + s, 160, 300 - (i * 80), [s, s, s], Times(rate[s]), ""));
        }

        page.Add(Row("Line13", 160, 60, [8, 9, 8], Times(rate[S97Engine.LineMixed7]), Texts.S97PayMixed7[lang]));
        page.Add(Row("Line12", 160, -20, [5, 6, 7], Times(rate[S97Engine.LineMixed567]), Texts.S97PayMixed567[lang]));
        page.Add(Row("Line11", 160, -100, [0, 0, -1], Times(rate[S97Engine.LineZeroZero]), "", Texts.S97PayAny[lang]));
        page.Add(Row("Line10", 160, -180, [0, -1, -1], Times(rate[S97Engine.LineZero]), "", Texts.S97PayAny[lang]));
        Ui.AtLargeText(page.Add(Ui.Label("Txt_Note", Texts.S97PayLinesNote[lang], 0, -320, 620, 70, 22, Palette.Cream)), 0, -350, 640, 120);
        Ui.OnlyAtLargeText(page.Add(Ui.Label("Txt_MixNote", Texts.S97PayMixNoteLarge[lang], 0, -252, 640, 76, 24, Palette.Cream.WithAlpha((byte)200))));
        return page;
    }

    private static SceneObject FullPage(int lang)
    {
        var page = Ui.Node("PageFull", 0, 0);
        // Rate_All is indexed by full-frame code minus 1. Symbol s has code s + 1, so its row is
        // named with s + 1 but reads rate[s].
        var rate = S97Tables.Rate_All;
        const string nine = "× 9";
        page.Add(Row("Full10", -160, 300, [9, -1, -1], Times(rate[S97Engine.FullBlue7 - 1]), Texts.S97PayBlueJp[lang], nine));
        page.Add(Row("Full9", -160, 220, [8, -1, -1], Times(rate[S97Engine.FullRed7 - 1]), Texts.S97PayRedJp[lang], nine));
        int[] symbols = [7, 6, 5, 4, 3, 2, 1, 0];
        for (var i = 0; i < symbols.Length; i++)
        {
            var s = symbols[i];
            // The first five symbols continue the left column below the two sevens, from 140 down
            // to -180; the rest start the right column. For i = 5 the symbol is 2, placed at x
            // 160, y 300, paying 40.
            var x = i < 5 ? -160 : 160;
            var y = i < 5 ? 140 - (i * 80) : 300 - ((i - 5) * 80);
            page.Add(Row("Full" + (s + 1), x, y, [s, -1, -1], Times(rate[s]), Texts.S97PayJp[lang], nine));
        }

        page.Add(Row("Full11", 160, 60, [8, 9, 8], Times(rate[S97Engine.FullMixed7 - 1]), Texts.S97PayHalfJp[lang]));
        page.Add(Row("Full12", 160, -20, [5, 6, 7], Times(rate[S97Engine.FullMixed567 - 1]), Texts.S97PayHalfJp[lang]));
        page.Add(Row("Full13", 160, -100, [0, 1, 3], Times(rate[S97Engine.FullMixed0123 - 1]), Texts.S97PayHalfJp[lang]));
        Ui.AtLargeText(page.Add(Ui.Label("Txt_MixNote", Texts.S97PayMixedFruit[lang], 160, -160, 300, 26, 18, Palette.Cream.WithAlpha((byte)180))), 160, -160, 300, 34);
        Ui.AtLargeText(page.Add(Ui.Label("Txt_Note", Texts.S97PayFullNote[lang], 0, -320, 620, 70, 22, Palette.Cream)), 0, -325, 640, 90);
        return page;
    }

    private static SceneObject SevensPage(int lang)
    {
        var page = Ui.Node("PageSevens", 0, 0);
        page.Add(Ui.Label("Txt_Count", Texts.S97PayCount[lang], -222, 290, 170, 34, 26, Palette.Gold));
        // Counts 0 and 1 pay 0 in all three tables, so the columns begin at 2.
        for (var n = 2; n <= 8; n++)
        {
            page.Add(Ui.Label("Count" + n, n.ToString(CultureInfo.InvariantCulture), SevensX(n), 290, 56, 34, 30, Palette.Gold));
        }

        SevensRow(page, "Red", 190, Texts.S97PayRedOnly[lang], [8], S97Tables.Red7_PayRate);
        SevensRow(page, "Blue", 70, Texts.S97PayBlueOnly[lang], [9], S97Tables.Blue7_PayRate);
        SevensRow(page, "Mixed", -50, Texts.S97PayMixed[lang], [8, 9], S97Tables.Any7_PayRate);
        Ui.AtLargeText(page.Add(Ui.Label("Txt_Note", Texts.S97PaySevensNote[lang], 0, -200, 620, 70, 24, Palette.Cream)), 0, -205, 640, 90);
        return page;
    }

    /// <summary>
    /// Shared by the header and the rows so that figures stay under their counts: count 2 is at -96
    /// and count 8 at 264.
    /// </summary>
    private static float SevensX(int count) => -96 + ((count - 2) * 60);

    /// <summary>
    /// The table is indexed directly by the count of sevens, so it needs at least nine entries.
    /// </summary>
    private static void SevensRow(SceneObject page, string name, float y, string caption, int[] icons, int[] table)
    {
        var row = page.Add(Ui.Node("Row" + name, 0, y, 640, 104));
        row.Add(Ui.Image("Plate", 0, 0, 640, 100, UiSprites.Pill(640, 100)));
        for (var k = 0; k < icons.Length; k++)
        {
            // Keeps the icons centred on -222, above the caption: one icon sits at -222, two at
            // -244 and -200.
            var left = -222 - ((icons.Length - 1) * 22) + (k * 44);
            row.Add(Ui.Image("Icon" + k, left, 14, 60, 52, Star97Symbols.Picture(icons[k], 60, 52)));
        }

        Ui.AtLargeText(row.Add(Ui.Label("Caption", caption, -222, -30, 180, 26, 20, Palette.Cream)), -220, -31, 204, 34);
        for (var n = 2; n <= 8; n++)
        {
            row.Add(Ui.Label("Pays" + n, table[n].ToString(CultureInfo.InvariantCulture), SevensX(n), 0, 60, 40, n == 8 ? 26 : 30, Palette.GoldLight));
        }
    }
}
