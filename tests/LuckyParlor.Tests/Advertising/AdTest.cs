using LuckyParlor.Ads;
using LuckyParlor.App;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Advertising;

/// <summary>
/// A fresh run with the two stand-in networks and the run-long ad objects. Steps settle the
/// networks' event threads, so a condition is checked once the events of the frames run so far are done.
/// </summary>
public abstract class AdTest : GameTest
{
    protected AdTest()
    {
        // No jitter: the tests reason about load times.
        Settings.Primary.Jitter = 0;
        Settings.Secondary.Jitter = 0;
    }

    protected AdSettings Settings { get; } = new();

    protected PrimaryAdNetwork Primary { get; private set; } = null!;

    protected SecondaryAdNetwork Secondary { get; private set; } = null!;

    protected AdmobController Admob { get; private set; } = null!;

    protected AdmobOpenAdController OpenAd { get; private set; } = null!;

    protected VexaADS_401? Vexa => LuckyParlor.Ads.Ads.MyVexaADS;

    /// <summary>The ad objects as the first scene holds them, without the loading screen.</summary>
    protected void StartAds()
    {
        InstallNetworks();
        var host = new SceneObject("AdsHost");
        Admob = new AdmobController();
        Settings.ApplyTo(Admob);
        host.AddComponent(Admob);
        OpenAd = host.AddComponent<AdmobOpenAdController>();
        host.AddComponent(new LuckyParlor.Ads.Ads { Vexa = Settings.Vexa });
        World.Spawn(host);
    }

    /// <summary>The whole first scene: ad objects and the loading screen.</summary>
    protected void StartFirstScene()
    {
        FirstScene.Create(World, Settings);
        InstallNetworks();
        Admob = AdmobController.instance!;
        OpenAd = Live<AdmobOpenAdController>()!;
    }

    private void InstallNetworks() => (Primary, Secondary) = AdStandIns.Install(World, Settings);

    /// <summary>Waits until both networks' dispatched events have run.</summary>
    protected void Settle()
    {
        Assert.True(Primary?.WaitIdle() ?? true);
        Assert.True(Secondary?.WaitIdle() ?? true);
    }

    protected void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            Host.Step();
            Settle();
        }
    }

    protected void Seconds(double seconds)
    {
        var end = World.Time + seconds - 1e-9;
        while (World.Time < end)
        {
            Frames();
        }
    }

    /// <summary>Steps until the condition holds; fails the test when <paramref name="maxSeconds"/> run out.</summary>
    protected void Until(Func<bool> condition, double maxSeconds = 30, string? what = null)
    {
        var end = World.Time + maxSeconds;
        while (!condition())
        {
            Assert.True(World.Time < end, "timed out waiting for " + (what ?? "the condition"));
            Frames();
        }
    }

    /// <summary>Both networks initialised and every unit loaded.</summary>
    protected void UntilAllLoaded() => Until(
        () => AdmobInfo.IsAdInterstitial == "Yes" && AdmobInfo.IsVideoLoaded == "Yes" && AdmobInfo.Rew_IsHandleAdLoaded == "Yes"
            && AppOpenAdManager.Instance.IsAdAvailable && Vexa is { I_IsReady: true, R_IsReady: true },
        what: "every unit to load");

    protected int LoadsOf(PrimaryFormat format) => Primary.Loads.Count(l => l.Format == format.ToString());

    protected int LoadsOf(string placement) => Secondary.Loads.Count(l => l.Format == placement);

    protected bool Logged(string text) => Host.Log.Contains(text);

    protected bool LoggedError(string text) => Host.Log.ContainsError(text);

    protected bool LoggedInfo(string text) => Host.Log.Lines.Any(l => !l.IsError && l.Text == text);

    protected int CountOf(string text) => Host.Log.Lines.Count(l => l.Text == text);

    /// <summary>Presses the overlay's close button once it shows.</summary>
    protected void CloseAd(double maxSeconds = 30)
    {
        Until(() => Host.Find(AdOverlayPresenter.CloseButton) != null, maxSeconds, "the close button");
        Host.Press(AdOverlayPresenter.CloseButton);
        Frames(2);
    }

    protected void Set(string name, string value) => Assert.True(Settings.Set(name, value, Host.Log), name + "=" + value);

    public override void Dispose()
    {
        if (Primary != null)
        {
            Settle();
        }

        base.Dispose();
    }
}
