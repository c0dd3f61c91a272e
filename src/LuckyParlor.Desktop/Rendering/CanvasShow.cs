using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Puts the canvas into the window, letterboxed. Every canvas pixel is opaque (it is cleared
/// opaque and only ever drawn over), so shown pixel for pixel the canvas is copied without
/// blending and only the bars around it are cleared: on a software GL the window's pixels are
/// then written once a frame instead of cleared, read back and blended. Scaled (between re-paints
/// of a resized window) it is drawn as before, over a cleared window.
/// </summary>
internal static class CanvasShow
{
    // GL's blend factors and equation for a plain copy.
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Draws <paramref name="canvas"/> into <paramref name="shown"/> (window units) inside the window's drawing.</summary>
    public static void Draw(Texture2D canvas, Rectangle shown, bool pixelForPixel, RColor bars, int windowWidth, int windowHeight)
    {
        var source = new Rectangle(0, 0, canvas.Width, -canvas.Height);
        if (!pixelForPixel)
        {
            Raylib.ClearBackground(bars);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(canvas, source, shown, Vector2.Zero, 0f, RColor.White);
            Raylib.EndBlendMode();
            return;
        }

        // Whole pixels here: the offsets are whole and the canvas has as many pixels as its box.
        var x0 = Math.Max(0, (int)shown.X);
        var y0 = Math.Max(0, (int)shown.Y);
        var x1 = Math.Min(windowWidth, (int)(shown.X + shown.Width));
        var y1 = Math.Min(windowHeight, (int)(shown.Y + shown.Height));
        ClearBar(0, 0, windowWidth, y0, bars);
        ClearBar(0, y1, windowWidth, windowHeight - y1, bars);
        ClearBar(0, y0, x0, y1 - y0, bars);
        ClearBar(x1, y0, windowWidth - x1, y1 - y0, bars);

        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(canvas, source, shown, Vector2.Zero, 0f, RColor.White);
        Raylib.EndBlendMode();
    }

    private static void ClearBar(int x, int y, int width, int height, RColor bars)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // A clear keeps to the scissor box.
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(bars);
        Raylib.EndScissorMode();
    }
}
