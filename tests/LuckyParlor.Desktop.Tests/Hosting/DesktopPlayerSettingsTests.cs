/*
 * Checks that player settings set through DesktopPlayerSettings reach the DesktopSettings file and
 * come back in fresh objects. Open loads that file from the test's temporary folder and wraps it,
 * so a second Open after Save acts as a restart. The window is faked: the callbacks that Open
 * passes in read and flip the fullScreen field and count the flips in toggles.
 */
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Tests.Hosting;

/// <summary>The player's settings live in the desktop settings file and come back after a restart.</summary>
public sealed class DesktopPlayerSettingsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly CapturingLog log = new();
    private bool fullScreen;
    private int toggles;

    public void Dispose() => temp.Dispose();

    private DesktopPlayerSettings Open(out DesktopSettings file)
    {
        file = new DesktopSettings(temp.Path, log);
        file.Load();
        return new DesktopPlayerSettings(file, temp.Path, log, () => fullScreen, () =>
        {
            fullScreen = !fullScreen;
            toggles++;
        });
    }

    [Fact]
    public void Every_setting_survives_a_restart_and_starts_from_its_default()
    {
        var first = Open(out _);
        Assert.Equal((100, 100, false, (int?)null, false, false, 0), (first.MasterVolume, first.EffectsVolume, first.Muted, first.Language, first.QuickCountUps, first.RedBlackInEnglish, first.ReminderMinutes));
        first.MasterVolume = 40;
        first.EffectsVolume = 70;
        first.Muted = true;
        first.Language = 1;
        first.QuickCountUps = true;
        first.RedBlackInEnglish = true;
        first.ReminderMinutes = 60;
        first.FullScreen = true;
        first.Save();
        // The fake window started out windowed, so turning full screen on must flip it exactly
        // once.
        Assert.Equal(1, toggles);

        // Puts the fake window back to windowed, so a true StoredFullScreen below has to come from
        // the file and not from the live state.
        fullScreen = false;
        var second = Open(out var file);
        Assert.Equal((40, 70, true, (int?)1, true, true, 60), (second.MasterVolume, second.EffectsVolume, second.Muted, second.Language, second.QuickCountUps, second.RedBlackInEnglish, second.ReminderMinutes));
        Assert.True(second.StoredFullScreen);
        // The player's volume is a percentage and the file's a fraction: 40 reads as 0.4.
        Assert.Equal(0.4f, file.Volume, 3);
    }

    [Fact]
    public void The_accessibility_choices_survive_a_restart_and_a_text_size_out_of_range_reads_as_normal()
    {
        var first = Open(out var file);
        Assert.Equal(default, first.Access);
        var chosen = new LuckyParlor.Platform.Access.AccessChoices(LuckyParlor.Platform.Access.TextSize.Largest, true, true, true);
        first.Access = chosen;
        first.Save();
        Assert.Equal(chosen, Open(out _).Access);

        // Goes past the typed setter and puts a number outside TextSize into the loaded file
        // object. The new reader shares that object, so no save is needed.
        file.SetPlayerInt("textSize", 7);
        Assert.Equal(LuckyParlor.Platform.Access.TextSize.Normal, new DesktopPlayerSettings(file, temp.Path, log, () => false, () => { }).Access.TextSize);
    }

    [Fact]
    public void Out_of_range_values_are_held_to_what_the_game_offers()
    {
        var s = Open(out _);
        s.MasterVolume = 250;
        s.EffectsVolume = -5;
        s.ReminderMinutes = 45;
        // 250 is capped at 100 and -5 raised to 0, but 45 minutes is not moved to a neighbouring
        // choice: it becomes 0.
        Assert.Equal((100, 0, 0), (s.MasterVolume, s.EffectsVolume, s.ReminderMinutes));
    }

    [Fact]
    public void The_record_store_is_a_checksummed_file_in_the_data_folder()
    {
        var s = Open(out _);
        var store = s.OpenStore("records.json");
        store.SetString("k", "v");
        store.Save();
        var again = new FilePreferenceStore(temp.Path, log, "records.json");
        Assert.Equal(StoreLoadResult.Loaded, again.Load());
        Assert.Equal("v", again.GetString("k"));
    }
}
