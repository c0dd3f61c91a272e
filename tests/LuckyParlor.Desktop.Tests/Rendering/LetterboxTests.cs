/*
 * Checks how a 720 x 1280 canvas is scaled and centred in a window, and how points map between the
 * two. Window y runs down and canvas y runs up, so each mapping flips it.
 */
using System.Numerics;
using LuckyParlor.Desktop.Rendering;

namespace LuckyParlor.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller ratio sets the scale: 360 x 1280 gives 0.5 from the width, a canvas 640 high and
    /// bars of (1280 - 640) / 2 = 320.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1440, 1280, 1f, 360f, 0f)]
    [InlineData(360, 1280, 0.5f, 0f, 320f)]
    [InlineData(518, 921, 0.7194f, 0f, 0f)]
    public void The_canvas_fits_the_window_centred(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(x, box.OffsetX, 0);
        Assert.Equal(y, box.OffsetY, 0);
        Assert.True(box.Width <= w + 0.01f && box.Height <= h + 0.01f);
    }

    [Fact]
    public void The_pointer_maps_back_to_canvas_coordinates_with_y_up()
    {
        var box = Letterbox.Fit(1440, 1280);

        Assert.True(box.TryWindowToCanvas(new Vector2(360, 1280), out var bottomLeft));
        Assert.Equal(new Vector2(0, 0), bottomLeft);
        Assert.True(box.TryWindowToCanvas(new Vector2(1080, 0), out var topRight));
        // The far edges still count as canvas.
        Assert.Equal(new Vector2(720, 1280), topRight);

        var small = Letterbox.Fit(540, 960);
        // At scale 0.75 this point goes to (176.25, 168.75) in the window and must come back
        // unchanged.
        var point = new Vector2(235, 415 + 640);
        Assert.True(small.TryWindowToCanvas(small.CanvasToWindow(point), out var back));
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Fact]
    public void The_bars_are_outside_the_canvas()
    {
        // The canvas spans 360 to 1080 across, so 100 and 1300 fall in the left and right bars.
        var box = Letterbox.Fit(1440, 1280);
        Assert.False(box.TryWindowToCanvas(new Vector2(100, 640), out _));
        Assert.False(box.TryWindowToCanvas(new Vector2(1300, 640), out _));
    }
}
