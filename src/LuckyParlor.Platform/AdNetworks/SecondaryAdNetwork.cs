using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// The stand-in SDK of the secondary ad network: initialise with a game identifier and a test-mode
/// flag, load and show placements with listener callbacks (delivered on a worker thread), and hide
/// its banner. Its videos are drawn by an overlay presenter; closing one before its end is a skip.
/// </summary>
public sealed class SecondaryAdNetwork : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, SecondaryAdNetwork> Installed = new();

    private readonly ConcurrentDictionary<string, bool> loaded = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, long> counters = new(StringComparer.Ordinal);
    private readonly List<LoadRecord> loads = [];
    private volatile bool initialized;
    private volatile bool testMode;
    private AdSession? showing;
    private int bannerHides;

    private SecondaryAdNetwork(World world, SecondaryNetworkSettings settings, IAdOverlayPresenter presenter)
    {
        World = world;
        Settings = settings;
        Presenter = presenter;
        Pump = new AdEventPump(world, "secondary ad network");
    }

    /// <summary>Adds the network to a world (once; a second call answers the first network).</summary>
    public static SecondaryAdNetwork Install(World world, SecondaryNetworkSettings settings, IAdOverlayPresenter? presenter = null)
    {
        if (Installed.TryGetValue(world, out var existing))
        {
            return existing;
        }

        var network = new SecondaryAdNetwork(world, settings, presenter ?? NullAdPresenter.Instance);
        Installed.Add(world, network);
        world.AddSystem(network);
        return network;
    }

    /// <summary>The network installed in a world, or null.</summary>
    public static SecondaryAdNetwork? Of(World? world) =>
        world != null && Installed.TryGetValue(world, out var network) ? network : null;

    /// <summary>A game identifier this network accepts: seven decimal digits.</summary>
    public static bool IsValidGameId(string? gameId) => gameId is { Length: 7 } && gameId.All(char.IsAsciiDigit);

    public World World { get; }

    public SecondaryNetworkSettings Settings { get; }

    public IAdOverlayPresenter Presenter { get; }

    internal AdEventPump Pump { get; }

    public bool IsInitialized => initialized;

    public bool TestMode => testMode;

    public string GameId { get; private set; } = "";

    /// <summary>The video on screen now, if any (main thread).</summary>
    public AdSession? Showing => showing;

    /// <summary>How often the banner was asked to hide.</summary>
    public int BannerHideCount => Volatile.Read(ref bannerHides);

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

    /// <summary>Whether a placement holds a loaded ad.</summary>
    public bool IsLoaded(string placementId) => loaded.TryGetValue(placementId, out var l) && l;

    /// <summary>Waits until every event handed to the event thread has run.</summary>
    public bool WaitIdle() => Pump.WaitIdle();

    public void Initialize(string gameId, bool testMode, ISecondaryInitListener listener)
    {
        GameId = gameId;
        this.testMode = testMode;
        Pump.Schedule(Settings.InitDelay, () =>
        {
            if (Settings.InitFailure)
            {
                listener.InitFailed(SecondaryInitError.Internal, "Initialization was refused (stand-in setting).");
            }
            else if (!IsValidGameId(gameId))
            {
                listener.InitFailed(SecondaryInitError.InvalidArgument, "Game id '" + gameId + "' is not valid.");
            }
            else
            {
                initialized = true;
                listener.InitSucceeded();
            }
        });
    }

    public void Load(string placementId, ISecondaryLoadListener listener)
    {
        lock (loads)
        {
            loads.Add(new LoadRecord(placementId, placementId, []));
        }

        var behaviour = Settings.For(placementId);
        if (!initialized)
        {
            Pump.Schedule(0, () => listener.PlacementLoadFailed(placementId, SecondaryLoadError.NotInitialized, "The ad network is not initialized."));
            return;
        }

        if (behaviour == null)
        {
            Pump.Schedule(0, () => listener.PlacementLoadFailed(placementId, SecondaryLoadError.InvalidArgument, "Placement '" + placementId + "' does not exist."));
            return;
        }

        var n = Next("load/" + placementId);
        var latency = behaviour.Latency + Settings.Jitter * StandInDraw.Unit(Settings.Seed, "latency/" + placementId, n);
        Pump.Schedule(latency, () =>
        {
            if (StandInDraw.Chance(behaviour.Fill, Settings.Seed, "fill/" + placementId, n))
            {
                loaded[placementId] = true;
                listener.PlacementLoaded(placementId);
            }
            else
            {
                listener.PlacementLoadFailed(placementId, SecondaryLoadError.NoFill, "No ad is available for placement '" + placementId + "'.");
            }
        });
    }

    /// <summary>Shows a loaded placement (on the main thread: now, or next frame when asked from another thread).</summary>
    public void Show(string placementId, ISecondaryShowListener listener) => Pump.OnMain(() => BeginShow(placementId, listener));

    /// <summary>Hides the network's banner, keeping it (this game never shows one).</summary>
    public void HideBanner() => Interlocked.Increment(ref bannerHides);

    void IFrameSystem.Update(World world)
    {
        Pump.BeginFrame(Settings.SyncEvents);
        showing?.Advance(Pump.Now);
        if (showing is { IsEnded: true })
        {
            showing = null;
        }

        Pump.DispatchDue();
    }

    private void BeginShow(string placementId, ISecondaryShowListener listener)
    {
        var behaviour = Settings.For(placementId);
        (SecondaryShowError Error, string Message)? failure =
            !initialized ? (SecondaryShowError.NotInitialized, "The ad network is not initialized.")
            : behaviour == null ? (SecondaryShowError.InvalidArgument, "Placement '" + placementId + "' does not exist.")
            : !IsLoaded(placementId) ? (SecondaryShowError.NotReady, "Placement '" + placementId + "' is not ready.")
            : showing != null ? (SecondaryShowError.AlreadyShowing, "Another ad is already showing.")
            : StandInDraw.Chance(behaviour.ShowFailure, Settings.Seed, "show/" + placementId, Next("show/" + placementId)) ? (SecondaryShowError.VideoPlayerError, "The video could not be played.")
            : null;
        if (failure is { } f)
        {
            Pump.Schedule(0, () => listener.ShowFailed(placementId, f.Error, f.Message));
            return;
        }

        loaded[placementId] = false;
        var kind = placementId == SecondaryNetworkSettings.RewardedVideoPlacement ? AdKind.RewardedVideo : AdKind.VideoInterstitial;
        var unknown = StandInDraw.Chance(behaviour!.UnknownResult, Settings.Seed, "unknown/" + placementId, Next("unknown/" + placementId));
        var session = new AdSession(kind, "Secondary", placementId, testMode, behaviour, Settings.Auto, Pump.Now,
            _ => Pump.Schedule(0, () => listener.ShowClicked(placementId)),
            _ => { },
            s =>
            {
                if (showing == s)
                {
                    showing = null;
                }

                var state = unknown ? ShowCompletionState.Unknown : s.Completed ? ShowCompletionState.Completed : ShowCompletionState.Skipped;
                Pump.Schedule(0, () => listener.ShowCompleted(placementId, state));
            });
        showing = session;
        Presenter.ShowFullScreen(World, session);
        Pump.Schedule(0, () => listener.ShowStarted(placementId));
    }

    private long Next(string stream) => counters.AddOrUpdate(stream, 1, (_, v) => v + 1);
}
