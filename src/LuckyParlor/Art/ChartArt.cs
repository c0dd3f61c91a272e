using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>Line charts painted by our own painter: a dark plate, a grid, a series and an optional reference line.</summary>
public static class ChartArt
{
    /// <summary>
    /// A chart of <paramref name="values"/> (left to right) between <paramref name="low"/> and
    /// <paramref name="high"/>, with a dashed line at <paramref name="reference"/> when given. The name
    /// must change with the data, since a painted picture is kept by its name.
    /// </summary>
    public static Sprite Line(string name, int w, int h, IReadOnlyList<double> values, double low, double high, double? reference, Color series) =>
        new(name, w, h, p => Paint(p, w, h, values, low, high, reference, series));

    /// <summary>The range a chart shows for the values (and the reference), with a little room above and below.</summary>
    public static (double Low, double High) Range(IEnumerable<double> values, double? reference)
    {
        var lo = double.MaxValue;
        var hi = double.MinValue;
        foreach (var v in values)
        {
            lo = Math.Min(lo, v);
            hi = Math.Max(hi, v);
        }

        if (reference is double r)
        {
            lo = Math.Min(lo, r);
            hi = Math.Max(hi, r);
        }

        if (lo > hi)
        {
            return (0, 1);
        }

        var pad = Math.Max((hi - lo) * 0.08, Math.Max(Math.Abs(hi) * 0.01, 1e-9));
        return (lo - pad, hi + pad);
    }

    private static void Paint(IPainter p, int w, int h, IReadOnlyList<double> values, double low, double high, double? reference, Color series)
    {
        p.FillRoundRect(0, 0, w, h, 16, Color.Hex("#06281A"));
        p.StrokeRoundRect(1, 1, w - 2, h - 2, 16, 2, Palette.GoldDark);
        const float pad = 14;
        var plotW = w - (2 * pad);
        var plotH = h - (2 * pad);
        for (var i = 1; i < 4; i++)
        {
            var gy = pad + (plotH * i / 4f);
            p.Line(pad, gy, w - pad, gy, 1, new Color(255, 255, 255, 28));
        }

        float Y(double v) => pad + (float)((high - v) / (high - low) * plotH);
        if (reference is double r)
        {
            var ry = Y(r);
            for (var x = pad; x < w - pad; x += 18)
            {
                p.Line(x, ry, Math.Min(x + 10, w - pad), ry, 2.5f, Palette.RedLight);
            }
        }

        if (values.Count == 0)
        {
            return;
        }

        // One point a pixel column at most: long histories are thinned to the plot's width.
        var n = values.Count;
        var points = Math.Min(n, (int)plotW);
        float X(int k) => pad + (points == 1 ? plotW / 2 : plotW * k / (points - 1));
        var prevX = X(0);
        var prevY = Y(values[0]);
        if (points == 1)
        {
            p.FillCircle(prevX, prevY, 4, series);
            return;
        }

        for (var k = 1; k < points; k++)
        {
            var v = values[(int)((long)k * (n - 1) / (points - 1))];
            var x = X(k);
            var y = Y(v);
            p.Line(prevX, prevY, x, y, 2.5f, series);
            prevX = x;
            prevY = y;
        }

        p.FillCircle(prevX, prevY, 4, series);
    }
}
