/*
 * Builds the auto-play dialog as a hidden object tree and returns its root with the panel that
 * drives it. The buttons call the panel's methods, and the row labels stay empty until Open
 * refreshes them. The caller sets OnStartPlay; without it, Start only closes the dialog.
 */
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Art;

/// <summary>The auto-play dialog shared by the Star-97 screen and the Red-Black table, built hidden.</summary>
public static class AutoPlayPanelTemplate
{
    public static (SceneObject Root, AutoPlayPanel Panel) Build(int lang, bool jackpotRow)
    {
        var root = Ui.Image("AutoPlayPanel", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true);
        root.AddComponent<FocusScope>();
        var rows = jackpotRow ? 4 : 3;
        // Each row adds 92, so three rows give 526 and four give 618, and the space under the
        // bottom buttons stays 35 either way.
        var h = 250 + (rows * 92);
        var box = root.Add(Ui.Image("Panel", 0, 40, 620, h, UiSprites.Panel(620, h)));
        var top = (h / 2f) - 60;
        var title = box.Add(Ui.Label("Txt_Title", Texts.AutoPlayTitle[lang], 0, top, 560, 60, 44, Palette.Gold));
        Ui.LabelOf(title).Outline = Palette.RedDark;

        var p = new AutoPlayPanel();
        var size = lang == 0 ? 30f : 27f;
        var y = top - 92;
        p.Txt_Rounds = Row(box, "Btn_AutoRounds", y, p.Fun_Rounds, size);
        // The step down happens inside the argument, so the order of these calls is the order on
        // screen: 111, 19, -73 with three rows.
        p.Txt_Loss = Row(box, "Btn_AutoLoss", y -= 92, p.Fun_Loss, size);
        p.Txt_Win = Row(box, "Btn_AutoWin", y -= 92, p.Fun_Win, size);
        if (jackpotRow)
        {
            // Without this row Txt_Jackpot stays null, which the panel's refresh checks for.
            p.Txt_Jackpot = Row(box, "Btn_AutoJackpot", y -= 92, p.Fun_Jackpot, size);
        }

        y -= 112;
        box.Add(Ui.Button("Btn_AutoStart", Texts.AutoPlayStart[lang], -140, y, 240, 86, ButtonStyle.Gold, p.Fun_Start, 38));
        var cancel = box.Add(Ui.Button("Btn_AutoCancel", Texts.AutoPlayCancel[lang], 140, y, 240, 86, ButtonStyle.Red, p.Fun_Cancel, 38));
        Ui.ButtonOf(cancel).IsBack = true;
        root.AddComponent(p);
        root.SetActive(false);
        return (root, p);
    }

    private static Platform.Widgets.TextLabel Row(SceneObject box, string name, float y, Action onClick, float size)
    {
        var b = box.Add(Ui.Button(name, "", 0, y, 540, 78, ButtonStyle.Dark, onClick, size));
        return Ui.LabelOf(b.Find("Text")!);
    }
}
