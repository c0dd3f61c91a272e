using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>The Star-97 cabinet: backdrop, reel window, covers, line marks and lines, meters, icons and celebration pieces.</summary>
public static class Star97Art
{
    /// <summary>Reel geometry in canvas units relative to the screen centre.</summary>
    public const float CellW = 188;
    public const float CellH = 160;
    public const float ColumnPitch = 196;
    public const float TopRowY = 295;
    public const float WindowTop = TopRowY + (CellH / 2);
    public const float WindowBottom = TopRowY - (2.5f * CellH);
    public const float WindowHalfWidth = ColumnPitch + (CellW / 2) + 6;
    public const float BadgeX = 328;
    public const float BadgeTopY = 400;
    public const float BadgeBottomY = -130;

    /// <summary>One colour per pay line.</summary>
    public static readonly Color[] LineColors =
    [
        Color.Hex("#FF3B3B"), Color.Hex("#2F9BFF"), Color.Hex("#34D45A"), Color.Hex("#FF9F1C"),
        Color.Hex("#B45CFF"), Color.Hex("#1FD6D0"), Color.Hex("#FF5CB8"), Color.Hex("#FFE23B"),
    ];

    [ProcessWide("pictures drawn from code, the same for every run; filled under its lock")]
    private static readonly Dictionary<string, Sprite> Cache = [];

    private static Sprite Cached(string key, int w, int h, Action<IPainter> paint)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var s))
            {
                Cache[key] = s = new Sprite("s97-" + key, w, h, paint);
            }

            return s;
        }
    }

    /// <summary>The centre of a cell in canvas units (cells as the engine numbers them).</summary>
    public static Vector2 CellCentre(int cell)
    {
        // Cells 3 4 5 top, 0 1 2 middle, 6 7 8 bottom.
        var col = cell % 3;
        var row = cell < 3 ? 1 : cell < 6 ? 0 : 2;
        return new Vector2((col - 1) * ColumnPitch, TopRowY - (row * CellH));
    }

    /// <summary>Where a pay line's marks sit, at its start and at its end.</summary>
    public static (Vector2 Start, Vector2 End) LineEnds(int line) => line switch
    {
        0 => (new(-BadgeX, TopRowY - CellH), new(BadgeX, TopRowY - CellH)),
        1 => (new(-BadgeX, TopRowY), new(BadgeX, TopRowY)),
        2 => (new(-BadgeX, TopRowY - (2 * CellH)), new(BadgeX, TopRowY - (2 * CellH))),
        3 => (new(-BadgeX, BadgeTopY), new(BadgeX, BadgeBottomY)),
        4 => (new(-BadgeX, BadgeBottomY), new(BadgeX, BadgeTopY)),
        5 => (new(-ColumnPitch, BadgeTopY), new(-ColumnPitch, BadgeBottomY)),
        6 => (new(0, BadgeTopY), new(0, BadgeBottomY)),
        _ => (new(ColumnPitch, BadgeTopY), new(ColumnPitch, BadgeBottomY)),
    };

    /// <summary>The whole cabinet behind everything: a dark red body, gold trim and the side pillars.</summary>
    public static Sprite Backdrop(int w, int h) => Cached("backdrop", w, h, p =>
    {
        p.FillRect(0, 0, w, h, Color.Hex("#12040A"));
        p.RadialCircle(w / 2f, h * 0.38f, h * 0.7f, Color.Hex("#5C0A1E"), Color.Hex("#12040A"));
        var rng = new Random(97);
        for (var i = 0; i < 90; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = (float)rng.NextDouble() * h;
            p.FillCircle(x, y, 1 + ((float)rng.NextDouble() * 1.6f), Palette.GoldLight.WithAlpha((byte)(40 + rng.Next(80))));
        }

        // Side pillars beside the reel window, where the line marks sit.
        float top = (h / 2f) - WindowTop - 40, bottom = (h / 2f) - WindowBottom + 40;
        foreach (var x in new[] { 8f, w - 70f })
        {
            p.FillRoundRect(x, top, 62, bottom - top, 20, Palette.GoldDark);
            p.FillRoundRect(x + 3, top + 3, 56, bottom - top - 6, 18, Color.Hex("#2A0710"));
            p.GradientRect(x + 10, top + 8, 42, bottom - top - 16, Color.Hex("#4A0C1C"), Color.Hex("#1A0408"));
        }
    });

    /// <summary>The reel window's gold bezel (drawn around the reels, open in the middle).</summary>
    public static Sprite Bezel(int w, int h) => Cached("bezel", w, h, p =>
    {
        const float t = 14;
        var rim = Palette.Gold;
        p.FillRect(0, 0, w, t, Palette.GoldDark);
        p.FillRect(0, h - t, w, t, Palette.GoldDark);
        p.FillRect(0, 0, t, h, Palette.GoldDark);
        p.FillRect(w - t, 0, t, h, Palette.GoldDark);
        p.FillRect(3, 3, w - 6, 6, rim);
        p.FillRect(3, h - 9, w - 6, 6, rim);
        p.FillRect(3, 3, 6, h - 6, rim);
        p.FillRect(w - 9, 3, 6, h - 6, rim);
        p.FillRect(t - 2, t - 2, w - (2 * t) + 4, 2, Palette.GoldLight);
        for (var i = 0; i < 2; i++)
        {
            var x = t + CellW + 2 + (i * ColumnPitch);
            p.FillRect(x, t, ColumnPitch - CellW - 4, h - (2 * t), Color.Hex("#2A0710"));
        }
    });

    /// <summary>A reel column's face: a cream drum lit from the front.</summary>
    public static Sprite ReelFace(int w, int h) => Cached("reelface", w, h, p =>
    {
        p.GradientRect(0, 0, w, h / 2f, Color.Hex("#D9CDB0"), Color.Hex("#FFFDF5"));
        p.GradientRect(0, h / 2f, w, h / 2f, Color.Hex("#FFFDF5"), Color.Hex("#D9CDB0"));
        p.FillRect(0, 0, 3, h, Color.Hex("#BFAF8C"));
        p.FillRect(w - 3, 0, 3, h, Color.Hex("#BFAF8C"));
    });

    /// <summary>The drum's shading drawn over the symbols: darker towards the top and bottom edges.</summary>
    public static Sprite ReelShade(int w, int h) => Cached("reelshade", w, h, p =>
    {
        var dark = new Color(30, 10, 0, 150);
        var clear = new Color(30, 10, 0, 0);
        p.GradientRect(0, 0, w, h * 0.2f, dark, clear);
        p.GradientRect(0, h * 0.8f, w, h * 0.2f, clear, dark);
    });

    /// <summary>The upper cabinet, opaque so it hides the symbols turning above the window.</summary>
    public static Sprite TopCover(int w, int h) => Cached("topcover", w, h, p =>
    {
        p.FillRect(0, 0, w, h, Color.Hex("#12040A"));
        p.GradientRect(0, 0, w, h, Color.Hex("#3A0614"), Color.Hex("#1A040A"));
        p.FillRect(0, h - 6, w, 6, Palette.GoldDark);
        p.FillRect(0, h - 4, w, 2, Palette.GoldLight);
        Lights(p, w, 14, 22);
    });

    /// <summary>The control deck, opaque so it hides the symbols turning below the window.</summary>
    public static Sprite BottomCover(int w, int h) => Cached("bottomcover", w, h, p => PaintBottomCover(p, w, h, h * 0.34f, (h * 0.66f) - 68));

    /// <summary>The cover with its deck panel <paramref name="deckTop"/> down from the top edge and <paramref name="deckHeight"/> high.</summary>
    public static Sprite BottomCover(int w, int h, int deckTop, int deckHeight) =>
        Cached($"bottomcover-{deckTop}-{deckHeight}", w, h, p => PaintBottomCover(p, w, h, deckTop, deckHeight));

    private static void PaintBottomCover(IPainter p, int w, int h, float deckTop, float deckHeight)
    {
        p.GradientRect(0, 0, w, h, Color.Hex("#1E050C"), Color.Hex("#0A0205"));
        p.FillRect(0, 0, w, 6, Palette.GoldDark);
        p.FillRect(0, 2, w, 2, Palette.GoldLight);
        // The deck ends above the bottom strip, where the banner goes.
        p.FillRoundRect(18, deckTop, w - 36, deckHeight, 26, Color.Hex("#2A0710"));
        p.StrokeRoundRect(18, deckTop, w - 36, deckHeight, 26, 3, Palette.GoldDark);
        Lights(p, w, h - 14, 22);
    }

    private static void Lights(IPainter p, int w, float y, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var x = (w / (float)n * i) + (w / (2f * n));
            p.FillCircle(x, y, 6, Color.Hex("#5A3A00"));
            p.RadialCircle(x, y, 5, Color.Hex("#FFF6C0"), i % 2 == 0 ? Palette.Gold : Color.Hex("#FF8A3D"));
        }
    }

    /// <summary>A round line mark with the line's number; lit when the line wins.</summary>
    public static Sprite LineBadge(int line, bool lit) => Cached($"badge{line}{(lit ? "-lit" : "")}", 48, 48, p =>
    {
        var c = LineColors[line];
        if (lit)
        {
            p.RadialCircle(24, 24, 24, Color.White, c.WithAlpha((byte)0));
        }

        p.FillCircle(24, 24, 19, lit ? Color.White : Palette.GoldDark);
        p.RadialCircle(24, 23, 16, lit ? c.Lighter(0.5f) : c.Darker(0.1f), lit ? c : c.Darker(0.55f));
        p.Text((line + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24, 25, 22, lit ? Palette.Ink : Palette.Cream);
    });

    /// <summary>A winning pay line drawn across the window from mark to mark, on a clear ground.</summary>
    public static Sprite WinLine(int line, int w, int h) => Cached($"winline{line}", w, h, p =>
    {
        // Canvas (x, y) relative to the overlay's centre maps to sprite (x + w/2, h/2 - y).
        var centreY = (BadgeTopY + BadgeBottomY) / 2f;
        Vector2 Map(Vector2 v) => new(v.X + (w / 2f), (h / 2f) - (v.Y - centreY));
        var (s, e) = LineEnds(line);
        Span<Vector2> pts = stackalloc Vector2[5];
        pts[0] = Map(s);
        var cells = LineCellsOf(line);
        for (var i = 0; i < 3; i++)
        {
            pts[i + 1] = Map(CellCentre(cells[i]));
        }

        pts[4] = Map(e);
        var c = LineColors[line];
        for (var i = 0; i < 4; i++)
        {
            p.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 28, c.WithAlpha((byte)80));
        }

        for (var i = 0; i < 4; i++)
        {
            p.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 15, Palette.Ink.WithAlpha((byte)200));
        }

        for (var i = 0; i < 4; i++)
        {
            p.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 10, c);
            p.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 3, c.Lighter(0.65f));
        }

        for (var i = 1; i < 4; i++)
        {
            p.FillCircle(pts[i].X, pts[i].Y, 11, Palette.Ink.WithAlpha((byte)200));
            p.FillCircle(pts[i].X, pts[i].Y, 8, c);
        }
    });

    private static int[] LineCellsOf(int line) => line switch
    {
        0 => [0, 1, 2],
        1 => [3, 4, 5],
        2 => [6, 7, 8],
        3 => [3, 1, 8],
        4 => [6, 1, 5],
        5 => [3, 0, 6],
        6 => [4, 1, 7],
        _ => [5, 2, 8],
    };

    /// <summary>A glowing gold frame around a cell.</summary>
    public static Sprite CellGlow(int w, int h) => Cached("cellglow", w, h, p =>
    {
        p.FillRoundRect(4, 4, w - 8, h - 8, 14, Palette.Gold.WithAlpha((byte)45));
        p.StrokeRoundRect(3, 3, w - 6, h - 6, 16, 10, Palette.Gold.WithAlpha((byte)120));
        p.StrokeRoundRect(6, 6, w - 12, h - 12, 13, 5, Palette.GoldLight);
        p.StrokeRoundRect(10, 10, w - 20, h - 20, 10, 2, Color.White.WithAlpha((byte)200));
    });

    /// <summary>A jackpot meter's plate in the meter's colour.</summary>
    public static Sprite MeterPlate(int w, int h, Color tone) => Cached("meter-" + tone, w, h, p =>
    {
        p.FillRoundRect(0, 4, w, h - 4, 18, new Color(0, 0, 0, 120));
        p.FillRoundRect(0, 0, w, h - 4, 18, Palette.GoldLight);
        p.FillRoundRect(3, 3, w - 6, h - 10, 16, Palette.GoldDark);
        p.FillRoundRect(6, 6, w - 12, h - 16, 14, tone.Darker(0.45f));
        p.GradientRect(12, 6, w - 24, (h - 16) * 0.45f, tone, tone.Darker(0.45f));
        p.FillRoundRect(14, (h * 0.44f) + 2, w - 28, h * 0.4f, 10, Palette.Ink);
        p.StrokeRoundRect(14, (h * 0.44f) + 2, w - 28, h * 0.4f, 10, 2, tone.Lighter(0.3f));
    });

    /// <summary>The marquee behind the title: a star flanked by bulbs.</summary>
    public static Sprite Marquee(int w, int h) => Cached("marquee", w, h, p =>
    {
        p.FillRoundRect(0, 0, w, h, h / 2f, Palette.GoldDark);
        p.FillRoundRect(4, 4, w - 8, h - 8, (h / 2f) - 4, Palette.RedDark);
        p.GradientRect(h / 2f, 6, w - h, h * 0.45f, Palette.Red, Palette.RedDark);
        for (var i = 0; i < 12; i++)
        {
            var x = (h / 2f) + ((w - h) / 11f * i);
            p.FillCircle(x, 8, 4, Palette.GoldLight);
            p.FillCircle(x, h - 8, 4, Palette.GoldLight);
        }

        Star97Symbols.StarShape(p, h * 0.55f, h / 2f, h * 0.36f, Palette.GoldLight);
        Star97Symbols.StarShape(p, w - (h * 0.55f), h / 2f, h * 0.36f, Palette.GoldLight);
    });

    /// <summary>A speaker, with sound waves or a cross.</summary>
    public static Sprite SoundIcon(bool off) => Cached(off ? "sound-off" : "sound-on", 80, 70, p =>
    {
        IconBase(p, 80, 70);
        var ink = Palette.GoldLight;
        p.FillRect(20, 28, 10, 14, ink);
        Span<Vector2> cone = [new(30, 28), new(42, 18), new(42, 52), new(30, 42)];
        p.FillPolygon(cone, ink);
        if (off)
        {
            p.Line(48, 26, 62, 44, 4, Palette.RedLight);
            p.Line(62, 26, 48, 44, 4, Palette.RedLight);
        }
        else
        {
            p.Ring(42, 35, 9, 12, -45, 45, ink);
            p.Ring(42, 35, 16, 19, -45, 45, ink);
        }
    });

    /// <summary>A back arrow.</summary>
    public static Sprite ExitIcon() => Cached("exit", 80, 70, p =>
    {
        IconBase(p, 80, 70);
        Span<Vector2> head = [new(18, 35), new(38, 18), new(38, 52)];
        p.FillPolygon(head, Palette.GoldLight);
        p.FillRect(36, 29, 26, 12, Palette.GoldLight);
    });

    /// <summary>An "i" for the paytable.</summary>
    public static Sprite InfoIcon() => Cached("info", 80, 70, p =>
    {
        IconBase(p, 80, 70);
        p.FillCircle(40, 21, 5, Palette.GoldLight);
        p.FillRoundRect(35, 30, 10, 24, 3, Palette.GoldLight);
    });

    private static void IconBase(IPainter p, int w, int h)
    {
        p.FillRoundRect(0, 3, w, h - 3, 18, new Color(0, 0, 0, 120));
        p.FillRoundRect(0, 0, w, h - 3, 18, Palette.GoldDark);
        p.FillRoundRect(3, 3, w - 6, h - 9, 15, Palette.Ink);
        p.FillRoundRect(6, 5, w - 12, (h - 9) * 0.4f, 12, Color.White.WithAlpha((byte)25));
    }

    /// <summary>The big round spin button.</summary>
    public static Sprite SpinButton(int w, int h) => Cached("spin", w, h, p =>
    {
        var r = h / 2f;
        p.FillRoundRect(0, 6, w, h - 6, r, new Color(0, 0, 0, 130));
        p.FillRoundRect(0, 0, w, h - 6, r, Palette.GoldLight);
        p.FillRoundRect(4, 4, w - 8, h - 14, r - 4, Palette.GoldDark);
        p.FillRoundRect(8, 8, w - 16, h - 22, r - 8, Palette.RedDark);
        p.GradientRect(8 + r / 2, 8, w - 16 - r, h - 22, Palette.RedLight, Palette.RedDark);
        p.FillRoundRect(8, 8, w - 16, (h - 22) * 0.5f, r - 8, Palette.RedLight.WithAlpha((byte)160));
        p.FillRoundRect(18, 11, w - 36, (h - 22) * 0.2f, r / 2, Color.White.WithAlpha((byte)80));
    });

    /// <summary>Light rays for a celebration, drawn around the centre.</summary>
    public static Sprite Rays(int size) => Cached("rays", size, size, p =>
    {
        var c = size / 2f;
        var warm = Color.Hex("#FFC21A");
        for (var i = 0; i < 16; i++)
        {
            var a0 = i * 22.5f;
            p.FillSector(c, c, c, a0, a0 + 10, warm.WithAlpha((byte)(i % 2 == 0 ? 150 : 95)));
            p.FillSector(c, c, c * 0.8f, a0 + 2, a0 + 8, Palette.GoldLight.WithAlpha((byte)120));
        }

        p.RadialCircle(c, c, c * 0.55f, Palette.GoldLight.WithAlpha((byte)200), warm.WithAlpha((byte)0));
    });

    /// <summary>The banner plate of a big win or a jackpot.</summary>
    public static Sprite Banner(int w, int h) => Cached("banner", w, h, p =>
    {
        p.FillRoundRect(0, 6, w, h - 6, 30, new Color(0, 0, 0, 150));
        p.FillRoundRect(0, 0, w, h - 6, 30, Palette.GoldLight);
        p.FillRoundRect(5, 5, w - 10, h - 16, 26, Palette.GoldDark);
        p.FillRoundRect(10, 10, w - 20, h - 26, 22, Palette.RedDark);
        p.GradientRect(30, 10, w - 60, (h - 26) * 0.5f, Palette.Red, Palette.RedDark);
        p.StrokeRoundRect(18, 18, w - 36, h - 42, 16, 2, Palette.Gold.WithAlpha((byte)160));
    });

    /// <summary>A pill that shows a number, such as the bet or the balance.</summary>
    public static Sprite Readout(int w, int h) => Cached("readout", w, h, p =>
    {
        p.FillRoundRect(0, 0, w, h, 16, Palette.GoldDark);
        p.FillRoundRect(3, 3, w - 6, h - 6, 14, Palette.Ink);
        p.GradientRect(10, 4, w - 20, h * 0.3f, Color.White.WithAlpha((byte)30), Color.White.WithAlpha((byte)0));
    });
}
