/*
 * Turns a symbol number and a pixel size into a sprite built from ellipses, lines, sectors and
 * polygons. Picture, Blurred and All lead to Get, which searches one shared cache under its lock
 * and calls Make on a miss. Make gives the sprite a callback that works out the drawing scale and
 * calls Paint once for a sharp picture or three times for a smeared one. Paint picks the routine
 * for the symbol, and the routines place their shapes around the centre mostly in fractions of the
 * scale s, with y growing downward. Later shapes cover earlier ones, so the order of calls inside
 * a routine is part of the picture.
 */
using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>
/// The ten Star-97 reel symbols, drawn by code: 0 cherries, 1 orange, 2 grapes, 3 watermelon, 4 BAR,
/// 5 bell, 6 star, 7 diamond, 8 the red seven, 9 the blue seven. Each comes sharp and motion-blurred.
/// </summary>
public static class Star97Symbols
{
    /// <summary>
    /// Must match the cases in Paint: raising it alone would make All return extra blue sevens,
    /// since that is Paint's default.
    /// </summary>
    public const int Count = 10;

    /// <summary>
    /// All four parts of the key change the picture, so a new drawing option has to join the key,
    /// or two variants would share one entry. Nothing removes entries, so each new size stays for
    /// the life of the process.
    /// </summary>
    [ProcessWide("pictures drawn from code, the same for every run; filled under its lock")]
    private static readonly Dictionary<(int Symbol, int W, int H, bool Blur), Sprite> Cache = [];

    private static readonly Color Outline = Color.Hex("#3A1A00");

    /// <summary>The sharp picture of a symbol, <paramref name="w"/> x <paramref name="h"/> on a clear ground.</summary>
    public static Sprite Picture(int symbol, int w = 188, int h = 160) => Get(symbol, w, h, false);

    /// <summary>The picture smeared along the reel, for spinning columns.</summary>
    public static Sprite Blurred(int symbol, int w = 188, int h = 160) => Get(symbol, w, h, true);

    /// <summary>All ten sharp pictures, in symbol order.</summary>
    public static Sprite[] All(int w = 188, int h = 160)
    {
        // The array is new on each call and the caller may reorder it, but the sprites in it are
        // the cached ones that other callers share.
        var all = new Sprite[Count];
        for (var i = 0; i < Count; i++)
        {
            all[i] = Picture(i, w, h);
        }

        return all;
    }

    private static Sprite Get(int symbol, int w, int h, bool blurred)
    {
        // Lookup and insert share one lock because a plain Dictionary allows no write alongside
        // other access. Two threads asking for the same key therefore get the same Sprite.
        lock (Cache)
        {
            var key = (symbol, w, h, blurred);
            if (!Cache.TryGetValue(key, out var sprite))
            {
                Cache[key] = sprite = Make(symbol, w, h, blurred);
            }

            return sprite;
        }
    }

    /// <summary>
    /// The name carries the same four values as the cache key: symbol 3 blurred at the default size
    /// is "s97-sym3-blur:188x160".
    /// </summary>
    private static Sprite Make(int symbol, int w, int h, bool blurred) =>
        new($"s97-sym{symbol}{(blurred ? "-blur" : "")}:{w}x{h}", w, h, p =>
        {
            // The scale follows the tighter side. At 188 x 160, h * 1.15 = 184 is below 188, so s
            // = 184 * 0.8 = 147.2; at 100 x 160 the width decides and s = 80.
            var s = Math.Min(w, h * 1.15f) * 0.8f;
            if (blurred)
            {
                // Two faint copies sit 0.16 s above and below, about 23.6 pixels at s = 147.2. The
                // stronger copy comes last so the symbol stays readable in the middle of the
                // smear.
                Paint(p, symbol, w / 2f, (h / 2f) - (s * 0.16f), s, 0.28f);
                Paint(p, symbol, w / 2f, (h / 2f) + (s * 0.16f), s, 0.28f);
                Paint(p, symbol, w / 2f, h / 2f, s, 0.6f);
            }
            else
            {
                Paint(p, symbol, w / 2f, h / 2f, s, 1f);
            }
        });

    /// <summary>Paints a symbol centred at (cx, cy), about <paramref name="s"/> pixels across, with an overall opacity.</summary>
    public static void Paint(IPainter p, int symbol, float cx, float cy, float s, float alpha)
    {
        switch (symbol)
        {
            case 0:
                Cherries(p, cx, cy, s, alpha);
                break;
            case 1:
                Orange(p, cx, cy, s, alpha);
                break;
            case 2:
                Grapes(p, cx, cy, s, alpha);
                break;
            case 3:
                Watermelon(p, cx, cy, s, alpha);
                break;
            case 4:
                Bar(p, cx, cy, s, alpha);
                break;
            case 5:
                Bell(p, cx, cy, s, alpha);
                break;
            case 6:
                BigStar(p, cx, cy, s, alpha);
                break;
            case 7:
                Diamond(p, cx, cy, s, alpha);
                break;
            case 8:
                Seven(p, cx, cy, s, alpha, Color.Hex("#E0102A"), Color.Hex("#FF6A6A"), Color.Hex("#7A0010"));
                break;
            // Takes 9 and also every number outside 0 to 8, negative ones included, so a wrong
            // number draws the blue seven instead of failing.
            default:
                Seven(p, cx, cy, s, alpha, Color.Hex("#1F6BFF"), Color.Hex("#8CC4FF"), Color.Hex("#0A2C78"));
                break;
        }
    }

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it, so translucent highlights keep their
    /// proportion: 200 at 0.28 becomes 56. The cast drops the fraction, and alpha must stay within
    /// 0 to 1 for the product to fit a byte.
    /// </summary>
    private static Color A(Color c, float alpha) => c.WithAlpha((byte)(c.A * alpha));

    /// <summary>
    /// The symbol routines call this before their other shapes, so that the symbol lies over its
    /// shadow.
    /// </summary>
    private static void Shadow(IPainter p, float cx, float cy, float rx, float ry, float alpha) =>
        p.FillEllipse(cx, cy, rx, ry, A(new Color(0, 0, 0, 60), alpha));

    private static void Cherries(IPainter p, float cx, float cy, float s, float a)
    {
        var stem = Color.Hex("#2F7A1F");
        Shadow(p, cx, cy + (s * 0.42f), s * 0.38f, s * 0.06f, a);
        var top = new Vector2(cx + (s * 0.06f), cy - (s * 0.36f));
        // Each stem ends 0.1 s below the upper edge of its cherry, so the cherries, drawn later,
        // hide the cut ends.
        p.Line(cx - (s * 0.2f), cy + (s * 0.1f), top.X, top.Y, s * 0.05f, A(stem, a));
        p.Line(cx + (s * 0.2f), cy + (s * 0.14f), top.X, top.Y, s * 0.05f, A(stem, a));
        p.FillEllipse(cx + (s * 0.2f), cy - (s * 0.36f), s * 0.16f, s * 0.07f, A(Color.Hex("#3FA02A"), a));
        p.Line(cx + (s * 0.08f), cy - (s * 0.36f), cx + (s * 0.34f), cy - (s * 0.36f), s * 0.015f, A(Color.Hex("#1E5A12"), a));
        Cherry(p, cx - (s * 0.2f), cy + (s * 0.2f), s * 0.2f, a);
        Cherry(p, cx + (s * 0.2f), cy + (s * 0.24f), s * 0.2f, a);
    }

    private static void Cherry(IPainter p, float x, float y, float r, float a)
    {
        p.FillCircle(x, y, r + 2, A(Outline, a));
        // The gradient disc sits 0.15 r up and left of the outline circle, which leaves a thicker
        // dark crescent at the lower right and makes the ball look lit from the upper left.
        p.RadialCircle(x - (r * 0.15f), y - (r * 0.15f), r, A(Color.Hex("#FF4A5E"), a), A(Color.Hex("#A0001C"), a));
        p.FillEllipse(x - (r * 0.38f), y - (r * 0.4f), r * 0.26f, r * 0.16f, A(Color.White.WithAlpha((byte)200), a));
    }

    private static void Orange(IPainter p, float cx, float cy, float s, float a)
    {
        var r = s * 0.36f;
        Shadow(p, cx, cy + (s * 0.4f), s * 0.32f, s * 0.06f, a);
        p.FillCircle(cx, cy + (s * 0.03f), r + 2, A(Outline, a));
        p.RadialCircle(cx - (r * 0.2f), cy - (r * 0.15f), r, A(Color.Hex("#FFC247"), a), A(Color.Hex("#E86A00"), a));
        // Seven dots 0.9 radians apart end at 5.4, short of a full turn of about 6.28, so the last
        // does not land on the first.
        for (var i = 0; i < 7; i++)
        {
            var ang = i * 0.9f;
            p.FillCircle(cx + (MathF.Cos(ang) * r * 0.55f), cy + (MathF.Sin(ang) * r * 0.5f), s * 0.012f, A(Color.Hex("#C85400"), a));
        }

        p.FillEllipse(cx + (s * 0.1f), cy - r - (s * 0.02f), s * 0.14f, s * 0.06f, A(Color.Hex("#3FA02A"), a));
        p.FillCircle(cx, cy - r + (s * 0.03f), s * 0.03f, A(Color.Hex("#6B4A12"), a));
        p.FillEllipse(cx - (r * 0.4f), cy - (r * 0.45f), r * 0.22f, r * 0.13f, A(Color.White.WithAlpha((byte)170), a));
    }

    private static void Grapes(IPainter p, float cx, float cy, float s, float a)
    {
        Shadow(p, cx, cy + (s * 0.44f), s * 0.26f, s * 0.05f, a);
        p.Line(cx, cy - (s * 0.3f), cx + (s * 0.06f), cy - (s * 0.44f), s * 0.05f, A(Color.Hex("#6B4A12"), a));
        p.FillEllipse(cx - (s * 0.14f), cy - (s * 0.36f), s * 0.16f, s * 0.07f, A(Color.Hex("#3FA02A"), a));
        var r = s * 0.105f;
        // Offsets are in berry radii: rows of three, two and one, with neighbours 2 radii apart
        // and rows 1.7 apart so that each row nests in the gaps above. The factor 1.02 below
        // loosens the bunch slightly. Both lists need the same length, as one index reads both.
        ReadOnlySpan<float> xs = [-2, 0, 2, -1, 1, 0];
        ReadOnlySpan<float> ys = [0, 0, 0, 1.7f, 1.7f, 3.4f];
        for (var i = 0; i < xs.Length; i++)
        {
            var x = cx + (xs[i] * r * 1.02f);
            var y = cy - (s * 0.2f) + (ys[i] * r * 1.02f);
            p.FillCircle(x, y, r + 2, A(Color.Hex("#2A0840"), a));
            p.RadialCircle(x - (r * 0.2f), y - (r * 0.2f), r, A(Color.Hex("#C27BFF"), a), A(Color.Hex("#5A1190"), a));
            p.FillCircle(x - (r * 0.35f), y - (r * 0.35f), r * 0.22f, A(Color.White.WithAlpha((byte)170), a));
        }
    }

    private static void Watermelon(IPainter p, float cx, float cy, float s, float a)
    {
        var r = s * 0.44f;
        var y = cy - (s * 0.12f);
        Shadow(p, cx, cy + (s * 0.36f), s * 0.36f, s * 0.05f, a);
        // With y growing downward, 0 to 180 degrees is the lower half. The sectors go from largest
        // to smallest, each leaving a ring of the one before: outline, rind, pale layer, flesh.
        p.FillSector(cx, y, r + 3, 0, 180, A(Outline, a));
        p.FillSector(cx, y, r, 0, 180, A(Color.Hex("#2E8B2E"), a));
        p.FillSector(cx, y, r * 0.9f, 0, 180, A(Color.Hex("#B8F0A0"), a));
        p.FillSector(cx, y, r * 0.82f, 0, 180, A(Color.Hex("#FF3B4E"), a));
        // Covers the straight cut from y - 3 to y + 2, and is 2r + 6 wide to reach both ends of
        // the outline sector.
        p.FillRect(cx - r - 3, y - 3, (2 * r) + 6, 5, A(Color.Hex("#FF7A85"), a));
        for (var i = 0; i < 6; i++)
        {
            // Seeds fan from 20 to 160 degrees in steps of 28, alternating between 0.5 r and 0.3
            // r, so they stay inside the flesh, whose radius is 0.82 r.
            var ang = (20 + (i * 28)) * MathF.PI / 180f;
            var rr = r * (i % 2 == 0 ? 0.5f : 0.3f);
            p.FillEllipse(cx + (MathF.Cos(ang) * rr), y + (MathF.Sin(ang) * rr), s * 0.022f, s * 0.034f, A(Palette.Ink, a));
        }
    }

    private static void Bar(IPainter p, float cx, float cy, float s, float a)
    {
        float w = s * 0.9f, h = s * 0.42f;
        Shadow(p, cx, cy + (s * 0.34f), s * 0.4f, s * 0.05f, a);
        // The borders are fixed pixel insets, so they keep their thickness at any size. The gloss
        // strip below is (h - 12) / 2 high, so h must exceed 12, which means s above about 29.
        p.FillRoundRect(cx - (w / 2) - 3, cy - (h / 2) - 3, w + 6, h + 6, h * 0.22f, A(Palette.GoldDark, a));
        p.FillRoundRect(cx - (w / 2), cy - (h / 2), w, h, h * 0.2f, A(Palette.Gold, a));
        p.FillRoundRect(cx - (w / 2) + 5, cy - (h / 2) + 5, w - 10, h - 10, h * 0.16f, A(Palette.Ink, a));
        p.GradientRect(cx - (w / 2) + 8, cy - (h / 2) + 6, w - 16, (h - 12) / 2, A(Color.Hex("#3A3A3A"), a), A(Palette.Ink, a));
        // The dark copy goes first, 2 pixels right and down of the light one, to give the letters
        // a raised edge.
        p.Text("BAR", cx + 2, cy + 3, h * 0.72f, A(Palette.GoldDark, a));
        p.Text("BAR", cx, cy + 1, h * 0.72f, A(Palette.GoldLight, a));
    }

    private static void Bell(IPainter p, float cx, float cy, float s, float a)
    {
        Shadow(p, cx, cy + (s * 0.42f), s * 0.34f, s * 0.05f, a);
        var dark = A(Color.Hex("#8A5A00"), a);
        var body = A(Color.Hex("#FFC928"), a);
        var light = A(Color.Hex("#FFF0A0"), a);
        float top = cy - (s * 0.3f), rim = cy + (s * 0.24f);

        // Dome, flared body and rim, each drawn a little larger in a dark tone first for an outline.
        p.FillCircle(cx, top + (s * 0.12f), (s * 0.2f) + 3, dark);
        Span<Vector2> bodyPts =
        [
            new(cx - (s * 0.2f), top + (s * 0.1f)), new(cx + (s * 0.2f), top + (s * 0.1f)),
            new(cx + (s * 0.36f), rim), new(cx - (s * 0.36f), rim),
        ];
        Span<Vector2> outlinePts =
        [
            new(cx - (s * 0.2f) - 3, top + (s * 0.1f)), new(cx + (s * 0.2f) + 3, top + (s * 0.1f)),
            new(cx + (s * 0.36f) + 4, rim + 3), new(cx - (s * 0.36f) - 4, rim + 3),
        ];
        // Both dark shapes are down before either gold one, so the gold dome and body merge
        // without a dark seam where they join.
        p.FillPolygon(outlinePts, dark);
        p.FillPolygon(bodyPts, body);
        p.FillCircle(cx, top + (s * 0.12f), s * 0.2f, body);
        p.FillRoundRect(cx - (s * 0.42f), rim - (s * 0.04f), s * 0.84f, s * 0.1f, s * 0.05f, dark);
        p.FillRoundRect(cx - (s * 0.4f), rim - (s * 0.03f), s * 0.8f, s * 0.07f, s * 0.035f, A(Color.Hex("#FFB000"), a));
        // The clapper follows the rim so that it hangs in front of it.
        p.FillCircle(cx, rim + (s * 0.11f), s * 0.07f, dark);
        p.FillCircle(cx, rim + (s * 0.1f), s * 0.055f, body);
        p.FillCircle(cx, top - (s * 0.07f), s * 0.05f, dark);
        p.FillEllipse(cx - (s * 0.1f), top + (s * 0.18f), s * 0.05f, s * 0.16f, light);
    }

    private static void BigStar(IPainter p, float cx, float cy, float s, float a)
    {
        Shadow(p, cx, cy + (s * 0.44f), s * 0.34f, s * 0.05f, a);
        // The lower star is larger and 2 pixels down, the top one smaller and 2 pixels up, which
        // gives a dark edge that is heavier below.
        StarShape(p, cx, cy + 2, s * 0.5f, A(Palette.RedDark, a));
        StarShape(p, cx, cy, s * 0.46f, A(Color.Hex("#FFB300"), a));
        StarShape(p, cx, cy - 2, s * 0.34f, A(Color.Hex("#FFE45C"), a));
        p.FillCircle(cx - (s * 0.08f), cy - (s * 0.1f), s * 0.05f, A(Color.White.WithAlpha((byte)200), a));
    }

    /// <summary>A five-pointed star, point up, as a fan of triangles.</summary>
    public static void StarShape(IPainter p, float cx, float cy, float r, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips at r, odd ones notches at 0.45 r, 36 degrees apart. Starting at
            // -90 puts point 0 at (cx, cy - r), straight up; point 1 falls at about (cx + 0.26 r,
            // cy - 0.36 r).
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var ang = (-90 + (i * 36)) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + (rr * MathF.Cos(ang)), cy + (rr * MathF.Sin(ang)));
        }

        var c = new Vector2(cx, cy);
        for (var i = 0; i < 10; i++)
        {
            // The modulo joins point 9 back to point 0; without it the last triangle would read
            // past the end of the span.
            p.FillTriangle(c, pts[i], pts[(i + 1) % 10], color);
        }
    }

    private static void Diamond(IPainter p, float cx, float cy, float s, float a)
    {
        Shadow(p, cx, cy + (s * 0.44f), s * 0.3f, s * 0.05f, a);
        float top = cy - (s * 0.28f), mid = cy - (s * 0.1f), bottom = cy + (s * 0.4f);
        float wTop = s * 0.24f, wMid = s * 0.42f;
        var edge = A(Color.Hex("#0B3D6B"), a);
        Span<Vector2> crownOut = [new(cx - wTop - 3, top - 3), new(cx + wTop + 3, top - 3), new(cx + wMid + 4, mid), new(cx - wMid - 4, mid)];
        Span<Vector2> pavOut = [new(cx - wMid - 4, mid), new(cx + wMid + 4, mid), new(cx, bottom + 5)];
        p.FillPolygon(crownOut, edge);
        p.FillPolygon(pavOut, edge);
        Span<Vector2> crown = [new(cx - wTop, top), new(cx + wTop, top), new(cx + wMid, mid), new(cx - wMid, mid)];
        p.FillPolygon(crown, A(Color.Hex("#7FE3FF"), a));
        p.FillTriangle(new(cx - wMid, mid), new(cx, mid), new(cx, bottom), A(Color.Hex("#2AA8E8"), a));
        p.FillTriangle(new(cx, mid), new(cx + wMid, mid), new(cx, bottom), A(Color.Hex("#1479C2"), a));
        // Overlaps the two halves drawn just before, so it must follow them. Its corners at 0.45
        // wMid are reused by the crown facets below, which makes the facet edges meet along the
        // middle line.
        p.FillTriangle(new(cx - (wMid * 0.45f), mid), new(cx + (wMid * 0.45f), mid), new(cx, bottom), A(Color.Hex("#5CCBFF"), a));
        p.FillTriangle(new(cx - wTop, top), new(cx, top), new(cx - (wMid * 0.45f), mid), A(Color.Hex("#C8F4FF"), a));
        p.FillTriangle(new(cx, top), new(cx + wTop, top), new(cx + (wMid * 0.45f), mid), A(Color.Hex("#A6EBFF"), a));
        p.Line(cx - wMid, mid, cx + wMid, mid, 2, A(Color.White.WithAlpha((byte)200), a));
        StarShape(p, cx - (wTop * 0.6f), top + (s * 0.06f), s * 0.06f, A(Color.White, a));
    }

    private static void Seven(IPainter p, float cx, float cy, float s, float a, Color fill, Color light, Color dark)
    {
        Shadow(p, cx, cy + (s * 0.46f), s * 0.3f, s * 0.05f, a);

        // A chunky seven from two convex pieces: the top bar and the slanted stem.
        float l = cx - (s * 0.34f), r = cx + (s * 0.34f), t = cy - (s * 0.42f), barB = cy - (s * 0.18f);
        Span<Vector2> bar = [new(l, t), new(r, t), new(r, barB), new(l + (s * 0.04f), barB)];
        // The stem's right corner reaches 0.02 s up into the bar, so the two pieces overlap there.
        Span<Vector2> stem = [new(r - (s * 0.26f), barB), new(r, barB - (s * 0.02f)), new(cx - (s * 0.02f), cy + (s * 0.42f)), new(cx - (s * 0.26f), cy + (s * 0.42f))];
        // Both outlines come before both fills, so the fills hide the outline parts that would
        // otherwise cross the joint.
        DrawOutlined(p, bar, Palette.GoldLight, dark, a, 7);
        DrawOutlined(p, stem, Palette.GoldLight, dark, a, 7);
        p.FillPolygon(bar, A(fill, a));
        p.FillPolygon(stem, A(fill, a));

        // Gloss on the bar and a bright edge on the stem.
        p.FillRect(l + (s * 0.05f), t + (s * 0.03f), (r - l) - (s * 0.1f), s * 0.06f, A(light.WithAlpha((byte)210), a));
        p.Line(r - (s * 0.2f), barB + (s * 0.02f), cx - (s * 0.19f), cy + (s * 0.38f), s * 0.04f, A(light.WithAlpha((byte)170), a));
        StarShape(p, l + (s * 0.08f), t + (s * 0.02f), s * 0.08f, A(Color.White, a));
    }

    private static void DrawOutlined(IPainter p, ReadOnlySpan<Vector2> pts, Color rim, Color dark, float a, float width)
    {
        // The dark pass finishes before the light one starts; mixed together, the dark line of the
        // next edge would cut into the light rim at the corner. With width 7 the dark line is 11
        // wide, so 2 pixels show on the outer side.
        for (var i = 0; i < pts.Length; i++)
        {
            var q0 = pts[i];
            var q1 = pts[(i + 1) % pts.Length];
            p.Line(q0.X, q0.Y, q1.X, q1.Y, width + 4, A(dark, a));
        }

        for (var i = 0; i < pts.Length; i++)
        {
            var q0 = pts[i];
            var q1 = pts[(i + 1) % pts.Length];
            p.Line(q0.X, q0.Y, q1.X, q1.Y, width, A(rim, a));
            // A disc as wide as the line fills the notch left where two edges meet at an angle.
            p.FillCircle(q0.X, q0.Y, width / 2, A(rim, a));
        }
    }
}
