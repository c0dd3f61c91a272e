using LuckyParlor.Platform.Art;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>Where a label's pixels can reach, so a change to it redraws no more than it touches.</summary>
internal interface ILabelBounds
{
    /// <summary>A box around the label's centre, in its own units, that holds every pixel its text, outline and shadow can touch.</summary>
    (float Left, float Top, float Right, float Bottom) Bounds(ReadOnlySpan<char> text, float em, TextAlign align, float boxWidth, float pixelScale, bool outlined);
}
