/*
 * Paints the table's pictures in code and hands them out as shared sprites. Most of the public
 * methods pass a short key, a size and a paint callback to Cached, which returns the stored sprite
 * for that key and size or stores a new one; Sparkle goes to UiSprites instead. A callback paints
 * from back to front, as a rule shadow, rim, face, then gloss or symbol, so reordering its calls
 * hides or uncovers layers. Symbols come from DiceSymbols, and the two icon buttons share
 * RoundButtonFace. Coordinates start at the top left with y growing downwards, and angles are in
 * degrees.
 */
using System.Collections.Concurrent;
using System.Numerics;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>The Fish-Prawn-Crab table's sprites: dice, bet areas, chips, the bowl and its cover, banners, icons.</summary>
public static class FishPrawnCrabArt
{
    /// <summary>
    /// Shared by the whole process and open to several threads at once. Nothing here removes an
    /// entry, so each distinct key and size stays for the life of the process; a size that changes
    /// continuously, as in an animation, would add a sprite at every step.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>The cream of dice faces and symbol discs, behind every symbol drawing.</summary>
    public static readonly Color Ivory = Color.Hex("#FFF8EA");

    /// <summary>
    /// The full key doubles as the sprite's name: a die of symbol 2 at size 96 becomes
    /// "fpc-die2:96x96". Size is added here, but any other argument that changes the picture must
    /// be in the caller's key, or the first version painted is returned for the others too. Threads
    /// racing on a new key may each build a Sprite, yet all of them receive the one that was
    /// stored.
    /// </summary>
    private static Sprite Cached(string key, int w, int h, Action<IPainter> paint) =>
        Cache.GetOrAdd($"fpc-{key}:{w}x{h}", k => new Sprite(k, w, h, paint));

    /// <summary>A die face showing symbol <paramref name="symbol"/>.</summary>
    public static Sprite DiceFace(int symbol, int size) => Cached("die" + symbol, size, size, p =>
    {
        var r = size * 0.2f;
        // At size 100 the tan body spans 0 to 94 both ways, while the ivory face ends at 92 across
        // and 90 down. The wider tan strip left at the bottom reads as the die's thickness, and
        // the shadow shows beyond it on the right and below.
        p.FillRoundRect(size * 0.03f, size * 0.07f, size * 0.94f, size * 0.93f, r, new Color(0, 0, 0, 90));
        p.FillRoundRect(0, 0, size * 0.94f, size * 0.94f, r, Color.Hex("#CDBFA3"));
        p.FillRoundRect(size * 0.02f, size * 0.02f, size * 0.9f, size * 0.88f, r * 0.9f, Ivory);
        p.GradientRect(size * 0.1f, size * 0.04f, size * 0.74f, size * 0.3f, Color.White, Ivory);
        p.StrokeRoundRect(size * 0.05f, size * 0.05f, size * 0.84f, size * 0.82f, r * 0.7f, Math.Max(1f, size * 0.015f), DiceSymbols.Accent(symbol).WithAlpha((byte)120));
        // The box is centred on the ivory face and not on the sprite: at size 100 it runs 9 to 85
        // across and 8 to 84 down, so its middle is (47, 46). Ivory is passed as the background
        // because the crab's pincer notches are painted in it and have to vanish into the face.
        DiceSymbols.Paint(p, symbol, size * 0.09f, size * 0.08f, size * 0.76f, Ivory);
    });

    /// <summary>Symbol <paramref name="symbol"/> on an ivory disc with a gold rim, the centre of its bet area.</summary>
    public static Sprite SymbolDisc(int symbol, int size) => Cached("disc" + symbol, size, size, p =>
    {
        var c = size / 2f;
        p.FillCircle(c, c + size * 0.02f, c * 0.98f, new Color(0, 0, 0, 80));
        p.FillCircle(c, c, c * 0.96f, Palette.GoldDark);
        p.RadialCircle(c, c, c * 0.92f, Palette.GoldLight, Palette.Gold);
        p.RadialCircle(c, c - c * 0.05f, c * 0.8f, Color.White, Ivory);
        p.Ring(c, c, c * 0.8f, c * 0.84f, 0, 360, DiceSymbols.Accent(symbol).WithAlpha((byte)150));
        // The box has a half side of 0.66 c, so its corners lie about 0.93 c from the centre,
        // outside the ivory disc of 0.8 c. The drawings must keep clear of the corners; the crab's
        // notches reach only about 0.7 c and still land on ivory.
        DiceSymbols.Paint(p, symbol, c - c * 0.66f, c - c * 0.66f, c * 1.32f, Ivory);
    });

    /// <summary>
    /// A bet area's panel: warm gold with a red rim. Shown faint while dimmed, so lighting an area
    /// makes it glow against the felt.
    /// </summary>
    public static Sprite AreaPanel(int w, int h) => Cached("area", w, h, p =>
    {
        // Borders are fixed pixel steps, so they look equally thick at any size, and each corner
        // radius shrinks with its inset to keep the curves parallel. The panel stops 4 pixels
        // above the bottom to let the shadow show. The innermost frame needs w above 28 and h
        // above 32 to have any area.
        p.FillRoundRect(0, 4, w, h - 4, 24, new Color(0, 0, 0, 120));
        p.FillRoundRect(0, 0, w, h - 4, 24, Palette.GoldLight);
        p.FillRoundRect(4, 4, w - 8, h - 12, 21, Palette.RedDark);
        p.FillRoundRect(8, 8, w - 16, h - 20, 18, Palette.Gold);
        p.GradientRect(14, 10, w - 28, h - 26, Color.Hex("#FFF1C1"), Color.Hex("#E9A93A"));
        p.StrokeRoundRect(14, 14, w - 28, h - 32, 14, 2, Palette.RedDark.WithAlpha((byte)110));
        p.FillRoundRect(14, 12, w - 28, h * 0.18f, 12, Color.White.WithAlpha((byte)70));
    });

    /// <summary>A soft gold halo drawn behind a winning area.</summary>
    public static Sprite AreaGlow(int w, int h) => Cached("areaglow", w, h, p =>
    {
        for (var i = 0; i < 6; i++)
        {
            var inset = i * 4f;
            // The six layers overlap, so their opacity builds up towards the middle and the outer
            // edge stays soft. Alpha climbs from 20 to 90 while the inset grows from 0 to 20
            // pixels, so both sides must exceed 40 for the last layer to have any area.
            p.FillRoundRect(inset, inset, w - 2 * inset, h - 2 * inset, 34 - i * 2, Color.Hex("#FFE8A3").WithAlpha((byte)(20 + i * 14)));
        }
    });

    /// <summary>The dark pill that carries a stake or a name.</summary>
    public static Sprite Tag(int w, int h) => Cached("tag", w, h, p =>
    {
        // A radius of half the height makes the ends full semicircles; the inner fill takes 2
        // pixels off both the inset and the radius, leaving an even gold rim.
        p.FillRoundRect(0, 0, w, h, h / 2f, Palette.GoldDark);
        p.FillRoundRect(2, 2, w - 4, h - 4, h / 2f - 2, Color.Hex("#2A0A10"));
        p.FillRoundRect(5, 3, w - 10, (h - 6) * 0.45f, h / 3f, Color.White.WithAlpha((byte)30));
    });

    /// <summary>
    /// A casino chip of chip index <paramref name="index"/> with its caption; the selected look adds a
    /// gold halo and rim. The chip fills 80% of the sprite, leaving room for the halo.
    /// </summary>
    public static Sprite Chip(int index, int size, bool selected, string caption) => Cached($"chip{index}{(selected ? "s" : "")}{caption}", size, size, p =>
    {
        var c = size / 2f;
        var r = size * 0.4f;
        // The index must be a valid position in Palette.ChipColors. It is looked up inside the
        // callback, so a bad index fails when the chip is painted and not when the sprite is
        // requested.
        var main = Palette.ChipColors[index];
        if (selected)
        {
            // The halo fades to full transparency exactly at the sprite's edge, so no square
            // outline shows. A selected chip also grows, from 80% to 86% of the sprite.
            p.RadialCircle(c, c, c, Palette.GoldLight.WithAlpha((byte)230), Palette.Gold.WithAlpha((byte)0));
            r = size * 0.43f;
        }

        p.FillCircle(c, c + size * 0.03f, r, new Color(0, 0, 0, 110));
        p.FillCircle(c, c, r, selected ? Palette.GoldLight : main.Darker(0.35f));
        p.FillCircle(c, c, r * 0.94f, main);
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f;
            // Six marks of 26 degrees, 60 degrees apart, leave 34 degrees of the chip's colour
            // between them. They start at 0.72 r, just outside the inner disc of 0.7 r painted
            // next, so a hairline of the main colour separates the two.
            p.Ring(c, c, r * 0.72f, r * 0.94f, a, a + 26, index == 3 ? Palette.Gold : Palette.Cream);
        }

        p.FillCircle(c, c, r * 0.7f, main.Darker(0.2f));
        p.Ring(c, c, r * 0.6f, r * 0.66f, 0, 360, index == 3 ? Palette.Gold : Palette.Cream.WithAlpha((byte)200));
        p.RadialCircle(c, c - r * 0.08f, r * 0.58f, main.Lighter(0.25f), main);
        p.FillEllipse(c - r * 0.2f, c - r * 0.45f, r * 0.4f, r * 0.14f, Color.White.WithAlpha((byte)60));
        // Captions of three or more characters use smaller type to stay inside the centre disc. At
        // size 100, unselected, r is 40: "50" is drawn at 28 and "100" at 23.2.
        var textSize = caption.Length >= 3 ? r * 0.58f : r * 0.7f;
        // The dark copy goes first and 2% of the size lower, so it shows only as a shadow under
        // the bright caption.
        p.Text(caption, c, c + size * 0.01f, textSize, Palette.Ink.WithAlpha((byte)120));
        p.Text(caption, c, c - size * 0.01f, textSize, index == 3 ? Palette.GoldLight : Color.White);
    });

    /// <summary>The gold payout chip that flies to the balance.</summary>
    public static Sprite PayoutChip(int size) => Cached("paychip", size, size, p =>
    {
        var c = size / 2f;
        p.RadialCircle(c, c, c, Palette.GoldLight.WithAlpha((byte)200), Palette.Gold.WithAlpha((byte)0));
        var r = c * 0.72f;
        p.FillCircle(c, c, r, Palette.GoldDark);
        p.RadialCircle(c, c - 1, r * 0.92f, Palette.GoldLight, Palette.Gold);
        for (var i = 0; i < 8; i++)
        {
            // Eight marks of 18 degrees, one every 45 degrees, go evenly round the circle.
            p.Ring(c, c, r * 0.7f, r * 0.9f, i * 45f, i * 45f + 18, Palette.Cream);
        }

        p.Ring(c, c, r * 0.56f, r * 0.62f, 0, 360, Palette.GoldDark);
        p.Text("$", c, c, r * 0.9f, Palette.GoldDark);
    });

    /// <summary>The round plate the dice rest on, seen at a slant.</summary>
    public static Sprite Plate(int w, int h) => Cached("plate", w, h, p =>
    {
        float cx = w / 2f, cy = h / 2f;
        // The shadow is lowered by 6% of the height and flattened by the same amount, so it ends
        // exactly at the sprite's bottom edge. Horizontal insets below are in pixels but vertical
        // ones are fractions of h; the innermost ellipse needs w above 80.
        p.FillEllipse(cx, cy + h * 0.06f, w / 2f, h / 2f - h * 0.06f, new Color(0, 0, 0, 110));
        p.FillEllipse(cx, cy, w / 2f - 2, h / 2f - h * 0.06f, Palette.GoldDark);
        p.FillEllipse(cx, cy - 2, w / 2f - 6, h / 2f - h * 0.08f, Palette.Gold);
        p.FillEllipse(cx, cy, w / 2f - 18, h / 2f - h * 0.16f, Palette.GoldDark);
        p.FillEllipse(cx, cy + 2, w / 2f - 22, h / 2f - h * 0.18f, Color.Hex("#7A0A1C"));
        p.FillEllipse(cx, cy - h * 0.04f, w / 2f - 40, h / 2f - h * 0.3f, Color.Hex("#A3122A"));
        p.FillEllipse(cx - w * 0.12f, cy - h * 0.22f, w * 0.18f, h * 0.05f, Color.White.WithAlpha((byte)60));
    });

    /// <summary>The lacquered dome that covers the dice.</summary>
    public static Sprite Cover(int w, int h) => Cached("cover", w, h, p =>
    {
        var cx = w / 2f;
        var rimY = h - h * 0.14f;
        // The dome is a true half circle, so its radius is limited by both the half width and the
        // height above the rim line. At 300 x 260 the rim line is at 223.6 and r is min(144,
        // 215.6) = 144. The knob rises to 1.25 r above the rim line, here to about y = 44.
        var r = Math.Min(w / 2f - 6, rimY - 8);

        p.FillEllipse(cx, rimY + h * 0.05f, w / 2f - 4, h * 0.08f, new Color(0, 0, 0, 110));
        // With y growing downwards, 180 to 360 degrees is the upper half. The lighter sectors that
        // follow are smaller and shifted left, which puts the light on the upper left.
        p.FillSector(cx, rimY, r + 4, 180, 360, Palette.GoldDark);
        p.FillSector(cx, rimY, r, 180, 360, Color.Hex("#8E0E22"));
        p.FillSector(cx - r * 0.06f, rimY, r * 0.9f, 180, 360, Color.Hex("#B3162F"));
        p.FillSector(cx - r * 0.14f, rimY - r * 0.05f, r * 0.7f, 180, 360, Color.Hex("#CC2440"));

        // Gold bands with a row of studs, a medallion and the knob.
        p.Ring(cx, rimY, r * 0.5f, r * 0.56f, 180, 360, Palette.Gold);
        p.Ring(cx, rimY, r * 0.86f, r * 0.9f, 180, 360, Palette.Gold);
        for (var i = 1; i < 10; i++)
        {
            // Studs run from 198 to 342 degrees in steps of 18, with the fifth at the very top.
            // Starting at 1 and stopping before 10 leaves out the two that would sit on the rim
            // line.
            var a = (180 + i * 18) * MathF.PI / 180f;
            p.FillCircle(cx + MathF.Cos(a) * r * 0.73f, rimY + MathF.Sin(a) * r * 0.73f, r * 0.035f, Palette.GoldLight);
        }

        p.FillCircle(cx, rimY - r * 0.3f, r * 0.17f, Palette.GoldDark);
        p.RadialCircle(cx, rimY - r * 0.31f, r * 0.15f, Palette.GoldLight, Palette.Gold);
        p.Ring(cx, rimY - r * 0.3f, r * 0.08f, r * 0.1f, 0, 360, Palette.GoldDark);
        // The neck reaches 0.04 r down into the dome, so no gap opens between dome and knob.
        p.FillRoundRect(cx - r * 0.13f, rimY - r - r * 0.12f, r * 0.26f, r * 0.16f, r * 0.06f, Palette.GoldDark);
        p.FillCircle(cx, rimY - r - r * 0.13f, r * 0.12f, Palette.GoldDark);
        p.RadialCircle(cx - r * 0.02f, rimY - r - r * 0.15f, r * 0.1f, Palette.GoldLight, Palette.Gold);

        // Rim band across the base and a gloss on the upper left.
        p.FillRoundRect(cx - r - 6, rimY - h * 0.04f, 2 * r + 12, h * 0.09f, h * 0.04f, Palette.GoldDark);
        // The rim band is painted after the dome because it hides the flat lower edges of the
        // sectors and bands.
        p.GradientRect(cx - r - 2, rimY - h * 0.03f, 2 * r + 4, h * 0.06f, Palette.GoldLight, Palette.Gold);
        p.FillEllipse(cx - r * 0.45f, rimY - r * 0.62f, r * 0.22f, r * 0.09f, Color.White.WithAlpha((byte)80));
        p.FillEllipse(cx - r * 0.62f, rimY - r * 0.4f, r * 0.07f, r * 0.12f, Color.White.WithAlpha((byte)50));
    });

    /// <summary>The red ribbon of the win banner with gold edges and folded ends.</summary>
    public static Sprite Banner(int w, int h) => Cached("banner", w, h, p =>
    {
        var tail = h * 0.5f;
        var dark = Color.Hex("#6E0716");
        // Four triangles meet at one point and together fill the block behind the ribbon's left
        // end. At h = 100 the block spans x 0 to 60 and y 25 to 100, with the shared point at
        // (22.5, 62). The next four mirror it by using w minus each x.
        p.FillTriangle(new Vector2(0, h * 0.25f), new Vector2(tail + 10, h * 0.25f), new Vector2(tail * 0.45f, h * 0.62f), dark);
        p.FillTriangle(new Vector2(0, h * 0.25f), new Vector2(tail * 0.45f, h * 0.62f), new Vector2(0, h), dark);
        p.FillTriangle(new Vector2(tail * 0.45f, h * 0.62f), new Vector2(tail + 10, h * 0.25f), new Vector2(tail + 10, h), dark);
        p.FillTriangle(new Vector2(0, h), new Vector2(tail * 0.45f, h * 0.62f), new Vector2(tail + 10, h), dark);
        p.FillTriangle(new Vector2(w, h * 0.25f), new Vector2(w - tail - 10, h * 0.25f), new Vector2(w - tail * 0.45f, h * 0.62f), dark);
        p.FillTriangle(new Vector2(w, h * 0.25f), new Vector2(w - tail * 0.45f, h * 0.62f), new Vector2(w, h), dark);
        p.FillTriangle(new Vector2(w - tail * 0.45f, h * 0.62f), new Vector2(w - tail - 10, h * 0.25f), new Vector2(w - tail - 10, h), dark);
        p.FillTriangle(new Vector2(w, h), new Vector2(w - tail * 0.45f, h * 0.62f), new Vector2(w - tail - 10, h), dark);

        // The ribbon must come after the ends: it starts at 0.6 of the tail and stops at 84% of
        // the height, so the dark ends stick out beside and below it and look folded behind.
        p.FillRoundRect(tail * 0.6f, 0, w - tail * 1.2f, h * 0.84f, 16, Palette.GoldDark);
        p.FillRoundRect(tail * 0.6f + 4, 4, w - tail * 1.2f - 8, h * 0.84f - 8, 13, Palette.GoldLight);
        p.FillRoundRect(tail * 0.6f + 9, 9, w - tail * 1.2f - 18, h * 0.84f - 18, 10, Palette.RedDark);
        p.GradientRect(tail * 0.6f + 14, 9, w - tail * 1.2f - 28, h * 0.84f - 18, Palette.RedLight, Palette.Red);
        p.FillRoundRect(tail * 0.6f + 14, 12, w - tail * 1.2f - 28, h * 0.22f, 8, Color.White.WithAlpha((byte)60));
    });

    /// <summary>Rays of light behind the win banner.</summary>
    public static Sprite Burst(int size) => Cached("burst", size, size, p =>
    {
        var c = size / 2f;
        p.RadialCircle(c, c, c, Palette.GoldLight.WithAlpha((byte)150), Palette.Gold.WithAlpha((byte)0));
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays 22.5 degrees apart close the circle exactly; each is 9 degrees wide
            // with a 13.5 degree gap. Changing the count means changing the step too.
            p.FillSector(c, c, c, i * 22.5f, i * 22.5f + 9, Palette.GoldLight.WithAlpha((byte)60));
        }
    });

    /// <summary>The dark strip along the top of the table.</summary>
    public static Sprite TopBar(int w, int h) => Cached("topbar", w, h, p =>
    {
        p.GradientRect(0, 0, w, h, Color.Hex("#1C0A0E"), Color.Hex("#3A0D16"));
        p.FillRect(0, h - 5, w, 5, Palette.GoldDark);
        // Painted over the 5 pixel dark strip, this leaves 2 dark pixels above the bright line and
        // 1 below.
        p.FillRect(0, h - 3, w, 2, Palette.Gold);
        p.FillRect(0, 0, w, 2, Color.White.WithAlpha((byte)20));
    });

    /// <summary>The raised felt board under the six bet areas.</summary>
    public static Sprite Board(int w, int h) => Cached("board", w, h, p =>
    {
        p.FillRoundRect(0, 6, w, h - 6, 34, new Color(0, 0, 0, 120));
        p.FillRoundRect(0, 0, w, h - 6, 34, Palette.GoldDark);
        p.FillRoundRect(4, 4, w - 8, h - 14, 31, Palette.Gold);
        p.FillRoundRect(9, 9, w - 18, h - 24, 27, Palette.FeltDeep);
        p.GradientRect(20, 10, w - 40, h - 26, Palette.Felt, Palette.FeltDeep);
        p.StrokeRoundRect(18, 18, w - 36, h - 42, 20, 2, Palette.Gold.WithAlpha((byte)110));
    });

    /// <summary>A dark side panel (history, pay table).</summary>
    public static Sprite SidePanel(int w, int h) => Cached("side", w, h, p =>
    {
        p.FillRoundRect(0, 4, w, h - 4, 20, new Color(0, 0, 0, 110));
        p.FillRoundRect(0, 0, w, h - 4, 20, Palette.GoldDark);
        p.FillRoundRect(3, 3, w - 6, h - 10, 18, Color.Hex("#140A0A").WithAlpha((byte)235));
        p.FillRoundRect(3, 3, w - 6, 40, 18, Palette.RedDark);
        // Squares off the header's rounded lower corners so that it meets the gold line at y = 43
        // in a straight edge. The header keeps its height whatever h is, so row content has to
        // start below y = 45.
        p.FillRect(3, 30, w - 6, 13, Palette.RedDark);
        p.FillRect(3, 43, w - 6, 2, Palette.Gold.WithAlpha((byte)160));
    });

    /// <summary>The backing of one history row; the latest row has a gold frame.</summary>
    public static Sprite HistoryRow(int w, int h, bool latest) => Cached("hrow" + (latest ? "L" : ""), w, h, p =>
    {
        p.FillRoundRect(0, 0, w, h, 10, latest ? Palette.Gold : Color.White.WithAlpha((byte)18));
        // For the latest row this dark fill is inset by 2 pixels, and the gold beneath becomes the
        // frame. For other rows it covers the same area as the first fill, and the two faint
        // whites add up.
        p.FillRoundRect(latest ? 2 : 0, latest ? 2 : 0, w - (latest ? 4 : 0), h - (latest ? 4 : 0), 9, latest ? Color.Hex("#3A1A08") : Color.White.WithAlpha((byte)12));
    });

    /// <summary>A left arrow on the round button: back to the lobby.</summary>
    public static Sprite BackIcon(int size) => Cached("back", size, size, p =>
    {
        RoundButtonFace(p, size);
        var c = size / 2f;
        var k = size / 100f;
        p.FillTriangle(new Vector2(c - 26 * k, c), new Vector2(c - 2 * k, c - 22 * k), new Vector2(c - 2 * k, c + 22 * k), Palette.GoldLight);
        // The shaft starts 2 units inside the arrowhead to avoid a seam, and ends as far right of
        // the centre as the tip lies left of it, 26 units on a 100 unit button.
        p.FillRect(c - 4 * k, c - 8 * k, 30 * k, 16 * k, Palette.GoldLight);
    });

    /// <summary>A speaker on the round button, with sound waves or crossed out.</summary>
    public static Sprite SoundIcon(int size, bool off) => Cached("sound" + (off ? "off" : "on"), size, size, p =>
    {
        RoundButtonFace(p, size);
        var c = size / 2f;
        var k = size / 100f;
        var col = off ? Palette.Cream.WithAlpha((byte)170) : Palette.GoldLight;
        p.FillRect(c - 26 * k, c - 9 * k, 14 * k, 18 * k, col);
        p.FillPolygon([new Vector2(c - 14 * k, c - 9 * k), new Vector2(c + 2 * k, c - 24 * k), new Vector2(c + 2 * k, c + 24 * k), new Vector2(c - 14 * k, c + 9 * k)], col);
        if (off)
        {
            p.Line(c + 10 * k, c - 12 * k, c + 28 * k, c + 12 * k, 5 * k, Palette.RedLight);
            p.Line(c + 10 * k, c + 12 * k, c + 28 * k, c - 12 * k, 5 * k, Palette.RedLight);
        }
        else
        {
            // The waves span -45 to 45 degrees, opening to the right, and are centred on the
            // cone's mouth so that they seem to leave it.
            p.Ring(c + 2 * k, c, 12 * k, 17 * k, -45, 45, col);
            p.Ring(c + 2 * k, c, 22 * k, 27 * k, -45, 45, col);
        }
    });

    /// <summary>
    /// Paints straight into the caller's painter and stores nothing, so it must run before the icon
    /// that goes on top. The insets are in pixels, and the dark centre needs a size above 14.
    /// </summary>
    private static void RoundButtonFace(IPainter p, int size)
    {
        var c = size / 2f;
        p.FillCircle(c, c + 2, c - 1, new Color(0, 0, 0, 120));
        p.FillCircle(c, c, c - 2, Palette.GoldDark);
        p.FillCircle(c, c, c - 4, Palette.Gold);
        p.RadialCircle(c, c - 1, c - 7, Color.Hex("#5A1A26"), Color.Hex("#1E0A0E"));
        p.FillEllipse(c, c - c * 0.5f, c * 0.5f, c * 0.16f, Color.White.WithAlpha((byte)35));
    }

    /// <summary>A ring with a bright head, turned by the waiting overlay.</summary>
    public static Sprite Spinner(int size) => Cached("spinner", size, size, p =>
    {
        var c = size / 2f;
        p.Ring(c, c, c * 0.7f, c * 0.95f, 0, 360, Palette.Gold.WithAlpha((byte)50));
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 20 degrees cover 240 degrees, and the last third shows only the
            // faint ring. Alpha rises from 20 to 229, which still fits a byte; more steps at this
            // rate would soon pass 255 and wrap round to dim.
            p.Ring(c, c, c * 0.7f, c * 0.95f, i * 20f, i * 20f + 20, Palette.GoldLight.WithAlpha((byte)(20 + i * 19)));
        }
    });

    /// <summary>Sparkle for the corners of the banner.</summary>
    public static Sprite Sparkle(int size) => UiSprites.Star(size, Palette.GoldLight);
}
