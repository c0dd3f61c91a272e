using Color = LuckyParlor.Platform.Art.Color;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Colours for premultiplied-alpha drawing. Every texture the host makes (sprites, the canvas, the
/// font atlas) holds premultiplied colour, so it blends and filters without dark fringes; every
/// tint and shape colour is premultiplied to match.
/// </summary>
internal static class Premultiplied
{
    public static RColor Of(Color c)
    {
        var a = c.A;
        return new RColor((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), a);
    }

    /// <summary>The colour with its alpha scaled by <paramref name="alpha"/> (0 to 1), premultiplied.</summary>
    public static RColor Of(Color c, float alpha) => Of(c.WithAlpha(c.A / 255f * alpha));
}
