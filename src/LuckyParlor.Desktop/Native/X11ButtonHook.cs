using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Native;

/// <summary>
/// Sees each button event of the game's X connection as Xlib converts it from the wire, through
/// Xlib's public extension hook (XESetWireToEvent), chained to the converter it replaces. The
/// connection is the one the window's GL context runs on (glXGetCurrentDisplay); it carries the
/// events of the game's own windows only.
/// </summary>
internal static unsafe partial class X11ButtonHook
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const uint PrimaryButton = 1;

    // GLFW loads the vendor-neutral GLX library where there is one, else libGL; either is already in the process.
    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1"];

    private static Action<bool, Vector2> record = (_, _) => { };

    private static delegate* unmanaged[Cdecl]<IntPtr, XButtonEvent*, IntPtr, int> nextPress;
    private static delegate* unmanaged[Cdecl]<IntPtr, XButtonEvent*, IntPtr, int> nextRelease;

    /// <summary>Chains the hook for button presses and releases on the current GL context's connection.</summary>
    public static bool TryInstall(Action<bool, Vector2> onButton, out string why)
    {
        record = onButton;
        var display = CurrentDisplay();
        if (display == IntPtr.Zero)
        {
            why = "the window's X connection is not known (no current GLX context)";
            return false;
        }

        var x11 = NativeLibrary.Load(Xlib.Library);
        var setWireToEvent = (delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XESetWireToEvent");
        var hook = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, XButtonEvent*, IntPtr, int>)&OnWireToEvent;
        var press = setWireToEvent(display, ButtonPress, hook);
        var release = setWireToEvent(display, ButtonRelease, hook);
        if (press == IntPtr.Zero || release == IntPtr.Zero)
        {
            _ = setWireToEvent(display, ButtonPress, press);
            _ = setWireToEvent(display, ButtonRelease, release);
            why = "Xlib has no converter for button events to chain to";
            return false;
        }

        nextPress = (delegate* unmanaged[Cdecl]<IntPtr, XButtonEvent*, IntPtr, int>)press;
        nextRelease = (delegate* unmanaged[Cdecl]<IntPtr, XButtonEvent*, IntPtr, int>)release;
        why = "";
        return true;
    }

    /// <summary>Whether Xlib's hook and GLX's current display can be reached, without setting anything.</summary>
    public static bool Reachable(out string why)
    {
        why = !Libc.Has(Xlib.Library, "XESetWireToEvent") ? "libX11.so.6 has no XESetWireToEvent"
            : !Array.Exists(GlxLibraries, name => Libc.Has(name, "glXGetCurrentDisplay")) ? "no GLX library has glXGetCurrentDisplay"
            : "";
        return why.Length == 0;
    }

    private static IntPtr CurrentDisplay()
    {
        foreach (var name in GlxLibraries)
        {
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var get))
            {
                var display = ((delegate* unmanaged[Cdecl]<IntPtr>)get)();
                if (display != IntPtr.Zero)
                {
                    return display;
                }
            }
        }

        return IntPtr.Zero;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnWireToEvent(IntPtr display, XButtonEvent* converted, IntPtr wire)
    {
        // The wire's first byte is the event's code (the top bit marks one sent by another client).
        var code = *(byte*)wire & 0x7F;
        var next = code == ButtonPress ? nextPress : nextRelease;
        var keep = next(display, converted, wire);
        if (keep != 0 && converted->Button == PrimaryButton)
        {
            // Only Xlib's own state is at hand here (this runs inside Xlib): record, nothing more.
            // The window's pixels are raylib's pointer units (the window is not in raylib's high-density mode here).
            record(code == ButtonPress, new Vector2(converted->X, converted->Y));
        }

        return keep;
    }

    /// <summary>The head of Xlib's XButtonEvent, as laid out on 64-bit systems.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
        public int XRoot;
        public int YRoot;
        public uint State;
        public uint Button;
        public int SameScreen;
    }
}
