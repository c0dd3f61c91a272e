using LuckyParlor.Desktop.Native;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The display failing in the middle of a run: the X server going away, or a fatal X error (the
/// game's window destroyed under it). The game's last save runs first, then the process ends.
/// </summary>
internal static class DisplayLoss
{
    private static Action<string>? lost;
    private static int handling;

    /// <summary>Runs <paramref name="onLost"/> with the reason, then ends the process with <see cref="DesktopApp.ExitDisplayLost"/>.</summary>
    public static void Watch(Action<string> onLost)
    {
        lost = onLost;
        if (!NativeSystem.Here.WatchDisplayLoss(Lost))
        {
            lost = null;
        }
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
}
