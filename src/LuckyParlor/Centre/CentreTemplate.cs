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
        var cs = new Cs_Centre();
        root.Add(Ui.Image("Panel", 0, 0, 690, 1240, UiSprites.Panel(690, 1240)));
        var title = root.Add(Ui.Label("Txt_Title", "", 0, 560, 640, 56, 34, Palette.Gold));
        Ui.LabelOf(title).Outline = Palette.RedDark;

        var games = new Button[4];
        for (var g = 0; g < 4; g++)
        {
            var i = g;
            var b = root.Add(Ui.Button("BTN_Game" + g, CentreButtons.GameName((GameKind)g)[lang], -240 + (g * 160), 490, 152, 58, ButtonStyle.Dark, () => cs.BTN_Game(i), lang == 1 ? 17 : 24));
            games[g] = Ui.ButtonOf(b);
        }

        Txt[] viewNames = [Texts.CentreRulesTab, Texts.CentreRecallTab, Texts.CentreStatsTab, Texts.CentreAwardsTab, Texts.CentreChartsTab];
        var views = new Button[viewNames.Length];
        for (var v = 0; v < views.Length; v++)
        {
            var i = v;
            var b = root.Add(Ui.Button("BTN_View" + v, viewNames[v][lang], -256 + (v * 128), 420, 122, 58, ButtonStyle.Dark, () => cs.BTN_View(i), lang == 1 ? 21 : 26));
            views[v] = Ui.ButtonOf(b);
        }

        var body = root.Add(Ui.Label("Txt_Body", "", 0, -40, 620, 820, 23, Palette.Cream, TextAlign.Left));
        var rows = root.Add(Ui.Node("Rows", 0, 0));
        var reset = root.Add(Ui.Button("BTN_ResetStats", Texts.CentreResetStats[lang], -170, -545, 220, 70, ButtonStyle.Red, cs.BTN_ResetStats, 26));
        var close = root.Add(Ui.Button("BTN_Close", Texts.CentreClose[lang], 170, -545, 220, 70, ButtonStyle.Gold, cs.BTN_Close, 28));
        Ui.ButtonOf(close).IsBack = true;

        root.AddComponent(cs);
        cs.Txt_Title = Ui.LabelOf(title);
        cs.Txt_Body = Ui.LabelOf(body);
        cs.Rows = rows;
        cs.Btn_Game = games;
        cs.Btn_View = views;
        cs.Btn_Reset = Ui.ButtonOf(reset);
        cs.Btn_Close = Ui.ButtonOf(close);
        return root;
    }
}
