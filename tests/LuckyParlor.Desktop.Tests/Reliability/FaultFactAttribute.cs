namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>A fault test that needs a way to make a folder unwritable or unreadable (and perhaps a window); skipped, with the reason, where there is none.</summary>
public sealed class FaultFactAttribute : FactAttribute
{
    public FaultFactAttribute(FaultMeans means, bool needsWindow = false)
    {
        if (WhyNot(means, needsWindow) is { } why)
        {
            Skip = why;
        }
    }

    /// <summary>Why such a test cannot run here, or null when it can.</summary>
    public static string? WhyNot(FaultMeans means, bool needsWindow)
    {
        var why = means switch
        {
            FaultMeans.ReadOnlyMount => ReadOnlyMount.Unavailable,
            FaultMeans.OtherUser => GameProcess.CannotRunAsNobody(),
            _ => null,
        };
        if (why == null && needsWindow && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            why = "no display (DISPLAY is not set): run under xvfb-run -a, or with tools/reliability/run.sh, to open the game window";
        }

        return why;
    }
}
