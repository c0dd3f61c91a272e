using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The X server going away in the middle of a run. Xlib's default handler for a broken
/// connection ends the process at once; this one runs the game's last save first. No X call may be
/// made from it, the connection is gone. Linux only.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Action? lost;
    private static int handling;

    /// <summary>Runs <paramref name="onLost"/> (which ends the process) when the display connection breaks.</summary>
    public static void Watch(Action onLost)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        lost = onLost;
        try
        {
            _ = XSetIOErrorHandler(&OnIOError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            lost = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(IntPtr display)
    {
        // A second broken call (another thread, or the clean-up itself) waits for the first to exit.
        if (Interlocked.Exchange(ref handling, 1) == 0)
        {
            try
            {
                lost?.Invoke();
            }
            catch (Exception)
            {
                // Nothing may escape into native code; the exit below still happens.
            }

            HostExit.Now(DesktopApp.ExitDisplayLost);
        }

        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
