/*
 * Runs the secondary ad network's controller, reached through Vexa, against a simulated host with
 * two placements, "video" and "rewardedVideo". Each placement has its own ready flag, and the
 * outcome of a show is posted as a string in VexaAdsInfo.Ads_Flow. The usual path is StartAds, a
 * few frames until the controller exists, a wait for the ready flags, a show, and then checks of
 * the flow, the log and the reload. Some tests leave out parts of that path, calling the
 * controller's event methods directly or using a controller that has no network behind it.
 */
using LuckyParlor.Ads;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Advertising;

public sealed class SecondaryControllerTests : AdTest
{
    [Fact]
    public void Initialisation_loads_both_units_and_reports_them_ready()
    {
        StartAds();
        // The controller does not exist straight after StartAds and appears only once frames have
        // run, so a test must advance frames or wait before it uses Vexa.
        Assert.Null(Vexa);
        Frames();
        Assert.NotNull(Vexa);
        Assert.False(Vexa!.IsReady() || Vexa.IsReadyShow());
        Until(() => Vexa.I_IsReady && Vexa.R_IsReady);
        Assert.True(Vexa.IsReady() && Vexa.IsReadyShow());
        Assert.Equal("7700401", Secondary.GameId);
        Assert.False(Secondary.TestMode);
        Assert.Equal(["video", "rewardedVideo"], Secondary.Loads.Select(l => l.UnitId));
        foreach (var line in new[] { "Vexa Ads initialization complete.", "loading Ad Unit:video", "loading Ad Unit:rewardedVideo" })
        {
            Assert.True(LoggedInfo(line), line);
        }

        // "nothing" is the value before any show; loading does not change it.
        Assert.Equal("nothing", VexaAdsInfo.Ads_Flow);
    }

    [Theory]
    [InlineData("secondary.initFailure", "true", "Vexa Ads Initialization Failed: Internal - Initialization was refused (stand-in setting).")]
    [InlineData("vexa.gameId", "12345", "Vexa Ads Initialization Failed: InvalidArgument - Game id '12345' is not valid.")]
    public void Failed_initialisation_logs_and_no_unit_ever_loads(string setting, string value, string log)
    {
        Set(setting, value);
        StartAds();
        Until(() => Logged(log));
        Assert.True(LoggedInfo(log));
        // Loads are started by a completed initialisation, so after a refusal or an invalid game
        // id neither unit is requested, however long the game runs.
        Seconds(30);
        Assert.False(Vexa!.IsReady() || Vexa.IsReadyShow());
        Assert.Empty(Secondary.Loads);
    }

    [Theory]
    [InlineData("video", "Error loading Ad Unit: video - NoFill - No ad is available for placement 'video'.")]
    [InlineData("rewardedVideo", "Error loading Ad Unit: rewardedVideo - NoFill - No ad is available for placement 'rewardedVideo'.")]
    public void Failed_unit_load_logs_and_is_not_retried(string placement, string log)
    {
        // Only the named placement is denied fill. The other one must still become ready, which
        // shows that the two units load independently.
        Set("secondary." + placement + ".fill", "0");
        StartAds();
        Until(() => Logged(log));
        Seconds(20);
        Assert.False(placement == "video" ? Vexa!.I_IsReady : Vexa!.R_IsReady);
        Assert.True(placement == "video" ? Vexa.R_IsReady : Vexa.I_IsReady);
        Assert.Equal(1, LoadsOf(placement));
    }

    /// <summary>
    /// Only the interstitial reports a skip. A skipped or unknown rewarded show leaves the flow at
    /// "ShowRewardAds", the value the show call itself wrote, so a reader sees a reward only as
    /// "ShowAds_OK". A null log means that no outcome line follows the completion.
    /// </summary>
    public static TheoryData<string, string, string, string?> Completions => new()
    {
        // placement, how it ends, the board value after it, the line after "<placement> Ad Completed"
        { "video", "watch", "Video_ShowAds_OK", "Vexa Ads Interstitial Ad Completed" },
        { "video", "skip", "Video_ShowAds_Skipped", "Vexa Ads Interstitial Ad Skipped" },
        { "video", "unknown", "Video_ShowAds", null },
        { "rewardedVideo", "watch", "ShowAds_OK", "Vexa Ads Rewarded Ad Completed" },
        { "rewardedVideo", "skip", "ShowRewardAds", null },
        { "rewardedVideo", "unknown", "ShowRewardAds", null },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void Show_completion_posts_its_result_and_reloads_the_spent_unit(string placement, string end, string flow, string? log)
    {
        // An unknown end runs for the full length like a watched one; the setting changes just the
        // result that the network reports.
        if (end == "unknown")
        {
            Set("secondary." + placement + ".unknownResult", "1");
        }

        StartAds();
        Until(() => Vexa is { I_IsReady: true, R_IsReady: true });
        var interstitial = placement == "video";
        if (interstitial)
        {
            Vexa!.ShowAd();
            // Read before any frame has run: the show call writes the flow itself, without waiting
            // for the network to start the ad.
            Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        }
        else
        {
            Vexa!.ShowRewardedAd();
            Assert.Equal("ShowRewardAds", VexaAdsInfo.Ads_Flow);
        }

        Frames(2);
        Assert.True(LoggedInfo(placement + " Ad ShowStart"));
        Host.Press(AdOverlayPresenter.CtaButton);
        Frames(2);
        Assert.True(LoggedInfo(placement + " Ad Click"));
        // Watching needs 10 seconds for the interstitial and 15 for the rewarded ad, plus a small
        // margin. A skip closes either one after 5.1.
        var length = interstitial ? 10 : 15;
        Seconds(end == "skip" ? 5.1 : length + 0.1);
        CloseAd(1);

        Assert.True(LoggedInfo(placement + " Ad Completed"));
        Assert.Equal(flow, VexaAdsInfo.Ads_Flow);
        if (log != null)
        {
            Assert.True(LoggedInfo(log));
        }

        // Whatever the end, the spent unit reloads: not ready until its next load arrives.
        Assert.Equal(2, LoadsOf(placement));
        Assert.False(interstitial ? Vexa.I_IsReady : Vexa.R_IsReady);
        Until(() => interstitial ? Vexa.I_IsReady : Vexa.R_IsReady);

        // Takes the first line starting with "Vexa" after the completion, passing over the
        // "loading Ad Unit" lines of the reload. Where log is null this must find nothing, which
        // catches an outcome line that should not be there.
        var after = Host.Log.Lines.SkipWhile(l => l.Text != placement + " Ad Completed").Skip(1).Select(l => l.Text).FirstOrDefault(t => t.StartsWith("Vexa", StringComparison.Ordinal));
        Assert.Equal(log, after);
    }

    /// <summary>
    /// A failed show does not use up the ad: the unit stays ready and is not loaded again. The flow
    /// remains at "Video_ShowAds", so only the log tells a failed show from one still running.
    /// </summary>
    [Fact]
    public void A_failed_show_logs_and_leaves_the_flow_and_the_readiness()
    {
        Set("secondary.video.showFailure", "1");
        StartAds();
        Until(() => Vexa is { I_IsReady: true });
        Vexa!.ShowAd();
        Frames(2);
        Assert.True(LoggedInfo("Error showing Ad Unit video: VideoPlayerError - The video could not be played."));
        Seconds(20);
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        Assert.True(Vexa.I_IsReady);
        Assert.Equal(1, LoadsOf("video"));
        Assert.Null(Secondary.Showing);
    }

    [Theory]
    [InlineData(false, "Error showing Ad Unit video: NotInitialized - The ad network is not initialized.")]
    [InlineData(true, "Error showing Ad Unit video: NotReady - Placement 'video' is not ready.")]
    public void ShowAd_while_the_unit_is_not_loaded_is_a_show_failure(bool afterInit, string log)
    {
        // Without fill the unit never loads, so the two cases differ only in whether the network
        // has finished initialising when the show is asked for.
        Set("secondary.video.fill", "0");
        StartAds();
        Frames(2);
        if (afterInit)
        {
            Until(() => Secondary.IsInitialized);
        }

        Vexa!.ShowAd();
        // The flow is set even though nothing can be shown, so ShowAd does not test readiness
        // before writing it.
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        Frames(2);
        Assert.True(LoggedInfo(log));
    }

    [Theory]
    [InlineData(true, "Error showing Ad Unit video: NotInitialized - The ad network is not initialized.", "Video_ShowAds")]
    [InlineData(false, "Error showing Ad Unit rewardedVideo: NotInitialized - The ad network is not initialized.", "ShowRewardAds")]
    public void A_detached_controller_shows_as_an_uninitialised_network(bool interstitial, string log, string flow)
    {
        // Created by hand with no network attached. Both ready flags are set, so the refusal comes
        // from the missing network and not from an unloaded unit.
        var v = new VexaADS_401 { I_IsReady = true, R_IsReady = true };
        // The full name is needed because Ads alone resolves to the namespace LuckyParlor.Ads
        // here, not to the class of the same name inside it.
        LuckyParlor.Ads.Ads.MyVexaADS = v;
        if (interstitial)
        {
            v.ShowAd();
        }
        else
        {
            v.ShowRewardedAd();
        }

        Assert.Equal(flow, VexaAdsInfo.Ads_Flow);
        // No frame has been stepped, so a detached controller reports the failure within the show
        // call itself.
        Assert.True(LoggedInfo(log));
        Assert.True(v.I_IsReady && v.R_IsReady);
        // There is nothing to assert: the call only has to return without throwing when no network
        // is attached.
        v.HideBanner();
    }

    [Fact]
    public void A_loaded_event_for_another_placement_only_logs()
    {
        StartAds();
        Frames();
        // The events are passed in directly, with a placement that is neither of the two units.
        // They are logged, but must not touch a ready flag or the flow.
        Vexa!.PlacementLoaded("banner");
        Assert.True(LoggedInfo("loading Ad Unit:banner"));
        Assert.False(Vexa.I_IsReady || Vexa.R_IsReady);
        Vexa.ShowCompleted("banner", ShowCompletionState.Completed);
        Assert.True(LoggedInfo("banner Ad Completed"));
        Assert.Equal("nothing", VexaAdsInfo.Ads_Flow);
    }

    [Fact]
    public void Launching_a_game_from_the_lobby_hides_the_secondary_banner()
    {
        GsData.IsShowBonusGameUI = false;
        StartAds();
        Frames(2);
        Spawn(Cs_Loading.LobbyPath);
        Frames();
        Host.Press("BTN_PlayFPC");
        // The count is read from the network, so the press in the lobby has to reach it, and
        // exactly once.
        Assert.Equal(1, Secondary.BannerHideCount);
    }

    [Fact]
    public void The_reward_listener_follows_the_video_held_when_it_starts()
    {
        StartAds();
        // The listener attaches to the video held at its start, so the ad has to be loaded before
        // the listener is spawned. The local variable keeps that same ad for the later checks.
        Until(() => Admob.rewardedAd != null);
        var video = Admob.rewardedAd!;
        var listener = new LuckyParlor.Platform.Scene.SceneObject("Listener");
        listener.AddComponent<RewardedVideoCallBack>();
        World.Spawn(listener);
        Frames();
        Assert.True(video.HasRewardEarnedHandlers);
        Assert.Equal("rewarded_video", RewardedVideoCallBack.ActionName);
        World.Destroy(listener);
        Frames();
        // Destroying the object must also remove its handler; otherwise the ad would go on calling
        // a listener that is gone.
        Assert.False(video.HasRewardEarnedHandlers);
    }
}
