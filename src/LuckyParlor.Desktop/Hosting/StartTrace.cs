using System.Diagnostics;
using System.Globalization;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// With LP_TRACE_START=1, the steps of the start on the error stream, each with the milliseconds
/// since the process started: the way to see where a slow start spends its time.
/// </summary>
internal static class StartTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("LP_TRACE_START") == "1";
    private static readonly Lock Gate = new();
    private static DateTime? started;

    public static void Mark(string step)
    {
        if (!On)
        {
            return;
        }

        lock (Gate)
        {
            if (started == null)
            {
                using var self = Process.GetCurrentProcess();
                started = self.StartTime;
            }

            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: {(DateTime.Now - started.Value).TotalMilliseconds,7:0.0} ms {step}"));
        }
    }
}
