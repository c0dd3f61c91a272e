/*
 * Starts the program once with DISPLAY removed and once with it naming an unreachable host, and
 * expects an ordinary exit with code 1 and an error giving the reason.
 */
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Window;

public sealed class NoDisplayTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    // A display on a host that cannot exist, so no local server's number is ever taken.
    [InlineData("nowhere.invalid:0", "cannot be reached")]
    public void Without_a_display_the_program_says_so_and_exits_1_instead_of_crashing(string? display, string reason)
    {
        // On other systems both cases return here and count as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // WAYLAND_DISPLAY is removed as well, so that a Wayland session on the tester's machine
        // cannot stand in for the missing display.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var run = ProgramRun.Start(TimeSpan.FromSeconds(60), env, "--data-dir", temp.Sub("data"));

        Assert.False(run.TimedOut);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot open a window", run.Error, StringComparison.Ordinal);
        Assert.Contains(reason, run.Error, StringComparison.Ordinal);
    }
}
