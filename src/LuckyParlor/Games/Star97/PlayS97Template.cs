/*
 * Builds the whole Star-97 slot screen as one tree of scene objects and fills the fields of a
 * single Cs_PlayS97, which receives the button presses. Build creates both, then adds the layers
 * from back to front, because what is added later covers what came before: backdrop, reels,
 * cabinet covers, win lines, top bar, deck, banner, then the paytable, auto-play panel and dialog.
 * The private helpers share that root and controller and only add to them. Positions are measured
 * from the canvas centre with y growing upward, and many deck items carry a second placement for
 * the larger text sizes.
 */
using System.Numerics;
using LuckyParlor.Art;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;
using static LuckyParlor.Art.Star97Art;

namespace LuckyParlor.Games.Star97;

/// <summary>The Star-97 screen template, at "star97/Prefabs/PlayS97" (Chinese) and "star97/Prefabs/PlayS97_En" (English).</summary>
public static class PlayS97Template
{
    /// <summary>The cosmetic strips the columns show while they turn (the outcome never comes from them).</summary>
    private static readonly int[][] Strips =
    [
        [0, 3, 5, 1, 8, 2, 4, 0, 6, 3, 1, 7, 2, 0, 4, 9, 1, 5, 3, 2, 6, 0],
        [1, 0, 4, 2, 6, 3, 9, 0, 5, 1, 7, 2, 4, 3, 8, 0, 2, 6, 1, 5, 3, 4],
        [2, 5, 0, 3, 1, 7, 4, 2, 8, 6, 0, 1, 3, 9, 5, 2, 4, 0, 7, 1, 6, 3],
    ];

    /// <summary>
    /// Paired by index with Strips, one entry per column. Each value lies inside its 22-entry
    /// strip, and Build reads entries 0 to 2, so a shorter array would throw.
    /// </summary>
    private static readonly int[] StripOffsets = [5, 9, 14];

    // The deck at the larger text sizes, top to bottom: a two-line status strip under the readouts
    // (a result and why auto-play stopped, or the status and the rounds left), the panel from
    // LargeDeckTop, the bet row, the buttons and the play-coins note.
    private const float LargeDeckTop = -313;
    /// <summary>
    /// Used only for the panel's height: -313 - (-582) = 269. The note, 36 high at -553, ends at
    /// -571 and so stays inside the panel.
    /// </summary>
    private const float LargeDeckBottom = -582;
    /// <summary>
    /// With the 80-high bet readout this spans -315 to -395, just under the panel's top at -313.
    /// </summary>
    private const float LargeBetY = -355;
    /// <summary>
    /// The strip is 72 high here, so it spans -237 to -309: between the readouts, which end at
    /// -236, and the panel at -313.
    /// </summary>
    private const float LargeTipY = -273;
    private const float LargeButtonsY = -468;
    private const float LargeNoteY = -553;

    public static SceneObject BuildZh() => Build(0);

    public static SceneObject BuildEn() => Build(1);

    /// <summary>
    /// The language is an index into the text pairs, 0 for Chinese and 1 for English, so no other
    /// value is valid. It also picks the root's name and some font sizes.
    /// </summary>
    public static SceneObject Build(int lang)
    {
        var root = Ui.Screen(lang == 0 ? "PlayS97" : "PlayS97_En");
        var cs = new Cs_PlayS97();
        root.Add(Ui.Image("Backdrop", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, Backdrop(720, 1280), blocksInput: true));

        // Reels: drum faces, the turning symbols, the drum shading and the highlight frames.
        var middleY = TopRowY - CellH;
        var sharp = Star97Symbols.All();
        // Indexed by symbol number like the sharp set, so a column can swap one picture for the
        // other with the same index.
        var blurred = new Sprite[Star97Symbols.Count];
        for (var i = 0; i < blurred.Length; i++)
        {
            blurred[i] = Star97Symbols.Blurred(i);
        }

        // Faces, symbols and shades are added in three separate passes, so each layer lies wholly
        // above the one before. The factor (c - 1) gives -1, 0 and 1, which centres the middle
        // column.
        for (var c = 0; c < 3; c++)
        {
            root.Add(Ui.Image("ReelFace" + c, (c - 1) * ColumnPitch, middleY, CellW, 3 * CellH, ReelFace((int)CellW, (int)(3 * CellH))));
        }

        cs.Reels = new S97ReelColumn[3];
        for (var c = 0; c < 3; c++)
        {
            // Four images for a window three cells high: the spare one lets a symbol enter at one
            // edge while another is still leaving. They are created at 0, 0 and the column object
            // gets the coordinates to place them.
            var slots = new Image[4];
            for (var k = 0; k < 4; k++)
            {
                var o = root.Add(Ui.Image($"Reel{c}_{k}", 0, 0, CellW, CellH, sharp[0]));
                slots[k] = o.GetComponent<Image>()!;
            }

            cs.Reels[c] = new S97ReelColumn(slots, Strips[c], sharp, blurred, (c - 1) * ColumnPitch, TopRowY, CellH, StripOffsets[c]);
        }

        for (var c = 0; c < 3; c++)
        {
            root.Add(Ui.Image("ReelShade" + c, (c - 1) * ColumnPitch, middleY, CellW, 3 * CellH, ReelShade((int)CellW, (int)(3 * CellH))));
        }

        // Indexed by the same cell number that CellCentre takes, 0 to 8. The glows lie above the
        // reel shading and start hidden.
        cs.CellGlow = new Image[9];
        for (var cell = 0; cell < 9; cell++)
        {
            var at = CellCentre(cell);
            var glow = root.Add(Ui.Image("CellGlow" + cell, at.X, at.Y, CellW, CellH, CellGlow((int)CellW, (int)CellH)));
            glow.SetActive(false);
            cs.CellGlow[cell] = glow.GetComponent<Image>()!;
        }

        // The cabinet around the window hides the symbols turning beyond it.
        var topH = (Ui.CanvasHeight / 2) - WindowTop;
        root.Add(Ui.Image("TopCover", 0, WindowTop + (topH / 2), Ui.CanvasWidth, topH, TopCover(720, (int)topH)));
        // WindowBottom is a signed y, so adding it to half the canvas gives the distance from the
        // canvas's lower edge up to the window.
        var bottomH = (Ui.CanvasHeight / 2) + WindowBottom;
        var cover = root.Add(Ui.Image("BottomCover", 0, WindowBottom - (bottomH / 2), Ui.CanvasWidth, bottomH, BottomCover(720, (int)bottomH)));

        // At the larger text sizes the status line takes two full lines, so the deck's panel starts lower.
        Ui.HiddenAtLargeText(cover);
        // Turns the panel's top from a screen y into a distance down from the cover's upper edge,
        // which sits at WindowBottom.
        var coverTop = (int)(WindowBottom - LargeDeckTop);
        // Same place and size as BottomCover, differing only in where the panel is drawn. The text
        // size shows one of the two, so a change to the window or cover must reach both.
        var coverLarge = root.Add(Ui.Image("BottomCoverLarge", 0, WindowBottom - (bottomH / 2), Ui.CanvasWidth, bottomH,
            BottomCover(720, (int)bottomH, coverTop, (int)(LargeDeckTop - LargeDeckBottom))));
        Ui.OnlyAtLargeText(coverLarge);
        // From the centre to the outer edge of a side column is ColumnPitch + CellW / 2; doubled,
        // plus 28, this leaves a 14-unit rim on each side. The height gets the same rim.
        var bezelW = (2 * (ColumnPitch + (CellW / 2))) + 28;
        root.Add(Ui.Image("Bezel", 0, middleY, bezelW, (3 * CellH) + 28, Bezel((int)bezelW, (int)((3 * CellH) + 28))));

        BuildLines(root, cs);
        BuildTop(root, cs, lang);
        BuildDeck(root, cs, lang);
        BuildBanner(root, cs);

        var (payRoot, pay) = S97PaytableTemplate.Build(lang);
        root.Add(payRoot);
        cs.Paytable = payRoot;
        cs.Cs_Pay = pay;

        var (autoRoot, autoPanel) = AutoPlayPanelTemplate.Build(lang, jackpotRow: true);
        root.Add(autoRoot);
        cs.AutoPanel = autoPanel;
        autoPanel.OnStartPlay = cs.StartAuto;

        var (tipRoot, tip) = Ui.MsgTip();
        root.Add(tipRoot);
        cs.MsgTip = tipRoot;
        cs.Cs_Tip = tip;

        // The dialog's own mode table only closes on this screen's mode; the screen then leaves.
        Ui.ButtonOf(tip.Btn_GO).OnClick = () =>
        {
            // Read before MyBTN_GO runs, so OnDialogGo receives the mode as it stood at the press,
            // whatever closing does to it.
            var mode = tip.Go_Mode;
            tip.MyBTN_GO();
            cs.OnDialogGo(mode);
        };

        cs.Roll_Tx = sharp;
        cs.Spr_Particle = UiSprites.Coin(44);
        // Index 0 holds SoundIcon(false), the picture the button starts with, and index 1 holds
        // SoundIcon(true).
        cs.Sound_Tx = [SoundIcon(false), SoundIcon(true)];
        // Needs BuildTop to have run, since that sets Img_Sound and puts the SpeakerLook on the
        // same object; otherwise this fails on null.
        cs.Img_Sound.Owner.GetComponent<Shell.SpeakerLook>()!.Pictures = cs.Sound_Tx;
        cs.Clip_Spin = Star97Sounds.Spin;
        cs.Clip_Stop = Star97Sounds.ReelStop;
        cs.Clip_Win = Star97Sounds.Win;
        cs.Clip_BigWin = Star97Sounds.BigWin;
        cs.Clip_Jackpot = Star97Sounds.Jackpot;
        cs.Clip_Tick = Star97Sounds.Tick;
        cs.Clip_Button = Star97Sounds.Button;
        cs.Clip_Refuse = Star97Sounds.Refuse;
        // Attached after the assignments above, so nothing that runs on attachment can meet a
        // half-filled controller.
        root.AddComponent(cs);
        return root;
    }

    /// <summary>
    /// Adds the eight win-line overlays, hidden at first, and a numbered badge at both ends of each
    /// line. Line i has the same index in WinLines, BadgeSprites and BadgeLitSprites.
    /// </summary>
    private static void BuildLines(SceneObject root, Cs_PlayS97 cs)
    {
        // One rectangle serves all eight overlays: it reaches 24 units past the badge centres at
        // each side and 30 above and below, so every line is drawn in the same coordinates.
        var w = 2 * (BadgeX + 24);
        var h = BadgeTopY - BadgeBottomY + 60;
        var centreY = (BadgeTopY + BadgeBottomY) / 2;
        cs.WinLines = new Image[8];
        for (var i = 0; i < 8; i++)
        {
            var line = root.Add(Ui.Image("WinLine" + i, 0, centreY, w, h, WinLine(i, (int)w, (int)h)));
            line.SetActive(false);
            cs.WinLines[i] = line.GetComponent<Image>()!;
        }

        cs.LineBadges = new Image[16];
        cs.BadgeSprites = new Sprite[8];
        cs.BadgeLitSprites = new Sprite[8];
        for (var i = 0; i < 8; i++)
        {
            cs.BadgeSprites[i] = LineBadge(i, false);
            cs.BadgeLitSprites[i] = LineBadge(i, true);
            var (s, e) = LineEnds(i);
            cs.LineBadges[2 * i] = root.Add(Ui.Image($"Line{i}Start", s.X, s.Y, 44, 44, cs.BadgeSprites[i])).GetComponent<Image>()!;
            cs.LineBadges[(2 * i) + 1] = root.Add(Ui.Image($"Line{i}End", e.X, e.Y, 44, 44, cs.BadgeSprites[i])).GetComponent<Image>()!;
        }
    }

    /// <summary>
    /// Adds the title, the corner buttons and the three jackpot meters. Build relies on the
    /// Img_Sound and SpeakerLook set here.
    /// </summary>
    private static void BuildTop(SceneObject root, Cs_PlayS97 cs, int lang)
    {
        root.Add(Ui.Image("Marquee", 0, 590, 340, 86, Marquee(340, 86)));
        var title = root.Add(Ui.Label("Txt_Title", Texts.GameStar97[lang], 0, 592, 230, 70, lang == 0 ? 50 : 46, Palette.GoldLight));
        Ui.LabelOf(title).Outline = Palette.RedDark;

        var exit = root.Add(Ui.IconButton("Btn_Exit", ExitIcon(), -305, 590, 80, 70, cs.Fun_MyBtn_GameExit));
        Ui.ButtonOf(exit).IsBack = true;
        var pays = root.Add(Ui.IconButton("Btn_Pays", InfoIcon(), 218, 590, 80, 70, cs.Fun_MyBtn_Pays));
        cs.Btn_Pays = Ui.ButtonOf(pays);
        var sound = root.Add(Ui.IconButton("Btn_Sound", SoundIcon(false), 305, 590, 80, 70, cs.Fun_MyBtn_SoundOff));
        cs.Img_Sound = sound.GetComponent<Image>()!;
        var speaker = sound.AddComponent<Shell.SpeakerLook>();
        // A delegate, not a stored value, so each call reads the sound setting as it is then.
        speaker.SwitchedOff = () => S97_Data.IsSoundOff;
        root.Add(CentreButtons.Help(GameKind.Slot, -222, 590, 60));
        root.Add(CentreButtons.Settings(-150, 590, 56));

        // No room for the session line at the larger text sizes: the centre shows the session then.
        Ui.HiddenAtLargeText(root.Add(CentreButtons.SessionLine(285, -330, 122, 13, twoLines: true)));

        // The side plates end at 131 from the centre and the middle one at 122, which leaves gaps
        // of 9 units.
        cs.Txt_JpRed = Meter(root, "Jp_Red", Texts.S97JpRed[lang], -234, 478, 206, 104, Palette.Red);
        cs.Txt_JpAll = Meter(root, "Jp_All", Texts.S97JpAll[lang], 0, 484, 244, 116, Palette.GoldDark);
        cs.Txt_JpBlue = Meter(root, "Jp_Blue", Texts.S97JpBlue[lang], 234, 478, 206, 104, Palette.Blue);
    }

    /// <summary>
    /// Returns only the value label, for the controller to update; the caption is fixed once built.
    /// Text scales with the plate: at h = 104 the value's font size is 31.2.
    /// </summary>
    private static TextLabel Meter(SceneObject root, string name, string caption, float x, float y, float w, float h, Color tone)
    {
        var plate = root.Add(Ui.Image(name, x, y, w, h, MeterPlate((int)w, (int)h, tone)));
        var cap = plate.Add(Ui.Label("Caption", caption, 0, (h * 0.5f) - 28, w - 20, 30, 24, Palette.Cream));
        Ui.LabelOf(cap).Outline = new Color(0, 0, 0, 160);
        var value = plate.Add(Ui.Label("Txt_" + name, "0", 0, (-h * 0.14f) + 2, w - 36, h * 0.38f, h * 0.3f, Palette.GoldLight));
        return Ui.LabelOf(value);
    }

    /// <summary>
    /// Adds the readouts, status strip, bet row and main buttons. A move at one text size does not
    /// carry over to the other, so check both placements for overlap.
    /// </summary>
    private static void BuildDeck(SceneObject root, Cs_PlayS97 cs, int lang)
    {
        cs.Txt_Win = Readout(root, "Win", Texts.S97Win[lang], -172, -194, 300, 84, Palette.GoldLight);
        cs.Txt_MyCoins = Readout(root, "Credits", Texts.S97Credits[lang], 172, -194, 300, 84, Palette.Cream);
        var tipStrip = Ui.AtLargeText(root.Add(Ui.Node("TipStrip", 0, -263, 660, 54)), 0, LargeTipY, 660, 72);
        cs.Txt_Tip = Ui.LabelOf(tipStrip.Add(Ui.Label("Txt_Tip", "", 0, 0, 660, 54, 30, Palette.GoldLight)));

        var minus = Ui.AtLargeText(root.Add(Ui.Button("Btn_BetMinus", "−", -172, -330, 96, 76, ButtonStyle.Dark, cs.Fun_MyBtn_BetMinus, 46)), -172, LargeBetY, 96, 76);
        cs.Btn_BetMinus = Ui.ButtonOf(minus);
        cs.Btn_BetMinus.Hotkey = Key.Down;
        cs.Btn_BetMinus.HotkeyYieldsToRing = true;
        cs.Txt_Bet = Readout(root, "Bet", Texts.S97Bet[lang], 0, -330, 220, 80, Palette.GoldLight);
        // Txt_Bet is the label inside the readout, so its parent, the box, is what must move;
        // caption and value follow as children.
        Ui.AtLargeText(cs.Txt_Bet.Owner.Parent!, 0, LargeBetY, 220, 80);
        var plus = Ui.AtLargeText(root.Add(Ui.Button("Btn_BetPlus", "+", 172, -330, 96, 76, ButtonStyle.Dark, cs.Fun_MyBtn_BetPlus, 46)), 172, LargeBetY, 96, 76);
        cs.Btn_BetPlus = Ui.ButtonOf(plus);
        cs.Btn_BetPlus.Hotkey = Key.Up;
        cs.Btn_BetPlus.HotkeyYieldsToRing = true;

        var auto = Ui.AtLargeText(root.Add(Ui.Button("Btn_Auto", Texts.S97Auto[lang], -236, -450, 196, 92, ButtonStyle.Green, cs.Fun_MyBtn_Auto, lang == 0 ? 34 : 28)), -236, LargeButtonsY, 196, 92);
        cs.Btn_Auto = Ui.ButtonOf(auto);
        cs.Txt_Auto = Ui.LabelOf(auto.Find("Text")!);
        cs.Btn_Auto.Hotkey = Key.A;
        // At the larger sizes this takes the lower half of the 72-high tip strip: centred at -291
        // and 36 high, it spans -273 to -309.
        var state = Ui.AtLargeText(root.Add(Ui.Label("Txt_AutoState", "", -236, -386, 220, 28, 21, Palette.GoldLight)), 0, LargeTipY - 18, 660, 36);
        // Tells the controller that both texts use one strip at the larger sizes, where a two-line
        // tip would run into the auto-play state.
        cs.AutoStateSharesTipStrip = true;
        Ui.LabelOf(state).Outline = new Color(0, 0, 0, 180);
        cs.Txt_AutoState = Ui.LabelOf(state);

        var spin = root.Add(Ui.IconButton("Btn_Spin", SpinButton(250, 124), 0, -450, 250, 124, cs.Fun_MyBTN_Spin));

        // A little smaller there, to leave the note room under it; its own word stays well above the minimum.
        spin.AddComponent<TextSizePlacement>().At(TextSize.Large, new Vector3(0, LargeButtonsY, spin.LocalPosition.Z), spin.Size, 0.9f);
        cs.Btn_Spin = Ui.ButtonOf(spin);
        cs.Btn_Spin.Hotkey = Key.Space;
        var spinText = spin.Add(Ui.Label("Text", Texts.S97Spin[lang], 0, 6, 220, 80, lang == 0 ? 56 : 50, Palette.Cream));
        Ui.LabelOf(spinText).Outline = Palette.RedDark;
        cs.Txt_Spin = Ui.LabelOf(spinText);

        var max = Ui.AtLargeText(root.Add(Ui.Button("Btn_BetMax", Texts.S97MaxBet[lang], 236, -450, 196, 92, ButtonStyle.Gold, cs.Fun_MyBtn_BetMax, lang == 0 ? 32 : 28)), 236, LargeButtonsY, 196, 92);
        cs.Btn_BetMax = Ui.ButtonOf(max);

        // Hidden at the larger sizes because its span, -514 to -542, would cross the note, which
        // then begins at -535.
        Ui.HiddenAtLargeText(root.Add(Ui.Label("Txt_Hint", Texts.S97KeysHint[lang], 0, -528, 700, 28, lang == 0 ? 20 : 19, Palette.GoldLight.WithAlpha((byte)170))));
        Ui.AtLargeText(root.Add(Ui.Label("Txt_Note", Texts.PlayCoinsNote[lang], 0, -555, 640, 24, 19, Palette.Cream.WithAlpha((byte)120))), 0, LargeNoteY, 700, 36);
    }

    /// <summary>
    /// Builds a captioned box and returns the value label, added directly to the box; BuildDeck
    /// depends on that nesting when it moves the bet box through the label's parent.
    /// </summary>
    private static TextLabel Readout(SceneObject root, string name, string caption, float x, float y, float w, float h, Color valueColor)
    {
        // The class name is required: a bare Readout would bind to this method, not to the
        // imported art function.
        var box = root.Add(Ui.Image(name, x, y, w, h, Star97Art.Readout((int)w, (int)h)));
        Ui.AtLargeText(box.Add(Ui.Label("Caption", caption, 0, (h / 2) - 19, w - 24, 24, 20, Palette.Gold)), 0, (h / 2) - 18, w - 24, 32);
        var value = box.Add(Ui.Label("Txt_" + name, "0", 0, -10, w - 24, h * 0.5f, h * 0.42f, valueColor));
        return Ui.LabelOf(value);
    }

    /// <summary>
    /// Builds the big-win banner over the middle row, with empty texts and hidden as one node, so
    /// showing that node reveals all its children. The rays are handed over separately so they can
    /// be controlled on their own.
    /// </summary>
    private static void BuildBanner(SceneObject root, Cs_PlayS97 cs)
    {
        var big = root.Add(Ui.Node("BigWin", 0, TopRowY - CellH, 600, 280));
        // No sprite, only a translucent black tint, sized to the three-row window so that the
        // reels darken behind the banner.
        big.Add(Ui.Image("Dim", 0, 0, 2 * WindowHalfWidth, 3 * CellH, null, new Color(0, 0, 0, 80)));
        var rays = big.Add(Ui.Image("JackpotRays", 0, 0, 640, 640, Rays(640)));
        big.Add(Ui.Image("Banner", 0, 0, 600, 280, Banner(600, 280)));
        var title = big.Add(Ui.Label("Txt_BigTitle", "", 0, 68, 560, 84, 68, Palette.GoldLight));
        Ui.LabelOf(title).Outline = Palette.RedDark;
        var kind = big.Add(Ui.Label("Txt_BigKind", "", 0, 8, 560, 40, 30, Palette.Cream));
        var amount = big.Add(Ui.Label("Txt_BigAmount", "", 0, -62, 560, 84, 72, Palette.Gold));
        Ui.LabelOf(amount).Outline = new Color(0, 0, 0, 200);
        big.SetActive(false);
        cs.BigWin = big;
        cs.BigRays = rays;
        cs.Txt_BigTitle = Ui.LabelOf(title);
        cs.Txt_BigKind = Ui.LabelOf(kind);
        cs.Txt_BigAmount = Ui.LabelOf(amount);
    }
}
