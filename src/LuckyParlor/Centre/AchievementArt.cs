/*
 * Paints round medals for achievements and numbered pips for the days of the bonus week, and keeps
 * the sprites in one shared cache. Medal and DayPip look up a key made from what they were asked
 * for, and on a miss create a sprite with a painting callback. For a medal that callback runs
 * Paint, which lays down the metal and calls Glyph for the emblem in the middle. Measurements are
 * fractions of the sprite's size, so a drawing keeps its proportions at any size.
 */
using System.Collections.Concurrent;
using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Centre;

/// <summary>
/// The medals of the achievements: a gold medal with the achievement's emblem once earned, a grey
/// one with the emblem faded before. Each emblem is painted with the games' own drawings (the dice
/// symbols, the slot symbols, the suits, the wheel's colours).
/// </summary>
public static class AchievementArt
{
    /// <summary>
    /// The key must name whatever changes the picture. A medal's key holds the id, the earned flag
    /// and the size but not the emblem, so two achievements with the same id would share one
    /// picture. Entries are not removed here, so each new size adds sprites that stay.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>The medal of <paramref name="a"/>, earned or not, <paramref name="size"/> pixels across.</summary>
    public static Sprite Medal(Achievement a, bool earned, int size) =>
        Cache.GetOrAdd($"medal-{a.Id}-{(earned ? 1 : 0)}:{size}", k => new Sprite(k, size, size, p => Paint(p, a.Emblem, earned, size)));

    /// <summary>A day of the daily bonus's week: collected (gold, with a tick), today (gold, glowing) or to come (grey).</summary>
    public static Sprite DayPip(int day, int state, int size) =>
        Cache.GetOrAdd($"daypip-{day}-{state}:{size}", k => new Sprite(k, size, size, p =>
        {
            var c = size / 2f;
            // States 1 and 2 share the gold colours and only 2 adds the halo; 0 or less is grey.
            var gold = state > 0;
            if (state == 2)
            {
                // Painted before the disc, whose radius is 0.4 of the size, so only the outer part
                // of the halo shows around it.
                p.RadialCircle(c, c, size * 0.5f, Palette.GoldLight.WithAlpha((byte)200), Palette.Gold.WithAlpha((byte)0));
            }

            p.RadialCircle(c, c, size * 0.4f, gold ? Palette.GoldLight : Color.Hex("#8A8A8A"), gold ? Palette.GoldDark : Color.Hex("#3A3A3A"));
            p.Text(day.ToString(CultureInfo.InvariantCulture), c, c, size * 0.38f, gold ? Palette.Ink : Palette.Cream);
        }));

    /// <summary>
    /// Paints from back to front: shadow, rim, face, emblem, grey veil, ring. The veil has to
    /// follow Glyph to dim the emblem.
    /// </summary>
    private static void Paint(IPainter p, Emblem e, bool earned, float s)
    {
        var c = s / 2;
        var rim = earned ? Palette.GoldDark : Color.Hex("#4A4A4A");
        p.FillCircle(c, c + (s * 0.02f), s * 0.49f, new Color(0, 0, 0, 120));
        p.RadialCircle(c, c, s * 0.47f, earned ? Palette.GoldLight : Color.Hex("#9A9A9A"), rim);
        p.RadialCircle(c, c, s * 0.38f, earned ? Palette.Felt : Color.Hex("#3A3A3A"), earned ? Palette.FeltDeep : Color.Hex("#202020"));
        Glyph(p, e, c, s);
        if (!earned)
        {
            // Faded until earned: the emblem stays readable as a goal.
            p.FillCircle(c, c, s * 0.38f, new Color(40, 40, 40, 150));
        }

        // Drawn last so that it covers the edge where face and veil end, at 0.38 of the size, and
        // is not dimmed by the veil.
        p.Ring(c, c, s * 0.38f, s * 0.405f, 0, 360, earned ? Palette.Gold : Color.Hex("#6A6A6A"));
    }

    /// <summary>
    /// What e.Value means depends on the kind: a number to print, a die face, a suit or a slot
    /// symbol. Star and the default stack ignore it.
    /// </summary>
    private static void Glyph(IPainter p, Emblem e, float c, float s)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (e.Kind)
        {
            case EmblemKind.Star:
                Star97Symbols.StarShape(p, c, c, s * 0.27f, Palette.Gold);
                break;
            case EmblemKind.Count:
                // Whole thousands only, rounded down: 10000 gives "10K" and 1500 gives "1K".
                // Labels of three or more characters, such as "500" or "10K", get the smaller
                // type.
                var label = e.Value >= 1000 ? (e.Value / 1000).ToString(inv) + "K" : e.Value.ToString(inv);
                p.Text(label, c, c, s * (label.Length > 2 ? 0.24f : 0.32f), Palette.GoldLight);
                break;
            case EmblemKind.Die:
                DiceSymbols.Paint(p, e.Value, c - (s * 0.26f), c - (s * 0.26f), s * 0.52f, Palette.Felt);
                break;
            case EmblemKind.Triple:
                for (var i = 0; i < 3; i++)
                {
                    // Two dice side by side above and the third centred below; y grows downwards.
                    var (x, y) = i switch { 0 => (c - (s * 0.16f), c - (s * 0.05f)), 1 => (c + (s * 0.16f), c - (s * 0.05f)), _ => (c, c + (s * 0.17f)) };
                    p.FillRoundRect(x - (s * 0.13f), y - (s * 0.13f), s * 0.26f, s * 0.26f, s * 0.04f, Palette.Cream);
                    DiceSymbols.Paint(p, e.Value, x - (s * 0.12f), y - (s * 0.12f), s * 0.24f, Palette.Cream);
                }

                break;
            case EmblemKind.Suit:
                RedBlackArt.DrawSuit(p, e.Value, c, c, s * 0.42f, RedBlackArt.IsRedSuit(e.Value) ? Palette.RedLight : Palette.Cream);
                break;
            case EmblemKind.Cards:
                for (var i = 0; i < 3; i++)
                {
                    // Cards start 0.13 of the size apart but are 0.2 wide, so each later one
                    // overlaps the one before. A card's middle is at x + 0.01 of the size, where
                    // its suit is drawn.
                    var x = c - (s * 0.2f) + (i * s * 0.13f);
                    p.FillRoundRect(x - (s * 0.09f), c - (s * 0.16f), s * 0.2f, s * 0.3f, s * 0.03f, Palette.Cream);
                    RedBlackArt.DrawSuit(p, i % 2 == 0 ? 2 : 1, x + (s * 0.01f), c - (s * 0.01f), s * 0.1f, i % 2 == 0 ? Palette.Red : Palette.Ink);
                }

                p.Text(e.Value.ToString(inv), c, c + (s * 0.24f), s * 0.16f, Palette.GoldLight);
                break;
            case EmblemKind.Wheel:
                for (var i = 0; i < 6; i++)
                {
                    var colour = WheelArt.SectorColors[i % WheelArt.SectorColors.Length];
                    // Sectors run clockwise from the top, unlike the real disc, which centres
                    // sector 0 there and runs the other way. A value of 1 fades all but sector 0;
                    // other values keep full colour.
                    p.FillSector(c, c, s * 0.3f, (i * 60) - 90, ((i + 1) * 60) - 90, e.Value == 1 && i != 0 ? colour.WithAlpha((byte)90) : colour);
                }

                p.FillCircle(c, c, s * 0.07f, Palette.Gold);
                if (e.Value > 1)
                {
                    p.Text(e.Value.ToString(inv), c, c + (s * 0.005f), s * 0.12f, Palette.Ink);
                }

                break;
            case EmblemKind.Slot:
                Star97Symbols.Paint(p, e.Value, c, c, s * 0.55f, 1f);
                break;
            case EmblemKind.Calendar:
                p.FillRoundRect(c - (s * 0.22f), c - (s * 0.2f), s * 0.44f, s * 0.42f, s * 0.05f, Palette.Cream);
                p.FillRoundRect(c - (s * 0.22f), c - (s * 0.2f), s * 0.44f, s * 0.12f, s * 0.05f, Palette.Red);
                // The sheet below the red band runs from -0.08 to 0.22 of the size, so 0.07 is its
                // middle.
                p.Text(e.Value.ToString(inv), c, c + (s * 0.07f), s * 0.24f, Palette.Ink);
                break;
            default:
                // A stack of four coins, also used for any kind not named above. The lowest is
                // painted first so that each higher one overlaps it.
                for (var i = 0; i < 4; i++)
                {
                    var y = c + (s * 0.15f) - (i * s * 0.09f);
                    p.FillEllipse(c, y, s * 0.2f, s * 0.07f, Palette.GoldDark);
                    p.FillEllipse(c, y - (s * 0.02f), s * 0.19f, s * 0.06f, Palette.Gold);
                }

                break;
        }
    }
}
