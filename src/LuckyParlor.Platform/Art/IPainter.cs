using System.Numerics;

namespace LuckyParlor.Platform.Art;

/// <summary>
/// Vector drawing into a sprite. Coordinates are the sprite's own pixels with the origin at the
/// top-left and y pointing down; angles are degrees, clockwise from the positive x axis.
/// </summary>
public interface IPainter
{
    void FillRect(float x, float y, float w, float h, Color color);

    void FillRoundRect(float x, float y, float w, float h, float radius, Color color);

    void StrokeRoundRect(float x, float y, float w, float h, float radius, float thickness, Color color);

    /// <summary>Vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void GradientRect(float x, float y, float w, float h, Color top, Color bottom);

    void FillCircle(float cx, float cy, float r, Color color);

    /// <summary>A circle whose colour runs from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    void RadialCircle(float cx, float cy, float r, Color inner, Color outer);

    void FillEllipse(float cx, float cy, float rx, float ry, Color color);

    void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color);

    void FillSector(float cx, float cy, float r, float startDeg, float endDeg, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Fills a convex polygon (a fan from the first point).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void Line(float x1, float y1, float x2, float y2, float thickness, Color color);

    /// <summary>One line of text; <paramref name="y"/> is the vertical centre of the line.</summary>
    void Text(string text, float x, float y, float size, Color color, TextAlign align = TextAlign.Center);
}
