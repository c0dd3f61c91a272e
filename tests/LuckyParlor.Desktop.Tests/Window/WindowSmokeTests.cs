/*
 * Runs one scripted session from boot to quit, then checks what it left behind: an error output
 * without the listed script complaints, a screenshot of the expected size that is not blank, and
 * the saved credit, settings and log in the data folder. The program has exited before its files
 * are read, so they are in their final state.
 */
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using Raylib_cs;

namespace LuckyParlor.Desktop.Tests.Window;

/// <summary>The real program in a real window, driven by a script as a player's session would go.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [DisplayFact]
    public unsafe void The_game_boots_to_the_lobby_takes_a_click_and_a_screenshot_and_quits()
    {
        var data = temp.Sub("data");
        var shot = temp.Sub(Path.Combine("shots", "lobby.png"));
        var script = temp.Sub("session.txt");
        File.WriteAllLines(script,
        [
            "# boot to the lobby, close the wheel it opens, watch a video for free coins, keep a picture",
            "wait-for GameLobby 90",
            "wait-for LuckBonusGame 10",
            "wait 1",
            "key escape",
            "wait 1",
            "click BTN_FreeCoins",
            "wait-for Btn_OK 60",
            "wait 1",
            "screenshot " + shot,
            "quit",
        ]);

        // The stand-in ads play themselves to the end, as a patient player would watch them.
        var run = ProgramRun.Start(TimeSpan.FromMinutes(3), "--data-dir", data, "--script", script, "--ad-setting", "auto=watch");

        Assert.False(run.TimedOut, "the game did not quit within three minutes:\n" + run.Error);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Error}");
        // These phrases are looked for besides the exit code, so a step that missed its object is
        // reported by name and not only through its later effects.
        Assert.DoesNotContain("no active object GameLobby", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("to click", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("covered", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("no active object", run.Error, StringComparison.Ordinal);

        // The start names what the system below raylib offers; here, all of it.
        Assert.Contains("native: gl entry points: yes; display probe: yes; display loss handlers: yes; x11 input hook: yes;", run.Error, StringComparison.Ordinal);

        Assert.True(File.Exists(shot), "no screenshot:\n" + run.Error);
        // Loads into ordinary memory, so the test process needs no window of its own. The image
        // and its colour array are unmanaged, hence the nested finally blocks that release them
        // even when an assertion throws.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(720, image.Width);
            Assert.Equal(1280, image.Height);
            var colors = Raylib.LoadImageColors(image);
            try
            {
                // Brightness runs from 0 to 255, so a variance of 100 is a standard deviation of
                // 10 levels.
                Assert.True(Variance(colors, image.Width * image.Height) > 100, "the screenshot is blank");
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        // Reads the folder back through the game's own store class, which has to load before a
        // value can be asked for.
        var prefs = new FilePreferenceStore(data, null);
        Assert.Equal(StoreLoadResult.Loaded, prefs.Load());
        Assert.Equal("13000", prefs.GetString(PrefKeys.Credit));
        Assert.True(File.Exists(Path.Combine(data, "settings.json")));
        // One run must leave exactly one log file.
        Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"), "game-*.log"));
    }

    /// <summary>The variance of the pixels' brightness: near 0 for a blank picture.</summary>
    private static unsafe double Variance(Color* pixels, int count)
    {
        // One pass gathers the sum and the sum of squares; the variance is the mean of the squares
        // less the square of the mean. Half the pixels at 0 and half at 200 give 20000 - 10000 =
        // 10000, while a single flat colour gives about 0. With a count of zero the result is NaN,
        // which fails the caller's comparison.
        double sum = 0, squares = 0;
        for (var i = 0; i < count; i++)
        {
            var l = (pixels[i].R + pixels[i].G + pixels[i].B) / 3.0;
            sum += l;
            squares += l * l;
        }

        var mean = sum / count;
        return squares / count - mean * mean;
    }
}
