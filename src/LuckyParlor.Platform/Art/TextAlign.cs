namespace LuckyParlor.Platform.Art;

/// <summary>Horizontal alignment of a line of text within its box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
