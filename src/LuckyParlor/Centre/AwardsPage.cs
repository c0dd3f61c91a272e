using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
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

    public static void Fill(SceneObject rows, int lang)
    {
        var detail = Ui.Label("Txt_Detail", string.Format(CultureInfo.InvariantCulture, Texts.AwardsCount[lang], RoundHistory.EarnedCount, Achievements.All.Count),
            0, -455, 640, 96, 22, Palette.Cream);
        var detailLabel = Ui.LabelOf(detail);
        var facts = RoundHistory.Facts;
        facts.DailyBest = DailyBonus.BestStreak;
        for (var i = 0; i < Achievements.All.Count; i++)
        {
            var a = Achievements.All[i];
            var earned = RoundHistory.EarnedOn(a.Id) != null;
            var x = -((Columns - 1) * CellWidth / 2) + ((i % Columns) * CellWidth);
            var y = Top - ((i / Columns) * CellHeight);
            var cell = Ui.Node("Award_" + a.Id, x, y, CellWidth - 6, CellHeight - 4);
            cell.Add(Ui.Image("Back", 0, 0, CellWidth - 6, CellHeight - 4, null, earned ? new Color(242, 193, 78, 40) : new Color(0, 0, 0, 70)));
            cell.Add(Ui.IconButton("BTN_Award_" + a.Id, AchievementArt.Medal(a, earned, (int)MedalSize), 0, 14, MedalSize, MedalSize, () => detailLabel.Text = Detail(a, lang)));
            cell.Add(Ui.Label("Name", a.Name[lang], 0, -36, CellWidth - 10, 24, lang == 1 ? 15 : 18, earned ? Palette.GoldLight : Palette.Cream));
            if (!earned && a.Counts)
            {
                var share = Math.Clamp((double)a.Progress(facts) / a.Target, 0, 1);
                const float barWidth = 96;
                cell.Add(Ui.Image("Track", 0, -20, barWidth, 6, null, new Color(255, 255, 255, 40)));
                if (share > 0)
                {
                    var w = (float)(barWidth * share);
                    cell.Add(Ui.Image("Fill", (-barWidth / 2) + (w / 2), -20, w, 6, null, Palette.Gold));
                }
            }

            Engine.World.Spawn(cell, rows);
        }

        Engine.World.Spawn(detail, rows);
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
