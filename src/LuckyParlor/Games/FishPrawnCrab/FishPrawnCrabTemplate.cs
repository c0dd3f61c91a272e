/*
 * Builds the scene tree of the table and connects it to its controller, Cs_FishPrawnCrabUI.
 * FishPrawnCrabSetup registers a builder for each language, and both end in Build, which creates
 * the controller first and passes it through the section builders. Those add nodes under the root,
 * store the ones the controller drives in its fields, and bind its methods to the buttons.
 * Sections depend on call order twice over: later siblings are drawn above earlier ones, and the
 * dice pictures and area centres must be on the controller before the bowl and bet areas are
 * built.
 */
using System.Numerics;
using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>
/// The table's two templates (Chinese and English). Layout, in the screen root's space (y up, centre
/// 0): the top bar with exit, balance and sound; the bowl with the dice between the pay table and the
/// history; the six bet areas in two rows; the chips and the Open / Next button at the bottom,
/// above the banner's strip. Toasts and the dialogs come last, above everything the table draws.
/// </summary>
public static class FishPrawnCrabTemplate
{
    /// <summary>
    /// The paths are the keys under which FishPrawnCrabSetup registers the builders, so a screen
    /// must be requested by exactly these strings.
    /// </summary>
    public const string PathZh = "FishPrawnCrab/Prefabs/FishPrawnCrab_UI";
    public const string PathEn = "FishPrawnCrab/Prefabs/FishPrawnCrab_UI_En";
    /// <summary>
    /// Used both to register the die faces and to load them in Build; the two must stay the same
    /// key.
    /// </summary>
    public const string DiceSpritesPath = "FishPrawnCrab/Sprite/Dice";

    /// <summary>
    /// The area size is tied to AreaCentres: columns 214 apart leave a gap of 10 beside a width of
    /// 204, and rows 250 apart leave 14 beside a height of 236.
    /// </summary>
    private const float AreaW = 204;
    private const float AreaH = 236;
    private const float BowlY = 370;
    /// <summary>
    /// With ChipSize 116 the chips span -470 to -354. The lower bet areas end at -324 and the 92
    /// high Open button starts at -480, so moving any of these rows uses up those gaps.
    /// </summary>
    private const float ChipY = -412;
    private const float ChipSize = 116;
    private const float ButtonY = -526;

    /// <summary>The centres of the six bet areas, two rows of three.</summary>
    private static readonly System.Numerics.Vector2[] AreaCentres = [new(-214, 44), new(0, 44), new(214, 44), new(-214, -206), new(0, -206), new(214, -206)];

    /// <summary>
    /// Templates are registered as builders without parameters, so each language needs its own
    /// entry point to fix the lang argument.
    /// </summary>
    public static SceneObject BuildZh() => Build(0);

    public static SceneObject BuildEn() => Build(1);

    /// <summary>Builds the table for language <paramref name="lang"/> (0 Chinese, 1 English).</summary>
    public static SceneObject Build(int lang)
    {
        var root = Ui.Screen(lang == 0 ? "FishPrawnCrab_UI" : "FishPrawnCrab_UI_En");
        // Created before any node because the section builders bind its methods as button handlers
        // and fill its fields; it joins the tree only at the end of Build.
        var ui = new Cs_FishPrawnCrabUI();
        var loaded = SpriteLibrary.LoadAll(DiceSpritesPath);
        // Falls back to freshly drawn faces when the library holds anything but six, so indexing
        // by symbol 0 to 5 stays within the array.
        Sprite[] dice = loaded.Count == 6 ? [.. loaded] : [.. MakeDiceSprites()];
        ui.Spr_Dice = dice;
        // BuildAreas reads the positions back from FlyStart, so this must come before it. The
        // spread makes a copy, which keeps the shared static centres apart from the controller's
        // list.
        ui.FlyStart = [.. AreaCentres];

        root.Add(Ui.Image("Background", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, UiSprites.Felt(720, 1280)));
        root.Add(Ui.Image("Board", 0, -82, 680, 530, FishPrawnCrabArt.Board(680, 530)));

        BuildPayTable(root, lang);
        BuildHistory(root, ui, lang);
        BuildBowl(root, ui);
        BuildTopBar(root, ui, lang);

        var status = root.Add(Ui.Label("Txt_Status", "", 0, 200, 640, 40, 28, Palette.GoldLight));
        Ui.LabelOf(status).Outline = new Color(0, 0, 0, 180);
        ui.Txt_Status = Ui.LabelOf(status);
        // The hint is only 22 high at size 18, a strip with no room to grow, so it is hidden at
        // the larger text sizes.
        ui.KeysHint = Ui.HiddenAtLargeText(root.Add(Ui.Label("Txt_KeysHint", Texts.FpcKeysHint[lang], 0, 228, 680, 22, 18, Palette.GoldLight.WithAlpha((byte)170))));

        BuildAreas(root, ui, lang);
        BuildChipsAndButtons(root, ui, lang);
        BuildBetControls(root, ui, lang);
        BuildWinTip(root, ui);
        BuildWatchAds(root, ui, lang);
        BuildFlyChips(root, ui);
        BuildTemplates(root, ui, dice);
        // Toasts rise over the bowl, where no label or button lies, not over the felt's stakes and names.
        ui.ToastLayer = root.Add(Ui.Node("Toasts", 0, 448));

        // Covers the whole canvas and blocks input, so while it is active the table beneath can't
        // be tapped. It has no picture, only the shade colour, and starts hidden.
        var wait = root.Add(Ui.Image("WaitUI", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true));
        var spin = wait.Add(Ui.Image("Spinner", 0, 40, 120, 120, FishPrawnCrabArt.Spinner(120)));
        spin.AddComponent<FpcSpinner>();
        wait.Add(Ui.Label("Text", Texts.FpcWait[lang], 0, -60, 500, 50, 34, Palette.GoldLight));
        wait.SetActive(false);
        ui.WaitUI = wait;

        // Added after the wait screen, so a message is drawn above it.
        var (tipRoot, tip) = Ui.MsgTip();
        root.Add(tipRoot);
        ui.Tip = tipRoot;
        ui.Cs_Tip = tip;

        ui.Clip_ShakeDice = FishPrawnCrabSounds.Shake;
        ui.Clip_Bet = FishPrawnCrabSounds.Bet;
        ui.Clip_Button = FishPrawnCrabSounds.Button;
        ui.Clip_add = FishPrawnCrabSounds.CountUp;
        // Attached last, when the builders have filled the controller's references, so it never
        // sits in the tree half wired.
        root.AddComponent(ui);
        return root;
    }

    /// <summary>The six die faces, symbol 0 to 5, for the sprite library.</summary>
    public static IReadOnlyList<Sprite> MakeDiceSprites()
    {
        var list = new Sprite[6];
        for (var s = 0; s < list.Length; s++)
        {
            // The list position is the symbol number; Cs_RecDiceItem.SetItem relies on this when
            // it looks up a face with the die's value.
            list[s] = FishPrawnCrabArt.DiceFace(s, 128);
        }

        return list;
    }

    /// <summary>
    /// Needs no controller because nothing here changes during play. The rows show one, two and
    /// three matching dice, as FPC_Data.GetWinScore pays them: a stake of 100 with two matches is
    /// credited 300, the stake plus 200.
    /// </summary>
    private static void BuildPayTable(SceneObject root, int lang)
    {
        var panel = root.Add(Ui.Image("PayTable", -272, 380, 150, 250, FishPrawnCrabArt.SidePanel(150, 250)));
        panel.Add(Ui.Label("Title", Texts.FpcPays[lang], 0, 101, 140, 36, 24, Palette.GoldLight));
        for (var n = 1; n <= 3; n++)
        {
            // Rows step down by 62: y is 38, -24 and -86 for n = 1, 2 and 3. The dice sit 12 above
            // that line and the ratio text 17 below it.
            var y = 100 - 62 * n;
            for (var k = 0; k < n; k++)
            {
                // Centres n dice at a spacing of 34: two dice land at -17 and 17, three at -34, 0
                // and 34. The 2f matters, since integer division would shift the pair off centre.
                // The crab face serves as the sample in each row, as the payout rule is the same
                // for all symbols.
                panel.Add(Ui.Image("Die" + n + k, (k - (n - 1) / 2f) * 34, y + 12, 32, 32, FishPrawnCrabArt.DiceFace(2, 128)));
            }

            panel.Add(Ui.Label("Ratio" + n, Texts.FpcPayRatios[n - 1][lang], 0, y - 17, 140, 28, 24, Palette.Cream));
        }
    }

    /// <summary>
    /// Builds only the frame and the empty list node; the row pattern comes from BuildTemplates.
    /// The step of 40 must stay above that pattern's height of 36, and a first row centred at 82
    /// ends at 100, just below the title's lower edge at 108.
    /// </summary>
    private static void BuildHistory(SceneObject root, Cs_FishPrawnCrabUI ui, int lang)
    {
        var panel = root.Add(Ui.Image("HistoryPanel", 272, 380, 150, 300, FishPrawnCrabArt.SidePanel(150, 300)));
        panel.Add(Ui.Label("Title", Texts.FpcHistory[lang], 0, 126, 140, 36, lang == 0 ? 22 : 24, Palette.GoldLight));
        ui.RecListUI = panel.Add(Ui.Node("RecListUI", 0, 0, 150, 300));
        ui.RecTopY = 82;
        ui.RecRowStep = 40;
    }

    /// <summary>
    /// Reads Spr_Dice, which Build must have set. Dice and cover share one group, so moving the
    /// group moves them together.
    /// </summary>
    private static void BuildBowl(SceneObject root, Cs_FishPrawnCrabUI ui)
    {
        var group = root.Add(Ui.Node("Obj_Dice", 0, BowlY, 320, 240));
        group.Add(Ui.Image("Plate", 0, -40, 300, 150, FishPrawnCrabArt.Plate(300, 150)));
        Vector2[] at = [new(-50, -18), new(50, -18), new(0, 54)];
        // The rear die, index 2, is added first so the two front dice are drawn above it. MyDice
        // is still filled by die index, not by this order.
        int[] order = [2, 0, 1];
        ui.MyDice = new Image[3];
        foreach (var k in order)
        {
            var die = group.Add(Ui.Image("Dice" + k, at[k].X, at[k].Y, 72, 72, ui.Spr_Dice[k]));
            ui.MyDice[k] = die.GetComponent<Image>()!;
        }

        // The cover object rests at height 50; its picture sits lower so the rim reaches below the dice.
        var cover = group.Add(Ui.Node("Obj_DiceUP", 0, 50, 320, 210));
        // The picture's centre is at 50 - 28 = 22 in the group, so it spans -83 to 127 and hides
        // the dice, which reach from -54 to 90. Changing the die positions or the cover's size
        // must keep that margin.
        var coverImage = cover.Add(Ui.Image("Cover", 0, -28, 320, 210, FishPrawnCrabArt.Cover(320, 210)));
        ui.Obj_Dice = group;
        ui.Obj_DiceUP = cover;
        ui.Img_Cover = coverImage.GetComponent<Image>();
    }

    private static void BuildTopBar(SceneObject root, Cs_FishPrawnCrabUI ui, int lang)
    {
        root.Add(Ui.Image("TopBar", 0, 592, 720, 96, FishPrawnCrabArt.TopBar(720, 96)));
        var exit = root.Add(Ui.IconButton("Btn_Exit", FishPrawnCrabArt.BackIcon(76), -312, 594, 76, 76, ui.Fun_MyBtn_GameExit));
        Ui.ButtonOf(exit).IsBack = true;
        // The lambda reads CanExit each time it is asked, so the button's look follows the
        // controller's current state rather than the state at build time.
        exit.AddComponent<Shell.RefusalLook>().CanAct = () => ui.CanExit;

        // The title has 120 units between the exit button and the coin pill, so the English name
        // uses size 19 instead of 34 to fit.
        var title = root.Add(Ui.Label("Txt_Title", Texts.FpcTitle[lang], -205, 594, 120, 70, lang == 0 ? 34 : 19, Palette.Gold));
        Ui.LabelOf(title).Outline = Palette.RedDark;

        // The top bar has no room for the larger title or session line; the game's name is on its tile and pages.
        Ui.HiddenAtLargeText(title);

        var pill = root.Add(Ui.Image("CoinPill", 10, 596, 290, 64, UiSprites.Pill(290, 64)));
        pill.Add(Ui.Image("Coin", -114, 0, 52, 52, UiSprites.Coin(52)));
        var coins = pill.Add(Ui.Label("Txt_MyCoins", "0", 18, 0, 220, 56, 38, Palette.GoldLight));
        ui.Txt_MyCoins = Ui.LabelOf(coins);
        ui.Obj_CoinPill = pill;

        var sound = root.Add(Ui.IconButton("MyBTN_SoundOff", FishPrawnCrabArt.SoundIcon(76, false), 312, 594, 76, 76, ui.Fun_MyBtn_SoundOff));
        ui.MyBTN_SoundOff = Ui.ButtonOf(sound);
        root.Add(CentreButtons.Help(GameKind.Dice, 222, 594));
        root.Add(CentreButtons.Settings(-318, 528, 50));
        sound.AddComponent<Shell.SpeakerLook>().SwitchedOff = () => FPC_Data.IsSoundOff;
        Ui.HiddenAtLargeText(root.Add(CentreButtons.SessionLine(0, 540)));
        // Index 0 is the icon drawn with false and index 1 the one drawn with true. The speaker
        // look below gets this same array and chooses by FPC_Data.IsSoundOff, so the order must
        // hold.
        ui.Sound_Tx = [FishPrawnCrabArt.SoundIcon(76, false), FishPrawnCrabArt.SoundIcon(76, true)];
        sound.GetComponent<Shell.SpeakerLook>()!.Pictures = ui.Sound_Tx;
    }

    private static void BuildAreas(SceneObject root, Cs_FishPrawnCrabUI ui, int lang)
    {
        var panel = root.Add(Ui.Node("BetPanel", 0, 0));
        // Position is the symbol number: handler, stake label, glow and button at index i all
        // belong to symbol i, matching the arrays in FPC_Data.
        Action[] handlers = [ui.Btn_Bet0, ui.Btn_Bet1, ui.Btn_Bet2, ui.Btn_Bet3, ui.Btn_Bet4, ui.Btn_Bet5];
        ui.BTN_DoBet = new Button[6];
        ui.Txt_MyBet = new TextLabel[6];
        ui.Obj_WinGlow = new SceneObject[6];
        for (var i = 0; i < 6; i++)
        {
            var pos = ui.FlyStart[i];
            // All glows are added in a loop of their own, before any panel. Each reaches 17 beyond
            // its area while columns are only 10 apart, so in a single loop a later glow would be
            // painted over the edge of its neighbour's panel.
            var glow = panel.Add(Ui.Image("Glow" + i, pos.X, pos.Y, AreaW + 34, AreaH + 34, FishPrawnCrabArt.AreaGlow((int)AreaW + 34, (int)AreaH + 34)));
            glow.AddComponent<FpcPulse>();
            glow.SetActive(false);
            ui.Obj_WinGlow[i] = glow;
        }

        for (var i = 0; i < 6; i++)
        {
            var pos = ui.FlyStart[i];
            var area = panel.Add(Ui.Image("Btn_Bet" + i, pos.X, pos.Y, AreaW, AreaH, FishPrawnCrabArt.AreaPanel((int)AreaW, (int)AreaH)));
            // The button must be added before ButtonOf reads it from the area at the end of this
            // loop.
            area.AddComponent<Button>().OnClick = handlers[i];
            area.Add(Ui.Image("Symbol", 0, 26, 132, 132, FishPrawnCrabArt.SymbolDisc(i, 136)));
            var nameTag = area.Add(Ui.Image("NameTag", 0, 97, 124, 30, FishPrawnCrabArt.Tag(124, 30)));
            var tagName = nameTag.Add(Ui.Label("Name", Texts.FpcSymbolNames[i][lang], 0, 1, 120, 28, lang == 0 ? 22 : 18, Palette.GoldLight));
            Ui.AtLargeText(nameTag, 0, 97, 184, 34);
            Ui.AtLargeText(tagName, 0, 1, 180, 34);
            // Taken into a local for the lambda below, because the loop variable is shared by all
            // its lambdas and would be 6 by the time they run. The win mark follows the glow's
            // active flag, so switching the glow switches both.
            var won = ui.Obj_WinGlow[i];
            var winMark = Ui.Label("WinMark", Texts.AccessWinMark[lang], 0, -56, 180, 34, 24, Palette.GoldLight);
            Ui.LabelOf(winMark).Outline = Palette.RedDark;
            LuckyParlor.Access.StateMark.Add(area, winMark, () => won.ActiveSelf);
            var stakeTag = area.Add(Ui.Image("StakeTag", 0, -92, 156, 40, FishPrawnCrabArt.Tag(156, 40)));
            var stake = stakeTag.Add(Ui.Label("Txt_MyBet", "0", 0, 1, 150, 36, 28, Palette.Cream));
            ui.BTN_DoBet[i] = Ui.ButtonOf(area);
            ui.Txt_MyBet[i] = Ui.LabelOf(stake);
        }
    }

    private static void BuildChipsAndButtons(SceneObject root, Cs_FishPrawnCrabUI ui, int lang)
    {
        // Names and handlers are matched by chip index only. The values stand in FPC_Data.BtnCoin,
        // where index 1 is 500 and index 2 is 1000, so don't read a value from a name.
        string[] names = ["BTN_Bet100", "BTN_Bet1k", "BTN_Bet5k", "BTN_Bet1w"];
        Action[] handlers = [ui.BTN_Bet100, ui.BTN_Bet1k, ui.BTN_Bet5k, ui.BTN_Bet1w];
        ui.Btn_Bet = new Button[4];
        ui.Spr_Betcoin = new Sprite[8];
        for (var k = 0; k < 4; k++)
        {
            var caption = Texts.FpcChipCaptions[k][lang];
            // Two pictures per chip, side by side: chip k uses 2k and 2k + 1, so chip 3 has 6 and
            // 7. The chip starts with the even one.
            ui.Spr_Betcoin[2 * k] = FishPrawnCrabArt.Chip(k, 128, false, caption);
            ui.Spr_Betcoin[2 * k + 1] = FishPrawnCrabArt.Chip(k, 128, true, caption);
            var chip = root.Add(Ui.IconButton(names[k], ui.Spr_Betcoin[2 * k], -246 + k * 164, ChipY, ChipSize, ChipSize, handlers[k]));
            ui.Btn_Bet[k] = Ui.ButtonOf(chip);
            // Gives chips 0 to 3 the keys 1 to 4, which relies on the digit keys being consecutive
            // in Key.
            ui.Btn_Bet[k].Hotkey = Key.Digit1 + k;
            // A copy per pass; a lambda over k itself would compare Bet_inx with 4 for every chip
            // and never show the mark.
            var index = k;
            var chosen = Ui.Label("Selected", Texts.AccessChosenMark[lang], 42, 42, 40, 40, 34, Palette.GoldLight);
            Ui.LabelOf(chosen).Outline = Color.Black;
            LuckyParlor.Access.StateMark.Add(chip, chosen, () => ui.Bet_inx == index);
        }

        // Open and Next share one place, so only one should be active at a time; the table starts
        // with Open.
        var open = Ui.ButtonAtLargeText(root.Add(Ui.Button("Btn_Open", Texts.FpcOpen[lang], 0, ButtonY, 340, 92, ButtonStyle.Gold, ui.Do_OpenDice, 42)), 0, ButtonY, 320, 92);
        ui.Btn_Open = Ui.ButtonOf(open);
        var next = Ui.ButtonAtLargeText(root.Add(Ui.Button("Btn_Next", Texts.FpcNextRound[lang], 0, ButtonY, 340, 92, ButtonStyle.Red, ui.Do_PlayNext, 42)), 0, ButtonY, 320, 92);
        next.SetActive(false);
        ui.Btn_Next = Ui.ButtonOf(next);
    }

    // Two controls each side of the Open button, above the banner's strip.
    private static void BuildBetControls(SceneObject root, Cs_FishPrawnCrabUI ui, int lang)
    {
        var size = lang == 0 ? 26f : 17f;
        // The conditions are lambdas, so they are read afresh when needed. Undo, Clear and Double
        // share CanUndo, and a change to it affects all three; only Repeat has its own condition.
        ui.Btn_Undo = ControlButtons.Add(root, "Btn_Undo", Texts.BetUndo[lang], Key.Z, Texts.BetControlKeys[0], -309, ButtonY, 86, 72, ButtonStyle.Dark, ui.Fun_BetUndo, () => ui.CanUndo, size);
        ui.Btn_Clear = ControlButtons.Add(root, "Btn_Clear", Texts.BetClear[lang], Key.C, Texts.BetControlKeys[1], -217, ButtonY, 86, 72, ButtonStyle.Dark, ui.Fun_BetClear, () => ui.CanUndo, size);
        ui.Btn_Repeat = ControlButtons.Add(root, "Btn_Repeat", Texts.BetRepeat[lang], Key.R, Texts.BetControlKeys[2], 217, ButtonY, 86, 72, ButtonStyle.Dark, ui.Fun_BetRepeat, () => ui.CanRepeat, size);
        ui.Btn_Double = ControlButtons.Add(root, "Btn_Double", Texts.BetDouble[lang], Key.D, Texts.BetControlKeys[3], 309, ButtonY, 86, 72, ButtonStyle.Dark, ui.Fun_BetDouble, () => ui.CanUndo, size);

        // At the larger text sizes: two columns of two wide controls beside a narrower Open button.
        Ui.ButtonAtLargeText(ui.Btn_Undo.Owner, -262, ButtonY + 28, 190, 52);
        // Each column is centred at 262 and 190 wide, so it starts at 167, clear of the narrowed
        // Open button's edge at 160. Heights of 52 at offsets of 28 leave 4 between the two rows.
        Ui.ButtonAtLargeText(ui.Btn_Clear.Owner, -262, ButtonY - 28, 190, 52);
        Ui.ButtonAtLargeText(ui.Btn_Repeat.Owner, 262, ButtonY + 28, 190, 52);
        Ui.ButtonAtLargeText(ui.Btn_Double.Owner, 262, ButtonY - 28, 190, 52);
    }

    /// <summary>
    /// The ribbon spans 156 to 252 and so lies over the status line at 200 while shown. The burst
    /// is added first to turn behind the ribbon and text.
    /// </summary>
    private static void BuildWinTip(SceneObject root, Cs_FishPrawnCrabUI ui)
    {
        var tip = root.Add(Ui.Node("WinTip", 0, 204, 520, 96));
        var burst = tip.Add(Ui.Image("Burst", 0, 0, 300, 300, FishPrawnCrabArt.Burst(300)));
        burst.AddComponent<FpcSpinner>().Speed = 30;
        tip.Add(Ui.Image("Ribbon", 0, 0, 540, 96, FishPrawnCrabArt.Banner(540, 96)));
        tip.Add(Ui.Image("SparkleL", -190, 34, 40, 40, FishPrawnCrabArt.Sparkle(40)));
        tip.Add(Ui.Image("SparkleR", 192, -26, 30, 30, FishPrawnCrabArt.Sparkle(30)));
        var label = tip.Add(Ui.Label("Txt_WinTip", "", 0, 7, 420, 70, 42, Palette.GoldLight));
        Ui.LabelOf(label).Outline = Palette.RedDark;
        tip.SetActive(false);
        ui.WinTip = tip;
        ui.Txt_WinTip = Ui.LabelOf(label);
    }

    private static void BuildWatchAds(SceneObject root, Cs_FishPrawnCrabUI ui, int lang)
    {
        // Over the covered bowl, between the pay table and the history: it covers no stake, name or hint.
        var watch = root.Add(Ui.Button("MyBTN_WatchAds", Texts.FpcWatchAds[lang], 0, 290, 390, 100, ButtonStyle.Gold, ui.Fun_MyBTN_WatchAds, lang == 0 ? 36 : 30));
        // Hint and close button are children of the watch button, so hiding that one object hides
        // the whole offer. The hint begins at 52, just above the button's top edge at 50.
        var hint = watch.Add(Ui.Label("Hint", Texts.FpcWatchAdsHint[lang], 0, 72, 390, 40, 26, Palette.Cream));
        Ui.LabelOf(hint).Outline = new Color(0, 0, 0, 200);
        watch.Add(Ui.Button("Btn_ExitAds", Texts.FpcClose[lang], 178, 42, 52, 52, ButtonStyle.Red, ui.Fun_MyBTN_ExitAds, 32));
        watch.SetActive(false);
        ui.MyBTN_WatchAds = Ui.ButtonOf(watch);
    }

    private static void BuildFlyChips(SceneObject root, Cs_FishPrawnCrabUI ui)
    {
        // Same place as the bet panel, so the start positions are in the bet areas' parent space.
        var layer = root.Add(Ui.Node("FlyLayer", 0, 0));
        // One reusable chip for each bet area, built hidden at the centre. The amount label is a
        // child, so it travels with its chip.
        ui.Fly_Chips = new Image[6];
        for (var i = 0; i < 6; i++)
        {
            var chip = layer.Add(Ui.Image("FlyChip" + i, 0, 0, 80, 80, FishPrawnCrabArt.PayoutChip(80)));
            var label = chip.Add(Ui.Label("Text", "", 0, -48, 220, 40, 32, Palette.GoldLight));
            Ui.LabelOf(label).Outline = Palette.RedDark;
            chip.SetActive(false);
            ui.Fly_Chips[i] = chip.GetComponent<Image>()!;
        }
    }

    private static void BuildTemplates(SceneObject root, Cs_FishPrawnCrabUI ui, Sprite[] dice)
    {
        var holder = root.Add(Ui.Node("Templates", 0, 0));
        // Switching off the holder, not the patterns, keeps them undrawn while their own active
        // flags stay on, so a copy placed under an active parent can show at once.
        holder.SetActive(false);
        ui.SmallBet = new SceneObject[4];
        for (var k = 0; k < 4; k++)
        {
            ui.SmallBet[k] = holder.Add(Ui.Image("SmallBet" + k, 0, -8, 56, 56, FishPrawnCrabArt.Chip(k, 56, false, Texts.FpcChipCaptions[k].Zh)));
        }

        var row = holder.Add(Ui.Image("RecDiceItem", 0, 0, 136, 36, FishPrawnCrabArt.HistoryRow(136, 36, false)));
        // Added before the dice so that, when switched on, it covers the plain row background but
        // stays beneath the faces.
        var latest = row.Add(Ui.Image("Latest", 0, 0, 136, 36, FishPrawnCrabArt.HistoryRow(136, 36, true)));
        latest.SetActive(false);
        var item = new Cs_RecDiceItem { DiceItem = new Image[3] };
        for (var k = 0; k < 3; k++)
        {
            var die = row.Add(Ui.Image("Dice" + k, -40 + k * 40, 0, 32, 32, dice[k]));
            // The images must belong to objects inside the row: Cs_RecDiceItem.CopyFor maps each
            // image's owner to its copy, which is how a copied row comes to drive its own dice and
            // not the pattern's.
            item.DiceItem[k] = die.GetComponent<Image>()!;
        }

        row.AddComponent(item);
        ui.RecDiceItem = row;
    }
}
