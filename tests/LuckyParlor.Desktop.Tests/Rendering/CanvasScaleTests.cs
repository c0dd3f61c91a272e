/*
 * Feeds CanvasScale one scale per frame and counts how often Update returns true, the sign that
 * the canvas is re-made; Current then tells which scale it is painted at. A large change has to
 * hold still first, while a full-screen toggle lets a small one through for a limited number of
 * frames. The last tests check how units become whole pixels, for the canvas and for sprite
 * textures.
 */
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Desktop.Tests.Rendering;

public sealed class CanvasScaleTests
{
    /// <summary>Feeds one scale for <paramref name="frames"/> frames; how many of them re-made the canvas.</summary>
    private static int Hold(CanvasScale s, float scale, int frames, bool toggledFirst = false)
    {
        var changes = 0;
        // The toggle is reported on the first frame only, as a single event.
        for (var i = 0; i < frames; i++)
        {
            changes += s.Update(scale, toggledFirst && i == 0) ? 1 : 0;
        }

        return changes;
    }

    /// <summary>
    /// The rows close in on both limits: from 1, a scale of 1.2 is ignored and 1.3 repaints;
    /// downwards 0.82 is ignored and 0.79 repaints. Over 100 frames a repaint must come exactly
    /// once.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.2f, false)]
    [InlineData(1f, 1.3f, true)]
    [InlineData(1f, 0.82f, false)]
    [InlineData(1f, 0.79f, true)]
    [InlineData(0.72f, 1.52f, true)]
    [InlineData(1.52f, 1.4f, false)]
    public void Only_a_large_settled_change_repaints(float from, float to, bool repaints)
    {
        var s = new CanvasScale(from);

        Assert.Equal(repaints ? 1 : 0, Hold(s, to, 100));
        Assert.Equal(repaints ? to : from, s.Current);
    }

    [Fact]
    public void A_drag_repaints_once_when_it_stops()
    {
        // The drag ends near 0.72 + 119 x 0.01 = 1.91, the scale held afterwards, so the settling
        // starts from there.
        var s = new CanvasScale(0.72f);
        var changes = 0;
        for (var i = 0; i < 120; i++)
        {
            // Growing every frame: never settled while it moves.
            changes += s.Update(0.72f + (i * 0.01f), false) ? 1 : 0;
        }

        Assert.Equal(0, changes);
        Assert.Equal(0, Hold(s, 1.91f, CanvasScale.SettleFrames - 1));
        Assert.Equal(1, Hold(s, 1.91f, 2));
        Assert.Equal(1.91f, s.Current);
        Assert.Equal(0, Hold(s, 1.91f, 100));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(40)]
    public void A_full_screen_toggle_repaints_a_small_change_that_follows_it(int framesBeforeResize)
    {
        // From 1.52 to 1.69 is a growth of about 11 percent, too small to repaint without the
        // toggle.
        var s = new CanvasScale(1.52f);
        Hold(s, 1.52f, 30);

        // The toggle's frame still has the old size; the window takes the new one a little later.
        Assert.Equal(0, Hold(s, 1.52f, framesBeforeResize + 1, toggledFirst: true));
        Assert.Equal(1, Hold(s, 1.69f, 40));
        Assert.Equal(1.69f, s.Current);
    }

    [Fact]
    public void A_toggle_that_never_changes_the_scale_is_forgotten()
    {
        var s = new CanvasScale(1.5f);

        // Holding the old scale for longer than ToggleFrames uses the toggle up, so the small step
        // to 1.6 is ignored again.
        Assert.Equal(0, Hold(s, 1.5f, CanvasScale.ToggleFrames + 10, toggledFirst: true));
        Assert.Equal(0, Hold(s, 1.6f, 40));
        Assert.Equal(1.5f, s.Current);
    }

    /// <summary>
    /// A scale that is not a number falls back to 1, not to either bound.
    /// </summary>
    [Theory]
    [InlineData(0.01f, CanvasScale.Min)]
    [InlineData(9f, CanvasScale.Max)]
    [InlineData(float.NaN, 1f)]
    public void The_painted_scale_stays_within_bounds(float box, float expected) =>
        Assert.Equal(expected, new CanvasScale(box).Current);

    /// <summary>
    /// 720 x 0.7194 is 517.97 and gives 518; 1 x 0.3 would round to 0 but is held at one pixel.
    /// </summary>
    [Theory]
    [InlineData(720, 1f, 720)]
    [InlineData(1280, 1f, 1280)]
    [InlineData(720, 0.7194f, 518)]
    [InlineData(1280, 0.7194f, 921)]
    [InlineData(1, 0.3f, 1)]
    public void Pixels_are_exact_at_scale_one_and_rounded_otherwise(int units, float scale, int pixels) =>
        Assert.Equal(pixels, CanvasScale.Pixels(units, scale));

    [Fact]
    public void A_sprite_texture_is_sized_by_level_and_scale_and_kept_within_limits()
    {
        var chip = new Sprite("chip", 97, 61, _ => { });
        var at1 = SpriteCache.KeyOf(chip, 2, 1f);
        Assert.Equal((194, 122), (at1.PixelWidth, at1.PixelHeight));

        // 97 x 0.72 = 69.84 gives 70, and 61 x 0.72 = 43.92 gives 44. The key must differ from the
        // one at scale 1, or both sizes would share a texture.
        var small = SpriteCache.KeyOf(chip, 1, 0.72f);
        Assert.Equal((70, 44), (small.PixelWidth, small.PixelHeight));
        Assert.NotEqual(at1, small);

        // The sides would be 12000 and 18000; each is cut to 4096 by itself, so the proportions
        // are not kept.
        var huge = SpriteCache.KeyOf(new Sprite("felt", 2000, 3000, _ => { }), 2, 3f);
        Assert.Equal((4096, 4096), (huge.PixelWidth, huge.PixelHeight));
    }
}
