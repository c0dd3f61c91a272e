using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Window;

/// <summary>
/// The animated states redraw only what changed, over a backdrop of the still draws composed once;
/// under <c>LP_CHECK_REDRAW=1</c> the program draws each such frame once more whole and compares them
/// pixel for pixel in the real GL. Every frame must match, on a small window and on a large one.
/// </summary>
public sealed class PartRedrawWindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [OwnXServerFact]
    public void Frames_redrawn_in_part_match_the_whole_frame_in_every_play_state_and_scale()
    {
        foreach (var screen in new[] { "1280x1024", "2560x1600" })
        {
            using var server = OwnXServer.StartSized(screen);
            foreach (var state in new[] { "fpc-result", "wheel-spin", "star97-spin", "redblack-deal" })
            {
                var env = new Dictionary<string, string?>
                {
                    ["DISPLAY"] = server.Display,
                    ["WAYLAND_DISPLAY"] = null,
                    ["XDG_CACHE_HOME"] = temp.Sub("cache"),
                    ["LP_CHECK_REDRAW"] = "1",
                };
                var run = ProgramRun.StartBench(
                    TimeSpan.FromSeconds(120),
                    env,
                    "--data-dir",
                    temp.Sub($"data-{screen}-{state}"),
                    "--lang",
                    "en",
                    "--bench-frames",
                    "240",
                    "--bench-screen",
                    state);
                var where = $"{state} on {screen}";
                Assert.False(run.TimedOut, where + ": the game did not finish:\n" + run.Error);
                Assert.True(run.ExitCode == 0, $"{where}: exit code {run.ExitCode}:\n{run.Error}");
                var printed = run.Output + run.Error;
                var summary = printed.Split('\n').LastOrDefault(l => l.Contains("redraw check:", StringComparison.Ordinal)) ?? "";
                Assert.True(
                    System.Text.RegularExpressions.Regex.IsMatch(summary, @"redraw check: [1-9]\d* frames drawn in part, 0 differing"),
                    where + ": " + (summary.Length > 0 ? summary : "no redraw check was reported:\n" + printed));
                Assert.DoesNotContain("differs from the whole frame", printed, StringComparison.Ordinal);
            }
        }
    }
}
