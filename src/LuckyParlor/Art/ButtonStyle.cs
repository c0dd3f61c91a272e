namespace LuckyParlor.Art;

/// <summary>The button colours of the one button style.</summary>
public enum ButtonStyle
{
    Gold,
    Red,
    Green,
    Dark,
    Blue,
}
