using System.Numerics;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Input;

/// <summary>
/// The mouse as buttons see it: the button under the pointer, the button a press started on, and
/// clicks (a press and a release on the same button that would take the click).
/// </summary>
public sealed class PointerInput
{
    /// <summary>The button under the pointer, or null.</summary>
    public Button? Hovered { get; private set; }

    /// <summary>The button the held press started on, or null.</summary>
    public Button? Held { get; private set; }

    /// <summary>
    /// Takes this frame's pointer: its canvas point (null when outside the canvas), and whether the
    /// primary button went down or up since the last frame. Answers the button clicked, if any.
    /// </summary>
    public Button? Update(World world, Vector2? canvasPoint, bool wentDown, bool wentUp)
    {
        Hovered = canvasPoint is { } p ? InputRouter.ButtonAt(world, p) : null;
        if (Held != null && (Held.Owner.IsDestroyed || !Held.Owner.ActiveInHierarchy))
        {
            Held = null;
        }

        if (wentDown)
        {
            Held = Hovered;
        }

        Button? clicked = null;
        if (wentUp)
        {
            if (Held != null && Held == Hovered && Held.Click())
            {
                clicked = Held;
            }

            Held = null;
        }

        return clicked;
    }

    /// <summary>
    /// Takes this frame's pointer with every press and release since the last frame, in order,
    /// each at the canvas point where it happened (null outside the canvas); so a press and a
    /// release inside one frame still click once. Answers the last button clicked, if any.
    /// </summary>
    public Button? Update(World world, Vector2? canvasPoint, IReadOnlyList<(bool Down, Vector2? Point)> edges, Action<Button>? onClick = null)
    {
        Button? clicked = null;
        for (var i = 0; i < edges.Count; i++)
        {
            var (down, point) = edges[i];
            if (Update(world, point, down, !down) is { } b)
            {
                clicked = b;
                onClick?.Invoke(b);
            }
        }

        Hovered = canvasPoint is { } p ? InputRouter.ButtonAt(world, p) : null;
        return clicked;
    }

    /// <summary>Forgets the pointer (it left the window, or the window lost focus).</summary>
    public void Reset()
    {
        Hovered = null;
        Held = null;
    }

    /// <summary>
    /// Gives every button about to be drawn (active, in the top-level tree or the overlay) its look
    /// from the pointer, before the frame is drawn, so drawing only reads the scene.
    /// </summary>
    public void SetLooks(World world)
    {
        for (var i = 0; i < world.TopLevel.Count; i++)
        {
            SetLooks(world.TopLevel[i]);
        }

        for (var i = 0; i < world.Overlay.Count; i++)
        {
            SetLooks(world.Overlay[i]);
        }
    }

    private void SetLooks(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<Button>() is { } button)
        {
            button.Look = LookOf(button);
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            SetLooks(kids[i]);
        }
    }

    /// <summary>How a button is drawn now: disabled, pressed while held over it, hovered when nothing is held.</summary>
    public ButtonLook LookOf(Button button)
    {
        if (!button.Interactable || !button.Enabled)
        {
            return ButtonLook.Disabled;
        }

        if (Held != null)
        {
            return button == Held && button == Hovered ? ButtonLook.Pressed : ButtonLook.Normal;
        }

        return button == Hovered ? ButtonLook.Hover : ButtonLook.Normal;
    }
}
