/*
 * Builds the playing-card sprites and holds the suit-drawing routine that the table art borrows
 * too. A request goes through the cache helper, which returns the sprite stored under its name and
 * size or makes one around a paint callback. For a face, that callback lays down the paper and
 * corner marks, then branches to an ace, a court frame or a pip layout, all of which end in
 * DrawSuit. Suit and rank codes start at 1, so array lookups subtract one.
 */
using System.Collections.Concurrent;
using System.Numerics;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>
/// The Red-Black cards: the 52 faces in card-number order and the back. Suit codes 1 to 4 are
/// spades, hearts, clubs and diamonds; hearts and diamonds are red.
/// </summary>
public static class RedBlackArt
{
    public const int CardWidth = 100;
    public const int CardHeight = 140;

    /// <summary>
    /// Entries are never removed, so a sprite lives as long as the process. GetOrAdd may run its
    /// factory twice when two threads race, but both callers get the one stored sprite.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();
    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly Color CardRed = Color.Hex("#D0142C");
    private static readonly Color CardBlack = Color.Hex("#16161C");
    private static readonly Color Paper = Color.Hex("#FFFDF6");

    /// <summary>
    /// The size is added to the key here, so whatever else changes the picture must already be in
    /// the name; otherwise the first version painted would be returned for all. The ace of spades
    /// ends up under "rb-card-A-spades:100x140".
    /// </summary>
    private static Sprite Cached(string key, int w, int h, Action<IPainter> paint) =>
        Cache.GetOrAdd($"{key}:{w}x{h}", k => new Sprite(k, w, h, paint));

    /// <summary>The suit a code shows: 1 spades, 2 hearts, 3 clubs, 4 diamonds.</summary>
    public static string SuitName(int suit) => suit switch
    {
        1 => "spades",
        2 => "hearts",
        3 => "clubs",
        _ => "diamonds",
    };

    public static bool IsRedSuit(int suit) => suit is 2 or 4;

    /// <summary>The 52 faces, picture n - 1 for card number n.</summary>
    public static IReadOnlyList<Sprite> CardFaces()
    {
        // The array is new on each call while its sprites come from the cache, so a second call is
        // cheap and yields the same sprites.
        var faces = new Sprite[52];
        for (var n = 1; n <= 52; n++)
        {
            // Card numbers run suit by suit, thirteen at a time. Card 13 gives 12 / 13 + 1 = suit
            // 1 and rank 13, the king of spades; card 14 gives suit 2 and rank 1, the ace of
            // hearts; card 52 is the king of diamonds.
            var suit = (n - 1) / 13 + 1;
            // Suit and rank are declared inside the loop so that each paint callback captures its
            // own pair; the loop variable n is shared by all passes and must not be used in the
            // callback.
            var rank = (n - 1) % 13 + 1;
            faces[n - 1] = Cached($"rb-card-{Ranks[rank - 1]}-{SuitName(suit)}", CardWidth, CardHeight, p => PaintFace(p, CardWidth, CardHeight, rank, suit));
        }

        return faces;
    }

    /// <summary>The back of a card: deep red with a gold lattice and emblem.</summary>
    public static Sprite CardBack(int w = CardWidth, int h = CardHeight) => Cached("rb-card-back", w, h, p =>
    {
        // Layers go from the outside in, each covering the middle of the one before, so what stays
        // visible is a 2-pixel dark rim, then 4 pixels of paper, then the red field.
        p.FillRoundRect(0, 0, w, h, 9, Color.Hex("#3A0610"));
        p.FillRoundRect(2, 2, w - 4, h - 4, 8, Paper);
        p.FillRoundRect(6, 6, w - 12, h - 12, 6, Palette.RedDark);
        p.GradientRect(8, 8, w - 16, h - 16, Palette.Red, Palette.RedDark);
        // A lattice of small diamonds, kept inside the inner frame.
        var dot = Palette.Gold.WithAlpha((byte)80);
        // One four-point buffer is refilled for each diamond. It is allocated outside the loops
        // because stackalloc memory is released only when the callback returns.
        Span<Vector2> cell = stackalloc Vector2[4];
        var row = 0;
        // At 100 by 140 this gives 14 rows, from y = 16 to 120, and the half-height of 3.5 keeps
        // the lowest points at 123.5, inside the gold frame.
        for (var y = 16f; y <= h - 14; y += 8, row++)
        {
            // Odd rows start 6 pixels further right, half the 12-pixel spacing, which staggers the
            // diamonds.
            for (var x = row % 2 == 0 ? 16f : 22f; x <= w - 14; x += 12)
            {
                cell[0] = new Vector2(x, y - 3.5f);
                cell[1] = new Vector2(x + 3.5f, y);
                cell[2] = new Vector2(x, y + 3.5f);
                cell[3] = new Vector2(x - 3.5f, y);
                p.FillPolygon(cell, dot);
            }
        }

        p.StrokeRoundRect(9, 9, w - 18, h - 18, 5, 2, Palette.Gold);
        var cx = w / 2f;
        var cy = h / 2f;
        // The emblem has a fixed size of 44 by 60 and does not scale with w and h. It comes after
        // the lattice in order to cover it.
        Span<Vector2> diamond = [new(cx, cy - 30), new(cx + 22, cy), new(cx, cy + 30), new(cx - 22, cy)];
        p.FillPolygon(diamond, Palette.GoldDark);
        Span<Vector2> inner = [new(cx, cy - 25), new(cx + 18, cy), new(cx, cy + 25), new(cx - 18, cy)];
        p.FillPolygon(inner, Palette.Gold);
        p.Text("紅黑", cx, cy, 15, Palette.RedDark);
    });

    private static void PaintFace(IPainter p, int w, int h, int rank, int suit)
    {
        // Rank must be 1 to 13, as it indexes Ranks. Both colours are opaque; the translucent
        // tints further down are derived from this one.
        var ink = IsRedSuit(suit) ? CardRed : CardBlack;
        p.FillRoundRect(0, 0, w, h, 9, Color.Hex("#5A5A66"));
        p.FillRoundRect(1.5f, 1.5f, w - 3, h - 3, 8, Paper);
        p.GradientRect(6, 2, w - 12, h * 0.3f, Color.White, Paper);

        // Corner indices, top-left and bottom-right.
        var label = Ranks[rank - 1];
        // Only "10" has two characters, so it alone takes the smaller size.
        var rankSize = label.Length > 1 ? 21f : 25f;
        p.Text(label, 15, 17, rankSize, ink);
        DrawSuit(p, suit, 15, 38, 14, ink);
        p.Text(label, w - 15, h - 17, rankSize, ink);
        // The lower corner mirrors the positions of the upper one, but only the suit is turned
        // over; the rank above it is drawn upright.
        DrawSuit(p, suit, w - 15, h - 38, 14, ink, flip: true);

        // Aces and court cards return early, so the pip loop sees ranks 2 to 10 only.
        if (rank == 1)
        {
            p.RadialCircle(w / 2f, h / 2f, 34, ink.WithAlpha((byte)28), ink.WithAlpha((byte)0));
            DrawSuit(p, suit, w / 2f, h / 2f, suit == 1 ? 50 : 44, ink);
            return;
        }

        if (rank >= 11)
        {
            PaintCourt(p, w, h, rank, suit, ink);
            return;
        }

        foreach (var (fx, fy, flip) in Pips(rank))
        {
            // Nines and tens have four rows per side column, 28 pixels apart on a 140-pixel card,
            // hence the smaller symbol.
            DrawSuit(p, suit, w * fx, h * fy, rank >= 9 ? 16 : 18, ink, flip);
        }
    }

    private static void PaintCourt(IPainter p, int w, int h, int rank, int suit, Color ink)
    {
        // On a 100 by 140 card the frame covers x 24 to 76 and y 21 to 119, which just clears the
        // corner suits, whose inner edges lie near 22 and 78.
        float x0 = w * 0.24f, y0 = h * 0.15f, fw = w * 0.52f, fh = h * 0.7f;
        var tint = IsRedSuit(suit) ? Color.Hex("#FCE3E3") : Color.Hex("#E3E8F4");
        p.FillRoundRect(x0, y0, fw, fh, 5, tint);
        // The gradient ends in the tint already underneath, so its lower edge does not show.
        p.GradientRect(x0 + 2, y0 + 2, fw - 4, fh * 0.5f, Color.Hex("#FFF3C4"), tint);
        p.StrokeRoundRect(x0, y0, fw, fh, 5, 1.6f, Palette.GoldDark);
        p.StrokeRoundRect(x0 + 3, y0 + 3, fw - 6, fh - 6, 3, 1f, ink.WithAlpha((byte)120));

        // A small crown over the letter marks the court.
        var cx = w / 2f;
        var top = y0 + 13;
        Span<Vector2> crown = [new(cx - 14, top + 10), new(cx - 14, top), new(cx - 7, top + 6), new(cx, top - 3), new(cx + 7, top + 6), new(cx + 14, top), new(cx + 14, top + 10)];
        p.FillPolygon(crown, Palette.Gold);
        // The band is painted after the crown and reaches 2 pixels below it, hiding its straight
        // base.
        p.FillRect(cx - 14, top + 8, 28, 4, Palette.GoldDark);
        p.Text(Ranks[rank - 1], cx, h / 2f + 2, 42, ink);
        DrawSuit(p, suit, cx, y0 + fh - 13, 15, ink);
    }

    // Standard pip layouts as fractions of the card (x, y), lower pips turned over.
    private static IEnumerable<(float X, float Y, bool Flip)> Pips(int rank)
    {
        const float L = 0.34f, M = 0.5f, R = 0.66f;
        const float T = 0.2f, B = 0.8f, C = 0.5f;
        switch (rank)
        {
            case 2:
                yield return (M, T, false);
                yield return (M, B, true);
                break;
            case 3:
                yield return (M, T, false);
                yield return (M, C, false);
                yield return (M, B, true);
                break;
            // Ranks 4 to 10 all start from these four corner pips, and the tests below add the
            // rest: 8 is 4 + 2 + 1 + 1, and 10 is 4 + 4 + 2. Ranks 2 and 3 are complete already
            // and match none of those tests.
            default:
                yield return (L, T, false);
                yield return (R, T, false);
                yield return (L, B, true);
                yield return (R, B, true);
                break;
        }

        if (rank is 5)
        {
            yield return (M, C, false);
        }

        if (rank is 6 or 7 or 8)
        {
            yield return (L, C, false);
            yield return (R, C, false);
        }

        if (rank is 7 or 8)
        {
            // Height 0.35 is midway between the top and centre rows. A seven stops here; an eight
            // adds the mirrored pip at 0.65.
            yield return (M, 0.35f, false);
        }

        if (rank is 8)
        {
            yield return (M, 0.65f, true);
        }

        if (rank is 9 or 10)
        {
            yield return (L, 0.4f, false);
            yield return (R, 0.4f, false);
            yield return (L, 0.6f, true);
            yield return (R, 0.6f, true);
        }

        if (rank is 9)
        {
            yield return (M, C, false);
        }

        if (rank is 10)
        {
            // The middle pips sit midway between the outer two rows at each end, 0.2 with 0.4 and
            // 0.6 with 0.8.
            yield return (M, 0.3f, false);
            yield return (M, 0.7f, true);
        }
    }

    /// <summary>Draws a suit symbol of width <paramref name="s"/> centred on (cx, cy); flipped ones point the other way.</summary>
    public static void DrawSuit(IPainter p, int suit, float cx, float cy, float s, Color c, bool flip = false)
    {
        // Flipping negates only vertical offsets. The symbols are symmetrical left to right, so
        // this looks the same as a half turn.
        var f = flip ? -1f : 1f;
        // Maps offsets in units of s to card pixels. With s = 14 and cy = 102, the heart's tip at
        // 0.5 lands on 109, or on 95 when flipped.
        Vector2 P(float dx, float dy) => new(cx + dx * s, cy + dy * s * f);
        switch (suit)
        {
            case 2:
                p.FillCircle(cx - 0.25f * s, cy - 0.14f * s * f, 0.27f * s, c);
                p.FillCircle(cx + 0.25f * s, cy - 0.14f * s * f, 0.27f * s, c);
                p.FillTriangle(P(-0.51f, -0.06f), P(0.51f, -0.06f), P(0, 0.5f), c);
                break;
            case 4:
                // The diamond is 0.84 s wide and 1.16 s tall, so at s = 18 it is about 15 by 21
                // pixels.
                Span<Vector2> d = [P(0, -0.58f), P(0.42f, 0), P(0, 0.58f), P(-0.42f, 0)];
                p.FillPolygon(d, c);
                break;
            case 1:
                p.FillCircle(cx - 0.25f * s, cy + 0.1f * s * f, 0.26f * s, c);
                p.FillCircle(cx + 0.25f * s, cy + 0.1f * s * f, 0.26f * s, c);
                p.FillTriangle(P(-0.5f, 0.03f), P(0.5f, 0.03f), P(0, -0.56f), c);
                p.FillTriangle(P(0, 0.02f), P(-0.19f, 0.56f), P(0.19f, 0.56f), c);
                break;
            // Clubs, code 3, are drawn here, as is any code without a case. The small disc closes
            // the gap between the three lobes and, being centred, needs no flip.
            default:
                p.FillCircle(cx, cy - 0.25f * s * f, 0.23f * s, c);
                p.FillCircle(cx - 0.26f * s, cy + 0.1f * s * f, 0.23f * s, c);
                p.FillCircle(cx + 0.26f * s, cy + 0.1f * s * f, 0.23f * s, c);
                p.FillCircle(cx, cy, 0.12f * s, c);
                p.FillTriangle(P(0, 0f), P(-0.18f, 0.56f), P(0.18f, 0.56f), c);
                break;
        }
    }
}
