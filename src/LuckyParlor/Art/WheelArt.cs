using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Audio;

namespace LuckyParlor.Art;

/// <summary>
/// The lucky wheel's pictures and sounds. Sector k of the disc is centred 60·k degrees
/// counter-clockwise from the top, so it stands under the pointer when the wheel is turned to
/// -60·k degrees.
/// </summary>
public static class WheelArt
{
    /// <summary>Number of bulbs around the rim.</summary>
    public const int Bulbs = 24;

    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    private static readonly Lazy<AudioClip> Spin = new(MakeSpinSound);
    private static readonly Lazy<AudioClip> Win = new(MakeWinSound);
    private static readonly Lazy<AudioClip> Count = new(MakeCountSound);

    /// <summary>Face colour of each sector.</summary>
    public static readonly Color[] SectorColors =
    [
        Color.Hex("#D7263D"),
        Color.Hex("#F2B705"),
        Color.Hex("#1E6FD9"),
        Color.Hex("#7B2FF7"),
        Color.Hex("#0FA36B"),
        Color.Hex("#FF7A1A"),
    ];

    private static Sprite Cached(string key, int w, int h, Action<IPainter> paint) =>
        Cache.GetOrAdd($"wheel-{key}:{w}x{h}", k => new Sprite(k, w, h, paint));

    /// <summary>Painter angle (clockwise from +x, y down) of the middle of sector k.</summary>
    private static float SectorMid(int k) => -90f - 60f * k;

    /// <summary>The backdrop over the lobby: a deep glow with soft rays behind the wheel.</summary>
    public static Sprite Backdrop(int w, int h, float wheelY) => Cached("backdrop", w, h, p =>
    {
        var cx = w / 2f;
        var cy = wheelY;
        p.FillRect(0, 0, w, h, Color.Hex("#12051F"));
        p.RadialCircle(cx, cy, h * 0.62f, Color.Hex("#6B1238").WithAlpha((byte)230), Color.Hex("#12051F").WithAlpha((byte)0));
        Span<Vector2> tri = stackalloc Vector2[3];
        for (var i = 0; i < 16; i++)
        {
            var a0 = (i * 22.5f - 4f) * MathF.PI / 180f;
            var a1 = (i * 22.5f + 4f) * MathF.PI / 180f;
            var far = h;
            tri[0] = new Vector2(cx, cy);
            tri[1] = new Vector2(cx + far * MathF.Cos(a0), cy + far * MathF.Sin(a0));
            tri[2] = new Vector2(cx + far * MathF.Cos(a1), cy + far * MathF.Sin(a1));
            p.FillPolygon(tri, Palette.Gold.WithAlpha((byte)20));
        }

        p.RadialCircle(cx, cy, w * 0.55f, Palette.Gold.WithAlpha((byte)70), Palette.Gold.WithAlpha((byte)0));
        var rng = new Random(97);
        for (var i = 0; i < 60; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = (float)rng.NextDouble() * h;
            var r = 1f + (float)rng.NextDouble() * 2.2f;
            p.FillCircle(x, y, r, Palette.GoldLight.WithAlpha((byte)(60 + rng.Next(120))));
        }

        p.StrokeRoundRect(10, 10, w - 20, h - 20, 24, 4, Palette.Gold.WithAlpha((byte)170));
        p.StrokeRoundRect(20, 20, w - 40, h - 40, 18, 1.5f, Palette.Gold.WithAlpha((byte)90));
    });

    /// <summary>The turning disc: six coloured sectors with gold dividers and a soft sheen.</summary>
    public static Sprite Disc(int size) => Cached("disc", size, size, p =>
    {
        var c = size / 2f;
        var r = c;
        for (var k = 0; k < 6; k++)
        {
            var mid = SectorMid(k);
            var col = SectorColors[k];
            p.FillSector(c, c, r, mid - 30, mid + 30, col.Darker(0.25f));
            p.FillSector(c, c, r * 0.94f, mid - 30, mid + 30, col);
            p.FillSector(c, c, r * 0.62f, mid - 30, mid + 30, col.Lighter(0.12f));
            p.FillSector(c, c, r * 0.30f, mid - 30, mid + 30, col.Lighter(0.22f));
            p.Ring(c, c, r * 0.80f, r * 0.94f, mid - 24, mid + 24, Color.White.WithAlpha((byte)26));
        }

        for (var k = 0; k < 6; k++)
        {
            var a = (SectorMid(k) + 30) * MathF.PI / 180f;
            var x = c + r * MathF.Cos(a);
            var y = c + r * MathF.Sin(a);
            p.Line(c, c, x, y, 7, Palette.GoldDark);
            p.Line(c, c, x, y, 3.5f, Palette.GoldLight);
            p.FillCircle(c + r * 0.9f * MathF.Cos(a), c + r * 0.9f * MathF.Sin(a), 8, Palette.GoldDark);
            p.FillCircle(c + r * 0.9f * MathF.Cos(a) - 1.5f, c + r * 0.9f * MathF.Sin(a) - 1.5f, 5, Palette.GoldLight);
        }

        // A fixed highlight would turn with the disc; a faint, even one keeps the disc looking lit from any angle.
        p.Ring(c, c, r * 0.30f, r * 0.34f, 0, 360, Color.Black.WithAlpha((byte)40));
    });

    /// <summary>A sector's prize, drawn upright for the sector at the top: a coin and the amount.</summary>
    public static Sprite PrizeTag(int sector, int prize) => Cached("tag" + sector, 170, 180, p =>
    {
        var light = sector == 1;
        var text = light ? Palette.RedDark : Palette.Cream;
        var outline = light ? Palette.GoldLight : Color.Black.WithAlpha((byte)150);
        var amount = prize.ToString("#,0", CultureInfo.InvariantCulture);
        var size = amount.Length > 5 ? 34f : 40f;
        foreach (var (dx, dy) in Offsets)
        {
            p.Text(amount, 85 + dx, 44 + dy, size, outline);
        }

        p.Text(amount, 85, 44, size, text);
        CoinStack(p, 85, 118, prize >= 30000 ? 3 : prize >= 5000 ? 2 : 1);
        if (prize >= 30000)
        {
            p.FillPolygon(StarPoints(32, 132, 15), Palette.GoldLight);
            p.FillPolygon(StarPoints(138, 132, 15), Palette.GoldLight);
        }
    });

    private static readonly (float, float)[] Offsets = [(-2, 0), (2, 0), (0, -2), (0, 2), (-1.5f, -1.5f), (1.5f, 1.5f), (-1.5f, 1.5f), (1.5f, -1.5f)];

    private static void CoinStack(IPainter p, float cx, float cy, int coins)
    {
        var spread = 30f;
        var x0 = cx - spread * (coins - 1) / 2f;
        for (var i = 0; i < coins; i++)
        {
            var x = x0 + i * spread;
            p.FillCircle(x + 2, cy + 3, 22, Color.Black.WithAlpha((byte)80));
            p.FillCircle(x, cy, 22, Palette.GoldDark);
            p.RadialCircle(x - 2, cy - 2, 19, Palette.GoldLight, Palette.Gold);
            p.Ring(x, cy, 13, 15.5f, 0, 360, Palette.GoldDark);
            p.Text("$", x, cy, 20, Palette.GoldDark);
        }
    }

    private static Vector2[] StarPoints(float cx, float cy, float r)
    {
        // A convex fan cannot draw a star, so the star is its ten-sided outline filled from the centre.
        var pts = new Vector2[11];
        pts[0] = new Vector2(cx, cy);
        for (var i = 0; i < 10; i++)
        {
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var a = (-90 + i * 36) * MathF.PI / 180f;
            pts[i + 1] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }

        return pts;
    }

    /// <summary>
    /// The motion smear laid over the disc while it turns fast: each sector's colour trails behind it
    /// against the turn (the disc turns clockwise), with a few light streaks.
    /// </summary>
    public static Sprite Blur(int size) => Cached("blur", size, size, p =>
    {
        var c = size / 2f;
        for (var k = 0; k < 6; k++)
        {
            var mid = SectorMid(k);
            for (var j = 0; j < 8; j++)
            {
                p.FillSector(c, c, c * 0.97f, mid - 30 - (j * 5), mid + 30 - (j * 5), SectorColors[k].WithAlpha((byte)34));
            }
        }

        var rng = new Random(11);
        for (var i = 0; i < 14; i++)
        {
            var r = c * (0.35f + (0.58f * (float)rng.NextDouble()));
            var start = (float)rng.NextDouble() * 360f;
            p.Ring(c, c, r, r + 2.5f, start, start + 40 + (70 * (float)rng.NextDouble()), Color.White.WithAlpha((byte)60));
        }
    });

    /// <summary>The shadow and dark bed under the rim and the disc.</summary>
    public static Sprite Bed(int size) => Cached("bed", size, size, p =>
    {
        var c = size / 2f;
        p.FillCircle(c + 4, c + 12, c - 6, Color.Black.WithAlpha((byte)120));
        p.FillCircle(c, c, c - 8, Palette.Ink);
    });

    /// <summary>The rim: a gold band with bulb sockets, open in the middle for the disc.</summary>
    public static Sprite Rim(int size, float innerR) => Cached("rim", size, size, p =>
    {
        var c = size / 2f;
        p.Ring(c, c, innerR - 4, c - 8, 0, 360, Palette.GoldDark);
        p.Ring(c, c, innerR, c - 12, 0, 360, Palette.Gold);
        p.Ring(c, c, (innerR + c) / 2f, c - 14, 180, 360, Palette.GoldLight.WithAlpha((byte)120));
        p.Ring(c, c, innerR - 4, innerR + 2, 0, 360, Palette.RedDark);
        p.Ring(c, c, c - 12, c - 8, 0, 360, Palette.RedDark);
        var br = (innerR + c - 10) / 2f;
        for (var i = 0; i < Bulbs; i++)
        {
            var a = i * 360f / Bulbs * MathF.PI / 180f;
            p.FillCircle(c + br * MathF.Cos(a), c + br * MathF.Sin(a), 10, Palette.GoldDark.Darker(0.3f));
        }
    });

    /// <summary>The lit bulbs of one phase (every other bulb), drawn over the rim.</summary>
    public static Sprite Lights(int size, float innerR, int phase) => Cached("lights" + phase, size, size, p =>
    {
        var c = size / 2f;
        var br = (innerR + c - 10) / 2f;
        for (var i = phase; i < Bulbs; i += 2)
        {
            var a = i * 360f / Bulbs * MathF.PI / 180f;
            var x = c + br * MathF.Cos(a);
            var y = c + br * MathF.Sin(a);
            p.RadialCircle(x, y, 18, Color.Hex("#FFF7C2").WithAlpha((byte)150), Color.Hex("#FFD54A").WithAlpha((byte)0));
            p.RadialCircle(x, y, 8, Color.White, Color.Hex("#FFE066"));
        }
    });

    /// <summary>A warm light over sector 0 (turned onto the winning sector), lit while a prize is shown.</summary>
    public static Sprite WinWedge(int size) => Cached("wedge", size, size, p =>
    {
        var c = size / 2f;
        p.FillSector(c, c, c, 240, 300, Color.White.WithAlpha((byte)60));
        p.Ring(c, c, c * 0.84f, c * 0.96f, 240, 300, Color.White.WithAlpha((byte)150));
        p.Ring(c, c, c * 0.87f, c * 0.93f, 241, 299, Palette.GoldLight);
        for (var side = 0; side < 2; side++)
        {
            var a = (side == 0 ? -120f : -60f) * MathF.PI / 180f;
            p.Line(c + c * 0.24f * MathF.Cos(a), c + c * 0.24f * MathF.Sin(a), c + c * 0.95f * MathF.Cos(a), c + c * 0.95f * MathF.Sin(a), 10, Color.White.WithAlpha((byte)230));
        }
    });

    /// <summary>The hub cap in the middle of the wheel.</summary>
    public static Sprite Hub(int size) => Cached("hub", size, size, p =>
    {
        var c = size / 2f;
        p.FillCircle(c + 2, c + 5, c - 4, Color.Black.WithAlpha((byte)110));
        p.FillCircle(c, c, c - 4, Palette.GoldDark);
        p.RadialCircle(c - 4, c - 6, c - 9, Palette.GoldLight, Palette.Gold);
        p.FillCircle(c, c, c * 0.62f, Palette.RedDark);
        p.RadialCircle(c - 3, c - 4, c * 0.56f, Palette.RedLight, Palette.Red);
        p.FillPolygon(StarPoints(c, c, c * 0.42f), Palette.GoldLight);
    });

    /// <summary>The pointer at the top of the wheel, pointing down into the sector that wins.</summary>
    public static Sprite Pointer(int w, int h) => Cached("pointer", w, h, p =>
    {
        var cx = w / 2f;
        var head = h * 0.36f;
        Span<Vector2> tri = stackalloc Vector2[3];
        tri[0] = new Vector2(cx - w * 0.40f + 3, head + 6);
        tri[1] = new Vector2(cx + w * 0.40f + 3, head + 6);
        tri[2] = new Vector2(cx + 3, h - 2);
        p.FillPolygon(tri, Color.Black.WithAlpha((byte)110));
        tri[0] = new Vector2(cx - w * 0.42f, head);
        tri[1] = new Vector2(cx + w * 0.42f, head);
        tri[2] = new Vector2(cx, h - 4);
        p.FillPolygon(tri, Palette.GoldDark);
        tri[0] = new Vector2(cx - w * 0.34f, head + 2);
        tri[1] = new Vector2(cx + w * 0.34f, head + 2);
        tri[2] = new Vector2(cx, h - 16);
        p.FillPolygon(tri, Palette.Red);
        tri[0] = new Vector2(cx - w * 0.34f, head + 2);
        tri[1] = new Vector2(cx, head + 2);
        tri[2] = new Vector2(cx, h - 16);
        p.FillPolygon(tri, Palette.RedLight);
        p.FillCircle(cx, head, w * 0.36f, Palette.GoldDark);
        p.RadialCircle(cx - 3, head - 3, w * 0.31f, Palette.GoldLight, Palette.Gold);
        p.FillCircle(cx, head, w * 0.12f, Palette.RedDark);
    });

    /// <summary>A lottery ticket with a notched edge and a star.</summary>
    public static Sprite Ticket(int w, int h) => Cached("ticket", w, h, p =>
    {
        p.FillRoundRect(2, 4, w - 2, h - 4, 8, Color.Black.WithAlpha((byte)90));
        p.FillRoundRect(0, 0, w - 2, h - 4, 8, Palette.RedDark);
        p.FillRoundRect(3, 3, w - 8, h - 10, 6, Palette.Red);
        p.GradientRect(6, 4, w - 14, (h - 10) * 0.5f, Palette.RedLight, Palette.Red);
        for (var y = 6f; y < h - 10; y += 7)
        {
            p.FillRect(w * 0.7f, y, 2, 3.5f, Palette.GoldLight.WithAlpha((byte)200));
        }

        p.FillPolygon(StarPoints(w * 0.36f, (h - 4) / 2f, h * 0.3f), Palette.GoldLight);
    });

    /// <summary>The ribbon that carries the prize being shown and counted in.</summary>
    public static Sprite Ribbon(int w, int h) => Cached("ribbon", w, h, p =>
    {
        var tail = h * 0.5f;

        // Each swallow-tail is filled as a fan from its notch, which sees the whole outline.
        Span<Vector2> tailShape = stackalloc Vector2[5];
        for (var side = 0; side < 2; side++)
        {
            var outer = side == 0 ? 0f : w;
            var inner = side == 0 ? tail * 1.6f : w - tail * 1.6f;
            var notch = side == 0 ? tail * 0.5f : w - tail * 0.5f;
            tailShape[0] = new Vector2(notch, h * 0.61f);
            tailShape[1] = new Vector2(outer, h * 0.22f);
            tailShape[2] = new Vector2(inner, h * 0.22f);
            tailShape[3] = new Vector2(inner, h);
            tailShape[4] = new Vector2(outer, h);
            p.FillPolygon(tailShape, Palette.RedDark);
        }

        p.FillRoundRect(tail, 0, w - tail * 2, h * 0.82f, 14, Palette.GoldDark);
        p.FillRoundRect(tail + 3, 3, w - tail * 2 - 6, h * 0.82f - 6, 12, Palette.Red);
        p.GradientRect(tail + 12, 4, w - tail * 2 - 24, h * 0.4f, Palette.RedLight, Palette.Red);
        p.StrokeRoundRect(tail + 8, 8, w - tail * 2 - 16, h * 0.82f - 16, 9, 2, Palette.Gold.WithAlpha((byte)160));
    });

    /// <summary>Spin start: a rising whoosh and the pointer ticking across the pegs as the wheel slows.</summary>
    public static AudioClip SpinSound => Spin.Value;

    /// <summary>The stop: a bright fanfare.</summary>
    public static AudioClip WinSound => Win.Value;

    /// <summary>The count-up: a short coin clink made to loop.</summary>
    public static AudioClip CountSound => Count.Value;

    private static AudioClip MakeSpinSound()
    {
        var notes = new List<Synth.Note>
        {
            new(0, 0.55, 180, Synth.Wave.Saw, 0.12f, FreqEnd: 520, Attack: 0.05, Release: 0.7),
            new(0, 0.9, 0, Synth.Wave.Noise, 0.07f, Attack: 0.08, Release: 0.8),
        };
        var t = 0.04;
        var gap = 0.045;
        while (t < 2.5)
        {
            notes.Add(new Synth.Note(t, 0.018, 2100, Synth.Wave.Square, 0.18f, Attack: 0.001, Release: 0.9));
            notes.Add(new Synth.Note(t, 0.03, 900, Synth.Wave.Triangle, 0.18f, Attack: 0.001, Release: 0.9));
            t += gap;
            if (t > 1.5)
            {
                gap *= 1.07;
            }
        }

        return Synth.Clip("wheel-spin", 2.6, [.. notes]);
    }

    private static AudioClip MakeWinSound()
    {
        double[] run = [523.25, 659.25, 783.99, 1046.5];
        var notes = new List<Synth.Note>();
        for (var i = 0; i < run.Length; i++)
        {
            notes.Add(new Synth.Note(i * 0.09, 0.16, run[i], Synth.Wave.Square, 0.16f, Release: 0.5));
            notes.Add(new Synth.Note(i * 0.09, 0.2, run[i] * 2, Synth.Wave.Sine, 0.12f, Release: 0.6));
        }

        foreach (var f in (double[])[523.25, 659.25, 783.99, 1046.5])
        {
            notes.Add(new Synth.Note(0.38, 0.9, f, Synth.Wave.Triangle, 0.16f, Release: 0.75));
        }

        notes.Add(new Synth.Note(0.38, 0.7, 2093, Synth.Wave.Sine, 0.08f, Release: 0.8));
        return Synth.Ducking(Synth.Clip("wheel-win", 1.35, [.. notes]));
    }

    private static AudioClip MakeCountSound() => Synth.Looping(Synth.Ducking(Synth.Clip(
        "wheel-count",
        0.12,
        new Synth.Note(0, 0.06, 2637, Synth.Wave.Triangle, 0.3f, Attack: 0.001, Release: 0.85),
        new Synth.Note(0.045, 0.07, 3136, Synth.Wave.Triangle, 0.24f, Attack: 0.001, Release: 0.85),
        new Synth.Note(0, 0.1, 5274, Synth.Wave.Sine, 0.06f, Attack: 0.001, Release: 0.9))));
}
