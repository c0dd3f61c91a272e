using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>
/// A screen's log line for a change of step, its prefix, the old and the new step joined by "-->",
/// made once for each change, so that a warm screen logs its steps without making strings.
/// </summary>
public static class FlowLogLines
{
    [ProcessWide("log lines made from the screens' own step names, the same for every run; filled under its lock")]
    private static readonly Dictionary<(string Prefix, string From, string To), string> Lines = [];

    /// <summary><paramref name="prefix"/> + <paramref name="from"/> + "-->" + <paramref name="to"/>.</summary>
    public static string Of(string prefix, string from, string to)
    {
        lock (Lines)
        {
            if (!Lines.TryGetValue((prefix, from, to), out var line))
            {
                line = prefix + from + "-->" + to;

                // The steps are a screen's own few names; a bound keeps an odd caller from growing it.
                if (Lines.Count < 4096)
                {
                    Lines[(prefix, from, to)] = line;
                }
            }

            return line;
        }
    }
}
