/*
 * Exercises DesktopSettings against real files in a temporary folder: the window placement, the
 * volume and the ad settings. Most tests follow one path, in which an object is loaded, changed
 * and saved, and a new object over the same folder shows what reached the disk. Load comes before
 * ApplyAdSettings, which takes ad entries from the settings file and from a hand-edited text file.
 * Problems in those files are expected in the shared capturing log and not as exceptions.
 */
using LuckyParlor.Ads;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Tests.Hosting;

public sealed class DesktopSettingsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly CapturingLog log = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Window_and_volume_survive_a_restart_in_their_own_file_beside_the_preferences()
    {
        var first = new DesktopSettings(temp.Path, log);
        first.Load();
        Assert.Null(first.Window);
        Assert.Equal(1f, first.Volume);
        first.Window = new WindowPlacement(540, 960, 100, 40);
        first.Volume = 0.35f;
        first.Save();

        var second = new DesktopSettings(temp.Path, log);
        Assert.Equal(StoreLoadResult.Loaded, second.Load());
        Assert.Equal(new WindowPlacement(540, 960, 100, 40), second.Window);
        Assert.Equal(0.35f, second.Volume, 3);
        Assert.True(File.Exists(Path.Combine(temp.Path, "settings.json")));
        Assert.False(File.Exists(Path.Combine(temp.Path, FilePreferenceStore.FileName)), "desktop settings stay out of the game's store");
    }

    [Fact]
    public void A_maximised_window_is_remembered_as_maximised_with_its_size_to_restore_to()
    {
        var first = new DesktopSettings(temp.Path, log);
        first.Load();
        first.Window = new WindowPlacement(540, 960, 100, 40, Maximized: true);
        first.Save();

        var second = new DesktopSettings(temp.Path, log);
        second.Load();
        Assert.Equal(new WindowPlacement(540, 960, 100, 40, Maximized: true), second.Window);
        // Replacing the placement must also clear the stored maximised state. If a save wrote that
        // state only when it was true, the third load would still find the old value.
        second.Window = new WindowPlacement(540, 960, 100, 40);
        second.Save();

        var third = new DesktopSettings(temp.Path, log);
        third.Load();
        Assert.False(third.Window!.Value.Maximized);
    }

    [Fact]
    public void A_damaged_settings_file_leaves_the_defaults_and_is_logged()
    {
        // The text is well-formed JSON with nothing but a values object, so its rejection does not
        // rest on a syntax error.
        File.WriteAllText(Path.Combine(temp.Path, DesktopSettings.FileName), "{ \"values\": { \"window.width\": 500 } }");

        var settings = new DesktopSettings(temp.Path, log);
        settings.Load();

        Assert.Null(settings.Window);
        Assert.NotEmpty(log.Errors);
    }

    /// <summary>
    /// Width and height are raised separately to at least 180 by 320, so 400 by 200 becomes 400 by
    /// 320. A zero, negative or 20000 width drops the whole placement, even when the height is a
    /// usable 960. An expected width of 0 stands for null, and the position 3, 4 stays as given.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 180, 320)]
    [InlineData(90, 160, 180, 320)]
    [InlineData(400, 200, 400, 320)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(0, 960, 0, 0)]
    [InlineData(-5, -5, 0, 0)]
    [InlineData(20000, 960, 0, 0)]
    public void A_remembered_window_is_at_least_the_smallest_window_and_a_nonsensical_one_is_not_used(int w, int h, int expectedW, int expectedH)
    {
        var settings = new DesktopSettings(temp.Path, log);
        settings.Window = new WindowPlacement(w, h, 3, 4);
        Assert.Equal(expectedW == 0 ? null : new WindowPlacement(expectedW, expectedH, 3, 4), settings.Window);
    }

    [Fact]
    public void The_example_file_and_the_settings_are_never_written_through_a_link()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var foreign = temp.Sub("foreign.txt");
        File.WriteAllText(foreign, "someone else's file");
        File.CreateSymbolicLink(Path.Combine(temp.Path, DesktopSettings.AdExampleFileName), foreign);
        File.CreateSymbolicLink(Path.Combine(temp.Path, DesktopSettings.FileName), foreign);
        // The temporary name is linked as well, because a save that wrote there first and then
        // renamed would otherwise overwrite the foreign file.
        File.CreateSymbolicLink(Path.Combine(temp.Path, DesktopSettings.FileName + ".tmp"), foreign);

        var settings = new DesktopSettings(temp.Path, log);
        settings.Load();
        settings.ApplyAdSettings(new AdSettings());
        settings.Volume = 0.5f;
        settings.Save();

        Assert.Equal("someone else's file", File.ReadAllText(foreign));
        Assert.Contains("# ", File.ReadAllText(Path.Combine(temp.Path, DesktopSettings.AdExampleFileName)));
        // Reading the text above would also follow a link. A null LinkTarget shows that the name
        // now belongs to a file itself, so the link was replaced and not written through.
        Assert.Null(new FileInfo(Path.Combine(temp.Path, DesktopSettings.AdExampleFileName)).LinkTarget);
        // The var pattern always matches and only names the new object. If the load gives anything
        // but Loaded, the result is -1, so a failed load cannot pass by way of a default volume.
        Assert.Equal(0.5f, new DesktopSettings(temp.Path, log) is var again && again.Load() == StoreLoadResult.Loaded ? again.Volume : -1f);
    }

    [Fact]
    public async Task An_ad_file_that_is_a_fifo_is_ignored_without_waiting_for_it()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var fifo = Path.Combine(temp.Path, DesktopSettings.AdFileName);
        using (var p = System.Diagnostics.Process.Start("mkfifo", [fifo]))
        {
            // The FIFO must exist before the settings look for the file, so the test waits for the
            // command to end.
            p.WaitForExit();
        }

        var settings = new DesktopSettings(temp.Path, log);
        settings.Load();
        // Opening a FIFO to read normally blocks until something opens it to write. The call
        // therefore runs on another thread, and the wait below fails after ten seconds instead of
        // hanging the test run.
        var apply = Task.Run(() => settings.ApplyAdSettings(new AdSettings()));

        await apply.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains(log.Errors, e => e.Contains(DesktopSettings.AdFileName + " in", StringComparison.Ordinal) && e.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_ad_entries_are_read_by_name_and_an_unknown_one_is_logged_and_ignored()
    {
        // The file is written through the store itself, so it loads as a valid one and only its
        // entries are unusual.
        var store = new FilePreferenceStore(temp.Path, log, DesktopSettings.FileName);
        store.SetString("ads.zz.not.a.setting", "0.5");
        store.SetInt("ads.zz.number", 2);
        // This key has no ads. prefix, so it must not turn up among the ad entries below.
        store.SetString("window.width", "x");
        store.Save();

        var settings = new DesktopSettings(temp.Path, log);
        settings.Load();
        settings.ApplyAdSettings(new AdSettings());

        // The ads. prefix is cut off and the integer 2 comes back as text. Unknown names stay
        // listed here even though applying them is refused and logged.
        KeyValuePair<string, string>[] expected = [new("zz.not.a.setting", "0.5"), new("zz.number", "2")];
        Assert.Equal(expected, settings.AdEntries());
        Assert.True(File.Exists(System.IO.Path.Combine(temp.Path, DesktopSettings.AdExampleFileName)));
        Assert.Contains(log.Errors, e => e.Contains("ads.zz.not.a.setting=0.5 ignored", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("ads.zz.number=2 ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hand_edited_ad_file_sets_known_names_and_logs_bad_lines()
    {
        File.WriteAllLines(System.IO.Path.Combine(temp.Path, DesktopSettings.AdFileName), ["# comment", "", "primary.rewarded.fill=0", "nonsense", "zz.unknown=1"]);
        var settings = new DesktopSettings(temp.Path, log);
        settings.Load();
        var ads = new AdSettings();
        settings.ApplyAdSettings(ads);

        Assert.Contains(ads.All(), kv => kv.Key == "primary.rewarded.fill" && kv.Value == "0");
        Assert.Contains(log.Errors, e => e.Contains("line 4", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("line 5", StringComparison.Ordinal));
    }
}
