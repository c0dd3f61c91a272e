using Color = LuckyParlor.Platform.Art.Color;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>How a button's look changes everything drawn for it and its children: darker, greyed, fainter.</summary>
internal readonly record struct SubtreeStyle(float Brightness, float Alpha, bool Grey)
{
    public static readonly SubtreeStyle Plain = new(1f, 1f, false);

    public SubtreeStyle Pressed() => this with { Brightness = Brightness * 0.8f };

    public SubtreeStyle Disabled() => this with { Alpha = Alpha * 0.55f, Grey = true };

    /// <summary>A colour under this style; <paramref name="greyHere"/> greys it on the CPU (text and plain boxes).</summary>
    public Color Apply(Color c, bool greyHere)
    {
        float r = c.R * Brightness, g = c.G * Brightness, b = c.B * Brightness;
        if (Grey && greyHere)
        {
            var l = 0.299f * r + 0.587f * g + 0.114f * b;
            r += (l - r) * 0.85f;
            g += (l - g) * 0.85f;
            b += (l - b) * 0.85f;
        }

        return new Color(ToByte(r), ToByte(g), ToByte(b), ToByte(c.A * Alpha));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
