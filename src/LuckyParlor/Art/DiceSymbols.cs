using System.Numerics;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>
/// The six Fish-Prawn-Crab symbols as vector drawings: 0 fish, 1 prawn, 2 crab, 3 rooster, 4 gourd,
/// 5 stag. Each is drawn in a 100 x 100 design box placed at (x, y) with side <c>size</c>; the
/// background colour is needed where a drawing cuts a notch (the crab's pincers).
/// </summary>
public static class DiceSymbols
{
    /// <summary>Paints symbol <paramref name="symbol"/> into the square at (x, y) of side <paramref name="size"/>.</summary>
    public static void Paint(IPainter p, int symbol, float x, float y, float size, Color background)
    {
        var b = new Box(p, x, y, size / 100f);
        switch (symbol)
        {
            case 0:
                Fish(b);
                break;
            case 1:
                Prawn(b);
                break;
            case 2:
                Crab(b, background);
                break;
            case 3:
                Rooster(b);
                break;
            case 4:
                Gourd(b);
                break;
            default:
                Stag(b);
                break;
        }
    }

    /// <summary>The main colour of each symbol, for rims and accents.</summary>
    public static Color Accent(int symbol) => symbol switch
    {
        0 => Color.Hex("#F26B1D"),
        1 => Color.Hex("#F0476A"),
        2 => Color.Hex("#D7263D"),
        3 => Color.Hex("#1B998B"),
        4 => Color.Hex("#D99A1E"),
        _ => Color.Hex("#8B4A2B"),
    };

    /// <summary>A painter bound to a 100 x 100 design box.</summary>
    private readonly struct Box(IPainter p, float ox, float oy, float k)
    {
        public Vector2 P(float x, float y) => new(ox + x * k, oy + y * k);

        public void Ellipse(float cx, float cy, float rx, float ry, Color c) => p.FillEllipse(ox + cx * k, oy + cy * k, rx * k, ry * k, c);

        public void Circle(float cx, float cy, float r, Color c) => p.FillCircle(ox + cx * k, oy + cy * k, r * k, c);

        public void Radial(float cx, float cy, float r, Color inner, Color outer) => p.RadialCircle(ox + cx * k, oy + cy * k, r * k, inner, outer);

        public void Tri(float x1, float y1, float x2, float y2, float x3, float y3, Color c) => p.FillTriangle(P(x1, y1), P(x2, y2), P(x3, y3), c);

        public void Line(float x1, float y1, float x2, float y2, float t, Color c) => p.Line(ox + x1 * k, oy + y1 * k, ox + x2 * k, oy + y2 * k, Math.Max(1f, t * k), c);

        public void Ring(float cx, float cy, float r1, float r2, float a1, float a2, Color c) => p.Ring(ox + cx * k, oy + cy * k, r1 * k, r2 * k, a1, a2, c);

        public void Sector(float cx, float cy, float r, float a1, float a2, Color c) => p.FillSector(ox + cx * k, oy + cy * k, r * k, a1, a2, c);

        public void Poly(Color c, params Vector2[] pts) => p.FillPolygon(pts, c);

        /// <summary>A thick line with round ends.</summary>
        public void Limb(float x1, float y1, float x2, float y2, float t, Color c)
        {
            Line(x1, y1, x2, y2, t, c);
            Circle(x1, y1, t / 2, c);
            Circle(x2, y2, t / 2, c);
        }

        public void Eye(float cx, float cy, float r)
        {
            Circle(cx, cy, r + 0.8f, Ink);
            Circle(cx, cy, r, Color.White);
            Circle(cx - r * 0.2f, cy, r * 0.55f, Ink);
            Circle(cx - r * 0.4f, cy - r * 0.35f, r * 0.22f, Color.White);
        }
    }

    private static readonly Color Ink = Color.Hex("#1A1210");

    private static void Fish(Box b)
    {
        var body = Color.Hex("#F26B1D");
        var dark = Color.Hex("#A83A0B");
        var light = Color.Hex("#FFB347");

        // Tail fan, then fins, then the body over their roots.
        b.Tri(64, 50, 97, 20, 86, 50, dark);
        b.Tri(64, 50, 86, 50, 97, 80, dark);
        b.Tri(70, 50, 93, 27, 85, 50, body);
        b.Tri(70, 50, 85, 50, 93, 73, body);
        b.Tri(30, 34, 62, 34, 50, 15, dark);
        b.Tri(34, 34, 58, 34, 50, 20, body);
        b.Tri(40, 64, 58, 64, 54, 80, dark);
        b.Ellipse(44, 50, 33, 21, dark);
        b.Ellipse(44, 50, 31, 19, body);
        b.Ellipse(46, 58, 24, 9, light);
        b.Ellipse(40, 42, 18, 6, Color.White.WithAlpha((byte)70));

        // Scales as small arcs, the gill line and the eye.
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 3; i++)
            {
                b.Ring(40 + i * 9 + row * 4, 44 + row * 9, 4.5f, 6, 300, 420, dark.WithAlpha((byte)150));
            }
        }

        b.Ring(19, 50, 13, 15.5f, 300, 420, dark);
        b.Eye(21, 45, 4.6f);
        b.Line(12, 55, 17, 54, 1.8f, dark);
    }

    private static void Prawn(Box b)
    {
        var shell = Color.Hex("#FF7F50");
        var dark = Color.Hex("#B23A1E");
        var light = Color.Hex("#FFC1A1");

        // Long antennae sweep back over the body.
        b.Line(20, 34, 40, 6, 1.8f, dark);
        b.Line(40, 6, 82, 4, 1.8f, dark);
        b.Line(20, 36, 56, 14, 1.6f, dark);
        b.Line(56, 14, 94, 18, 1.6f, dark);

        // The curled tail: segments along an arc, largest at the head, then the fan.
        float cx = 52, cy = 52, r = 24;
        float[] angles = [-112, -74, -36, 2, 38, 70, 98];
        float[] sizes = [12.5f, 12, 11, 10, 8.8f, 7.6f, 6.6f];
        for (var i = angles.Length - 1; i >= 0; i--)
        {
            var a = angles[i] * MathF.PI / 180f;
            var sx = cx + r * MathF.Cos(a);
            var sy = cy + r * MathF.Sin(a);
            b.Circle(sx, sy, sizes[i] + 1.6f, dark);
            b.Circle(sx, sy, sizes[i], shell);
            b.Circle(sx - sizes[i] * 0.25f, sy - sizes[i] * 0.3f, sizes[i] * 0.45f, light.WithAlpha((byte)170));

            // Swimming legs point into the curl.
            b.Line(sx, sy, sx + (cx - sx) * 0.55f, sy + (cy - sy) * 0.55f + 4, 1.6f, dark);
        }

        b.Tri(40, 76, 22, 70, 28, 86, dark);
        b.Tri(40, 76, 28, 90, 40, 92, dark);
        b.Tri(39, 77, 25, 72, 30, 84, shell);
        b.Tri(39, 77, 31, 88, 39, 89, shell);

        // Head and carapace with the rostrum spike, walking legs and the eye.
        b.Tri(20, 33, 4, 26, 17, 39, dark);
        b.Ellipse(30, 36, 16, 11, dark);
        b.Ellipse(30, 36, 14.5f, 9.5f, shell);
        b.Ellipse(31, 32, 9, 3.5f, light.WithAlpha((byte)190));
        b.Line(24, 44, 20, 58, 1.6f, dark);
        b.Line(30, 45, 28, 60, 1.6f, dark);
        b.Line(36, 44, 36, 58, 1.6f, dark);
        b.Circle(22, 31, 3.4f, Ink);
        b.Circle(21.3f, 30.2f, 1.1f, Color.White);
    }

    private static void Crab(Box b, Color background)
    {
        var shell = Color.Hex("#D7263D");
        var dark = Color.Hex("#7A0A1C");
        var light = Color.Hex("#FF6B6B");

        // Three legs a side, with a knee.
        for (var i = 0; i < 3; i++)
        {
            var y0 = 58 + i * 7;
            b.Line(36, y0, 16, y0 - 4 + i * 2, 4, dark);
            b.Line(16, y0 - 4 + i * 2, 8, y0 + 10 + i * 2, 3.5f, dark);
            b.Line(64, y0, 84, y0 - 4 + i * 2, 4, dark);
            b.Line(84, y0 - 4 + i * 2, 92, y0 + 10 + i * 2, 3.5f, dark);
        }

        // Arms and pincers, each with its notch.
        b.Limb(36, 52, 22, 36, 6, dark);
        b.Limb(64, 52, 78, 36, 6, dark);
        foreach (var side in new[] { -1f, 1f })
        {
            var px = 50 + side * 32;
            b.Circle(px, 26, 12, dark);
            b.Circle(px, 26, 10.5f, shell);
            b.Circle(px - 3, 23, 4, light.WithAlpha((byte)170));
            b.Sector(px, 26, 13, 250 - side * 10, 290 - side * 10, background);
        }

        // Shell, shine, spots, eyes on stalks and a smile.
        b.Line(44, 46, 42, 36, 2.5f, dark);
        b.Line(56, 46, 58, 36, 2.5f, dark);
        b.Ellipse(50, 60, 28, 19, dark);
        b.Ellipse(50, 60, 26.5f, 17.5f, shell);
        b.Ellipse(48, 54, 17, 7, light.WithAlpha((byte)150));
        b.Circle(38, 63, 2.2f, dark.WithAlpha((byte)140));
        b.Circle(62, 63, 2.2f, dark.WithAlpha((byte)140));
        b.Circle(50, 68, 2.2f, dark.WithAlpha((byte)140));
        b.Circle(42, 34, 4.5f, Color.White);
        b.Circle(58, 34, 4.5f, Color.White);
        b.Circle(42.5f, 34, 2.4f, Ink);
        b.Circle(57.5f, 34, 2.4f, Ink);
        b.Ring(50, 60, 6, 7.6f, 30, 150, dark);
    }

    private static void Rooster(Box b)
    {
        var body = Color.Hex("#E07A1F");
        var gold = Color.Hex("#F4A259");
        var red = Color.Hex("#E0162B");
        var dark = Color.Hex("#5A2A0A");
        var yellow = Color.Hex("#FFC93C");

        // Sickle tail feathers fan up and back behind the body.
        b.Sector(68, 60, 31, 250, 345, Color.Hex("#0B3C49"));
        b.Sector(68, 60, 27, 260, 335, Color.Hex("#1B998B"));
        b.Sector(68, 60, 21, 268, 325, Color.Hex("#0E6E64"));
        b.Sector(68, 60, 15, 275, 320, red);

        // Legs with toes.
        b.Line(48, 72, 46, 90, 3, yellow);
        b.Line(58, 72, 60, 90, 3, yellow);
        b.Line(46, 90, 39, 93, 2.5f, yellow);
        b.Line(46, 90, 51, 94, 2.5f, yellow);
        b.Line(60, 90, 53, 93, 2.5f, yellow);
        b.Line(60, 90, 66, 94, 2.5f, yellow);

        // Body, wing, neck hackles and head.
        b.Ellipse(54, 62, 25, 16, dark);
        b.Ellipse(54, 62, 23.5f, 14.5f, body);
        b.Ellipse(58, 60, 14, 8.5f, Color.Hex("#A8490F"));
        b.Ring(58, 60, 6, 8, 20, 160, gold);
        b.Ellipse(36, 46, 12, 17, dark);
        b.Ellipse(36, 46, 10.5f, 15.5f, gold);
        b.Circle(30, 30, 11, dark);
        b.Circle(30, 30, 9.8f, gold);

        // Comb, beak, wattle and eye.
        b.Circle(23, 19, 5, red);
        b.Circle(30, 16.5f, 5.5f, red);
        b.Circle(37, 19.5f, 4.5f, red);
        b.Tri(21, 26, 9, 31, 21, 35, yellow);
        b.Line(21, 31, 12, 31, 1, dark);
        b.Ellipse(22, 40, 3.8f, 6.5f, red);
        b.Circle(28, 28, 2.8f, Color.White);
        b.Circle(27.6f, 28, 1.7f, Ink);
    }

    private static void Gourd(Box b)
    {
        var skin = Color.Hex("#E9B949");
        var shade = Color.Hex("#B07A12");
        var light = Color.Hex("#FFF1B8");
        var red = Color.Hex("#D7263D");

        // Stem and leaf first, so the top bulb covers the stem's foot.
        b.Line(50, 18, 53, 4, 4.5f, Color.Hex("#6B4423"));
        b.Ellipse(63, 8, 10, 4.5f, Color.Hex("#2E8B57"));
        b.Line(55, 8, 71, 8, 1.2f, Color.Hex("#1D5E3A"));

        // Two bulbs with soft light from the upper left, pinched at the waist.
        b.Circle(50, 69, 25, shade);
        b.Radial(46, 64, 23.5f, light, skin);
        b.Circle(50, 32, 18, shade);
        b.Radial(47, 29, 16.5f, light, skin);
        b.Ellipse(50, 50, 8, 6, skin);
        b.Ring(50, 69, 21, 23.5f, 20, 160, shade.WithAlpha((byte)150));
        b.Ring(50, 32, 14.5f, 16.5f, 20, 160, shade.WithAlpha((byte)150));
        b.Ellipse(40, 60, 4.5f, 8, Color.White.WithAlpha((byte)120));
        b.Ellipse(43, 25, 3, 5, Color.White.WithAlpha((byte)120));

        // The red cord and bow at the waist.
        b.Ellipse(50, 50, 10, 3.6f, red);
        b.Tri(50, 51, 39, 45, 41, 58, red);
        b.Tri(50, 51, 61, 45, 59, 58, red);
        b.Circle(50, 51, 3, Color.Hex("#8A0F20"));
        b.Line(48, 53, 44, 67, 2, red);
        b.Line(52, 53, 57, 66, 2, red);
    }

    private static void Stag(Box b)
    {
        var coat = Color.Hex("#B5652E");
        var dark = Color.Hex("#5C2E12");
        var light = Color.Hex("#F6DDB5");
        var antler = Color.Hex("#7A4A22");

        // Antlers: two beams with tines.
        b.Limb(30, 26, 24, 13, 3, antler);
        b.Limb(24, 13, 18, 3, 2.6f, antler);
        b.Limb(26, 17, 34, 9, 2.4f, antler);
        b.Limb(21, 8, 12, 8, 2.2f, antler);
        b.Limb(36, 26, 42, 13, 3, antler);
        b.Limb(42, 13, 50, 4, 2.6f, antler);
        b.Limb(41, 16, 50, 17, 2.4f, antler);

        // Far legs, body, near legs.
        b.Limb(46, 68, 44, 90, 4, dark);
        b.Limb(72, 68, 74, 90, 4, dark);
        b.Ellipse(78, 52, 5, 4, light);
        b.Ellipse(60, 58, 25, 13.5f, dark);
        b.Ellipse(60, 58, 23.5f, 12, coat);
        b.Ellipse(58, 64, 16, 5, light.WithAlpha((byte)150));
        b.Limb(52, 68, 53, 91, 4.2f, coat);
        b.Limb(78, 66, 82, 91, 4.2f, coat);
        b.Line(53, 88, 53, 92, 4.2f, Ink);
        b.Line(82, 88, 82, 92, 4.2f, Ink);

        // Spots of a sika deer.
        b.Circle(56, 52, 2, light);
        b.Circle(64, 50, 2, light);
        b.Circle(72, 53, 2, light);
        b.Circle(60, 58, 1.8f, light);
        b.Circle(68, 58, 1.8f, light);

        // Neck, ear, head, snout and eye.
        b.Poly(dark, b.P(36, 58), b.P(49, 48), b.P(43, 31), b.P(29, 36));
        b.Poly(coat, b.P(37.5f, 56), b.P(47.5f, 48), b.P(42, 33), b.P(31, 37));
        b.Tri(38, 30, 50, 24, 43, 35, dark);
        b.Tri(39.5f, 30.5f, 48, 26, 42.5f, 33.5f, light);
        b.Ellipse(31, 35, 11, 7.5f, dark);
        b.Ellipse(31, 35, 9.8f, 6.3f, coat);
        b.Ellipse(22, 38, 6.5f, 4.6f, coat);
        b.Circle(17.5f, 37.5f, 2.2f, Ink);
        b.Circle(30, 33, 2, Ink);
        b.Circle(29.5f, 32.4f, 0.7f, Color.White);
    }
}
