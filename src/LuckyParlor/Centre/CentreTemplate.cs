using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The centre's template at "Centre/Prefabs/Centre": game tabs, view tabs, the page and its close button.</summary>
public static class CentreTemplate
{
    public static SceneObject Build()
    {
        var lang = GsData.LanguageMode;
        var root = Ui.Image("Centre", Ui.CanvasWidth / 2, Ui.CanvasHeight / 2, Ui.CanvasWidth, Ui.CanvasHeight, null, Palette.Shade, blocksInput: true);
        root.AddComponent<FocusScope>();
        var cs = new Cs_Centre();
        root.Add(Ui.Image("Panel", 0, 0, 690, 1240, UiSprites.Panel(690, 1240)));
        var title = root.Add(Ui.Label("Txt_Title", "", 0, 560, 640, 56, 34, Palette.Gold));
        Ui.LabelOf(title).Outline = Palette.RedDark;

        var games = new Button[4];
        for (var g = 0; g < 4; g++)
        {
            var i = g;
            var b = root.Add(Ui.Button("BTN_Game" + g, CentreButtons.GameName((GameKind)g)[lang], -240 + (g * 160), 490, 152, 58, ButtonStyle.Dark, () => cs.BTN_Game(i), lang == 1 ? 17 : 24));

            // Two rows of two at the larger text sizes, so that each game's name fits on one line.
            Ui.ButtonAtLargeText(b, g % 2 == 0 ? -162 : 162, 510 - (g / 2 * 62), 316, 56);
            games[g] = Ui.ButtonOf(b);
        }

        Txt[] viewNames = [Texts.CentreRulesTab, Texts.CentreRecallTab, Texts.CentreStatsTab, Texts.CentreAwardsTab, Texts.CentreChartsTab];
        var views = new Button[viewNames.Length];
        for (var v = 0; v < views.Length; v++)
        {
            var i = v;
            var b = root.Add(Ui.Button("BTN_View" + v, viewNames[v][lang], -256 + (v * 128), 420, 122, 58, ButtonStyle.Dark, () => cs.BTN_View(i), lang == 1 ? 21 : 26));

            // One row still at the larger text sizes, under the games' two rows.
            Ui.ButtonAtLargeText(b, -268 + (v * 134), 378, 132, 56);
            views[v] = Ui.ButtonOf(b);
        }

        var body = root.Add(Ui.Label("Txt_Body", "", 0, -40, 620, 820, 23, Palette.Cream, TextAlign.Left));
        Ui.AtLargeText(body, 0, -70, 620, Cs_Centre.LargeBodyHeight);

        // At the larger text sizes a long page turns over in parts, and the session line, which the
        // tables have no room for then, is shown here.
        var prev = Ui.OnlyAtLargeText(root.Add(Ui.Button("BTN_PagePrev", "◀", -272, -470, 100, 56, ButtonStyle.Dark, () => cs.TurnPage(-1), 30)));
        var next = Ui.OnlyAtLargeText(root.Add(Ui.Button("BTN_PageNext", "▶", 272, -470, 100, 56, ButtonStyle.Dark, () => cs.TurnPage(1), 30)));
        Ui.AtLargeText(Ui.OnlyAtLargeText(root.Add(CentreButtons.SessionLine(0, -470, 430, 24, twoLines: true))), 0, -470, 430, 80);
        var rows = root.Add(Ui.Node("Rows", 0, 0));
        var reset = root.Add(Ui.Button("BTN_ResetStats", Texts.CentreResetStats[lang], -170, -545, 220, 70, ButtonStyle.Red, cs.BTN_ResetStats, 26));
        var close = root.Add(Ui.Button("BTN_Close", Texts.CentreClose[lang], 170, -545, 220, 70, ButtonStyle.Gold, cs.BTN_Close, 28));
        Ui.ButtonOf(close).IsBack = true;
        // At the larger sizes the session line takes this place, and the statistics and rules pages say it instead.
        cs.Txt_Note = Ui.LabelOf(Ui.HiddenAtLargeText(root.Add(Ui.Label("Txt_Note", Texts.PaidMeaning[lang], 0, -488, 620, 30, lang == 0 ? 20 : 19, Palette.GoldLight))));

        // Asked before the statistics go; drawn last, above the page.
        var (askRoot, ask) = Ui.MsgTip("ResetAsk");
        root.Add(askRoot);
        cs.ResetAsk = askRoot;
        cs.ResetTip = ask;
        Ui.ButtonOf(ask.Btn_GO).OnClick = () =>
        {
            ask.MyBTN_GO();
            cs.ResetNow();
        };

        root.AddComponent(cs);
        cs.Txt_Title = Ui.LabelOf(title);
        cs.Txt_Body = Ui.LabelOf(body);
        cs.Rows = rows;
        cs.Btn_Game = games;
        cs.Btn_View = views;
        cs.Btn_Reset = Ui.ButtonOf(reset);
        cs.Btn_Close = Ui.ButtonOf(close);
        cs.Btn_PagePrev = Ui.ButtonOf(prev);
        cs.Btn_PageNext = Ui.ButtonOf(next);
        return root;
    }
}
