/*
 * Builds, in code, a dialog that covers the canvas and reports a daily bonus. Open grants nothing:
 * it prints the current balance, so the coins must be added before it is called. It assembles the
 * whole tree and its component first and spawns the root last.
 */
using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The daily bonus's dialog above the lobby (and above the wheel the first lobby opens): the week's days, the coins, OK.</summary>
public sealed class Cs_DailyBonus : Component
{
    public const string ObjectName = "DailyBonus";

    public TextLabel Txt_Body = null!;

    /// <summary>Shows the dialog for a bonus already granted and saved (the <paramref name="streak"/>-th day in a row).</summary>
    public static SceneObject Open(int streak)
    {
        var lang = GsData.LanguageMode;
        var root = Ui.Image(ObjectName, Ui.CanvasWidth / 2, Ui.CanvasHeight / 2, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true);
        // Created ahead of the panel because the OK button binds to its BTN_OK; adding it to root
        // below makes the whole dialog the Owner that OK destroys.
        var cs = new Cs_DailyBonus();
        var panel = root.Add(Ui.Image("Panel", 0, 40, 620, 660, UiSprites.Panel(620, 660)));
        Ui.LabelOf(panel.Add(Ui.Label("Txt_Title", Texts.DailyTitle[lang], 0, 260, 560, 60, 44, Palette.Gold))).Outline = Palette.RedDark;
        // Capped so that a longer streak still marks the last pip as today's.
        var shown = Math.Min(streak, DailyBonus.TopDay);
        for (var d = 1; d <= DailyBonus.TopDay; d++)
        {
            // 1 is a day already passed, 2 today and 0 still to come: a streak of 3 gives 1, 1, 2,
            // 0, 0, 0, 0.
            var state = d < shown ? 1 : d == shown ? 2 : 0;
            // Seven pips 80 apart run from -240 to 240, centred on the panel; another TopDay would
            // need a new start.
            var x = -240 + ((d - 1) * 80);
            panel.Add(Ui.Image("Day" + d, x, 170, 72, 72, AchievementArt.DayPip(d, state, 72)));
            panel.Add(Ui.Label("Coins" + d, (DailyBonus.Amount(d) / 1000).ToString(CultureInfo.InvariantCulture) + "K", x, 118, 76, 28, 20, state > 0 ? Palette.GoldLight : Palette.Cream));
        }

        var body = panel.Add(Ui.Label("Txt_Body", "", 0, -10, 560, 200, 34, Palette.Cream));
        var hint = streak >= DailyBonus.TopDay ? Texts.DailyTop : Texts.DailyNext;
        panel.Add(Ui.Label("Txt_Hint", hint[lang], 0, -140, 560, 40, 26, Palette.GoldLight));
        var ok = panel.Add(Ui.Button("Btn_OK", Texts.Ok[lang], 0, -250, 240, 86, ButtonStyle.Gold, cs.BTN_OK));
        Ui.ButtonOf(ok).IsBack = true;
        root.AddComponent(cs);
        cs.Txt_Body = Ui.LabelOf(body);
        // The streak is printed uncapped while Amount caps itself: day 9 shows 9 with 7,000 coins.
        cs.Txt_Body.Text = string.Format(CultureInfo.InvariantCulture, Texts.DailyBody[lang], streak,
            DailyBonus.Amount(streak).ToString("N0", CultureInfo.InvariantCulture), GsData.MyCoins.ToString(CultureInfo.InvariantCulture));
        return Engine.World.Spawn(root);
    }

    public void BTN_OK() => Engine.Destroy(Owner);
}
