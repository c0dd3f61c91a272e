namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>A check that runs for many minutes: only when its environment variable asks for it (tools/reliability/run.sh does), and with a display.</summary>
public sealed class LongRunFactAttribute : FactAttribute
{
    public LongRunFactAttribute(string variable)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
        {
            Skip = $"a long run: set {variable} (tools/reliability/run.sh sets it) to run it";
        }
        else if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display (DISPLAY is not set): run with tools/reliability/run.sh, which starts one";
        }
    }
}
