using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>
/// The charts page: the balance after each kept round of every game, and for the chosen game the
/// measured return over its kept rounds (paid over staked, round by round) against the exact one
/// (for the wheel, which takes no stake, the mean prize against the expected prize).
/// </summary>
public static class ChartsPage
{
    public const int ChartWidth = 640;
    public const int ChartHeight = 300;

    /// <summary>
    /// Where the page's lines lie (each a middle and a box height), the charts' middles and their
    /// height, and the height of the values at a chart's corners.
    /// </summary>
    private readonly record struct Layout(
        (float Y, float H) Title, float Balance, (float Y, float H) Range, (float Y, float H) ReturnTitle, float Return, (float Y, float H) Legend, int Height, float EdgeHeight);

    private static readonly Layout Designed = new((345, 34), 180, (10, 28), (-40, 34), -210, (-382, 28), ChartHeight, 24);

    // At the larger text sizes the charts are shorter, to leave the titles and the legend room for a
    // second line, and the whole page starts under the taller tabs.
    private static readonly Layout Large = new((328, 36), 181, (32, 40), (-28, 76), -195, (-362, 76), 250, 36);

    public static void Fill(SceneObject rows, GameKind game, int lang)
    {
        var inv = CultureInfo.InvariantCulture;
        var at = AccessState.MinimumTextSize > 0 ? Large : Designed;
        var all = RoundHistory.AllByTime();
        Add(rows, Ui.Label("Txt_BalanceTitle", Texts.ChartsBalanceTitle[lang], 0, at.Title.Y, 640, at.Title.H, 26, Palette.Gold));
        if (all.Count == 0)
        {
            Add(rows, Ui.Label("Txt_Empty", Texts.ChartsEmpty[lang], 0, 0, 640, 50, 30));
            return;
        }

        var balances = all.Select(e => (double)e.BalanceAfter).ToList();
        var (lo, hi) = ChartArt.Range(balances, null);
        Add(rows, Ui.Image("Chart_Balance", 0, at.Balance, ChartWidth, at.Height,
            ChartArt.Line($"chart-balance-{RoundHistory.Version}-{all.Count}-{at.Height}", ChartWidth, at.Height, balances, lo, hi, null, Palette.Gold)));
        AddEnds(rows, "Txt_Balance", at, at.Balance, balances.Max().ToString("N0", inv), balances.Min().ToString("N0", inv));
        Add(rows, Ui.Label("Txt_BalanceRange", string.Format(inv, Texts.ChartsBalanceRange[lang], all.Count.ToString("N0", inv), Day(all[0].UnixSeconds), Day(all[^1].UnixSeconds)),
            0, at.Range.Y, 640, at.Range.H, 20, Palette.Cream));

        var list = RoundHistory.Of(game);
        var (series, reference) = ReturnSeries(game, list);
        var title = game == GameKind.Wheel ? Texts.ChartsWheelTitle[lang] : string.Format(inv, Texts.ChartsReturnTitle[lang], CentreButtons.GameName(game)[lang]);
        Add(rows, Ui.Label("Txt_ReturnTitle", title, 0, at.ReturnTitle.Y, 640, at.ReturnTitle.H, lang == 1 ? 22 : 26, Palette.Gold));
        if (series.Count == 0)
        {
            Add(rows, Ui.Label("Txt_ReturnEmpty", Texts.ChartsEmpty[lang], 0, -200, 640, 50, 28));
            return;
        }

        var (rlo, rhi) = ChartArt.Range(series, reference);
        Add(rows, Ui.Image("Chart_Return", 0, at.Return, ChartWidth, at.Height,
            ChartArt.Line($"chart-return-{game}-{RoundHistory.Version}-{series.Count}-{at.Height}", ChartWidth, at.Height, series, rlo, rhi, reference, Palette.Blue)));
        AddEnds(rows, "Txt_Return", at, at.Return, Show(game, rhi), Show(game, rlo));
        var legend = game == GameKind.Wheel ? Texts.ChartsWheelLegend[lang] : Texts.ChartsReturnLegend[lang];
        Add(rows, Ui.Label("Txt_ReturnLegend", string.Format(inv, legend, series.Count.ToString("N0", inv), Show(game, series[^1]), reference is double r ? Show(game, r) : Texts.StatsNone[lang]),
            0, at.Legend.Y, 640, at.Legend.H, 20, Palette.Cream));
    }

    /// <summary>A chart's highest and lowest values, inside its top and bottom left corners.</summary>
    private static void AddEnds(SceneObject rows, string name, in Layout at, float middle, string high, string low)
    {
        var inset = (at.Height / 2f) - 18;
        Add(rows, Ui.Label(name + "High", high, -200, middle + inset, 220, at.EdgeHeight, 18, Palette.GoldLight, TextAlign.Left));
        Add(rows, Ui.Label(name + "Low", low, -200, middle - inset, 220, at.EdgeHeight, 18, Palette.GoldLight, TextAlign.Left));
    }

    /// <summary>
    /// The measured return after each round of <paramref name="list"/> (paid over staked so far; the
    /// wheel: the mean prize so far) and the exact value it tends to, or null where there is none.
    /// </summary>
    public static (List<double> Series, double? Exact) ReturnSeries(GameKind game, IReadOnlyList<HistoryEntry> list)
    {
        var series = new List<double>(list.Count);
        if (game == GameKind.Wheel)
        {
            long sum = 0;
            var n = 0;
            foreach (var e in list)
            {
                sum += e.Payout;
                n++;
                series.Add((double)sum / n);
            }

            return (series, GameOdds.WheelPrize().Value);
        }

        double staked = 0, paid = 0;
        foreach (var e in list)
        {
            staked += e.Staked;
            paid += e.Payout;
            if (staked > 0)
            {
                series.Add(paid / staked);
            }
        }

        return (series, GameOdds.ExactReturn(game));
    }

    private static string Show(GameKind game, double v) => game == GameKind.Wheel ? v.ToString("N0", CultureInfo.InvariantCulture) : RulesPages.Pct(v);

    private static string Day(long unix) => DateTimeOffset.FromUnixTimeSeconds(unix).ToOffset(Engine.Settings.Now.Offset).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static void Add(SceneObject rows, SceneObject o) => Engine.World.Spawn(o, rows);
}
