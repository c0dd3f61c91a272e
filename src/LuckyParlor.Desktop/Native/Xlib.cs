using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Native;

/// <summary>
/// The X display, through Xlib. On Linux raylib 5.5 crashes the process when its window system
/// cannot start (no DISPLAY, or no X server behind it), so the X connection is tried first, the
/// same way the window system will try it. During the run, Xlib's default handlers for a broken
/// connection or a fatal X error end the process at once; the game's own run its last save first.
/// </summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";

    private static Action<string>? lost;

    /// <summary>
    /// Opens a connection to the display, or answers null and why not. The caller keeps it open
    /// until the window is up: an X server with no other client resets when its last client
    /// leaves, and a window connection opened during that reset fails.
    /// </summary>
    public static DisplayConnection? Open(out string problem)
    {
        problem = "";
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display: DISPLAY is not set (on a machine without a screen, run under xvfb-run -a)";
            return null;
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                problem = $"no display: the X server at DISPLAY={display} cannot be reached";
                return null;
            }

            // Without GLX the window layer cannot make a GL context, and raylib crashes when it fails.
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(connection);
                problem = $"the X server at DISPLAY={display} has no OpenGL (its GLX extension is missing)";
                return null;
            }

            return new DisplayConnection(connection);
        }
        catch (DllNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed; on Debian: apt-get install libx11-6 libgl1-mesa-dri";
            return null;
        }
    }

    /// <summary>Sets the handlers that call <paramref name="onLost"/> with the reason; false where Xlib is missing. No X call may be made from it.</summary>
    public static bool Watch(Action<string> onLost)
    {
        lost = onLost;
        try
        {
            _ = XSetIOErrorHandler(&OnIOError);

            // The window layer swaps in its own handler around calls whose errors it expects and
            // puts back the one it found, so this one only sees errors that would have ended the run.
            _ = XSetErrorHandler(&OnError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            lost = null;
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(IntPtr display)
    {
        lost?.Invoke("the X server connection broke");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        lost?.Invoke($"the window system reported X error {error->ErrorCode} on request {error->RequestCode}.{error->MinorCode}");
        return 0;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [LibraryImport(Library)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    /// <summary>The probe's open X connection (none where there is nothing to probe); disposing closes it.</summary>
    internal sealed class DisplayConnection : IDisposable
    {
        private IntPtr handle;

        public DisplayConnection(IntPtr handle) => this.handle = handle;

        public void Dispose()
        {
            if (handle != IntPtr.Zero)
            {
                _ = XCloseDisplay(handle);
                handle = IntPtr.Zero;
            }
        }
    }
}
