using System.Runtime.CompilerServices;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// The stand-in SDK of the primary ad network: initialisation, a main-thread executor, banner,
/// interstitial, rewarded, rewarded-interstitial and app-open ads, and app-state notifications.
/// Load results and ad events arrive on a worker thread; its ads are drawn by an overlay presenter.
/// Behaviour (fill, latency, failures, lengths) comes from <see cref="PrimaryNetworkSettings"/>.
/// </summary>
public sealed class PrimaryAdNetwork : IFrameSystem
{
    /// <summary>The network's published test unit identifiers: their ads are marked as test ads.</summary>
    public const string TestBannerUnitId = "lp-test-0000/banner-0001";
    public const string TestInterstitialUnitId = "lp-test-0000/interstitial-0002";
    public const string TestRewardedUnitId = "lp-test-0000/rewarded-0003";
    public const string TestRewardedInterstitialUnitId = "lp-test-0000/rewarded-interstitial-0004";
    public const string TestAppOpenUnitId = "lp-test-0000/app-open-0005";

    private static readonly ConditionalWeakTable<World, PrimaryAdNetwork> Installed = new();

    private readonly List<AdSession> sessions = [];
    private readonly List<LoadRecord> loads = [];
    private readonly long[] requestCounts = new long[5];
    private readonly long[] showCounts = new long[5];
    private volatile bool initialized;
    private long responses;
    private AdSession? fullScreen;

    private PrimaryAdNetwork(World world, PrimaryNetworkSettings settings, IAdOverlayPresenter presenter)
    {
        World = world;
        Settings = settings;
        Presenter = presenter;
        Pump = new AdEventPump(world, "primary ad network");
        world.AppStateChanged += foreground =>
            Pump.Schedule(0, () => AppStateChanged?.Invoke(foreground ? AppState.Foreground : AppState.Background));
    }

    /// <summary>Adds the network to a world (once; a second call answers the first network).</summary>
    public static PrimaryAdNetwork Install(World world, PrimaryNetworkSettings settings, IAdOverlayPresenter? presenter = null)
    {
        if (Installed.TryGetValue(world, out var existing))
        {
            return existing;
        }

        var network = new PrimaryAdNetwork(world, settings, presenter ?? NullAdPresenter.Instance);
        Installed.Add(world, network);
        world.AddSystem(network);
        return network;
    }

    /// <summary>The network installed in a world, or null.</summary>
    public static PrimaryAdNetwork? Of(World? world) =>
        world != null && Installed.TryGetValue(world, out var network) ? network : null;

    /// <summary>Whether a unit identifier is one of the published test units.</summary>
    public static bool IsTestUnit(string unitId) => unitId is TestBannerUnitId or TestInterstitialUnitId or TestRewardedUnitId
        or TestRewardedInterstitialUnitId or TestAppOpenUnitId;

    public World World { get; }

    public PrimaryNetworkSettings Settings { get; }

    public IAdOverlayPresenter Presenter { get; }

    internal AdEventPump Pump { get; }

    /// <summary>Engine time as the network's current frame sees it.</summary>
    public double Now => Pump.Now;

    public bool IsInitialized => initialized;

    /// <summary>The iOS pause-on-background option (recorded; the desktop has no such pause).</summary>
    public bool PauseOnBackground { get; private set; }

    /// <summary>Raised on the event thread when the app goes to the background or returns.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>Every load asked so far, in order.</summary>
    public IReadOnlyList<LoadRecord> Loads
    {
        get
        {
            lock (loads)
            {
                return [.. loads];
            }
        }
    }

    /// <summary>The full-screen ad on screen now, if any (main thread).</summary>
    public AdSession? Showing => fullScreen;

    /// <summary>Every ad overlay on screen now, the banners' sponsor pages included (main thread).</summary>
    public IReadOnlyList<AdSession> Sessions => sessions;

    public void SetPauseOnBackground(bool pause) => PauseOnBackground = pause;

    /// <summary>Initialises the network; <paramref name="onComplete"/> runs on the event thread when it is done.</summary>
    public void Initialize(Action onComplete) => Pump.Schedule(Settings.InitDelay, () =>
    {
        initialized = true;
        onComplete();
    });

    /// <summary>Runs an action on the main thread at the start of the next frame.</summary>
    public void RunOnMainThread(Action action) => Pump.RunOnMainThread(action);

    /// <summary>Waits until every event handed to the event thread has run.</summary>
    public bool WaitIdle() => Pump.WaitIdle();

    /// <summary>Creates a banner view; it loads on <see cref="BannerAd.Load"/>.</summary>
    public BannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position) => new(this, unitId, size, position);

    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        Load(PrimaryFormat.Interstitial, unitId, request, onLoaded, (u, t, i) => new InterstitialAd(this, u, t, i));

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(PrimaryFormat.Rewarded, unitId, request, onLoaded, (u, t, i) => new RewardedAd(this, u, t, i));

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> onLoaded) =>
        Load(PrimaryFormat.RewardedInterstitial, unitId, request, onLoaded, (u, t, i) => new RewardedInterstitialAd(this, u, t, i));

    /// <summary>Loads an app-open ad for an orientation (the stand-in draws every orientation alike).</summary>
    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        Load(PrimaryFormat.AppOpen, unitId, request, onLoaded, (u, t, i) => new AppOpenAd(this, u, t, i));

    void IFrameSystem.Update(World world)
    {
        Pump.BeginFrame(Settings.SyncEvents);
        var now = Pump.Now;
        for (var i = 0; i < sessions.Count; i++)
        {
            sessions[i].Advance(now);
        }

        for (var i = sessions.Count - 1; i >= 0; i--)
        {
            if (sessions[i].IsEnded)
            {
                sessions.RemoveAt(i);
            }
        }

        Pump.DispatchDue();
    }

    internal void LoadBanner(BannerAd banner, AdRequest request)
    {
        var n = Record(PrimaryFormat.Banner, banner.UnitId, request);
        Pump.Schedule(Latency(PrimaryFormat.Banner, n), () => banner.Deliver(Outcome(PrimaryFormat.Banner, banner.UnitId, n)));
    }

    private void Load<T>(PrimaryFormat format, string unitId, AdRequest request, Action<T?, AdError?> onLoaded, Func<string, double, ResponseInfo, T> make)
        where T : FullScreenAd
    {
        var n = Record(format, unitId, request);
        Pump.Schedule(Latency(format, n), () =>
        {
            if (Settings.For(format).EmptyResult)
            {
                onLoaded(null, null);
                return;
            }

            var error = Outcome(format, unitId, n);
            if (error != null)
            {
                onLoaded(null, error);
                return;
            }

            var id = "lp-resp-" + Interlocked.Increment(ref responses).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
            onLoaded(make(unitId, Pump.Now, new ResponseInfo(id, unitId)), null);
        });
    }

    private long Record(PrimaryFormat format, string unitId, AdRequest request)
    {
        lock (loads)
        {
            loads.Add(new LoadRecord(format.ToString(), unitId, request.Keywords));
        }

        return Interlocked.Increment(ref requestCounts[(int)format]);
    }

    private double Latency(PrimaryFormat format, long n) =>
        Settings.For(format).Latency + Settings.Jitter * StandInDraw.Unit(Settings.Seed, "latency/" + format, n);

    private AdError? Outcome(PrimaryFormat format, string unitId, long n)
    {
        if (string.IsNullOrEmpty(unitId))
        {
            return new AdError(AdError.InvalidRequest, "The ad unit identifier is empty.");
        }

        return StandInDraw.Chance(Settings.For(format).Fill, Settings.Seed, "fill/" + format, n)
            ? null
            : new AdError(AdError.NoFill, "No fill.");
    }

    /// <summary>Starts a show on the main thread (now, or next frame when asked from another thread).</summary>
    internal void Show(FullScreenAd ad, AdKind kind, Action<Reward>? onReward) => Pump.OnMain(() => BeginShow(ad, kind, onReward));

    private void BeginShow(FullScreenAd ad, AdKind kind, Action<Reward>? onReward)
    {
        var behaviour = Settings.For(ad.Format);
        var failure = ad.IsDestroyed ? "The ad was destroyed."
            : ad.IsUsed ? "The ad has already been shown."
            : ad.IsExpired ? "The ad has expired."
            : fullScreen != null ? "Another full-screen ad is already showing."
            : StandInDraw.Chance(behaviour.ShowFailure, Settings.Seed, "show/" + ad.Format, ++showCounts[(int)ad.Format]) ? "The ad could not open full screen content."
            : null;
        ad.MarkUsed();
        if (failure != null)
        {
            var error = new AdError(AdError.ShowFailed, failure);
            Pump.Schedule(0, () => ad.RaiseFailed(error));
            return;
        }

        var reward = new Reward(Settings.RewardType, Settings.RewardAmount);
        var session = new AdSession(kind, "Primary", ad.UnitId, IsTestUnit(ad.UnitId), behaviour, Settings.Auto, Pump.Now,
            _ => Pump.Schedule(0, ad.RaiseClicked),
            _ =>
            {
                if (onReward != null)
                {
                    Pump.Schedule(0, () => ad.RaiseReward(reward, onReward));
                }
            },
            s =>
            {
                if (fullScreen == s)
                {
                    fullScreen = null;
                }

                Pump.Schedule(0, ad.RaiseClosed);
            });
        fullScreen = session;
        sessions.Add(session);
        Presenter.ShowFullScreen(World, session);
        Pump.Schedule(0, () =>
        {
            ad.RaiseOpened();
            ad.RaiseImpression();
            ad.RaisePaid(new AdValue(1250, "USD"));
        });
    }

    /// <summary>Opens a banner's sponsor page (main thread); <paramref name="closed"/> runs when it is closed.</summary>
    internal AdSession BeginLanding(string unitId, Action closed)
    {
        var session = new AdSession(AdKind.Landing, "Primary", unitId, IsTestUnit(unitId), new AdUnitBehaviour(), Settings.Auto, Pump.Now,
            _ => { }, _ => { }, _ => closed());
        sessions.Add(session);
        Presenter.ShowFullScreen(World, session);
        return session;
    }
}
