using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Window;

/// <summary>
/// The loading screen's pictures kept from one start make the next start's first frame, and that
/// frame is the very picture a start that paints them shows; a damaged file is painted over.
/// </summary>
public sealed class StartPicturesWindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [OwnXServerFact]
    public void The_next_start_shows_the_kept_pictures_pixel_for_pixel_and_a_damaged_file_is_painted_again()
    {
        // On a screen this tall the window is 720 x 1280, so the screenshot is the canvas itself,
        // drawn with the textures the start made, not a redraw at another scale.
        using var server = OwnXServer.StartSized("1280x1423");
        var cache = temp.Sub("cache");
        var kept = Path.Combine(cache, "LuckyParlor", StartPictures.FileName);

        var painted = FirstFrame(server, cache, "painted");
        Assert.Contains("start pictures read: 0", painted.Error, StringComparison.Ordinal);
        Assert.True(File.Exists(kept), "no pictures were kept:\n" + painted.Error);

        var fromCache = FirstFrame(server, cache, "kept");
        Assert.Matches("start pictures read: [1-9]", fromCache.Error);
        Assert.DoesNotContain("start pictures kept", fromCache.Error, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllBytes(temp.Sub("painted.png")), File.ReadAllBytes(temp.Sub("kept.png")));

        var bytes = File.ReadAllBytes(kept);
        bytes[bytes.Length / 2] ^= 0x55;
        File.WriteAllBytes(kept, bytes);
        var damaged = FirstFrame(server, cache, "damaged");
        Assert.Contains("painted again", damaged.Error, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllBytes(temp.Sub("painted.png")), File.ReadAllBytes(temp.Sub("damaged.png")));
        Assert.Matches("start pictures read: [1-9]", FirstFrame(server, cache, "mended").Error);
    }

    /// <summary>A start that keeps a picture of its first frame and quits.</summary>
    private ProgramRun FirstFrame(OwnXServer server, string cache, string name)
    {
        var script = temp.Sub(name + ".txt");
        File.WriteAllText(script, $"screenshot {temp.Sub(name + ".png")}\nwait 0.5\nquit\n");
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = server.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_CACHE_HOME"] = cache,
            ["LP_TRACE_START"] = "1",
        };
        var run = ProgramRun.Start(
            TimeSpan.FromSeconds(90),
            env,
            "--data-dir",
            temp.Sub("data-" + name),
            "--lang",
            "en",
            "--ad-setting",
            "primary.appOpen.fill=0",
            "--script",
            script);
        Assert.False(run.TimedOut, name + ": the game did not quit:\n" + run.Error);
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}:\n{run.Error}");
        return run;
    }
}
