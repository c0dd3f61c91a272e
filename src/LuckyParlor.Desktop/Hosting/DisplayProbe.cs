using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux raylib 5.5 crashes the process when its window
/// system cannot start (no DISPLAY, or no X server behind it), so the X connection is tried first,
/// the same way the window system will try it.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// Opens a connection to the display, or answers null and why not. The caller keeps it open
    /// until the window is up: an X server with no other client resets when its last client
    /// leaves, and a window connection opened during that reset fails.
    /// </summary>
    public static DisplayConnection? Open(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayConnection(IntPtr.Zero);
        }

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

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>The probe's open X connection (none off Linux); disposing closes it.</summary>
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
