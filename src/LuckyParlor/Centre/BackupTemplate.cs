/*
 * Builds the backup dialog as a tree of scene objects and ties it to one Cs_Backup, which handles
 * its buttons. The tree comes first, then the labels, file buttons and confirmation tip are handed
 * to that component, so Build returns it fully wired. CentreSetup registers Build under
 * Cs_Backup.Path.
 */
using LuckyParlor.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The backup page's template at "Centre/Prefabs/Backup".</summary>
public static class BackupTemplate
{
    public static SceneObject Build()
    {
        var lang = GsData.LanguageMode;
        var root = Ui.Image("Backup", Ui.CanvasWidth / 2, Ui.CanvasHeight / 2, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true);

        // A dialog of its own above the settings: the keys walk its buttons and Escape closes it.
        root.AddComponent<FocusScope>();
        // Created before the buttons because their click handlers are bound to this instance.
        var cs = new Cs_Backup();
        root.Add(Ui.Image("Panel", 0, 0, 690, 1180, UiSprites.Panel(690, 1180)));
        Ui.LabelOf(root.Add(Ui.Label("Txt_Title", Texts.BackupTitle[lang], 0, 520, 600, 64, 44, Palette.Gold))).Outline = Palette.RedDark;
        var where = root.Add(Ui.Label("Txt_Where", "", 0, 410, 620, 90, 22, Palette.GoldLight));
        root.Add(Ui.Button("BTN_BackupExport", Texts.BackupExport[lang], -150, 290, 280, 80, ButtonStyle.Gold, cs.BTN_BackupExport, 28));
        root.Add(Ui.Button("BTN_BackupCsv", Texts.BackupCsv[lang], 150, 290, 280, 80, ButtonStyle.Blue, cs.BTN_BackupCsv, 26));
        root.Add(Ui.Label("Txt_Import", Texts.BackupImport[lang], 0, 190, 600, 44, 32, Palette.Gold));
        var buttons = new Button[Cs_Backup.FilesShown];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Each handler needs its own index; capturing i would pass the final count from every
            // button.
            var k = i;
            // Rows step down by 86 from 110. A fifth row ends at -271, but a sixth would reach
            // -357 and overlap the message box, whose top is at -305.
            buttons[i] = Ui.ButtonOf(root.Add(Ui.Button("BTN_BackupFile" + i, "", 0, 110 - (i * 86), 600, 74, ButtonStyle.Dark, () => cs.BTN_BackupFile(k), 22)));
        }

        var message = root.Add(Ui.Label("Txt_Message", "", 0, -380, 620, 150, 26, Palette.Cream));
        var close = root.Add(Ui.Button("BTN_BackupClose", Texts.CentreClose[lang], 0, -525, 240, 72, ButtonStyle.Gold, cs.BTN_BackupClose, 28));
        Ui.ButtonOf(close).IsBack = true;
        var (tipRoot, tip) = Ui.MsgTip();
        // Added after the rest of the page so that it is drawn above it.
        root.Add(tipRoot);
        // The import is confirmed from the tip's own button, not from the file buttons.
        Ui.ButtonOf(tip.Btn_GO).OnClick = cs.ConfirmImport;

        root.AddComponent(cs);
        cs.Txt_Where = Ui.LabelOf(where);
        cs.Txt_Message = Ui.LabelOf(message);
        cs.Btn_File = buttons;
        cs.MsgTip = tipRoot;
        cs.Cs_Tip = tip;
        return root;
    }
}
