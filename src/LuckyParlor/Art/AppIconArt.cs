using System.Numerics;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>The program's icon: the loading screen's gold star on a gold-rimmed felt tile.</summary>
public static class AppIconArt
{
    /// <summary>The icon at one size; not cached, since it is drawn only by the icon export.</summary>
    public static Sprite Icon(int size) => new("app-icon", size, size, p =>
    {
        var s = (float)size;
        p.FillRoundRect(0, 0, s, s, s * 0.2f, Palette.GoldDark);
        p.FillRoundRect(s * 0.025f, s * 0.025f, s * 0.95f, s * 0.95f, s * 0.18f, Palette.Gold);
        p.FillRoundRect(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.88f, s * 0.15f, Palette.FeltDeep);
        p.RadialCircle(s * 0.5f, s * 0.48f, s * 0.42f, Palette.FeltLight, Palette.FeltDeep);
        Star(p, s * 0.5f, s * 0.54f, s * 0.39f, new Color(0, 0, 0, 110));
        Star(p, s * 0.5f, s * 0.52f, s * 0.39f, Palette.GoldDark);
        Star(p, s * 0.5f, s * 0.515f, s * 0.34f, Palette.Gold);
    });

    private static void Star(IPainter p, float cx, float cy, float r, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var a = (-90 + (i * 36)) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + (rr * MathF.Cos(a)), cy + (rr * MathF.Sin(a)));
        }

        var c = new Vector2(cx, cy);
        for (var i = 0; i < 10; i++)
        {
            p.FillTriangle(c, pts[i], pts[(i + 1) % 10], color);
        }
    }
}
