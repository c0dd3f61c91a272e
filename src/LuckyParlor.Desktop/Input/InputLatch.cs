using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyParlor.Desktop.Logging;
using Raylib_cs;

namespace LuckyParlor.Desktop.Input;

/// <summary>A change of the primary mouse button, where the pointer was in the window when it happened.</summary>
public readonly record struct MouseEdge(bool Down, Vector2 WindowPoint);

/// <summary>
/// Every press and release of the primary mouse button and every minimise and restore since the
/// last frame, in order. raylib keeps only the button's last state per frame, so a press and a
/// release that arrive between two frames (a tap, a fast click) cancel out there; here the window
/// layer's own callbacks are wrapped to see each event. Where that cannot be done (another
/// system, another build of the native library) the latch falls back to raylib's per-frame state.
/// </summary>
internal static unsafe partial class InputLatch
{
    private const string SetMouseButton = "glfwSetMouseButtonCallback";
    private const string SetIconify = "glfwSetWindowIconifyCallback";
    private const string RaylibMouseButton = "MouseButtonCallback";
    private const string RaylibIconify = "WindowIconifyCallback";
    private const string Anchor = "InitWindow";

    private static readonly List<MouseEdge> Mouse = [];
    private static readonly List<bool> Iconify = [];
    private static readonly List<MouseEdge> MouseFrame = [];
    private static readonly List<bool> IconifyFrame = [];
    private static readonly List<KeyboardKey> KeysFrame = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> nextMouse;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, void> nextIconify;
    private static bool wasMinimized;

    /// <summary>Whether each event is seen (the callbacks are wrapped), not only each frame's state.</summary>
    public static bool Hooked { get; private set; }

    /// <summary>Wraps the window layer's mouse-button and iconify callbacks of the open window.</summary>
    public static void Install(HostLog log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            Hooked = TryInstall(out var why);
            if (!Hooked)
            {
                log.Warn("short clicks may be missed: " + why);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            log.Warn("short clicks may be missed: " + e.Message);
        }
    }

    /// <summary>Moves the events since the last frame into this frame's lists; call once a frame after raylib polled.</summary>
    public static void TakeFrame()
    {
        MouseFrame.Clear();
        IconifyFrame.Clear();
        KeysFrame.Clear();
        if (Hooked)
        {
            MouseFrame.AddRange(Mouse);
            IconifyFrame.AddRange(Iconify);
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

            var minimized = Raylib.IsWindowMinimized();
            if (minimized != wasMinimized)
            {
                IconifyFrame.Add(minimized);
            }
        }

        if (IconifyFrame.Count > 0)
        {
            wasMinimized = IconifyFrame[^1];
        }

        Mouse.Clear();
        Iconify.Clear();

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

    private static bool TryInstall(out string why)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            why = "the raylib library was not found";
            return false;
        }

        var anchor = NativeLibrary.GetExport(library, Anchor);
        DlInfo info;
        if (Dladdr(anchor, &info) == 0 || info.FileName == IntPtr.Zero)
        {
            why = "the raylib library's place could not be read";
            return false;
        }

        var path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        var symbols = ElfSymbols.Find(path, [SetMouseButton, SetIconify, RaylibMouseButton, RaylibIconify, Anchor]);
        var at = (nint)info.Base;
        if (symbols.Count < 5 || at + (nint)symbols[Anchor] != anchor)
        {
            why = "the raylib library does not list its window callbacks";
            return false;
        }

        var window = (IntPtr)Raylib.GetWindowHandle();
        var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(at + (nint)symbols[SetMouseButton]);
        var setIconify = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(at + (nint)symbols[SetIconify]);
        var previousMouse = setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        if (previousMouse != at + (nint)symbols[RaylibMouseButton])
        {
            _ = setMouse(window, previousMouse);
            why = "the window's mouse callback is not raylib's";
            return false;
        }

        nextMouse = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previousMouse;
        var previousIconify = setIconify(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, void>)&OnIconify);
        if (previousIconify != at + (nint)symbols[RaylibIconify])
        {
            _ = setIconify(window, previousIconify);
            why = "the window's iconify callback is not raylib's";
            return false;
        }

        nextIconify = (delegate* unmanaged[Cdecl]<IntPtr, int, void>)previousIconify;
        why = "";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        nextMouse(window, button, action, mods);
        const int Press = 1;
        const int Release = 0;
        if (button == 0 && action is Press or Release)
        {
            // raylib's own callback has just stored the state and the pointer is where the cursor event left it.
            Mouse.Add(new MouseEdge(action == Press, Raylib.GetMousePosition()));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnIconify(IntPtr window, int iconified)
    {
        nextIconify(window, iconified);
        Iconify.Add(iconified != 0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int Dladdr(IntPtr address, DlInfo* info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}
