/*
 * Makes and keeps the sprites for buttons, panels, toasts, pills, coins, backgrounds and
 * highlights. Each public builder passes a key, a size and a paint callback to Cached, which
 * returns the stored sprite for that key and size or creates one. Button takes its shades from
 * Colors, which also supplies a caption colour to callers. Shapes are layered from back to front,
 * with y growing downward.
 */
using System.Collections.Concurrent;
using System.Numerics;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>The shared sprites of the button and panel style, made once per size.</summary>
public static class UiSprites
{
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>
    /// The key must name whatever the callback captures besides the size, as Glow and Star do with
    /// their colour; otherwise later callers would get the first caller's picture. A gold button of
    /// 200 x 60 is stored as "btn-Gold:200x60". Threads racing on a new key may each build a
    /// sprite, but GetOrAdd returns the one that was stored to all of them.
    /// </summary>
    private static Sprite Cached(string key, int w, int h, Action<IPainter> paint, bool smooth = false) =>
        Cache.GetOrAdd($"{key}:{w}x{h}", k => new Sprite(k, w, h, paint) { Smooth = smooth });

    public static (Color Top, Color Bottom, Color Rim, Color Text) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Gold => (Palette.GoldLight, Palette.GoldDark, Color.Hex("#FFF4C8"), Palette.Ink),
        ButtonStyle.Red => (Palette.RedLight, Palette.RedDark, Palette.Gold, Palette.Cream),
        ButtonStyle.Green => (Palette.FeltLight, Palette.FeltDeep, Palette.Gold, Palette.Cream),
        ButtonStyle.Blue => (Color.Hex("#4A9BFF"), Palette.BlueDark, Palette.Gold, Palette.Cream),
        _ => (Palette.InkSoft, Palette.Ink, Palette.GoldDark, Palette.GoldLight),
    };

    /// <summary>A rounded button body with a rim, a gradient and a glossy top.</summary>
    public static Sprite Button(ButtonStyle style, int w, int h) => Cached("btn-" + style, w, h, p =>
    {
        var (top, bottom, rim, _) = Colors(style);
        var r = Math.Min(h / 2f, 26f);
        // The shadow starts 4 pixels down and the body stops 4 pixels short of the bottom, so the
        // shadow shows only below.
        p.FillRoundRect(0, 4, w, h - 4, r, new Color(0, 0, 0, 110));
        p.FillRoundRect(0, 0, w, h - 4, r, rim);
        p.FillRoundRect(3, 3, w - 6, h - 10, r - 3, bottom);
        // The gradient has square corners, so it is pulled in by r / 2 at each side, and the solid
        // fill beneath shows at the rounded ends. At h = 60, r is 26 and it runs from x = 16 to w
        // - 16.
        p.GradientRect(3 + r / 2, 3, w - 6 - r, h - 10, top, bottom);
        p.FillRoundRect(3, 3, w - 6, (h - 10) * 0.5f, r - 3, top.WithAlpha((byte)150));
        p.FillRoundRect(10, 6, w - 20, (h - 10) * 0.22f, r / 2, Color.White.WithAlpha((byte)70));
    });

    /// <summary>A dark panel with a double gold border.</summary>
    public static Sprite Panel(int w, int h) => Cached("panel", w, h, p =>
    {
        p.FillRoundRect(0, 0, w, h, 28, Palette.GoldDark);
        p.FillRoundRect(4, 4, w - 8, h - 8, 25, Palette.Gold);
        p.FillRoundRect(9, 9, w - 18, h - 18, 21, Palette.FeltDeep);
        // Ends in the same colour as the fill below it, so its lower edge does not show.
        p.GradientRect(20, 12, w - 40, h * 0.45f, Palette.Felt, Palette.FeltDeep);
        p.StrokeRoundRect(16, 16, w - 32, h - 32, 16, 2, Palette.Gold.WithAlpha((byte)120));
    });

    /// <summary>The body of a toast: a dark pill with a gold rim.</summary>
    public static Sprite Toast(int w, int h) => Cached("toast", w, h, p =>
    {
        p.FillRoundRect(0, 3, w, h - 3, h / 2f, Color.Black.WithAlpha((byte)120));
        p.FillRoundRect(0, 0, w, h - 3, h / 2f, Palette.Gold);
        p.FillRoundRect(2, 2, w - 4, h - 7, h / 2f - 2, Color.Hex("#141418").WithAlpha((byte)235));
    });

    /// <summary>Diagonal stripes across a button that cannot act: its state by pattern as well as by shade.</summary>
    public static Sprite Hatch(int w, int h) => Cached("hatch", w, h, p =>
    {
        var ink = Color.Hex("#101014").WithAlpha((byte)150);
        // Each stripe runs from (x, h) up to (x + h, 0), so the loop starts at -h to cover the
        // upper left corner too.
        for (var x = -h; x < w; x += 18)
        {
            p.Line(x, h, x + h, 0, 5, ink);
        }
    });

    /// <summary>A pill for balances and counters.</summary>
    public static Sprite Pill(int w, int h) => Cached("pill", w, h, p =>
    {
        p.FillRoundRect(0, 0, w, h, h / 2f, Palette.GoldDark);
        p.FillRoundRect(3, 3, w - 6, h - 6, h / 2f - 3, Palette.Ink);
        p.FillRoundRect(6, 5, w - 12, (h - 10) * 0.45f, h / 3f, Color.White.WithAlpha((byte)25));
    });

    /// <summary>A gold coin.</summary>
    public static Sprite Coin(int size) => Cached("coin", size, size, p =>
    {
        var c = size / 2f;
        p.FillCircle(c, c, c, Palette.GoldDark);
        // Raised by 1 pixel and 3 smaller in radius, so the dark edge is 2 pixels thick at the top
        // and 4 at the bottom.
        p.RadialCircle(c, c - 1, c - 3, Palette.GoldLight, Palette.Gold);
        p.Ring(c, c, c * 0.62f, c * 0.72f, 0, 360, Palette.GoldDark);
        p.Text("$", c, c, size * 0.55f, Palette.GoldDark);
    });

    /// <summary>The felt background of a full screen, with a soft light and a lattice.</summary>
    public static Sprite Felt(int w, int h) => Cached("felt", w, h, p =>
    {
        p.FillRect(0, 0, w, h, Palette.FeltDeep);
        p.RadialCircle(w / 2f, h * 0.42f, h * 0.62f, Palette.FeltLight, Palette.FeltDeep);
        var lattice = Color.Black.WithAlpha((byte)22);
        // Both diagonals span h sideways, so starting at -h lets them reach the left edge over the
        // full height.
        for (var x = -h; x < w + h; x += 48)
        {
            p.Line(x, 0, x + h, h, 2, lattice);
            p.Line(x + h, 0, x, h, 2, lattice);
        }

        p.StrokeRoundRect(10, 10, w - 20, h - 20, 24, 4, Palette.Gold.WithAlpha((byte)160));
        p.StrokeRoundRect(20, 20, w - 40, h - 40, 18, 1.5f, Palette.Gold.WithAlpha((byte)90));
    });

    /// <summary>A plain soft-edged glow, for highlights.</summary>
    public static Sprite Glow(int w, int h, Color color) => Cached("glow-" + color, w, h, p =>
        p.RadialCircle(w / 2f, h / 2f, Math.Min(w, h) / 2f, color, color.WithAlpha((byte)0)), smooth: true);

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star(int size, Color color) => Cached("star-" + color, size, size, p =>
    {
        var c = size / 2f;
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? c : c * 0.45f;
            var a = (-90 + i * 36) * MathF.PI / 180f;
            pts[i] = new Vector2(c + r * MathF.Cos(a), c + r * MathF.Sin(a));
        }

        for (var i = 0; i < 10; i += 2)
        {
            // Each tip is paired with the notch on either side; (i + 9) % 10 is the point before
            // it, which for tip 0 is point 9.
            p.FillTriangle(new Vector2(c, c), pts[i], pts[(i + 1) % 10], color);
            p.FillTriangle(new Vector2(c, c), pts[(i + 9) % 10], pts[i], color);
        }
    });
}
