/*
 * Builds the wheel screen as one tree of scene objects and wires it to its two components. Build
 * creates the game component first, because the buttons bind to its methods, then lays out the
 * backdrop, header, wheel, ribbon, buttons and dialog, and finally attaches the components and
 * fills their fields. Prize tags, glow and blur are children of the disc, so turning that one
 * object carries them along. The game component then drives the state, and the lights component
 * reads it to switch glow, blur, bulbs and hint.
 */
using System.Numerics;
using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.LuckyWheel;

/// <summary>The wheel's template at "Prefabs/LuckBonusGame": a full-screen layer above the lobby.</summary>
public static class LuckyWheelTemplate
{
    /// <summary>Centre of the wheel, relative to the screen's centre.</summary>
    public const float WheelY = 30;
    public const int DiscSize = 540;
    /// <summary>
    /// Leaves a border of (624 - 540) / 2 = 42 around the disc.
    /// </summary>
    public const int RimSize = 624;

    public static SceneObject Build()
    {
        var lang = GsData.LanguageMode;
        var wheel = new Cs_LuckyBonusGame();
        var root = Ui.Screen("LuckBonusGame");

        // The backdrop takes every click that misses the wheel's own buttons, so the lobby beneath stays untouched.
        root.Add(Ui.Image("Backdrop", 0, 0, Ui.CanvasWidth, Ui.CanvasHeight, WheelArt.Backdrop(720, 1280, 640 - WheelY), blocksInput: true));

        var title = root.Add(Ui.Label("Txt_Title", Texts.GameLuckyWheel[lang], 0, 572, 380, 76, 52, Palette.Gold));
        Ui.LabelOf(title).Outline = Palette.RedDark;
        root.Add(Ui.Label("Txt_Subtitle", Texts.WheelSubtitle[lang], 0, 508, 660, 34, 22, Palette.GoldLight.WithAlpha((byte)220)));

        var exit = root.Add(Ui.Button("MyBTN_Exit", Texts.WheelExit[lang], -272, 568, 140, 66, ButtonStyle.Dark, wheel.Fun_MyBTN_Exit, 26));
        Ui.ButtonOf(exit).IsBack = true;
        root.Add(CentreButtons.Help(GameKind.Wheel, 300, 568));

        var coinPill = root.Add(Ui.Image("CoinsPill", -120, 438, 380, 72, UiSprites.Pill(380, 72)));
        coinPill.Add(Ui.Image("Coin", -155, 0, 54, 54, UiSprites.Coin(54)));
        // The zeros here and in the ticket label only last until the wheel's OnStart writes the
        // real balances.
        var coins = coinPill.Add(Ui.Label("MyCoins", "0", 20, 0, 300, 60, 40, Palette.GoldLight));
        var ticketPill = root.Add(Ui.Image("TicketsPill", 205, 438, 220, 72, UiSprites.Pill(220, 72)));
        ticketPill.Add(Ui.Image("Ticket", -66, 0, 70, 46, WheelArt.Ticket(70, 46)));
        var tickets = ticketPill.Add(Ui.Label("MyTickets", "0", 36, 0, 120, 60, 40, Palette.GoldLight));

        root.Add(Ui.Image("Bed", 0, WheelY, RimSize, RimSize, WheelArt.Bed(RimSize)));
        var rc = root.Add(Ui.Image("Wheel", 0, WheelY, DiscSize, DiscSize, WheelArt.Disc(DiscSize)));

        // The glow lies on the disc under the prize tags; the lights turn it onto the winning sector.
        var glow = rc.Add(Ui.Image("WinGlow", 0, 0, DiscSize, DiscSize, WheelArt.WinWedge(DiscSize)));
        // WheelLights activates the glow in Pa_Roll_2 and Pa_Add, and gives it a local turn of
        // +60·Roll_Type that cancels the disc's final -60·Roll_Type.
        glow.SetActive(false);
        // The count and the 60 degree step must agree with SectorPrizes, which has six entries,
        // and with the stop angle of -60·Roll_Type in SlowTurnStep.
        for (var k = 0; k < 6; k++)
        {
            // Tag k sits 60·k degrees counter-clockwise from the top and leans with its sector, so it stands upright under the pointer.
            var a = (90f + 60f * k) * MathF.PI / 180f;
            // For k = 1 the angle is 150 degrees, which puts the tag near (-154, 89), up and to
            // the left. A spin won by sector 1 stops the disc at -60, bringing the tag to 90
            // degrees, under the pointer.
            var tag = rc.Add(Ui.Image("Prize" + k, 178 * MathF.Cos(a), 178 * MathF.Sin(a), 170, 180, WheelArt.PrizeTag(k, Cs_LuckyBonusGame.SectorPrizes[k])));
            tag.Rotation = 60f * k;
            // The text is computed from the pick table, so it follows any change there: sector 1
            // has 1 of 22 entries and shows 4.55%.
            var chance = tag.Add(Ui.Label("Chance", WheelOdds.SectorChance(k), 0, -96, 120, 26, 20, Palette.Cream));
            Ui.LabelOf(chance).Outline = new Color(0, 0, 0, 200);

            // Near the hub the sectors are too narrow for the larger text: further out, over the coins.
            Ui.AtLargeText(chance, 0, -44, 132, 34);
        }

        var blur = rc.Add(Ui.Image("Blur", 0, 0, DiscSize, DiscSize, WheelArt.Blur(DiscSize)));
        blur.SetActive(false);
        // From here the parts hang on the root, not on the disc, so they stay still while it
        // turns.
        root.Add(Ui.Image("Rim", 0, WheelY, RimSize, RimSize, WheelArt.Rim(RimSize, DiscSize / 2f)));
        var lightsA = root.Add(Ui.Image("LightsA", 0, WheelY, RimSize, RimSize, WheelArt.Lights(RimSize, DiscSize / 2f, 0)));
        var lightsB = root.Add(Ui.Image("LightsB", 0, WheelY, RimSize, RimSize, WheelArt.Lights(RimSize, DiscSize / 2f, 1)));
        root.Add(Ui.Image("Hub", 0, WheelY, 130, 130, WheelArt.Hub(130)));
        // The centre is at 30 + 270 + 28 = 328, just above the disc's top edge at 300.
        root.Add(Ui.Image("Pointer", 0, WheelY + DiscSize / 2f + 28, 76, 110, WheelArt.Pointer(76, 110)));

        var ribbon = root.Add(Ui.Image("PrizeRibbon", 0, -338, 560, 104, WheelArt.Ribbon(560, 104)));
        var hint = ribbon.Add(Ui.Label("Txt_GoodLuck", Texts.WheelGoodLuck[lang], 0, 10, 400, 60, 36, Palette.GoldLight.WithAlpha((byte)210)));
        // Shares the ribbon with the hint; WheelLights shows the hint only while this text is
        // empty, so the two don't overlap.
        var win = ribbon.Add(Ui.Label("Txt_WinScore", "", 0, 10, 400, 76, 58, Palette.GoldLight));
        Ui.LabelOf(win).Outline = Palette.RedDark;

        var ads = root.Add(Ui.Button("MyBTN_Ads", Texts.WheelWatchAd[lang], -205, -480, 250, 118, ButtonStyle.Green, wheel.Fun_MyBTN_Ads, 32));
        // Raises the caption to make room for the second line below it; this relies on the button
        // having a child named "Text".
        ads.Find("Text")!.LocalPosition = new Vector3(0, 18, 0);
        ads.Add(Ui.Label("Gain", Texts.WheelWatchAdGain[lang], 0, -24, 230, 34, 25, Palette.GoldLight));
        var spin = root.Add(Ui.Button("MyBTN_Spin", Texts.WheelSpin[lang], 92, -480, 330, 118, ButtonStyle.Gold, wheel.Fun_MyBTN_Spin, 50));
        spin.Find("Text")!.LocalPosition = new Vector3(0, 14, 0);
        var cost = spin.Add(Ui.Label("Cost", Texts.WheelSpinCost[lang], 0, -32, 300, 30, 22, Palette.RedDark));
        Ui.LabelOf(cost).Shadow = Color.Transparent;

        var (tipRoot, tip) = Ui.MsgTip();
        root.Add(tipRoot);

        root.AddComponent(wheel);

        // After the wheel, so the lights follow the state of the same frame.
        var lights = root.AddComponent(new WheelLights());
        lights.Wheel = wheel;
        lights.LightsA = lightsA.GetComponent<Image>()!;
        lights.LightsB = lightsB.GetComponent<Image>()!;
        lights.WinGlow = glow.GetComponent<Image>()!;
        lights.Blur = blur.GetComponent<Image>()!;
        lights.WinScore = Ui.LabelOf(win);
        lights.Hint = hint;

        // These fields must be filled before the wheel's OnStart, which writes to the labels and
        // the disc; its OnCreate uses none of them.
        wheel.MyBTN_Spin = Ui.ButtonOf(spin);
        wheel.MyBTN_Ads = Ui.ButtonOf(ads);
        wheel.MyBTN_Exit = Ui.ButtonOf(exit);
        wheel.MyCoins = Ui.LabelOf(coins);
        wheel.MyTickets = Ui.LabelOf(tickets);
        wheel.Txt_WinScore = Ui.LabelOf(win);
        wheel.MsgTip = tipRoot;
        wheel.Cs_Tip = tip;
        wheel.rc = rc;
        wheel.RollRuning = WheelArt.SpinSound;
        wheel.Roll_Win = WheelArt.WinSound;
        wheel.AddCoin = WheelArt.CountSound;
        return root;
    }
}
