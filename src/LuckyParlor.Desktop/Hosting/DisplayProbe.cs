using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux raylib 5.5 crashes the process when its window
/// system cannot start (no DISPLAY, or no X server behind it), so the X connection is tried first,
/// the same way the window system will try it.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>True when a window can be opened; otherwise false and why.</summary>
    public static bool CanOpenWindow(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display: DISPLAY is not set (on a machine without a screen, run under xvfb-run -a)";
            return false;
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                problem = $"no display: the X server at DISPLAY={display} cannot be reached";
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed; on Debian: apt-get install libx11-6 libgl1-mesa-dri";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
