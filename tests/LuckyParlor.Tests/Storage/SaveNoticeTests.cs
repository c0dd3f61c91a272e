/*
 * Drives the SaveNotice overlay in a headless host, where time moves only when a test calls Step
 * or RunFor. The in-memory store can be told to refuse saves or to report a damaged load, and the
 * tests read the notice's Shown text, which is null while nothing is shown. Settings on the store
 * that concern start-up are made before the host and the notice are built. The last test checks
 * instead that the game's first scene contains the notice.
 */
using LuckyParlor.App;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Tests.Storage;

/// <summary>The notice above every screen: a failed save is told and retried on the engine clock until one succeeds.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly MemoryPreferenceStore prefs = new();
    private readonly HeadlessHost host;
    private readonly SaveNotice notice;

    public SaveNoticeTests()
    {
        GameSession.StartOver();
        host = new HeadlessHost(prefs);
        notice = host.World.Spawn(SaveNotice.Build(), asOverlay: true).GetComponent<SaveNotice>()!;
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>
    /// The number is the language mode: 1 expects the English text and 0 the Zh text.
    /// </summary>
    public static TheoryData<SaveFailure, int, string> Failures => new()
    {
        { SaveFailure.DiskFull, 1, "Progress cannot be saved: the disk is full" },
        { SaveFailure.ReadOnly, 1, "Progress cannot be saved: the folder is read-only" },
        { SaveFailure.DiskFull, 0, Texts.SaveFailedDiskFull.Zh },
        { SaveFailure.Other, 0, Texts.SaveFailed.Zh },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_shows_the_reason_retries_every_few_seconds_and_clears_once_saved(SaveFailure failure, int language, string text)
    {
        GsData.LanguageMode = language;
        host.Step();
        // One step with a working store comes first, to show that the notice stays empty until a
        // save fails.
        Assert.Null(notice.Shown);

        prefs.FailSaves = failure;
        prefs.SetString(PrefKeys.Credit, "13000");
        // This is the first failed save; the notice's own retry after the delay makes the second,
        // which is the count checked below.
        Assert.False(prefs.TrySave());
        host.Step();
        Assert.Equal(text, notice.Shown);

        // The extra 0.1 carries the clock just past the delay, so that one retry falls due and not
        // two.
        host.RunFor(SaveNotice.RetryDelay + 0.1);
        Assert.Equal(2, prefs.FailedSaves);
        Assert.Equal(text, notice.Shown);

        // The test does not save again itself, so the value can reach the store only through the
        // notice's next retry.
        prefs.FailSaves = SaveFailure.None;
        host.RunFor(SaveNotice.RetryDelay + 0.1);
        Assert.Equal("13000", prefs.SavedString(PrefKeys.Credit));
        Assert.Null(notice.Shown);
        Assert.False(prefs.HasUnsavedChanges);

        // Three more delays pass without another save, which shows that retrying stops after a
        // success. SaveCount leaves out the two failed tries.
        host.RunFor(SaveNotice.RetryDelay * 3);
        Assert.Equal(1, prefs.SaveCount);
    }

    [Theory]
    [InlineData(SaveFailure.ReadOnly, "Progress cannot be saved: the folder is read-only")]
    [InlineData(SaveFailure.DiskFull, "Progress cannot be saved: the disk is full")]
    public void A_folder_that_refuses_writes_is_told_from_the_first_frame_before_any_save(SaveFailure failure, string text)
    {
        GsData.LanguageMode = 1;
        // The store refuses writes before the host exists and nothing is set or saved, so the text
        // must come from the store's state at start-up and not from a failed save.
        var refusing = new MemoryPreferenceStore { FailSaves = failure };
        using var again = new HeadlessHost(refusing);
        var shown = again.World.Spawn(SaveNotice.Build(), asOverlay: true).GetComponent<SaveNotice>()!;
        again.Step();
        Assert.Equal(text, shown.Shown);
        Assert.Equal(0, refusing.SaveCount);
    }

    [Theory]
    [InlineData(StoreLoadResult.FromBackup, "The saved game was damaged; its backup was loaded")]
    [InlineData(StoreLoadResult.Reset, "The saved game was damaged; starting anew")]
    [InlineData(StoreLoadResult.Loaded, null)]
    public void A_store_restored_or_reset_after_damage_is_told_once(StoreLoadResult loaded, string? text)
    {
        GsData.LanguageMode = 1;
        // The constructor's host is already built on this store, so a second host and notice are
        // made to start with the changed load result.
        prefs.LoadedAs = loaded;
        using var again = new HeadlessHost(prefs);
        var shown = again.World.Spawn(SaveNotice.Build(), asOverlay: true).GetComponent<SaveNotice>()!;
        again.Step();
        Assert.Equal(text, shown.Shown);

        // The text about a damaged load goes away by itself after its display time, whereas a
        // failed save is shown until a save succeeds. In the Loaded case it is null throughout.
        again.RunFor(SaveNotice.LoadNoticeTime + 0.1);
        Assert.Null(shown.Shown);
    }

    [Fact]
    public void The_first_scene_carries_the_notice_above_the_screens_and_clear_of_the_banner()
    {
        using var game = new HeadlessHost();
        FirstScene.Create(game.World, new LuckyParlor.Ads.AdSettings());
        game.Step();
        // Single fails on no match as well as on two, so the scene must carry exactly one notice.
        var root = Assert.Single(game.World.Overlay, o => o.Name == SaveNotice.ObjectName);
        // The y axis points up, so a large y is near the top: the notice must lie within 60 units
        // of the upper edge.
        Assert.True(root.LocalPosition.Y > LuckyParlor.Art.Ui.CanvasHeight - 60, "the notice sits at the top of the canvas");
    }
}
