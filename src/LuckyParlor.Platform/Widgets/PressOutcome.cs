using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>
/// What a press by name did: the button pressed, or (when none was) the clickable button of that name
/// that a pointer could not reach and what covers it (null: it has no box, a key binding only).
/// </summary>
public readonly record struct PressOutcome(Button? Pressed, Button? Unreachable, SceneObject? CoveredBy)
{
    /// <summary>Whether a button was pressed.</summary>
    public bool Done => Pressed != null;
}
