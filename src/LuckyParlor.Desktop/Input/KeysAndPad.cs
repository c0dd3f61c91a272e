/*
 * Turns one frame of keyboard and gamepad state into calls on the world's FocusNavigator. Update
 * reports mouse use first, then sends the latched presses, the repeats of held keys, and last the
 * pad's buttons and left stick. Both key paths pass through KeyOf, which answers null for a key
 * the game does not use, and Send, which delivers and traces the rest. The stick's state carries
 * over between frames, so the same instance must be used for the whole run.
 */
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using Raylib_cs;

namespace LuckyParlor.Desktop.Input;

/// <summary>
/// The keyboard (this frame's latched presses, so a tap shorter than a frame still counts once) and
/// the first gamepad, handed to the world's focus once a frame. Moving or clicking the mouse hides
/// the focus ring again.
/// </summary>
internal sealed class KeysAndPad
{
    // Held arrows and Tab walk on at the keyboard's repeat rate.
    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    private static readonly (GamepadButton Physical, PadButton Button)[] PadButtons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    private readonly StickDirections stick = new();

    public void Update(World world, IReadOnlyList<KeyboardKey> pressed, bool alt, double dt, HostLog? trace)
    {
        var focus = FocusNavigator.Of(world);
        var mouse = Raylib.GetMouseDelta();
        if (mouse.X != 0 || mouse.Y != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            // Comes before the keys, so a key pressed in the same frame is handled after the mouse
            // rather than undone by it.
            focus.PointerUsed();
        }

        // Read once, as it is now: a Shift let go before this point does not count for a Tab
        // latched earlier in the frame.
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var i = 0; i < pressed.Count; i++)
        {
            // Alt+Enter is the host's full-screen switch.
            if (KeyOf(pressed[i], alt) is { } key)
            {
                Send(focus, key, shift, trace);
            }
        }

        foreach (var physical in Repeating)
        {
            // True for repeat events only, not for the first press, so a press already sent from
            // the latched list is not sent twice.
            if (Raylib.IsKeyPressedRepeat(physical) && KeyOf(physical, alt) is { } key)
            {
                Send(focus, key, shift, trace);
            }
        }

        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }

        foreach (var (physical, button) in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(0, physical))
            {
                focus.Pad(button);
            }
        }

        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        if (stick.Update(x, y, dt) is { } dir)
        {
            focus.Pad(dir);
        }
    }

    private static void Send(FocusNavigator focus, Key key, bool shift, HostLog? trace)
    {
        // The key call must stay on the left of the test: it delivers the key even when there is
        // no trace.
        if (focus.Key(key, shift) && trace != null)
        {
            trace.Info($"input: key {key} pressed {focus.LastPressed?.Owner.Name}");
        }
    }

    /// <summary>
    /// The guard covers both Enter keys, so with Alt held either one falls through to null and is
    /// not sent.
    /// </summary>
    private static Key? KeyOf(KeyboardKey physical, bool alt) => physical switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter when !alt => Key.Enter,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.One or KeyboardKey.Kp1 => Key.Digit1,
        KeyboardKey.Two or KeyboardKey.Kp2 => Key.Digit2,
        KeyboardKey.Three or KeyboardKey.Kp3 => Key.Digit3,
        KeyboardKey.Four or KeyboardKey.Kp4 => Key.Digit4,
        KeyboardKey.Z => Key.Z,
        KeyboardKey.C => Key.C,
        KeyboardKey.R => Key.R,
        KeyboardKey.D => Key.D,
        KeyboardKey.A => Key.A,
        _ => null,
    };
}
