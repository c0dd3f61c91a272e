using LuckyParlor.Platform.Art;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// One draw of a frame, recorded while walking the scene and replayed onto the canvas: where
/// (canvas translation with y down, rotation, scale), what (a plain box, a sprite's texture, or a
/// label) and in which colours. Two frames with equal commands draw equal pixels.
/// </summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public LookShader Shader;
    public TextAlign Align;
    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX;
    public float ScaleY;
    public float Width;
    public float Height;
    public RColor Color;
    public Texture2D Texture;
    public ReadOnlyMemory<char> Text;
    public float Em;
    public float PixelScale;
    public RColor Outline;
    public RColor Shadow;

    /// <summary>The canvas pixels the draw can touch (y down), whole pixels.</summary>
    public float MinX;
    public float MinY;
    public float MaxX;
    public float MaxY;

    /// <summary>The sprite texture drawn, to mark it used when shown (not part of the comparison: the texture's id is).</summary>
    public SpriteTexture? Source;

    /// <summary>The sprite and level drawn, to paint it at another scale (not part of the comparison).</summary>
    public Sprite? Sprite;
    public int Level;

    public readonly bool SameAs(in DrawCommand o) =>
        Kind == o.Kind && Shader == o.Shader && Align == o.Align
        && X == o.X && Y == o.Y && Rotation == o.Rotation && ScaleX == o.ScaleX && ScaleY == o.ScaleY
        && Width == o.Width && Height == o.Height && Same(Color, o.Color)
        && Texture.Id == o.Texture.Id && Texture.Width == o.Texture.Width && Texture.Height == o.Texture.Height
        && Em == o.Em && PixelScale == o.PixelScale && Same(Outline, o.Outline) && Same(Shadow, o.Shadow)
        && Text.Span.SequenceEqual(o.Text.Span);

    /// <summary>The canvas box around a box in the draw's own units under its placement, grown to whole pixels and a pixel more for filtering.</summary>
    public readonly (float MinX, float MinY, float MaxX, float MaxY) BoundsOf(float left, float top, float right, float bottom)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var (sin, cos) = Rotation != 0 ? MathF.SinCos(Rotation * MathF.PI / 180f) : (0f, 1f);
        for (var k = 0; k < 4; k++)
        {
            var lx = ((k & 1) == 0 ? left : right) * ScaleX;
            var ly = ((k & 2) == 0 ? top : bottom) * ScaleY;
            var x = X + (lx * cos) - (ly * sin);
            var y = Y + (lx * sin) + (ly * cos);
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x);
            maxY = MathF.Max(maxY, y);
        }

        return (MathF.Floor(minX) - 2, MathF.Floor(minY) - 2, MathF.Ceiling(maxX) + 2, MathF.Ceiling(maxY) + 2);
    }

    private static bool Same(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
