using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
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

    public static void Fill(SceneObject rows, GameKind game, int lang)
    {
        var inv = CultureInfo.InvariantCulture;
        var all = RoundHistory.AllByTime();
        Add(rows, Ui.Label("Txt_BalanceTitle", Texts.ChartsBalanceTitle[lang], 0, 345, 640, 34, 26, Palette.Gold));
        if (all.Count == 0)
        {
            Add(rows, Ui.Label("Txt_Empty", Texts.ChartsEmpty[lang], 0, 0, 640, 50, 30));
            return;
        }

        var balances = all.Select(e => (double)e.BalanceAfter).ToList();
        var (lo, hi) = ChartArt.Range(balances, null);
        Add(rows, Ui.Image("Chart_Balance", 0, 180, ChartWidth, ChartHeight,
            ChartArt.Line($"chart-balance-{RoundHistory.Version}-{all.Count}", ChartWidth, ChartHeight, balances, lo, hi, null, Palette.Gold)));
        Add(rows, Ui.Label("Txt_BalanceHigh", balances.Max().ToString("N0", inv), -200, 312, 220, 24, 18, Palette.GoldLight, TextAlign.Left));
        Add(rows, Ui.Label("Txt_BalanceLow", balances.Min().ToString("N0", inv), -200, 48, 220, 24, 18, Palette.GoldLight, TextAlign.Left));
        Add(rows, Ui.Label("Txt_BalanceRange", string.Format(inv, Texts.ChartsBalanceRange[lang], all.Count.ToString("N0", inv), Day(all[0].UnixSeconds), Day(all[^1].UnixSeconds)),
            0, 10, 640, 28, 20, Palette.Cream));

        var list = RoundHistory.Of(game);
        var (series, reference) = ReturnSeries(game, list);
        var title = game == GameKind.Wheel ? Texts.ChartsWheelTitle[lang] : string.Format(inv, Texts.ChartsReturnTitle[lang], CentreButtons.GameName(game)[lang]);
        Add(rows, Ui.Label("Txt_ReturnTitle", title, 0, -40, 640, 34, lang == 1 ? 22 : 26, Palette.Gold));
        if (series.Count == 0)
        {
            Add(rows, Ui.Label("Txt_ReturnEmpty", Texts.ChartsEmpty[lang], 0, -200, 640, 50, 28));
            return;
        }

        var (rlo, rhi) = ChartArt.Range(series, reference);
        Add(rows, Ui.Image("Chart_Return", 0, -210, ChartWidth, ChartHeight,
            ChartArt.Line($"chart-return-{game}-{RoundHistory.Version}-{series.Count}", ChartWidth, ChartHeight, series, rlo, rhi, reference, Palette.Blue)));
        Add(rows, Ui.Label("Txt_ReturnHigh", Show(game, rhi), -200, -78, 220, 24, 18, Palette.GoldLight, TextAlign.Left));
        Add(rows, Ui.Label("Txt_ReturnLow", Show(game, rlo), -200, -342, 220, 24, 18, Palette.GoldLight, TextAlign.Left));
        var legend = game == GameKind.Wheel ? Texts.ChartsWheelLegend[lang] : Texts.ChartsReturnLegend[lang];
        Add(rows, Ui.Label("Txt_ReturnLegend", string.Format(inv, legend, series.Count.ToString("N0", inv), Show(game, series[^1]), reference is double r ? Show(game, r) : Texts.StatsNone[lang]),
            0, -382, 640, 28, 20, Palette.Cream));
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
