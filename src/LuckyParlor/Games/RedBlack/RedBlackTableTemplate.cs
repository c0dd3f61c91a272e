using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// The table template at "RedBlack/Prefabs/Play_RedBlack" (one for both languages). The table's
/// canvas is a full-screen layer under the root, at its centre; the card slots sit directly on it,
/// so a slot's local position plus the canvas's world position is where a dealt card lands. Cards,
/// chips, toasts and the win amount are added to the canvas, and the dialogs are the root's later
/// children, so they are drawn above anything the table adds. Nothing of the table lies in the
/// bottom strip, where the banner goes.
/// </summary>
public static class RedBlackTableTemplate
{
    private const float HandY = 212;
    private const float CardY = 208;
    private const float AreaY = -200;
    private const float AreaH = 240;
    private const float LuckyY = -392;
    private const float LuckyH = 118;
    private const float ChipY = -514;
    private const float ChipSize = 100;
    private static readonly float[] SideX = [-180, 180];
    private static readonly float[] ChipX = [-292, -172, -52, 68];

    public static SceneObject Build()
    {
        var root = Ui.Screen("Play_RedBlack");
        var t = new Play_RedBlack();
        var table = root.Add(Ui.Node("TableCanvas", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight));
        table.Add(Ui.Image("Table", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, RedBlackTableArt.Table(720, 1280)));

        BuildTopBar(table, t);
        BuildRecord(table, t);

        // In the gap between the credit pill and the road strip, drawn after the strip so its edge does not cut the line.
        // At the larger text sizes there is no room for it here; the centre shows it then.
        Ui.HiddenAtLargeText(table.Add(CentreButtons.SessionLine(0, 542, size: 16)));
        BuildStatus(table, t);
        BuildHands(table, t);
        BuildCentre(table);
        BuildBetControls(table, t);
        BuildAreas(table, t);
        BuildChips(table, t);

        // The mission overlay leaves the table usable; the leaving overlay covers everything, the dialog too.
        // Over the deck, the one place of the table's middle with no label or button in it.
        var wait = root.Add(Ui.Image("WaitUI", 4, 4, 170, 110, null, Palette.Shade));
        // Two lines at the larger text sizes.
        Ui.AtLargeText(wait.Add(Ui.Label("Text", Texts.RbWaiting, 0, 0, 160, 50, 22, Palette.GoldLight)), 0, 0, 160, 100);
        wait.SetActive(false);
        var (autoRoot, autoPanel) = AutoPlayPanelTemplate.Build(GsData.LanguageMode, jackpotRow: false);
        root.Add(autoRoot);
        t.AutoPanel = autoPanel;
        autoPanel.OnStartPlay = t.StartAuto;
        var (tipRoot, tip) = Ui.MsgTip("Tip");
        root.Add(tipRoot);

        // Beside the exit dialog's own text, below its panel.
        var forfeit = tipRoot.Add(Ui.Image("ForfeitPill", 0, -262, 640, 58, UiSprites.Pill(640, 58), Palette.RedDark));
        t.Txt_Forfeit = Ui.LabelOf(forfeit.Add(Ui.Label("Txt_Forfeit", "", 0, 0, 620, 44, GsData.LanguageMode == 0 ? 26 : 22, Palette.GoldLight)));

        // The larger letters take two lines: the pill grows downwards, away from the dialog's panel.
        Ui.AtLargeText(forfeit, 0, -284, 660, 102);
        Ui.AtLargeText(t.Txt_Forfeit.Owner, 0, 0, 640, 92);
        forfeit.SetActive(false);

        // The paused badge is drawn above the dialog's shade, so that it reads clearly while the dialog is open.
        t.PausedBadge!.SetParent(root, keepWorldPlacement: true);
        var leaving = root.Add(Ui.Image("LoadWaitUI", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true));
        leaving.Add(Ui.Label("Text", Texts.RbWaiting, 0, 0, 600, 60, 40, Palette.GoldLight));
        leaving.SetActive(false);

        t.WaitUI = wait;
        t.Tip = tipRoot;
        t.Cs_Tip = tip;
        t.LoadWaitUI = leaving;
        t._canvas = table;
        t.CardType = Texts.RbCardType;
        t.OutCard = RedBlackSounds.Deal();
        t.WinCardType = RedBlackSounds.TableClips();
        root.AddComponent(t);
        return root;
    }

    private static void BuildTopBar(SceneObject root, Play_RedBlack t)
    {
        root.Add(Ui.Image("TopBar", 0, 585, 720, 110, RedBlackTableArt.TopBar(720, 110)));
        var exit = root.Add(Ui.IconButton("Btn_Exit", RedBlackTableArt.Exit(84), -300, 588, 84, 84, t.Fun_Btn_Exit));
        Ui.ButtonOf(exit).IsBack = true;

        var pill = root.Add(Ui.Image("CreditPill", 0, 588, 380, 76, UiSprites.Pill(380, 76)));
        pill.Add(Ui.Image("Coin", -150, 0, 56, 56, UiSprites.Coin(56)));
        var credit = pill.Add(Ui.Label("Txt_Credit", "0", 22, 0, 290, 60, 42, Palette.GoldLight));
        t.Txt_Credit = Ui.LabelOf(credit);

        t.Sound_Tx = [RedBlackTableArt.Sound(84, off: false), RedBlackTableArt.Sound(84, off: true)];
        var sound = root.Add(Ui.IconButton("MyBTN_SoundOff", t.Sound_Tx[TableSound.IsSoundOff ? 1 : 0]!, 300, 588, 84, 84, t.Fun_MyBtn_SoundOff));
        t.MyBTN_SoundOff = Ui.ButtonOf(sound);
        var speaker = sound.AddComponent<Shell.SpeakerLook>();
        speaker.SwitchedOff = () => TableSound.IsSoundOff;
        speaker.Pictures = t.Sound_Tx;
        root.Add(CentreButtons.Help(GameKind.Cards, -222, 588, 60));
        root.Add(CentreButtons.Settings(222, 588, 60));
    }

    private static void BuildRecord(SceneObject root, Play_RedBlack t)
    {
        var band = root.Add(Ui.Image("RecordBand", 0, 488, 694, 92, RedBlackTableArt.RecordBand(694, 92)));
        band.Add(Ui.Label("Txt_Record", Texts.RbRecord.Length == 2 ? Texts.RbRecord[..1] + "\n" + Texts.RbRecord[1..] : Texts.RbRecord, -310, 0, 56, 84, Texts.RbRecord.Length == 2 ? 26 : 20, Palette.GoldLight));
        t.OpenRec = new SceneObject[9];
        for (var i = 0; i < 9; i++)
        {
            var x = -240 + i * 68;
            band.Add(Ui.Image("RecPlace" + i, x, 0, 62, 80, RedBlackTableArt.RecordSlot(62, 80, i == 0)));
            var rec = band.Add(Ui.Node("OpenRec" + i, x, 0, 62, 80));
            rec.Add(Ui.Image("Mark", 0, 11, 42, 42, null));
            var type = rec.Add(Ui.Label("Text", "", 0, -25, 60, 24, 17, Palette.Cream));

            // The English names do not fit a cell at the larger sizes; the recall names every hand then.
            // The Chinese ones take the cell's foot, down to its edge.
            if (Texts.RbCardType[0].Length > 2)
            {
                Ui.HiddenAtLargeText(type);
            }
            else
            {
                Ui.AtLargeText(type, 0, -25, 62, 32);
            }

            // Red and Black on the road by letter as well as by colour, over the mark.
            var sideMark = Ui.Label("Side", "", 0, 11, 40, 40, 24, Palette.Cream);
            Ui.LabelOf(sideMark).Outline = Color.Black;
            LuckyParlor.Access.StateMark.Add(rec, sideMark, () => true);
            rec.SetActive(false);
            t.OpenRec[i] = rec;
        }

        t.Sprite_Rec = [RedBlackTableArt.RecordMark(42, red: true), RedBlackTableArt.RecordMark(42, red: false)];
    }

    private static void BuildStatus(SceneObject root, Play_RedBlack t)
    {
        var tipPill = root.Add(Ui.Image("TipPill", -212, 392, 236, 60, UiSprites.Pill(236, 60)));
        t.Txt_Tip = Ui.LabelOf(tipPill.Add(Ui.Label("Txt_Tip", "", 0, 0, 210, 50, 32, Palette.Cream)));
        var dial = root.Add(Ui.Image("Dial", 0, 392, 108, 108, RedBlackTableArt.Dial(108)));
        t.Txt_BetTimer = Ui.LabelOf(dial.Add(Ui.Label("Txt_BetTimer", "", 0, 0, 90, 70, 52, Palette.GoldLight)));

        // Over the dial while the player's setting holds the table for a dialog.
        var paused = root.Add(Ui.Image("PausedBadge", 0, 392, 150, 60, UiSprites.Pill(150, 60), Palette.RedDark));
        var pausedText = Ui.LabelOf(paused.Add(Ui.Label("Text", Texts.RbPaused, 0, 0, 136, 48, 26, Palette.GoldLight)));
        pausedText.Outline = Color.Black;
        paused.SetActive(false);
        t.PausedBadge = paused;
        var title = Ui.LabelOf(root.Add(Ui.Label("Txt_Title", Texts.RbTitle, 212, 394, 260, 64, 46, Palette.Gold)));
        title.Outline = Palette.RedDark;
    }

    private static void BuildHands(SceneObject root, Play_RedBlack t)
    {
        t.PlayerPa = new Image[6];
        t.PlayerWin = new Image[2];
        t.OpenCardType = new SceneObject[2];
        for (var side = 0; side < 2; side++)
        {
            var x = SideX[side];
            var panel = root.Add(Ui.Image(side == 0 ? "HandRed" : "HandBlack", x, HandY, 350, 272, RedBlackTableArt.HandPanel(350, 272, side == 0)));
            var name = Ui.LabelOf(panel.Add(Ui.Label("Txt_Side", side == 0 ? Texts.RbRed : Texts.RbBlack, 0, 112, 200, 40, 30, Palette.Cream)));
            name.Outline = new Color(0, 0, 0, 160);
            var win = root.Add(Ui.Image("PlayerWin" + side, x, HandY, 372, 294, RedBlackTableArt.WinFrame(372, 294, badgeLeft: side == 0)));
            win.SetActive(false);
            var winMark = Ui.Label("WinMark", Texts.AccessWinMark[Texts.RbCardType[0].Length > 2 ? 1 : 0], side == 0 ? 118 : -118, 112, 100, 40, 26, Palette.GoldLight);
            Ui.LabelOf(winMark).Outline = Color.Black;
            LuckyParlor.Access.StateMark.Add(panel, winMark, () => win.ActiveSelf);
            t.PlayerWin[side] = win.GetComponent<Image>()!;
        }

        for (var k = 0; k < 6; k++)
        {
            var x = SideX[k / 3] + (k % 3 - 1) * 106;
            root.Add(Ui.Image("CardPlace" + k, x, CardY, RedBlackArt.CardWidth, RedBlackArt.CardHeight, RedBlackTableArt.SlotPlace(RedBlackArt.CardWidth, RedBlackArt.CardHeight)));
        }

        for (var k = 0; k < 6; k++)
        {
            var x = SideX[k / 3] + (k % 3 - 1) * 106;
            var slot = root.Add(Ui.Image("PlayerPa" + k, x, CardY, RedBlackArt.CardWidth, RedBlackArt.CardHeight, null));
            slot.SetActive(false);
            t.PlayerPa[k] = slot.GetComponent<Image>()!;
        }

        for (var side = 0; side < 2; side++)
        {
            var banner = root.Add(Ui.Image("OpenCardType" + side, SideX[side], HandY - 106, 236, 52, RedBlackTableArt.TypeBanner(236, 52)));
            var label = Ui.LabelOf(banner.Add(Ui.Label("Text", "", 0, 5, 150, 40, 30, Palette.RedDark)));
            label.Shadow = Color.White.WithAlpha((byte)90);
            banner.SetActive(false);
            t.OpenCardType[side] = banner;
        }

        root.Add(Ui.Image("VS", 0, HandY + 110, 66, 66, RedBlackTableArt.VsBadge(66)));
    }

    private static void BuildCentre(SceneObject root)
    {
        root.Add(Ui.Image("Deck", 4, 4, 112, 152, RedBlackTableArt.Deck(112, 152)));
    }

    // The band between the hands and the bet areas: the bet controls left of the deck, the key hint right of it.
    private static void BuildBetControls(SceneObject root, Play_RedBlack t)
    {
        var lang = GsData.LanguageMode;
        var size = lang == 0 ? 28f : 21f;
        t.Btn_Undo = ControlButtons.Add(root, "Btn_Undo", Texts.BetUndo[lang], Key.Z, Texts.BetControlKeys[0], -276, 36, 122, 60, ButtonStyle.Dark, t.Fun_BetUndo, () => t.CanUndo, size);
        t.Btn_Clear = ControlButtons.Add(root, "Btn_Clear", Texts.BetClear[lang], Key.C, Texts.BetControlKeys[1], -146, 36, 122, 60, ButtonStyle.Dark, t.Fun_BetClear, () => t.CanUndo, size);
        t.Btn_Repeat = ControlButtons.Add(root, "Btn_Repeat", Texts.BetRepeat[lang], Key.R, Texts.BetControlKeys[2], -276, -36, 122, 60, ButtonStyle.Dark, t.Fun_BetRepeat, () => t.CanRepeat, size);
        t.Btn_Double = ControlButtons.Add(root, "Btn_Double", Texts.BetDouble[lang], Key.D, Texts.BetControlKeys[3], -146, -36, 122, 60, ButtonStyle.Dark, t.Fun_BetDouble, () => t.CanUndo, size);
        t.KeysHint = Ui.HiddenAtLargeText(root.Add(Ui.Label("Txt_KeysHint", Texts.RbKeysHint[lang], 212, -36, 270, 56, lang == 0 ? 19 : 17, Palette.GoldLight.WithAlpha((byte)190))));
        var stop = root.Add(Ui.Label("Txt_AutoStop", "", 212, -36, 290, 60, lang == 0 ? 17 : 14, Palette.Cream));
        stop.SetActive(false);
        t.Txt_AutoStop = Ui.LabelOf(stop);

        // At the larger text sizes the note takes the whole column right of the deck, the auto-play
        // button's place too, until the player presses something (the win amount keeps the deck's).
        Ui.AtLargeText(stop, 212, -2, 290, 160);

        // Wider, for the larger captions; the key hint beside them is on the rules page then.
        Ui.ButtonAtLargeText(t.Btn_Undo.Owner, -283, 36, 145, 60);
        Ui.ButtonAtLargeText(t.Btn_Clear.Owner, -133, 36, 145, 60);
        Ui.ButtonAtLargeText(t.Btn_Repeat.Owner, -283, -36, 145, 60);
        Ui.ButtonAtLargeText(t.Btn_Double.Owner, -133, -36, 145, 60);
        t.Btn_AutoPlay = ControlButtons.Add(root, "Btn_AutoPlay", Texts.AutoPlay[lang], Key.A, "A", 212, 36, 250, 60, ButtonStyle.Green, t.Fun_BTN_AutoPlay, () => t.IsAutoPlaying || t.LastRoundChips.Count > 0 || t.FeltChips.Count > 0, lang == 0 ? 26f : 22f);
        t.Txt_AutoPlay = Ui.LabelOf(t.Btn_AutoPlay.Owner.Find("Text")!);
    }

    private static void BuildAreas(SceneObject root, Play_RedBlack t)
    {
        t.BTN_DoBet = new Button[3];
        t.Bet_Rect = new SceneObject[3];
        t.Txt_MyBet = new TextLabel[3];
        Action[] handlers = [t.Fun_Bet_Red, t.Fun_Bet_Black, t.Fun_Bet_Lucky];
        string[] names = ["BTN_DoBet0", "BTN_DoBet1", "BTN_DoBet2"];
        for (var a = 0; a < 2; a++)
        {
            var area = root.Add(Ui.IconButton(names[a], RedBlackTableArt.BetArea(344, (int)AreaH, a), SideX[a], AreaY, 344, AreaH, handlers[a]));
            var title = Ui.LabelOf(area.Add(Ui.Label("Txt_Name", a == 0 ? Texts.RbRed : Texts.RbBlack, 0, 88, 240, 48, 40, Palette.Cream)));
            title.Outline = a == 0 ? Palette.RedDark : Color.Black;
            Ui.AtLargeText(area.Add(Ui.Label("Txt_Pays", Texts.RbSidePays, 0, 56, 220, 26, 20, Palette.GoldLight)), 0, 44, 300, 34);
            t.Bet_Rect[a] = area.Add(Ui.Node("Bet_Rect", 0, 0));
            t.BTN_DoBet[a] = Ui.ButtonOf(area);
            area.AddComponent<Shell.RefusalLook>().CanAct = () => t.CanStake;
            var pill = root.Add(Ui.Image("StakePill" + a, SideX[a], AreaY - 88, 176, 44, UiSprites.Pill(176, 44)));
            t.Txt_MyBet[a] = Ui.LabelOf(pill.Add(Ui.Label("Txt_MyBet", "0", 0, 0, 160, 40, 28, Palette.GoldLight)));
        }

        var lucky = root.Add(Ui.IconButton(names[2], RedBlackTableArt.BetArea(700, (int)LuckyH, 2), 0, LuckyY, 700, LuckyH, handlers[2]));
        var luckyTitle = Ui.LabelOf(lucky.Add(Ui.Label("Txt_Name", Texts.RbLucky, -250, 24, 200, 44, 34, Palette.Cream)));
        luckyTitle.Outline = RedBlackTableArt.LuckyPurpleDeep;
        // Inside the area's frame (its right edge is at 350) in either language; at the larger sizes
        // the pays take the hint's room (the rules page explains the bet).
        Ui.HiddenAtLargeText(lucky.Add(Ui.Label("Txt_Hint", Texts.RbLuckyHint, 190, 30, 280, 26, 19, Palette.GoldLight)));
        Ui.AtLargeText(lucky.Add(Ui.Label("Txt_Pays1", Texts.RbLuckyPays1, 190, 3, 280, 26, 18, Palette.Cream)), 100, 20, 480, 36);
        Ui.AtLargeText(lucky.Add(Ui.Label("Txt_Pays2", Texts.RbLuckyPays2, 190, -24, 280, 26, 18, Palette.Cream)), 100, -18, 480, 36);
        t.Bet_Rect[2] = lucky.Add(Ui.Node("Bet_Rect", 0, 0));
        t.BTN_DoBet[2] = Ui.ButtonOf(lucky);
        lucky.AddComponent<Shell.RefusalLook>().CanAct = () => t.CanStake;
        var luckyPill = root.Add(Ui.Image("StakePill2", -250, LuckyY - 25, 176, 44, UiSprites.Pill(176, 44)));
        t.Txt_MyBet[2] = Ui.LabelOf(luckyPill.Add(Ui.Label("Txt_MyBet", "0", 0, 0, 160, 40, 28, Palette.GoldLight)));
    }

    private static void BuildChips(SceneObject root, Play_RedBlack t)
    {
        root.Add(Ui.Image("ChipTray", 0, ChipY, 704, 116, RedBlackTableArt.Tray(704, 116)));
        var light = root.Add(Ui.Image("NowBetLight", ChipX[0], ChipY, 126, 126, RedBlackTableArt.ChipLight(126)));
        t.NowBetLight = light.GetComponent<Image>()!;
        Action[] handlers = [t.Fun_BTN_Bet01, t.Fun_BTN_Bet02, t.Fun_BTN_Bet03, t.Fun_BTN_Bet04];
        t.BTN_Bet = new Button[4];
        for (var i = 0; i < 4; i++)
        {
            var chip = root.Add(Ui.IconButton("BTN_Bet" + i, RedBlackTableArt.Chip(i, (int)ChipSize), ChipX[i], ChipY, ChipSize, ChipSize, handlers[i]));
            t.BTN_Bet[i] = Ui.ButtonOf(chip);
            t.BTN_Bet[i].Hotkey = Key.Digit1 + i;
            var index = i;
            var chosen = Ui.Label("Selected", Texts.AccessChosenMark.Zh, 40, 40, 40, 40, 34, Palette.GoldLight);
            Ui.LabelOf(chosen).Outline = Color.Black;
            LuckyParlor.Access.StateMark.Add(chip, chosen, () => t.NowBet_inx == index);
        }

        var auto = root.Add(Ui.Button("BTN_AutoBet", Texts.RbAutoBet, 240, ChipY, 196, 86, ButtonStyle.Red, t.Fun_BTN_AutoBet, 32));
        auto.Find("Text")!.LocalPosition = new System.Numerics.Vector3(-30, 2, 0);
        var badge = auto.Add(Ui.Image("Badge", 56, 2, 62, 62, RedBlackTableArt.Badge(62)));
        var count = Ui.LabelOf(badge.Add(Ui.Label("Txt_AutoBetCnt", "0", 0, 0, 58, 40, 28, Palette.RedDark)));
        count.Shadow = Color.Transparent;
        t.Txt_AutoBetCnt = count;
    }
}
