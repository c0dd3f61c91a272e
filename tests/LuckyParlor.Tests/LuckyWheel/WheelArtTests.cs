/*
 * Opens the wheel and pulls its pictures and sounds through their code by hand. Each distinct
 * sprite is painted onto a painter that only counts calls, and the samples of the three clips are
 * read and measured. Nothing is compared with a reference picture or recording; the tests catch a
 * sprite that draws nothing, a malformed polygon, and a clip that is silent, too loud or of the
 * wrong length.
 */
using System.Numerics;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.LuckyWheel;

/// <summary>Headless runs never paint or synthesize, so these run the wheel's art code as a window would.</summary>
public sealed class WheelArtTests : WheelTest
{
    /// <summary>
    /// Draws nothing and only counts. A fresh one is made for each sprite, so a count of zero
    /// belongs to that sprite alone.
    /// </summary>
    private sealed class CountingPainter : IPainter
    {
        public int Calls;

        public void FillRect(float x, float y, float w, float h, Color color) => Calls++;

        public void FillRoundRect(float x, float y, float w, float h, float radius, Color color) => Calls++;

        public void StrokeRoundRect(float x, float y, float w, float h, float radius, float thickness, Color color) => Calls++;

        public void GradientRect(float x, float y, float w, float h, Color top, Color bottom) => Calls++;

        public void FillCircle(float cx, float cy, float r, Color color) => Calls++;

        public void RadialCircle(float cx, float cy, float r, Color inner, Color outer) => Calls++;

        public void FillEllipse(float cx, float cy, float rx, float ry, Color color) => Calls++;

        public void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color) => Calls++;

        public void FillSector(float cx, float cy, float r, float startDeg, float endDeg, Color color) => Calls++;

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
        {
            // Fewer than three points enclose no area, so such a call fails the test instead of
            // being counted.
            Assert.True(points.Length >= 3);
            Calls++;
        }

        public void Line(float x1, float y1, float x2, float y2, float thickness, Color color) => Calls++;

        public void Text(string text, float x, float y, float size, Color color, TextAlign align = TextAlign.Center) => Calls++;
    }

    [Fact]
    public void Every_sprite_of_the_wheel_screen_paints()
    {
        OpenWheel();
        // Objects without an image or a sprite give null, which OfType drops; Distinct paints a
        // shared sprite once.
        var sprites = World.AllObjects().Select(o => o.GetComponent<Image>()?.Sprite).OfType<Sprite>().Distinct().ToList();
        // Without this floor the loop below would pass on an empty list.
        Assert.True(sprites.Count > 15);
        foreach (var s in sprites)
        {
            var p = new CountingPainter();
            s.Paint(p);
            Assert.True(p.Calls > 0, s.Name);
        }
    }

    [Fact]
    public void The_three_sounds_are_audible_and_within_range()
    {
        var wheel = OpenWheel();
        foreach (var clip in new[] { wheel.RollRuning!, wheel.Roll_Win!, wheel.AddCoin! })
        {
            var samples = clip.Samples;
            Assert.Equal((int)(clip.SampleRate * clip.Length), samples.Length);
            // The peak must reach 0.1 to count as audible and must not exceed the full scale of 1.
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 1f);
        }

        // The spin sound lasts through the longest spin at 60 frames a second (96 + 50 steps).
        Assert.True(wheel.RollRuning!.Length >= 146 / 60.0);
    }
}
