using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Art;

/// <summary>The message dialog: a message and up to three buttons whose effect is chosen by a mode.</summary>
public sealed class Cs_MsgTip : Component
{
    public TextLabel Tx_Note = null!;
    public TextLabel Tx_NoteLeft = null!;
    public TextLabel Tx_GO = null!;
    public TextLabel Tx_OK = null!;
    public TextLabel Tx_NO = null!;
    public SceneObject Btn_GO = null!;
    public SceneObject Btn_OK = null!;
    public SceneObject Btn_NO = null!;

    /// <summary>The mode of the message now shown.</summary>
    public string Go_Mode = "";

    /// <summary>Fills the dialog; the caller makes it visible first. A button shows only when its caption is not "".</summary>
    public void SetText(string ShowWord, string _NO, string _GO, string _OK, string go_Mode)
    {
        Tx_Note.Text = ShowWord;
        Tx_NoteLeft.Text = "";
        if (_GO != "")
        {
            Tx_GO.Text = _GO;
        }

        Btn_GO.SetActive(_GO != "");
        if (_NO != "")
        {
            Tx_NO.Text = _NO;
        }

        Btn_NO.SetActive(_NO != "");
        if (_OK != "")
        {
            Tx_OK.Text = _OK;
        }

        Btn_OK.SetActive(_OK != "");
        Go_Mode = go_Mode;
        Spoken.SayDialog(ShowWord, _NO, _GO, _OK);
    }

    public void MyBTN_GO()
    {
        GameHooks.RunDialogCall(DialogButton.Go, Go_Mode);
        CloseMsgTip();
    }

    public void MyBTN_OK()
    {
        GameHooks.RunDialogCall(DialogButton.Ok, Go_Mode);
        CloseMsgTip();
    }

    public void MyBTN_NO() => CloseMsgTip();

    public void CloseMsgTip() => Owner.SetActive(false);
}
