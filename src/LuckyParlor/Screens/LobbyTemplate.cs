/*
 * Builds the lobby's object tree and wires it to one Cs_Lobby. That component is created first, so
 * the buttons can take its methods as handlers, but it joins the root only after the tree is
 * complete. Its label and dialog fields are filled last, and must be set before its OnStart and
 * OnTick use them. The language is read once per build, after the loading screen has chosen it.
 */
using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Screens;

/// <summary>The lobby template at "Prefabs/GameLobby".</summary>
public static class LobbyTemplate
{
    public static SceneObject Build()
    {
        var lang = GsData.LanguageMode;
        var root = Ui.Screen("GameLobby");
        var lobby = new Cs_Lobby();
        root.Add(Ui.Image("Background", 0, 0, 720, 1280, UiSprites.Felt(720, 1280)));

        root.Add(Ui.Label("Txt_Title", Texts.AppTitle[lang], 0, 560, 640, 90, 64, Palette.Gold)).GetComponent<Platform.Widgets.TextLabel>()!.Outline = Palette.RedDark;
        root.Add(Ui.Label("Txt_Note", Texts.PlayCoinsNote[lang], 0, 503, 640, 40, 22, Palette.GoldLight.WithAlpha((byte)200)));

        var pill = root.Add(Ui.Image("CreditPill", -85, 432, 380, 80, UiSprites.Pill(380, 80)));
        pill.Add(Ui.Image("Coin", -150, 0, 60, 60, UiSprites.Coin(60)));
        // The "0" only holds the place until the lobby's OnStart shows the real balance.
        var credit = pill.Add(Ui.Label("Txt_MyCredit", "0", 25, 0, 280, 64, 44, Palette.GoldLight));
        var free = root.Add(Ui.Button("BTN_FreeCoins", Texts.FreeCoins[lang], 210, 440, 190, 72, ButtonStyle.Gold, lobby.BTN_FreeCoins, 28));
        Ui.AtLargeText(free.Add(Ui.Label("Hint", Texts.FreeCoinsHint[lang], 0, -52, 230, 26, 19, Palette.GoldLight)), -40, -56, 320, 34);

        // Four tiles of 310 by 310 in two columns and two rows: 330 between columns leaves a gap
        // of 20, and 322 between rows leaves 12.
        root.Add(Tile("BTN_PlayFPC", Texts.GameFishPrawnCrab[lang], LobbyArt.DiceTile(310, 310), -165, 190, lobby.BTN_PlayFPC));
        root.Add(Tile("BTN_PlayRBK", Texts.GameRedBlack[lang], LobbyArt.CardsTile(310, 310), 165, 190, lobby.BTN_PlayRBK));
        root.Add(Tile("BTN_PlayS97", Texts.GameStar97[lang], LobbyArt.SlotTile(310, 310), -165, -132, lobby.BTN_PlayS97));
        root.Add(Tile("BTN_PlaySGS", Texts.GameRoriduRave[lang], LobbyArt.RaveTile(310, 310), 165, -132, lobby.BTN_PlaySGS));

        var wheel = root.Add(Ui.IconButton("BTN_LuckyBonusGame", LobbyArt.WheelBanner(640, 120), 0, -362, 640, 116, lobby.BTN_LuckyBonusGame));
        wheel.Add(Ui.Label("Text", Texts.GameLuckyWheel[lang], 70, 0, 420, 80, 46, Palette.Cream)).GetComponent<Platform.Widgets.TextLabel>()!.Outline = Palette.RedDark;

        // With large text the three buttons grow from 190 to 214 wide. The outer two move from 220
        // to 228 off the middle, which keeps a gap of 14 instead of 6.
        Ui.ButtonAtLargeText(root.Add(Ui.Button("BTN_Policy", Texts.Policy[lang], -220, -482, 190, 64, ButtonStyle.Dark, lobby.BTN_Policy, 24)), -228, -482, 214, 64);
        Ui.ButtonAtLargeText(root.Add(Ui.Button("BTN_MoreGame", Texts.MoreGames[lang], 0, -482, 190, 64, ButtonStyle.Dark, lobby.BTN_MoreGame, 24)), 0, -482, 214, 64);
        Ui.ButtonAtLargeText(root.Add(Ui.Button("BTN_QUIT", Texts.Quit[lang], 220, -482, 190, 64, ButtonStyle.Red, lobby.BTN_QUIT, 24)), 228, -482, 214, 64);

        root.Add(CentreButtons.Help(GameKind.Dice, -310, 600));

        // Wider for its larger word, it grows towards the edge, clear of the title's end.
        var settings = Ui.ButtonAtLargeText(root.Add(Ui.Button("BTN_Settings", Texts.CentreSettings[lang], 282, 600, 120, 58, ButtonStyle.Dark, () => Centre.Cs_Settings.Open(), 24)), 278, 600, 140, 58);

        // The gamepad's Start button.
        Ui.ButtonOf(settings).Hotkey = Key.Menu;
        Ui.AtLargeText(root.Add(CentreButtons.SessionLine(0, -540)), 0, -540, 660, 40);

        var (tipRoot, tip) = Ui.MsgTip();
        root.Add(tipRoot);

        // The dialog's own mode table only closes on the lobby's quit mode; the lobby then quits.
        Ui.ButtonOf(tip.Btn_GO).OnClick = () =>
        {
            // The mode is read before the dialog closes, so the lobby gets the mode the dialog was
            // showing whatever closing does to it.
            var mode = tip.Go_Mode;
            tip.MyBTN_GO();
            lobby.OnDialogGo(mode);
        };

        root.AddComponent(lobby);
        lobby.Txt_MyCredit = Ui.LabelOf(credit);
        lobby.MsgTip = tipRoot;
        lobby.Cs_Tip = tip;
        return root;
    }

    /// <summary>
    /// Makes one game launcher: a picture button with its caption laid over the lower part. A
    /// caption of 13 or more characters drops from size 38 to 34 to fit the 290 width.
    /// </summary>
    private static SceneObject Tile(string name, string caption, Sprite art, float x, float y, Action onClick)
    {
        var tile = Ui.IconButton(name, art, x, y, 310, 310, onClick);
        var label = tile.Add(Ui.Label("Text", caption, 0, -112, 290, 60, caption.Length > 12 ? 34 : 38, Palette.Cream));
        Ui.LabelOf(label).Outline = new Color(0, 0, 0, 200);
        return tile;
    }
}
