using System.Globalization;
using System.Numerics;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Native;
using Raylib_cs;

namespace LuckyParlor.Desktop.Input;

/// <summary>A change of the primary mouse button, where the pointer was in the window when it happened.</summary>
public readonly record struct MouseEdge(bool Down, Vector2 WindowPoint);

/// <summary>
/// Every press and release of the primary mouse button since the last frame, in order, and the
/// window's minimises and restores. raylib keeps only the button's last state per frame, so a press
/// and a release that arrive between two frames (a tap, a fast click) cancel out there; here each
/// event is seen on its way to the window through the window system's own public hooks: Xlib's
/// event conversion on Linux, the window procedure on Windows, the window's event dispatch on macOS.
/// Where none can be set the latch falls back to raylib's per-frame state and says so once.
/// </summary>
internal static class InputLatch
{
    private static readonly List<MouseEdge> Mouse = [];
    private static readonly List<MouseEdge> MouseFrame = [];
    private static readonly List<bool> IconifyFrame = [];
    private static readonly List<KeyboardKey> KeysFrame = [];
    private static bool wasMinimized;

    /// <summary>Whether each event is seen (a hook is set), not only each frame's state.</summary>
    public static bool Hooked { get; private set; }

    /// <summary>Sets the hook for this system on the open window; logs a warning where it cannot.</summary>
    public static void Install(HostLog log)
    {
        string why;
        var scale = Raylib.GetWindowScaleDPI();
        log.Info(string.Create(CultureInfo.InvariantCulture, $"input: display scale {scale.X:0.##}, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, framebuffer {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
        try
        {
            Hooked = NativeSystem.Here.TryHookButtons(Record, out why);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Hooked = false;
            why = e.Message;
        }

        if (!Hooked)
        {
            log.Warn("short clicks may be missed: " + why);
        }
    }

    /// <summary>Called by a hook, on the main thread inside raylib's poll, for each primary-button change.</summary>
    public static void Record(bool down, Vector2 windowPoint) => Mouse.Add(new MouseEdge(down, windowPoint));

    /// <summary>Moves the events since the last frame into this frame's lists; call once a frame after raylib polled.</summary>
    public static void TakeFrame()
    {
        MouseFrame.Clear();
        IconifyFrame.Clear();
        KeysFrame.Clear();
        if (Hooked)
        {
            MouseFrame.AddRange(Mouse);
        }
        else
        {
            var at = Raylib.GetMousePosition();
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                MouseFrame.Add(new MouseEdge(true, at));
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                MouseFrame.Add(new MouseEdge(false, at));
            }
        }

        Mouse.Clear();

        // Nobody minimises and restores a window inside one frame: the state each frame is enough.
        var minimized = Raylib.IsWindowMinimized();
        if (minimized != wasMinimized)
        {
            IconifyFrame.Add(minimized);
            wasMinimized = minimized;
        }

        // raylib's key queue holds every press since the last poll, taps included.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            KeysFrame.Add((KeyboardKey)key);
        }
    }

    /// <summary>This frame's presses and releases of the primary button, in order.</summary>
    public static IReadOnlyList<MouseEdge> MouseEdges => MouseFrame;

    /// <summary>This frame's minimises (true) and restores (false), in order.</summary>
    public static IReadOnlyList<bool> IconifyEdges => IconifyFrame;

    /// <summary>The keys pressed this frame, in order, however short the press.</summary>
    public static IReadOnlyList<KeyboardKey> KeysPressed => KeysFrame;

    /// <summary>Whether this key was pressed (went down) in this frame.</summary>
    public static bool WasPressed(KeyboardKey key) => KeysFrame.Contains(key);
}
