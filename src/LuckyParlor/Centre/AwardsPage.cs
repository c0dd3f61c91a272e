using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The achievements page: every medal in a grid, earned in gold, with a bar where it counts up; a tap tells its story below.</summary>
public static class AwardsPage
{
    public const int Columns = 4;
    public const float CellWidth = 158;
    public const float CellHeight = 110;
    public const float Top = 330;
    public const float MedalSize = 70;

    /// <summary>The page's title with the count earned.</summary>
    public static string Title(int lang) =>
        Texts.CentreAwardsTitle[lang] + " · " + RoundHistory.EarnedCount.ToString(CultureInfo.InvariantCulture) + " / " + Achievements.All.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The grid at the larger text sizes: three wider columns, so that a name wraps to two lines at
    /// most, four rows of taller cells to a part, and the story in a taller box below them.
    /// </summary>
    public const int LargeColumns = 3;
    public const int LargeRowsPerPage = 4;
    public const float LargeCellWidth = 212;
    public const float LargeCellHeight = 150;
    public const float LargeTop = 345;
    public const float LargeMedalSize = 60;

    private readonly record struct Grid(int Columns, float CellWidth, float CellHeight, float FirstRow, float MedalSize, float MedalY, float BarY, float NameY, float NameHeight, float NameSize);

    /// <summary>Fills the medals (at the larger text sizes, part <paramref name="page"/> of them) and the story line; answers how many parts there are.</summary>
    public static int Fill(SceneObject rows, int lang, int page = 0)
    {
        var large = AccessState.MinimumTextSize > 0;
        var grid = large
            ? new Grid(LargeColumns, LargeCellWidth, LargeCellHeight, LargeTop - (LargeCellHeight / 2), LargeMedalSize, 40, 11, -33, 80, 18)
            : new Grid(Columns, CellWidth, CellHeight, Top, MedalSize, 14, -20, -36, 24, lang == 1 ? 15 : 18);
        var detail = large
            ? Ui.Label("Txt_Detail", "", 0, -343, 640, 170, 22, Palette.Cream)
            : Ui.Label("Txt_Detail", "", 0, -455, 640, 96, 22, Palette.Cream);
        var detailLabel = Ui.LabelOf(detail);
        detailLabel.Text = string.Format(CultureInfo.InvariantCulture, Texts.AwardsCount[lang], RoundHistory.EarnedCount, Achievements.All.Count);
        var facts = RoundHistory.Facts;
        facts.DailyBest = DailyBonus.BestStreak;
        var perPage = large ? LargeColumns * LargeRowsPerPage : Achievements.All.Count;
        var pages = (Achievements.All.Count + perPage - 1) / perPage;
        page = Math.Clamp(page, 0, pages - 1);
        for (var i = page * perPage; i < Achievements.All.Count && i < (page + 1) * perPage; i++)
        {
            var a = Achievements.All[i];
            var earned = RoundHistory.EarnedOn(a.Id) != null;
            var at = i - (page * perPage);
            var x = -((grid.Columns - 1) * grid.CellWidth / 2) + ((at % grid.Columns) * grid.CellWidth);
            var y = grid.FirstRow - ((at / grid.Columns) * grid.CellHeight);
            var cell = Ui.Node("Award_" + a.Id, x, y, grid.CellWidth - 6, grid.CellHeight - 4);
            cell.Add(Ui.Image("Back", 0, 0, grid.CellWidth - 6, grid.CellHeight - 4, null, earned ? new Color(242, 193, 78, 40) : new Color(0, 0, 0, 70)));
            cell.Add(Ui.IconButton("BTN_Award_" + a.Id, AchievementArt.Medal(a, earned, (int)grid.MedalSize), 0, grid.MedalY, grid.MedalSize, grid.MedalSize, () => detailLabel.Text = Detail(a, lang)));
            cell.Add(Ui.Label("Name", a.Name[lang], 0, grid.NameY, grid.CellWidth - 10, grid.NameHeight, grid.NameSize, earned ? Palette.GoldLight : Palette.Cream));
            if (!earned && a.Counts)
            {
                var share = Math.Clamp((double)a.Progress(facts) / a.Target, 0, 1);
                const float barWidth = 96;
                cell.Add(Ui.Image("Track", 0, grid.BarY, barWidth, 6, null, new Color(255, 255, 255, 40)));
                if (share > 0)
                {
                    var w = (float)(barWidth * share);
                    cell.Add(Ui.Image("Fill", (-barWidth / 2) + (w / 2), grid.BarY, w, 6, null, Palette.Gold));
                }
            }

            Engine.World.Spawn(cell, rows);
        }

        Engine.World.Spawn(detail, rows);
        return pages;
    }

    /// <summary>An achievement's name, story and progress or the day it was earned.</summary>
    public static string Detail(Achievement a, int lang)
    {
        var inv = CultureInfo.InvariantCulture;
        var facts = RoundHistory.Facts;
        facts.DailyBest = DailyBonus.BestStreak;
        var text = a.Name[lang] + "\n" + a.Story[lang];
        if (RoundHistory.EarnedOn(a.Id) is long t)
        {
            var day = DateTimeOffset.FromUnixTimeSeconds(t).ToOffset(Engine.Settings.Now.Offset).ToString("yyyy-MM-dd", inv);
            return text + "\n" + string.Format(inv, Texts.AwardsEarnedOn[lang], day);
        }

        return a.Counts
            ? text + "\n" + string.Format(inv, Texts.AwardsProgress[lang], Math.Min(a.Progress(facts), a.Target).ToString("N0", inv), a.Target.ToString("N0", inv))
            : text;
    }
}
