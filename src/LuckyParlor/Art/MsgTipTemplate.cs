using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Art;

/// <summary>Builds the message dialog that each screen carries in its template.</summary>
public static class MsgTipTemplate
{
    /// <summary>
    /// The message dialog of a screen: a dimmed backdrop that blocks the screen beneath, a panel, the
    /// message and the GO, OK and NO buttons. Built hidden, as every screen's dialog starts.
    /// </summary>
    public static (SceneObject Root, Cs_MsgTip Tip) Build(string name = "MsgTip")
    {
        var root = Ui.Image(name, 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true);
        root.AddComponent<FocusScope>();
        var panel = root.Add(Ui.Image("Panel", 0, 40, 600, 520, UiSprites.Panel(600, 520)));
        var note = panel.Add(Ui.Label("Tx_Note", "", 0, 60, 520, 300, 36, Palette.Cream));
        var noteLeft = panel.Add(Ui.Label("Tx_NoteLeft", "", 0, 60, 520, 300, 30, Palette.Cream, TextAlign.Left));
        var go = panel.Add(Ui.Button("Btn_GO", "", -140, -170, 230, 86, ButtonStyle.Gold, null, 31));
        var ok = panel.Add(Ui.Button("Btn_OK", Texts.Ok.Zh, 0, -170, 230, 86, ButtonStyle.Gold, null, 31));
        var no = panel.Add(Ui.Button("Btn_NO", "", 140, -170, 230, 86, ButtonStyle.Red, null, 31));
        var tip = root.AddComponent<Cs_MsgTip>();
        tip.Tx_Note = Ui.LabelOf(note);
        tip.Tx_NoteLeft = Ui.LabelOf(noteLeft);
        tip.Tx_GO = Ui.LabelOf(go.Find("Text")!);
        tip.Tx_OK = Ui.LabelOf(ok.Find("Text")!);
        tip.Tx_NO = Ui.LabelOf(no.Find("Text")!);
        tip.Btn_GO = go;
        tip.Btn_OK = ok;
        tip.Btn_NO = no;
        Ui.ButtonOf(go).OnClick = tip.MyBTN_GO;
        Ui.ButtonOf(ok).OnClick = tip.MyBTN_OK;
        Ui.ButtonOf(ok).IsBack = true;
        Ui.ButtonOf(no).OnClick = tip.MyBTN_NO;
        Ui.ButtonOf(no).IsBack = true;
        root.SetActive(false);
        return (root, tip);
    }
}
