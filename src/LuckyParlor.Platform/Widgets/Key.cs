namespace LuckyParlor.Platform.Widgets;

/// <summary>Keys that screens may bind to buttons.</summary>
public enum Key
{
    None,
    Space,
    Enter,
    Escape,
    Up,
    Down,
    Left,
    Right,
}
