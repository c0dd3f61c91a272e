/*
 * Turns each shape call into raylib draws: rectangles, rounded shapes, sectors, rings and lines go
 * through raylib's own functions, while gradients, ellipses, triangles and polygons are sent
 * corner by corner through Triangle between Rlgl.Begin and Rlgl.End. Calls that would show
 * nothing, such as a zero alpha or a non-positive size, mostly return before drawing. PixelScale
 * is the only state that changes; it sets how finely curves are cut and is passed on with text,
 * but no coordinate is multiplied by it here, so the caller must set it before painting.
 */
using System.Numerics;
using LuckyParlor.Platform.Art;
using Raylib_cs;
using Color = LuckyParlor.Platform.Art.Color;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Paints sprites with raylib into their render textures, in sprite pixels (origin top-left, y down),
/// with premultiplied colours. raylib fills a triangle only when its corners run counter-clockwise on
/// screen, so triangles are put in that order here whatever order the sprite code gives.
/// </summary>
internal sealed class RaylibPainter : IPainter
{
    private readonly TextRenderer text;

    public RaylibPainter(TextRenderer text) => this.text = text;

    /// <summary>Texture pixels per sprite pixel while painting (sprites are painted larger for smoother edges).</summary>
    public float PixelScale { get; set; } = 1f;

    public void FillRect(float x, float y, float w, float h, Color color)
    {
        if (w > 0 && h > 0 && color.A > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), Premultiplied.Of(color));
        }
    }

    public void FillRoundRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (w <= 0 || h <= 0 || color.A == 0)
        {
            return;
        }

        // A radius above half the shorter side is cut to that half, which gives a pill or a
        // circle. raylib takes roundness as a share of that half: 100 by 40 with radius 10 gives 2
        // * 10 / 40 = 0.5.
        var r = MathF.Min(radius, MathF.Min(w, h) / 2f);
        if (r <= 0.01f)
        {
            FillRect(x, y, w, h, color);
            return;
        }

        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 2f * r / MathF.Min(w, h), CornerSegments(r), Premultiplied.Of(color));
    }

    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        if (w <= 0 || h <= 0 || thickness <= 0 || color.A == 0)
        {
            return;
        }

        // raylib strokes outside its rectangle; inset by half the thickness to centre the stroke on the edge.
        var half = thickness / 2f;
        var inner = new Rectangle(x + half, y + half, w - thickness, h - thickness);
        // The stroke is at least as thick as the shape, so no hole is left in the middle; a solid
        // shape grown by half the thickness on each side covers the same area.
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            FillRoundRect(x - half, y - half, w + thickness, h + thickness, radius + half, color);
            return;
        }

        // The radius shrinks with the inset so the stroke's middle keeps the asked-for curve. For
        // 100 by 40, radius 10 and thickness 4, the inner box is 96 by 36, r is 8 and roundness is
        // 16 / 36, about 0.44.
        var r = MathF.Min(radius, MathF.Min(w, h) / 2f) - half;
        var roundness = r <= 0 ? 0f : MathF.Min(1f, 2f * r / MathF.Min(inner.Width, inner.Height));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, CornerSegments(MathF.Max(r, 1f)), thickness, Premultiplied.Of(color));
    }

    public void GradientRect(float x, float y, float w, float h, Color top, Color bottom)
    {
        // One clear end is still drawn: premultiplied, it becomes all zeros, so the fade depends
        // only on the other end's colour.
        if (w > 0 && h > 0 && (top.A > 0 || bottom.A > 0))
        {
            // Drawn as two triangles with corner colours: raylib 5.5's gradient rectangle pairs its
            // corner colours with the wrong corners on the right side.
            var t = Premultiplied.Of(top);
            var b = Premultiplied.Of(bottom);
            Vector2 tl = new(x, y), tr = new(x + w, y), bl = new(x, y + h), br = new(x + w, y + h);
            // Room for all six vertices is checked before Begin, so the batch is not flushed in
            // the middle of the shape.
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(DrawMode.Triangles);
            Triangle(tl, t, bl, b, br, b);
            Triangle(tl, t, br, b, tr, t);
            Rlgl.End();
        }
    }

    public void FillCircle(float cx, float cy, float r, Color color)
    {
        if (r > 0 && color.A > 0)
        {
            Raylib.DrawCircleSector(new Vector2(cx, cy), r, 0, 360, CircleSegments(r, 360), Premultiplied.Of(color));
        }
    }

    public void RadialCircle(float cx, float cy, float r, Color inner, Color outer)
    {
        if (r <= 0 || (inner.A == 0 && outer.A == 0))
        {
            return;
        }

        var ci = Premultiplied.Of(inner);
        var co = Premultiplied.Of(outer);
        var n = CircleSegments(r, 360);
        var c = new Vector2(cx, cy);
        // Each of the n slices sends its own three corners, the centre included, hence 3 * n
        // vertices.
        Rlgl.CheckRenderBatchLimit(3 * n);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var a0 = i * MathF.Tau / n;
            var a1 = (i + 1) * MathF.Tau / n;
            Triangle(c, ci, c + r * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), co, c + r * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), co);
        }

        Rlgl.End();
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        if (rx <= 0 || ry <= 0 || color.A == 0)
        {
            return;
        }

        var col = Premultiplied.Of(color);
        // The longer radius sets the slice count, so the flatter axis gets more slices than it
        // needs rather than the long one too few.
        var n = CircleSegments(MathF.Max(rx, ry), 360);
        var c = new Vector2(cx, cy);
        Rlgl.CheckRenderBatchLimit(3 * n);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var a0 = i * MathF.Tau / n;
            var a1 = (i + 1) * MathF.Tau / n;
            Triangle(c, col, c + new Vector2(rx * MathF.Cos(a0), ry * MathF.Sin(a0)), col, c + new Vector2(rx * MathF.Cos(a1), ry * MathF.Sin(a1)), col);
        }

        Rlgl.End();
    }

    public void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color)
    {
        if (outerR > innerR && color.A > 0 && endDeg != startDeg)
        {
            // The segment count follows the swept angle, taken as an absolute value so that a
            // sweep given backwards still counts in full.
            Raylib.DrawRing(new Vector2(cx, cy), MathF.Max(0, innerR), outerR, startDeg, endDeg, CircleSegments(outerR, MathF.Abs(endDeg - startDeg)), Premultiplied.Of(color));
        }
    }

    public void FillSector(float cx, float cy, float r, float startDeg, float endDeg, Color color)
    {
        if (r > 0 && color.A > 0 && endDeg != startDeg)
        {
            Raylib.DrawCircleSector(new Vector2(cx, cy), r, startDeg, endDeg, CircleSegments(r, MathF.Abs(endDeg - startDeg)), Premultiplied.Of(color));
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        var col = Premultiplied.Of(color);
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Triangle(a, col, b, col, c, col);
        Rlgl.End();
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A == 0)
        {
            return;
        }

        var col = Premultiplied.Of(color);
        Rlgl.CheckRenderBatchLimit(3 * (points.Length - 2));
        Rlgl.Begin(DrawMode.Triangles);
        // A fan from the first point: n points make n - 2 triangles. It fills the outline
        // correctly only if every other point can be reached from points[0] without leaving the
        // shape, as in any convex polygon.
        for (var i = 1; i < points.Length - 1; i++)
        {
            Triangle(points[0], col, points[i], col, points[i + 1], col);
        }

        Rlgl.End();
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color color)
    {
        if (thickness > 0 && color.A > 0)
        {
            Raylib.DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thickness, Premultiplied.Of(color));
        }
    }

    public void Text(string text, float x, float y, float size, Color color, TextAlign align = TextAlign.Center)
    {
        if (color.A > 0)
        {
            this.text.Draw(text, size, align, 0f, new Vector2(x, y), Premultiplied.Of(color), PixelScale);
        }
    }

    /// <summary>Whether the corners run counter-clockwise on a y-down screen (what raylib fills).</summary>
    public static bool IsScreenCounterClockwise(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0;

    /// <summary>
    /// Must run between Rlgl.Begin and Rlgl.End. Swapping two corners reverses the winding, and
    /// their colours move with them so a gradient stays in place. Corners (0,0), (10,0), (0,10)
    /// give a cross product of 100, not below zero, so the last two are swapped.
    /// </summary>
    private static void Triangle(Vector2 a, RColor ca, Vector2 b, RColor cb, Vector2 c, RColor cc)
    {
        if (!IsScreenCounterClockwise(a, b, c))
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
        }

        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Color4ub(cc.R, cc.G, cc.B, cc.A);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    /// <summary>
    /// About one segment for every 3 texture pixels of radius: r = 10 at scale 2 gives 20 / 3,
    /// rounded up to 7.
    /// </summary>
    private int CornerSegments(float r) => Math.Clamp((int)MathF.Ceiling(r * PixelScale / 3f), 4, 48);

    /// <summary>
    /// Cuts the arc into steps of about 6 texture pixels. With r = 50 at scale 2, a full circle
    /// gets 105 segments and a quarter 27; even a thin sliver gets 6.
    /// </summary>
    private int CircleSegments(float r, float degrees) =>
        Math.Clamp((int)MathF.Ceiling(r * PixelScale * MathF.Tau / 6f * degrees / 360f), 6, 720);
}
