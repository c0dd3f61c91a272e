/*
 * Draws the lobby pictures from code as sprites, with no image files read here. Each public method
 * passes a fixed key, a size and a paint action to Cached, which hands back the stored sprite or
 * makes and stores a new one. The paint actions lay TileBase down first and then put dice, cards,
 * reels, confetti or a wheel over it, so later shapes cover earlier ones. Most positions are
 * fractions of the tile's width and height, while dice, cards and corner radii keep fixed sizes.
 */
using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>The lobby's game tiles and the loading screen's emblem.</summary>
public static class LobbyArt
{
    /// <summary>
    /// Only Cached touches this, holding the lock on the dictionary itself. Nothing removes
    /// entries, so a sprite stays for the life of the process.
    /// </summary>
    [ProcessWide("pictures drawn from code, the same for every run; filled under its lock")]
    private static readonly Dictionary<string, Sprite> Cache = [];

    /// <summary>
    /// The key alone picks the entry: size and paint action count only on the call that first makes
    /// it, and later calls with that key get the same sprite.
    /// </summary>
    private static Sprite Cached(string key, int w, int h, Action<IPainter> paint)
    {
        // Lookup and insert share one lock, so two threads asking for a new key at once cannot
        // each make a sprite.
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var s))
            {
                Cache[key] = s = new Sprite(key, w, h, paint);
            }

            return s;
        }
    }

    /// <summary>
    /// Paints back to front: shadow, gold plate, panel, gradient, gloss. The panel sits 5 inside
    /// the plate, and its height of h - 16 leaves the same 5 of gold below, since 5 + (h - 16) is 5
    /// short of h - 6.
    /// </summary>
    private static void TileBase(IPainter p, int w, int h, Color top, Color bottom)
    {
        p.FillRoundRect(0, 6, w, h - 6, 30, new Color(0, 0, 0, 120));
        p.FillRoundRect(0, 0, w, h - 6, 30, Palette.Gold);
        p.FillRoundRect(5, 5, w - 10, h - 16, 26, bottom);
        // The gradient starts 18 in, so 13 of the plain bottom colour shows at each side of the
        // panel.
        p.GradientRect(18, 5, w - 36, h - 16, top, bottom);
        p.FillRoundRect(5, 5, w - 10, (h - 16) * 0.35f, 26, Color.White.WithAlpha((byte)28));
    }

    /// <summary>Three dice on red.</summary>
    public static Sprite DiceTile(int w, int h) => Cached("tile-fpc", w, h, p =>
    {
        TileBase(p, w, h, Palette.RedLight, Palette.RedDark);
        Die(p, w * 0.32f, h * 0.38f, 80, 3);
        Die(p, w * 0.68f, h * 0.36f, 80, 5);
        Die(p, w * 0.5f, h * 0.6f, 86, 6);
    });

    /// <summary>A red and a black card fanned on felt.</summary>
    public static Sprite CardsTile(int w, int h) => Cached("tile-rb", w, h, p =>
    {
        TileBase(p, w, h, Palette.FeltLight, Palette.FeltDeep);
        Card(p, w * 0.38f, h * 0.45f, "A", Palette.Red, "♥");
        Card(p, w * 0.62f, h * 0.47f, "K", Palette.Ink, "♠");
    });

    /// <summary>A golden 97 and a star on blue.</summary>
    public static Sprite SlotTile(int w, int h) => Cached("tile-s97", w, h, p =>
    {
        TileBase(p, w, h, Color.Hex("#4A9BFF"), Palette.BlueDark);
        p.FillRoundRect(w * 0.14f, h * 0.2f, w * 0.72f, h * 0.5f, 18, Palette.Ink);
        for (var i = 0; i < 3; i++)
        {
            p.FillRoundRect(w * (0.18f + i * 0.225f), h * 0.24f, w * 0.2f, h * 0.42f, 10, Palette.Cream);
        }

        p.Text("9", w * 0.28f, h * 0.45f, h * 0.3f, Palette.Red);
        p.Text("7", w * 0.5f, h * 0.45f, h * 0.3f, Palette.Red);
        StarShape(p, w * 0.72f, h * 0.45f, w * 0.085f, Palette.GoldDark);
    });

    /// <summary>Music notes and confetti on purple.</summary>
    public static Sprite RaveTile(int w, int h) => Cached("tile-rave", w, h, p =>
    {
        TileBase(p, w, h, Color.Hex("#B05CFF"), Color.Hex("#3B0C6E"));
        // The fixed seed gives the same confetti on every run. Each dot takes three draws in the
        // order x, y, radius, so an added or moved draw shifts all that follow.
        var rng = new Random(7);
        for (var i = 0; i < 26; i++)
        {
            var c = i % 3 == 0 ? Palette.Gold : i % 3 == 1 ? Palette.RedLight : Color.Hex("#5CF2D6");
            p.FillCircle(20 + (float)rng.NextDouble() * (w - 40), 20 + (float)rng.NextDouble() * (h * 0.6f), 4 + (float)rng.NextDouble() * 5, c);
        }

        p.Text("♪♫", w / 2f, h * 0.42f, h * 0.36f, Palette.Cream);
    });

    /// <summary>A small wheel for the wide lucky-wheel banner.</summary>
    public static Sprite WheelBanner(int w, int h) => Cached("tile-wheel", w, h, p =>
    {
        TileBase(p, w, h, Color.Hex("#FF9E3D"), Color.Hex("#8A3A00"));
        // Taken from the height, not the width, so the wheel stays near the left end of a wide
        // banner.
        var cx = h * 0.62f;
        var cy = h / 2f - 2;
        var r = h * 0.4f;
        Color[] cols = [Palette.Red, Palette.Gold, Palette.Blue, Palette.FeltLight, Color.Hex("#B05CFF"), Palette.Cream];
        p.FillCircle(cx, cy, r + 5, Palette.GoldLight);
        for (var i = 0; i < 6; i++)
        {
            // Six sectors of 60 degrees close the circle, one for each entry in cols.
            p.FillSector(cx, cy, r, i * 60, i * 60 + 60, cols[i]);
        }

        p.FillCircle(cx, cy, r * 0.22f, Palette.GoldDark);
    });

    private static void StarShape(IPainter p, float cx, float cy, float r, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips at r and odd ones notches at 0.45 r, 36 degrees apart. Point 0
            // at -90 degrees lands on (cx, cy - r).
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var a = (-90 + i * 36) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }

        for (var i = 0; i < 10; i++)
        {
            // The remainder joins point 9 back to point 0, closing the last triangle of the fan.
            p.FillTriangle(new Vector2(cx, cy), pts[i], pts[(i + 1) % 10], color);
        }
    }

    private static void Die(IPainter p, float cx, float cy, float s, int pips)
    {
        p.FillRoundRect(cx - s / 2 + 3, cy - s / 2 + 5, s, s, s * 0.18f, new Color(0, 0, 0, 90));
        p.FillRoundRect(cx - s / 2, cy - s / 2, s, s, s * 0.18f, Palette.Cream);
        p.FillRoundRect(cx - s / 2 + 3, cy - s / 2 + 3, s - 6, s * 0.4f, s * 0.15f, Color.White);
        // Pip spots are steps of -1, 0 or 1 times d from the centre. For s = 80, d is 21.6 and r
        // is 6.8, so the outer pips reach 28.4, inside the half width of 40.
        var d = s * 0.27f;
        var r = s * 0.085f;
        var pipColor = pips == 1 || pips == 4 ? Palette.Red : Palette.Ink;
        // Any count outside 1 to 5 is drawn as a six.
        Vector2[] spots = pips switch
        {
            1 => [new(0, 0)],
            2 => [new(-1, -1), new(1, 1)],
            3 => [new(-1, -1), new(0, 0), new(1, 1)],
            4 => [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)],
            5 => [new(-1, -1), new(1, -1), new(0, 0), new(-1, 1), new(1, 1)],
            _ => [new(-1, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(1, 1)],
        };
        foreach (var sp in spots)
        {
            p.FillCircle(cx + sp.X * d, cy + sp.Y * d, r, pipColor);
        }
    }

    private static void Card(IPainter p, float cx, float cy, string rank, Color color, string suit)
    {
        // The size is fixed, so only the card's centre moves with the tile.
        const float w = 110, h = 150;
        p.FillRoundRect(cx - w / 2 + 4, cy - h / 2 + 6, w, h, 12, new Color(0, 0, 0, 100));
        p.FillRoundRect(cx - w / 2, cy - h / 2, w, h, 12, Palette.Cream);
        p.StrokeRoundRect(cx - w / 2 + 5, cy - h / 2 + 5, w - 10, h - 10, 9, 2, color.WithAlpha((byte)90));
        p.Text(rank, cx - w / 2 + 22, cy - h / 2 + 24, 32, color);
        p.Text(suit, cx, cy + 10, 64, color);
    }
}
