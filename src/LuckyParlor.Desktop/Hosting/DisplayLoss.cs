using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The display failing in the middle of a run: the X server going away, or a fatal X error (the
/// game's window destroyed under it). Xlib's default handlers end the process at once; these run
/// the game's last save first. No X call may be made from them. Linux only.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Action<string>? lost;
    private static int handling;

    /// <summary>Runs <paramref name="onLost"/> with the reason, then ends the process with <see cref="DesktopApp.ExitDisplayLost"/>.</summary>
    public static void Watch(Action<string> onLost)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        lost = onLost;
        try
        {
            _ = XSetIOErrorHandler(&OnIOError);

            // The window layer swaps in its own handler around calls whose errors it expects and
            // puts back the one it found, so this one only sees errors that would have ended the run.
            _ = XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            lost = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(IntPtr display)
    {
        Lost("the X server connection broke");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        Lost($"the window system reported X error {error->ErrorCode} on request {error->RequestCode}.{error->MinorCode}");
        return 0;
    }

    private static void Lost(string why)
    {
        // A second failure (another thread, or the clean-up itself) waits for the first to exit.
        if (Interlocked.Exchange(ref handling, 1) == 0)
        {
            try
            {
                lost?.Invoke(why);
            }
            catch (Exception)
            {
                // Nothing may escape into native code; the exit below still happens.
            }

            HostExit.Now(DesktopApp.ExitDisplayLost);
        }

        Thread.Sleep(Timeout.Infinite);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [LibraryImport("libX11.so.6")]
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
}
