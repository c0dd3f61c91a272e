namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Ends the process from a place that cannot return safely (inside a native callback of the
/// window layer): the registered clean-ups run first, newest first (flush the logs, let go of
/// the data folder), then the process exits with the code.
/// </summary>
internal static class HostExit
{
    private static readonly Stack<Action> Cleanups = new();

    public static void Register(Action cleanup) => Cleanups.Push(cleanup);

    public static void Unregister() => Cleanups.Clear();

    public static void Now(int code)
    {
        while (Cleanups.TryPop(out var cleanup))
        {
            try
            {
                cleanup();
            }
            catch (Exception)
            {
                // The exit goes ahead whatever a clean-up does.
            }
        }

        Environment.Exit(code);
    }
}
