/*
 * Shows a full-screen panel in place of a screen whose template is not there. The lobby calls
 * Open, which creates the object from its template and passes in the name and the way back;
 * OnStart then fills the labels, and the Back button ends the screen. Build makes the template and
 * links labels and button to the component.
 */
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Screens;

/// <summary>Stands in for a screen that this build does not have, with a way back.</summary>
public sealed class Cs_ComingSoon : Component
{
    public const string Path = "Shell/ComingSoon";

    public TextLabel Txt_Title = null!;
    public TextLabel Txt_Body = null!;
    public TextLabel Txt_Back = null!;
    public TextLabel Txt_Game = null!;

    /// <summary>True when the screen replaced the lobby (a game); false when it lies above it (the wheel).</summary>
    public bool ReturnsToLobby = true;

    public Txt GameName;

    /// <summary>
    /// Both values are set after Instantiate and read later, the name by OnStart, so OnStart must
    /// not run before this method returns. Gives null when no object or component comes back.
    /// </summary>
    public static Cs_ComingSoon? Open(Txt name, bool returnsToLobby)
    {
        var obj = Engine.Instantiate(Path);
        var cs = obj?.GetComponent<Cs_ComingSoon>();
        if (cs != null)
        {
            cs.GameName = name;
            cs.ReturnsToLobby = returnsToLobby;
        }

        return cs;
    }

    protected override void OnStart()
    {
        Txt_Game.Text = GameName.Now;
        Txt_Title.Text = Texts.ComingSoon.Now;
        Txt_Body.Text = Texts.ComingSoonBody.Now;
        Txt_Back.Text = Texts.BackToLobby.Now;
    }

    public void BTN_Back()
    {
        // A game launch destroyed the lobby, so a new one is made here. The wheel left it alive
        // beneath, so it only needs the flag that makes its next tick redraw the balance.
        if (ReturnsToLobby)
        {
            Engine.Instantiate(Cs_Loading.LobbyPath);
        }
        else
        {
            GsData.ReShowCoins = true;
        }

        Engine.Destroy(Owner);
    }

    /// <summary>The template: a full screen that blocks what lies beneath.</summary>
    public static SceneObject Build()
    {
        var root = Ui.Screen("ComingSoon");
        root.Add(Ui.Image("Backdrop", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, UiSprites.Felt(720, 1280), blocksInput: true));
        var panel = root.Add(Ui.Image("Panel", 0, 60, 620, 640, UiSprites.Panel(620, 640)));
        var game = panel.Add(Ui.Label("Txt_Game", "", 0, 220, 560, 80, 52, Palette.Gold));
        panel.Add(Ui.Image("Star", 0, 90, 150, 150, UiSprites.Star(150, Palette.Gold)));
        var title = panel.Add(Ui.Label("Txt_Title", "", 0, -40, 560, 70, 44, Palette.Cream));
        var body = panel.Add(Ui.Label("Txt_Body", "", 0, -140, 560, 120, 30, Palette.Cream));
        var back = panel.Add(Ui.Button("BTN_Back", "", 0, -250, 320, 90, ButtonStyle.Gold));
        var cs = root.AddComponent<Cs_ComingSoon>();
        cs.Txt_Game = Ui.LabelOf(game);
        cs.Txt_Title = Ui.LabelOf(title);
        cs.Txt_Body = Ui.LabelOf(body);
        // The button's caption is its child named "Text"; without that child this line fails.
        cs.Txt_Back = Ui.LabelOf(back.Find("Text")!);
        Ui.ButtonOf(back).OnClick = cs.BTN_Back;
        Ui.ButtonOf(back).IsBack = true;
        return root;
    }
}
