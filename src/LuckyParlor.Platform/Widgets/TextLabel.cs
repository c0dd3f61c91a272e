using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>A text label, drawn in its object's box; "\n" breaks lines.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in design pixels.</summary>
    public float FontSize { get; set; } = 28;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>An outline drawn around the glyphs when its alpha is above 0.</summary>
    public Color Outline { get; set; } = Color.Transparent;

    /// <summary>A drop shadow when its alpha is above 0.</summary>
    public Color Shadow { get; set; } = Color.Transparent;
}
