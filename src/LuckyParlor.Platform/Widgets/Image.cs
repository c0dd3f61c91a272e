using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>Draws a sprite (or a plain box of <see cref="Color"/> when there is none) over its object's box.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint, with alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>An image that blocks input stops clicks from reaching buttons beneath it (dialog backdrops).</summary>
    public bool BlocksInput { get; set; }
}
