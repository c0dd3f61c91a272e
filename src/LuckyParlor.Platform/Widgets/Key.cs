namespace LuckyParlor.Platform.Widgets;

/// <summary>Keys that screens may bind to buttons, and the keys that move the focus.</summary>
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
    Tab,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Z,
    C,
    R,
    D,
    A,

    /// <summary>The settings screen (the gamepad's Start button).</summary>
    Menu,
}
