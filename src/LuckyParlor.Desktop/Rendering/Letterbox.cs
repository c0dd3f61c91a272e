using System.Numerics;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Where the portrait canvas sits in the window: scaled to fit, centred, with bars on the sides or
/// above and below. Maps the pointer back into canvas coordinates (y up, origin bottom-left).
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int CanvasWidth, int CanvasHeight)
{
    /// <summary>The largest fit of the canvas in a window of this size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth = 720, int canvasHeight = 1280)
    {
        var scale = MathF.Max(0.01f, MathF.Min((float)windowWidth / canvasWidth, (float)windowHeight / canvasHeight));

        // Whole-pixel offsets keep the canvas edges sharp.
        var x = MathF.Floor((windowWidth - canvasWidth * scale) / 2f);
        var y = MathF.Floor((windowHeight - canvasHeight * scale) / 2f);
        return new Letterbox(scale, x, y, canvasWidth, canvasHeight);
    }

    /// <summary>The canvas's width in the window.</summary>
    public float Width => CanvasWidth * Scale;

    /// <summary>The canvas's height in the window.</summary>
    public float Height => CanvasHeight * Scale;

    /// <summary>The canvas point (y up) under a window point; false outside the canvas.</summary>
    public bool TryWindowToCanvas(Vector2 window, out Vector2 canvas)
    {
        var x = (window.X - OffsetX) / Scale;
        var yDown = (window.Y - OffsetY) / Scale;
        canvas = new Vector2(x, CanvasHeight - yDown);
        return x >= 0 && x <= CanvasWidth && yDown >= 0 && yDown <= CanvasHeight;
    }

    /// <summary>The window point of a canvas point (y up).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + (CanvasHeight - canvas.Y) * Scale);
}
