namespace LuckyParlor.Platform.Widgets;

/// <summary>The gamepad buttons the game reads; the left stick arrives as the four directions.</summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>The lower face button: presses the focused button.</summary>
    A,

    /// <summary>The right face button: the way back.</summary>
    B,

    /// <summary>Opens the settings.</summary>
    Start,
}
