using System.Collections.Concurrent;
using System.Numerics;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>The sprites of the stand-in ads: backdrop, the made-up sponsors' cards and emblems, the video bar, the banner strip.</summary>
public static class AdArt
{
    /// <summary>How many made-up sponsors there are.</summary>
    public const int SponsorCount = 3;

    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>
    /// Holds SponsorCount entries, in the order of the motifs in Emblem: tea bowl, inn, puzzle
    /// piece. A new sponsor needs a row here, a higher count and its own case there.
    /// </summary>
    private static readonly (Color Top, Color Bottom, Color Accent)[] SponsorColors =
    [
        (Color.Hex("#2FA574"), Color.Hex("#0C4A31"), Color.Hex("#CFF5C8")),
        (Color.Hex("#3450A8"), Color.Hex("#0E1638"), Color.Hex("#FFE8A3")),
        (Color.Hex("#8A48B8"), Color.Hex("#2C0D44"), Color.Hex("#FFB7E3")),
    ];

    /// <summary>
    /// The first callback stored under a key serves later calls, so whatever changes the drawing
    /// must be in the key or the size. Card(4, 600, 800) is stored as "ad-card4:600x800", apart
    /// from card1 although both use colour row 1.
    /// </summary>
    private static Sprite Cached(string key, int w, int h, Action<IPainter> paint) =>
        Cache.GetOrAdd($"ad-{key}:{w}x{h}", k => new Sprite(k, w, h, paint));

    /// <summary>The dark full-screen backdrop behind a full-screen ad.</summary>
    public static Sprite Backdrop(int w, int h) => Cached("backdrop", w, h, p =>
    {
        p.FillRect(0, 0, w, h, Palette.Ink);
        // The glow ends in the same ink as the fill beneath it, so its edge doesn't show where the
        // circle stops short of the sides.
        p.RadialCircle(w / 2f, h * 0.45f, h * 0.55f, Palette.InkSoft, Palette.Ink);
        p.FillRect(0, 0, w, 96, Color.Black.WithAlpha((byte)160));
        p.Line(0, 96, w, 96, 2, Palette.GoldDark.WithAlpha((byte)160));
    });

    /// <summary>A sponsor's card: its colours, a soft light and a gold rim.</summary>
    public static Sprite Card(int sponsor, int w, int h) => Cached("card" + sponsor, w, h, p =>
    {
        // The sponsor number must not be negative, since the remainder would then be negative too
        // and the index out of range.
        var (top, bottom, accent) = SponsorColors[sponsor % SponsorCount];
        p.FillRoundRect(0, 8, w, h - 8, 34, Color.Black.WithAlpha((byte)120));
        p.FillRoundRect(0, 0, w, h - 8, 34, Palette.Gold);
        // The gold shape ends at h - 8 and this one at h - 13, which leaves a rim of 5 on all four
        // sides.
        p.FillRoundRect(5, 5, w - 10, h - 18, 30, bottom);
        p.FillRoundRect(5, 5, w - 10, 70, 30, top);
        // Starts at 35, where the upper corners (5 + 30) have finished curving, so its square
        // edges stay inside the rim. At h = 400 it ends at 315, above the lower corners, which
        // begin at 357.
        p.GradientRect(5, 35, w - 10, h * 0.7f, top, bottom);
        p.RadialCircle(w / 2f, h * 0.3f, w * 0.45f, accent.WithAlpha((byte)70), accent.WithAlpha((byte)0));
        for (var i = 0; i < 9; i++)
        {
            var x = w * (0.1f + 0.1f * i);
            // The remainder lifts the dots by 0, 14 and 28 in turn, making a repeating slant
            // across the card.
            p.FillCircle(x, h * 0.9f - (i % 3) * 14, 3, accent.WithAlpha((byte)90));
        }
    });

    /// <summary>A sponsor's emblem: a tea bowl, a moonlit inn or a puzzle piece.</summary>
    public static Sprite Emblem(int sponsor, int size) => Cached("emblem" + sponsor, size, size, p =>
    {
        var (top, bottom, accent) = SponsorColors[sponsor % SponsorCount];
        var c = size / 2f;
        p.FillCircle(c, c, c, Palette.Gold);
        p.RadialCircle(c, c, c - 5, top, bottom);
        switch (sponsor % SponsorCount)
        {
            case 0:
                TeaBowl(p, size, accent);
                break;
            case 1:
                MoonInn(p, size, top, bottom, accent);
                break;
            default:
                PuzzlePiece(p, size, Color.Lerp(top, bottom, 0.46f), accent);
                break;
        }
    });

    private static void TeaBowl(IPainter p, int s, Color accent)
    {
        // Turns a fraction of the emblem's side into pixels, so the motif keeps its proportions at
        // any size.
        float S(float f) => s * f;
        p.FillEllipse(S(0.5f), S(0.72f), S(0.3f), S(0.06f), Palette.Cream.WithAlpha((byte)200));
        // With y growing downward, 0 to 180 degrees is the lower half disc; the ellipses that
        // follow cover its flat edge as rim and tea.
        p.FillSector(S(0.5f), S(0.5f), S(0.26f), 0, 180, Palette.Cream);
        p.FillEllipse(S(0.5f), S(0.5f), S(0.26f), S(0.045f), Palette.Cream.Darker(0.12f));
        p.FillEllipse(S(0.5f), S(0.505f), S(0.22f), S(0.03f), accent.Darker(0.35f));
        p.FillCircle(S(0.5f), S(0.63f), S(0.035f), accent.Darker(0.2f));
        for (var i = 0; i < 3; i++)
        {
            var x = S(0.4f + 0.1f * i);
            p.Line(x, S(0.42f), x + S(0.03f), S(0.32f), S(0.02f), Palette.Cream.WithAlpha((byte)170));
            p.Line(x + S(0.03f), S(0.32f), x, S(0.22f), S(0.02f), Palette.Cream.WithAlpha((byte)140));
        }

        Span<Vector2> leaf = [new(S(0.62f), S(0.3f)), new(S(0.74f), S(0.2f)), new(S(0.8f), S(0.26f)), new(S(0.7f), S(0.36f))];
        p.FillPolygon(leaf, accent);
    }

    private static void MoonInn(IPainter p, int s, Color sky, Color night, Color accent)
    {
        float S(float f) => s * f;
        p.FillCircle(S(0.64f), S(0.3f), S(0.13f), accent);
        // Cuts the crescent by covering part of the moon with sky colour. Its centre lies about
        // 0.31 of the side from the middle, some 0.62 of the way to the rim, hence the blend of
        // 0.62.
        p.FillCircle(S(0.7f), S(0.26f), S(0.12f), Color.Lerp(sky, night, 0.62f));
        p.FillCircle(S(0.3f), S(0.26f), S(0.015f), accent);
        p.FillCircle(S(0.42f), S(0.18f), S(0.012f), accent);
        p.FillEllipse(S(0.4f), S(0.74f), S(0.22f), S(0.1f), Color.Hex("#1B2A5E"));
        p.FillEllipse(S(0.62f), S(0.77f), S(0.2f), S(0.09f), Color.Hex("#132046"));
        p.FillRect(S(0.36f), S(0.5f), S(0.28f), S(0.2f), Palette.Cream);
        p.FillTriangle(new Vector2(S(0.32f), S(0.51f)), new Vector2(S(0.5f), S(0.38f)), new Vector2(S(0.68f), S(0.51f)), Palette.Red);
        p.FillRect(S(0.42f), S(0.56f), S(0.07f), S(0.07f), Palette.Gold);
        p.FillRect(S(0.53f), S(0.58f), S(0.06f), S(0.12f), Palette.GoldDark);
    }

    private static void PuzzlePiece(IPainter p, int s, Color behind, Color accent)
    {
        float S(float f) => s * f;
        p.FillRoundRect(S(0.28f), S(0.34f), S(0.4f), S(0.4f), S(0.04f), accent);
        p.FillCircle(S(0.48f), S(0.32f), S(0.08f), accent);
        p.FillCircle(S(0.7f), S(0.54f), S(0.08f), accent);
        // The notch is painted, not cut out, so its colour must match the disc behind it; moving
        // it means changing the 0.46 blend that Emblem passes.
        p.FillCircle(S(0.28f), S(0.54f), S(0.07f), behind);
        p.FillRoundRect(S(0.34f), S(0.4f), S(0.1f), S(0.1f), S(0.02f), Color.White.WithAlpha((byte)70));
    }

    /// <summary>A small gold pill behind a badge text ("Ad", "Test ad").</summary>
    public static Sprite Badge(int w, int h) => Cached("badge", w, h, p =>
    {
        p.FillRoundRect(0, 0, w, h, h / 2f, Palette.GoldDark);
        // The radius shrinks by the same 2 as the inset, which keeps the rim even around the ends:
        // at h = 40, 20 outside and 18 inside.
        p.FillRoundRect(2, 2, w - 4, h - 4, h / 2f - 2, Palette.Gold);
    });

    /// <summary>The track of a video's progress bar.</summary>
    public static Sprite ProgressTrack(int w, int h) => Cached("track", w, h, p =>
    {
        p.FillRoundRect(0, 0, w, h, h / 2f, Palette.GoldDark);
        p.FillRoundRect(2, 2, w - 4, h - 4, h / 2f - 2, Palette.Ink);
    });

    /// <summary>The filled part of a video's progress bar (scaled across by the progress).</summary>
    public static Sprite ProgressFill(int w, int h) => Cached("fill", w, h, p =>
    {
        p.GradientRect(0, 0, w, h, Palette.GoldLight, Palette.Gold);
        p.FillRect(0, 0, w, h * 0.35f, Color.White.WithAlpha((byte)80));
    });

    /// <summary>The banner strip: ink with a gold edge on top.</summary>
    public static Sprite BannerStrip(int w, int h) => Cached("banner", w, h, p =>
    {
        p.GradientRect(0, 0, w, h, Palette.InkSoft, Palette.Ink);
        p.FillRect(0, 0, w, 3, Palette.Gold);
        p.FillRect(0, 3, w, 1, Palette.GoldDark);
    });
}
