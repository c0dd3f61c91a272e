using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using Raylib_cs;

namespace LuckyParlor.Desktop.Input;

/// <summary>
/// The keyboard and the first gamepad, read from raylib once a frame and handed to the world's
/// focus. Moving or clicking the mouse hides the focus ring again.
/// </summary>
internal sealed class KeysAndPad
{
    private static readonly (KeyboardKey Physical, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.A, Key.A),
    ];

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

    public void Update(World world, double dt)
    {
        var focus = FocusNavigator.Of(world);
        var mouse = Raylib.GetMouseDelta();
        if (mouse.X != 0 || mouse.Y != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            focus.PointerUsed();
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (physical, key) in Keys)
        {
            // Held arrows and Tab walk on at the keyboard's repeat rate.
            var repeats = key is Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right;
            if (Raylib.IsKeyPressed(physical) || (repeats && Raylib.IsKeyPressedRepeat(physical)))
            {
                focus.Key(key, shift);
            }
        }

        // Alt+Enter is the host's full-screen switch.
        if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
        {
            focus.Key(Key.Enter, shift);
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
}
