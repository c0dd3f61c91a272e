namespace LuckyParlor.Platform.Widgets;

/// <summary>How a button is drawn this frame; set by the host from the pointer.</summary>
public enum ButtonLook
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
