/*
 * Paints the table's fixed pictures, from the felt to the buttons, each as a sprite cached by name
 * and size. Public methods differ only in the name, size and paint callback they hand to the cache
 * helper; captured flags such as red or off are therefore part of the name. Within a callback,
 * order matters: later shapes cover earlier ones, so shadows and rims come first and text or icons
 * last. Suit symbols come from RedBlackArt.DrawSuit, and most shared colours from Palette.
 */
using System.Collections.Concurrent;
using System.Numerics;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>The Red-Black table's felt, areas, chips, banners, markers and buttons.</summary>
public static class RedBlackTableArt
{
    /// <summary>
    /// Each side colour has a deep partner, and the two are used as the ends of one gradient, so
    /// change them as a pair.
    /// </summary>
    public static readonly Color SideRed = Color.Hex("#B80F2A");
    public static readonly Color SideRedDeep = Color.Hex("#5C0714");
    public static readonly Color SideBlack = Color.Hex("#2B2B33");
    public static readonly Color SideBlackDeep = Color.Hex("#0B0B10");
    public static readonly Color LuckyPurple = Color.Hex("#6A2BB8");
    public static readonly Color LuckyPurpleDeep = Color.Hex("#2A0D55");

    /// <summary>
    /// This cache is separate from the one in RedBlackArt, so equal names in the two classes would
    /// not collide.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>
    /// Runs parallel to Palette.ChipColors: Chip uses one index for both, so a new chip needs an
    /// entry in each.
    /// </summary>
    private static readonly string[] ChipCaptions = ["100", "500", "1K", "10K"];

    /// <summary>
    /// A flag or index that alters the picture has to be in the key, because a hit ignores the
    /// paint callback passed in. Chip 2 at size 90 is stored as "rb-chip-2:90x90".
    /// </summary>
    private static Sprite Cached(string key, int w, int h, Action<IPainter> paint) =>
        Cache.GetOrAdd($"{key}:{w}x{h}", k => new Sprite(k, w, h, paint));

    /// <summary>The whole table: dark rim, felt with a soft light, gold pinstripes.</summary>
    public static Sprite Table(int w, int h) => Cached("rb-table", w, h, p =>
    {
        // Fills the whole sprite first, since the round light over it need not reach the corners.
        p.FillRect(0, 0, w, h, Color.Hex("#031A11"));
        p.RadialCircle(w / 2f, h * 0.45f, h * 0.7f, Color.Hex("#13744A"), Color.Hex("#04261A"));
        var lattice = Color.Black.WithAlpha((byte)18);
        // Starting at -h lets the slanted lines cover the left side too: each runs h pixels
        // sideways over the full height, so the one starting at x = -h ends in the bottom left
        // corner.
        for (var x = -h; x < w + h; x += 40)
        {
            p.Line(x, 0, x + h, h, 1.5f, lattice);
            p.Line(x + h, 0, x, h, 1.5f, lattice);
        }

        // The centre band where the deck sits and the cards leave from.
        var band = h / 2f;
        // The two gradients meet at mid-height with the same alpha of 60 and fade to nothing 70
        // pixels away, so the band shows neither a seam nor an edge. The pinstripes at 62 lie just
        // inside it.
        p.GradientRect(0, band - 70, w, 70, Color.Black.WithAlpha((byte)0), Color.Black.WithAlpha((byte)60));
        p.GradientRect(0, band, w, 70, Color.Black.WithAlpha((byte)60), Color.Black.WithAlpha((byte)0));
        p.Line(30, band - 62, w - 30, band - 62, 1.5f, Palette.Gold.WithAlpha((byte)110));
        p.Line(30, band + 62, w - 30, band + 62, 1.5f, Palette.Gold.WithAlpha((byte)110));
        p.StrokeRoundRect(8, 8, w - 16, h - 16, 26, 4, Palette.GoldDark);
        p.StrokeRoundRect(15, 15, w - 30, h - 30, 20, 1.5f, Palette.Gold.WithAlpha((byte)120));
    });

    /// <summary>The top bar behind the exit button, the balance and the sound button.</summary>
    public static Sprite TopBar(int w, int h) => Cached("rb-topbar", w, h, p =>
    {
        p.GradientRect(0, 0, w, h, Color.Hex("#0A0A0A"), Color.Hex("#1B1B1B"));
        // Two stacked 2-pixel lines fill the bottom edge, a solid one and below it a translucent
        // one that lets the dark bar show through.
        p.FillRect(0, h - 4, w, 2, Palette.GoldDark);
        p.FillRect(0, h - 2, w, 2, Palette.Gold.WithAlpha((byte)120));
    });

    /// <summary>The panel a hand is dealt onto: red for Red, black for Black.</summary>
    public static Sprite HandPanel(int w, int h, bool red) => Cached(red ? "rb-hand-red" : "rb-hand-black", w, h, p =>
    {
        var top = red ? SideRed : SideBlack;
        var deep = red ? SideRedDeep : SideBlackDeep;
        // The shadow starts 4 pixels down and the panel is 4 pixels shorter than the sprite, so
        // the shadow shows along the bottom without leaving the bounds. The panel's visible middle
        // is thus 2 pixels above the sprite's.
        p.FillRoundRect(0, 4, w, h - 4, 22, Color.Black.WithAlpha((byte)120));
        p.FillRoundRect(0, 0, w, h - 4, 22, Palette.GoldDark);
        p.FillRoundRect(3, 3, w - 6, h - 10, 20, deep);
        p.GradientRect(14, 3, w - 28, h * 0.55f, top, deep);
        // The header strip has a fixed height of 46, whatever h is, and the gold line at y = 46
        // covers its lower part.
        p.FillRoundRect(3, 3, w - 6, 46, 20, top.Lighter(0.08f));
        p.FillRect(3, 46, w - 6, 2, Palette.Gold.WithAlpha((byte)140));
        p.StrokeRoundRect(9, 9, w - 18, h - 22, 15, 1.2f, Palette.Gold.WithAlpha((byte)90));
    });

    /// <summary>A faint outline where a card lands.</summary>
    public static Sprite SlotPlace(int w, int h) => Cached("rb-slot", w, h, p =>
    {
        // The corner radius of 9 matches the outer corner of a card in RedBlackArt, so a card of
        // the same size covers the outline exactly.
        p.FillRoundRect(0, 0, w, h, 9, Color.Black.WithAlpha((byte)60));
        p.StrokeRoundRect(1, 1, w - 2, h - 2, 8, 2, Palette.Gold.WithAlpha((byte)80));
    });

    /// <summary>The winner's frame: a gold glow around the hand panel with a badge on its outer corner.</summary>
    public static Sprite WinFrame(int w, int h, bool badgeLeft) => Cached(badgeLeft ? "rb-winframe-l" : "rb-winframe-r", w, h, p =>
    {
        // Six nested outlines step inwards by 2 pixels while their alpha climbs from 60 to 210,
        // making the glow brighter towards the inside. The cast limits the count: a ring at i = 7
        // would need 270, more than a byte holds.
        for (var i = 0; i < 6; i++)
        {
            p.StrokeRoundRect(i * 2, i * 2, w - i * 4, h - i * 4, 26 - i, 2.5f, Palette.GoldLight.WithAlpha((byte)(60 + i * 30)));
        }

        p.StrokeRoundRect(12, 12, w - 24, h - 24, 20, 3, Palette.Gold);
        // The badge has a radius of 30 and is centred 40 pixels from the side and the top, so it
        // spans 10 to 70. The side is in the cache name because the size is the same for both.
        var cx = badgeLeft ? 40f : w - 40f;
        var cy = 40f;
        p.FillCircle(cx, cy + 3, 30, Color.Black.WithAlpha((byte)120));
        p.FillCircle(cx, cy, 30, Palette.GoldDark);
        p.RadialCircle(cx, cy - 2, 27, Palette.GoldLight, Palette.Gold);
        p.Text("勝", cx, cy, 32, Palette.RedDark);
    });

    /// <summary>The ribbon under a hand that names its type.</summary>
    public static Sprite TypeBanner(int w, int h) => Cached("rb-banner", w, h, p =>
    {
        // The ribbon ends are painted first and reach 4 pixels under the body, which hides the
        // join. With h = 40 the body starts at x = 18 and each end is 22 long; the ends hang
        // lower, from y = 8 to 40, while the body stops at about 33.
        var tail = h * 0.45f;
        Tail(p, 0, tail + 4, h, 1);
        Tail(p, w, w - tail - 4, h, -1);
        p.FillRoundRect(tail, 0, w - tail * 2, h * 0.82f, 8, Palette.GoldDark);
        p.FillRoundRect(tail + 2, 2, w - tail * 2 - 4, h * 0.82f - 4, 7, Palette.Gold);
        p.GradientRect(tail + 8, 2, w - tail * 2 - 16, h * 0.4f, Palette.GoldLight, Palette.Gold);
    });

    // A swallow-tailed ribbon end from the outer edge x0 to the inner edge x1 (dir 1 left, -1 right).
    private static void Tail(IPainter p, float x0, float x1, float h, int dir)
    {
        var dark = Palette.GoldDark.Darker(0.25f);
        // The notch lies halfway along the ribbon end and halfway down it. The length is taken as
        // an absolute value, so dir alone decides the direction: a 22-pixel end has its notch at
        // 11 on the left and at w - 11 on the right.
        var notch = new Vector2(x0 + dir * (MathF.Abs(x1 - x0) * 0.5f), h * 0.6f);
        Vector2 a = new(x0, h * 0.2f), b = new(x1, h * 0.2f), c = new(x1, h), d = new(x0, h);
        // The three triangles fan out from the notch over the top, inner and bottom edges. The
        // fourth, on the outer edge, is left out, and that gap is the swallow-tail cut.
        p.FillTriangle(notch, a, b, dark);
        p.FillTriangle(notch, b, c, dark);
        p.FillTriangle(notch, c, d, dark);
    }

    /// <summary>The "VS" badge between the hands.</summary>
    public static Sprite VsBadge(int size) => Cached("rb-vs", size, size, p =>
    {
        var c = size / 2f;
        p.FillCircle(c, c + 3, c - 2, Color.Black.WithAlpha((byte)140));
        p.FillCircle(c, c, c - 2, Palette.GoldDark);
        // The bright face is 4 pixels smaller in radius and sits 2 pixels higher, leaving 2 pixels
        // of dark rim above and 6 below.
        p.RadialCircle(c, c - 2, c - 6, Palette.GoldLight, Palette.Gold);
        p.Text("VS", c, c + 1, size * 0.4f, Palette.RedDark);
    });

    /// <summary>The band that holds the results record.</summary>
    public static Sprite RecordBand(int w, int h) => Cached("rb-recband", w, h, p =>
    {
        p.FillRoundRect(0, 0, w, h, 16, Palette.GoldDark);
        p.FillRoundRect(2, 2, w - 4, h - 4, 14, Color.Hex("#0E0E12"));
        p.GradientRect(10, 2, w - 20, h * 0.45f, Color.Hex("#26262E"), Color.Hex("#0E0E12"));
        // The red plaque at the left keeps its width of 62 whatever w is, so the free part of the
        // band begins at x = 68.
        p.FillRoundRect(6, 6, 62, h - 12, 10, Palette.RedDark);
    });

    /// <summary>One record slot's frame; the newest one is lit.</summary>
    public static Sprite RecordSlot(int w, int h, bool newest) => Cached(newest ? "rb-recslot-new" : "rb-recslot", w, h, p =>
    {
        // Only the 2-pixel rim depends on newest; the dark inside is the same for both.
        p.FillRoundRect(0, 0, w, h, 10, newest ? Palette.Gold : Color.Hex("#3A3A44"));
        p.FillRoundRect(2, 2, w - 4, h - 4, 9, Color.Hex("#17171C"));
    });

    /// <summary>The record mark of a round's winner: a red or a black disc.</summary>
    public static Sprite RecordMark(int size, bool red) => Cached(red ? "rb-mark-red" : "rb-mark-black", size, size, p =>
    {
        var c = size / 2f;
        p.FillCircle(c, c, c, red ? Palette.RedLight : Color.Hex("#9A9AA6"));
        // Raising the disc by 1 pixel makes the rim 1.5 pixels thick above and 3.5 below. The red
        // flag chooses rim, disc and character together.
        p.RadialCircle(c, c - 1, c - 2.5f, red ? Palette.Red : Color.Hex("#3A3A44"), red ? Palette.RedDark : Color.Hex("#0A0A0E"));
        p.Text(red ? "紅" : "黑", c, c + 1, size * 0.55f, Palette.Cream);
    });

    /// <summary>The betting countdown's dial.</summary>
    public static Sprite Dial(int size) => Cached("rb-dial", size, size, p =>
    {
        var c = size / 2f;
        p.FillCircle(c, c + 3, c - 1, Color.Black.WithAlpha((byte)140));
        p.FillCircle(c, c, c - 1, Palette.GoldDark);
        p.FillCircle(c, c, c - 4, Palette.Gold);
        p.RadialCircle(c, c, c - 8, Color.Hex("#2A2A30"), Color.Hex("#060608"));
        for (var i = 0; i < 12; i++)
        {
            // Twelve ticks, 30 degrees apart, converted to radians for Cos and Sin, whereas Ring
            // and FillSector are given degrees. Tick 3 is at 90 degrees, where Cos is 0 and Sin is
            // 1, so it points straight down.
            var a = i * 30 * MathF.PI / 180f;
            var r1 = c - 13;
            var r2 = c - 9;
            p.Line(c + r1 * MathF.Cos(a), c + r1 * MathF.Sin(a), c + r2 * MathF.Cos(a), c + r2 * MathF.Sin(a), 2, Palette.Gold.WithAlpha((byte)160));
        }
    });

    /// <summary>A bet area: Red, Black (kind 0, 1) or the wide Lucky area (kind 2).</summary>
    public static Sprite BetArea(int w, int h, int kind) => Cached("rb-area-" + kind, w, h, p =>
    {
        // Kinds 0 and 1 are the two sides; any other value takes the Lucky colours. The kind is
        // part of the cache name.
        var (top, deep) = kind switch
        {
            0 => (SideRed, SideRedDeep),
            1 => (SideBlack, SideBlackDeep),
            _ => (LuckyPurple, LuckyPurpleDeep),
        };
        // Above the shadow, three rounded layers are inset by 3 pixels each, forming a light and a
        // dark gold rim. The body ends 5 pixels above the sprite's bottom edge to leave room for
        // the shadow.
        p.FillRoundRect(0, 5, w, h - 5, 24, Color.Black.WithAlpha((byte)130));
        p.FillRoundRect(0, 0, w, h - 5, 24, Palette.Gold);
        p.FillRoundRect(3, 3, w - 6, h - 11, 22, Palette.GoldDark);
        p.FillRoundRect(6, 6, w - 12, h - 17, 19, deep);
        p.RadialCircle(w / 2f, h * 0.45f, Math.Max(w, h) * 0.55f, top, deep);
        p.StrokeRoundRect(14, 14, w - 28, h - 33, 13, 1.5f, Palette.GoldLight.WithAlpha((byte)110));
        p.GradientRect(22, 8, w - 44, (h - 17) * 0.35f, Color.White.WithAlpha((byte)34), Color.White.WithAlpha((byte)0));
        if (kind < 2)
        {
            // A faint suit watermark under the chips.
            var suitA = kind == 0 ? 2 : 1;
            // Red gets hearts and diamonds, Black gets spades and clubs, in keeping with
            // RedBlackArt.IsRedSuit.
            var suitB = kind == 0 ? 4 : 3;
            var mark = Color.White.WithAlpha((byte)26);
            RedBlackArt.DrawSuit(p, suitA, w * 0.3f, h * 0.52f, 70, mark);
            RedBlackArt.DrawSuit(p, suitB, w * 0.7f, h * 0.52f, 70, mark);
        }
        else
        {
            // The Lucky area belongs to neither side, so it shows one red suit and one black, 40
            // pixels either side of the middle.
            RedBlackArt.DrawSuit(p, 2, w * 0.5f - 40, h * 0.45f, 40, Color.White.WithAlpha((byte)22));
            RedBlackArt.DrawSuit(p, 1, w * 0.5f + 40, h * 0.45f, 40, Color.White.WithAlpha((byte)22));
        }
    });

    /// <summary>A casino chip of chip index <paramref name="chip"/>.</summary>
    public static Sprite Chip(int chip, int size) => Cached("rb-chip-" + chip, size, size, p =>
    {
        var c = size / 2f;
        // The index must be 0 to 3; anything else throws when the callback runs. ChipCaptions is
        // read with the same index below.
        var body = Palette.ChipColors[chip];
        p.FillCircle(c, c + size * 0.04f, c - 1, Color.Black.WithAlpha((byte)120));
        p.FillCircle(c, c, c - 1, body.Darker(0.35f));
        p.FillCircle(c, c, c - size * 0.04f, body);
        for (var i = 0; i < 8; i++)
        {
            // Eight edge spots, 45 degrees apart and 18 wide. Starting 9 degrees early centres
            // each on its angle: the first spans -9 to 9, the second 36 to 54.
            var a0 = i * 45f - 9f;
            p.Ring(c, c, c * 0.74f, c - size * 0.04f, a0, a0 + 18f, Color.Hex("#F4F1EA"));
        }

        // The last chip's body is nearly black, and it alone takes a gold ring and caption.
        p.Ring(c, c, c * 0.6f, c * 0.66f, 0, 360, chip == 3 ? Palette.Gold : Color.Hex("#F4F1EA"));
        p.RadialCircle(c, c, c * 0.6f, body.Lighter(0.25f), body.Darker(0.1f));
        // Three-character captions use 0.27 of the size and "1K" uses 0.3, so on a 100-pixel chip
        // they are set at 27 and 30.
        p.Text(ChipCaptions[chip], c, c + 1, size * (ChipCaptions[chip].Length > 2 ? 0.27f : 0.3f), chip == 3 ? Palette.Gold : Color.White);
    });

    /// <summary>The glow under the selected chip.</summary>
    public static Sprite ChipLight(int size) => Cached("rb-chiplight", size, size, p =>
    {
        var c = size / 2f;
        // The glow fades to zero alpha at the sprite's edge, so the square bounds stay invisible.
        p.RadialCircle(c, c, c, Palette.GoldLight.WithAlpha((byte)230), Palette.Gold.WithAlpha((byte)0));
        p.Ring(c, c, c * 0.8f, c * 0.86f, 0, 360, Palette.GoldLight);
    });

    /// <summary>The deck the cards are dealt from: a few backs stacked.</summary>
    public static Sprite Deck(int w, int h) => Cached("rb-deck", w, h, p =>
    {
        var cw = w - 12f;
        var ch = h - 12f;
        // Counts down so that the deepest card is painted first and the one at offset 0 ends on
        // top. The deepest shadow reaches 9 + 3 pixels beyond the card height, which is the 12
        // taken off above; a change in count or step has to change that too.
        for (var i = 3; i >= 0; i--)
        {
            var o = i * 3f;
            p.FillRoundRect(o + 1, o + 3, cw, ch, 8, Color.Black.WithAlpha((byte)90));
            p.FillRoundRect(o, o, cw, ch, 8, Color.Hex("#EDE6D6"));
            p.StrokeRoundRect(o, o, cw, ch, 8, 1, Color.Hex("#8A8070"));
        }

        // Only the top card gets a back, as the others show just their edges. It is drawn here and
        // not taken from RedBlackArt.CardBack, so a change of pattern there does not reach the
        // deck.
        p.FillRoundRect(3, 3, cw - 6, ch - 6, 6, Palette.RedDark);
        p.GradientRect(6, 6, cw - 12, ch - 12, Palette.Red, Palette.RedDark);
        p.StrokeRoundRect(7, 7, cw - 14, ch - 14, 4, 1.5f, Palette.Gold);
        p.Text("紅黑", cw / 2f, ch / 2f, 16, Palette.Gold);
    });

    /// <summary>A round dark icon button body.</summary>
    private static void RoundBody(IPainter p, int size)
    {
        // Sound and Exit call this before drawing their icon, which it would otherwise cover. The
        // rim widths are fixed pixels and do not scale with size.
        var c = size / 2f;
        p.FillCircle(c, c + 3, c - 2, Color.Black.WithAlpha((byte)130));
        p.FillCircle(c, c, c - 2, Palette.GoldDark);
        p.FillCircle(c, c, c - 5, Palette.Gold);
        p.RadialCircle(c, c - 2, c - 8, Color.Hex("#3A3A42"), Color.Hex("#101014"));
    }

    /// <summary>The sound button: a speaker with waves (on) or crossed out (off).</summary>
    public static Sprite Sound(int size, bool off) => Cached(off ? "rb-sound-off" : "rb-sound-on", size, size, p =>
    {
        RoundBody(p, size);
        var c = size / 2f;
        // Icon coordinates are written for an 84-pixel button and scaled by this factor; at size
        // 42 it is 0.5 and the 12-wide speaker box becomes 6.
        var s = size / 84f;
        var ink = off ? Color.Hex("#B0B0B8") : Palette.GoldLight;
        p.FillRect(c - 22 * s, c - 8 * s, 12 * s, 16 * s, ink);
        // The cone starts one unit inside the box, which ends at c - 10, so no gap opens between
        // them at other sizes.
        Span<Vector2> cone = [new(c - 11 * s, c - 8 * s), new(c + 2 * s, c - 19 * s), new(c + 2 * s, c + 19 * s), new(c - 11 * s, c + 8 * s)];
        p.FillPolygon(cone, ink);
        if (off)
        {
            p.Line(c + 8 * s, c - 9 * s, c + 24 * s, c + 9 * s, 4 * s, Palette.RedLight);
            p.Line(c + 24 * s, c - 9 * s, c + 8 * s, c + 9 * s, 4 * s, Palette.RedLight);
        }
        else
        {
            // Both waves are arcs of 100 degrees around the middle of the cone's wide edge, which
            // keeps them concentric.
            p.Ring(c + 2 * s, c, 9 * s, 12.5f * s, -50, 50, ink);
            p.Ring(c + 2 * s, c, 16 * s, 19.5f * s, -50, 50, ink);
        }
    });

    /// <summary>The exit button: an arrow pointing back.</summary>
    public static Sprite Exit(int size) => Cached("rb-exit", size, size, p =>
    {
        RoundBody(p, size);
        var c = size / 2f;
        var s = size / 84f;
        Span<Vector2> head = [new(c - 20 * s, c), new(c - 2 * s, c - 16 * s), new(c - 2 * s, c + 16 * s)];
        p.FillPolygon(head, Palette.GoldLight);
        // The shaft begins 2 units inside the arrowhead's base, so the two shapes join without a
        // gap.
        p.FillRect(c - 4 * s, c - 6 * s, 24 * s, 12 * s, Palette.GoldLight);
    });

    /// <summary>The toast's body: a dark pill with a gold rim.</summary>
    public static Sprite Toast(int w, int h) => Cached("rb-toast", w, h, p =>
    {
        p.FillRoundRect(0, 3, w, h - 3, h / 2f, Color.Black.WithAlpha((byte)120));
        p.FillRoundRect(0, 0, w, h - 3, h / 2f, Palette.Gold);
        // The dark fill is slightly translucent, but opaque gold lies beneath it, so it is the
        // gold that tints it and not the table.
        p.FillRoundRect(2, 2, w - 4, h - 7, h / 2f - 2, Color.Hex("#141418").WithAlpha((byte)235));
    });

    /// <summary>The burst behind the win amount: golden rays around a dark plaque.</summary>
    public static Sprite WinBurst(int w, int h) => Cached("rb-winburst", w, h, p =>
    {
        var cx = w / 2f;
        var cy = h / 2f;
        // The glow and rays are sized by the shorter side and stay round. At 400 by 200 the rays
        // reach 96 pixels from the centre and the plaque covers 60 above and below it, so about 36
        // pixels of ray show at the top and bottom.
        var r = Math.Min(w, h) / 2f;
        p.RadialCircle(cx, cy, r, Palette.Gold.WithAlpha((byte)190), Palette.Gold.WithAlpha((byte)0));
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees make a full turn; each ray takes 8 and leaves a gap of
            // 14.5.
            var a = i * 22.5f;
            p.FillSector(cx, cy, r * 0.96f, a, a + 8, Palette.GoldLight.WithAlpha((byte)80));
        }

        float px = w * 0.1f, py = h * 0.2f, pw = w * 0.8f, ph = h * 0.6f;
        p.FillRoundRect(px, py + 4, pw, ph, ph * 0.3f, Color.Black.WithAlpha((byte)140));
        p.FillRoundRect(px, py, pw, ph, ph * 0.3f, Palette.GoldDark);
        // Each layer's corner radius shrinks by as much as its inset, which keeps the corners
        // concentric: 36, 33 and 29 at h = 200. The innermost would turn negative below a height
        // of about 39.
        p.FillRoundRect(px + 3, py + 3, pw - 6, ph - 6, ph * 0.3f - 3, Palette.Gold);
        p.FillRoundRect(px + 7, py + 7, pw - 14, ph - 14, ph * 0.3f - 7, Color.Hex("#4A0812"));
        p.GradientRect(px + 20, py + 7, pw - 40, ph * 0.45f, Palette.Red, Color.Hex("#4A0812"));
    });

    /// <summary>The tray the chips and the auto-bet button sit in.</summary>
    public static Sprite Tray(int w, int h) => Cached("rb-tray", w, h, p =>
    {
        // The bottom 4 pixels of the sprite hold only shadow, so anything centred on the tray
        // should use h - 4 as its height.
        p.FillRoundRect(0, 4, w, h - 4, 26, Color.Black.WithAlpha((byte)120));
        p.FillRoundRect(0, 0, w, h - 4, 26, Palette.GoldDark);
        p.FillRoundRect(3, 3, w - 6, h - 10, 23, Color.Hex("#101014"));
        p.GradientRect(16, 3, w - 32, h * 0.5f, Color.Hex("#2A2A32"), Color.Hex("#101014"));
    });

    /// <summary>The four suits in a row, as a table ornament.</summary>
    public static Sprite SuitRow(int w, int h) => Cached("rb-suitrow", w, h, p =>
    {
        var step = w / 4f;
        for (var s = 1; s <= 4; s++)
        {
            var c = RedBlackArt.IsRedSuit(s) ? Palette.RedLight.WithAlpha((byte)150) : Palette.GoldLight.WithAlpha((byte)120);
            // Suit codes start at 1, so subtracting 0.5 gives the middle of each quarter: 25, 75,
            // 125 and 175 for w = 200. Sizing by the smaller of step and h keeps the symbols apart
            // in a narrow row and inside a low one.
            RedBlackArt.DrawSuit(p, s, step * (s - 0.5f), h / 2f, Math.Min(step, h) * 0.6f, c);
        }
    });

    /// <summary>The count badge of the auto-bet button.</summary>
    public static Sprite Badge(int size) => Cached("rb-badge", size, size, p =>
    {
        // No number is painted, so one cached badge serves for every count.
        var c = size / 2f;
        p.FillCircle(c, c, c, Palette.GoldDark);
        p.RadialCircle(c, c - 1, c - 2.5f, Palette.GoldLight, Palette.Gold);
    });
}
