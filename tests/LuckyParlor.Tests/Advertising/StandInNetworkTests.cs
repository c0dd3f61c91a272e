/*
 * Tests PrimaryAdNetwork directly, without the game's ad controllers. Each test queues a load or
 * an initialisation, advances the host's frames and then checks what the handler recorded.
 * Handlers run on a separate event thread, so a test must call WaitIdle or step another frame
 * before it reads their results. The test framework builds a new instance for each case, so every
 * case starts with its own host and network, and changes to the settings do not carry over.
 */
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Hosting;

namespace LuckyParlor.Tests.Advertising;

/// <summary>The stand-in SDKs' own contract: event threads, frame sync, the engine clock, fault containment.</summary>
public sealed class StandInNetworkTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PrimaryAdNetwork primary;

    public StandInNetworkTests()
    {
        // With no jitter a load takes exactly its set latency, which the tests of timing rely on.
        var settings = new PrimaryNetworkSettings { Jitter = 0 };
        settings.Interstitial.Latency = 2;
        primary = PrimaryAdNetwork.Install(host.World, settings);
    }

    public void Dispose()
    {
        // Lets running handlers finish before the host they use is disposed.
        primary.WaitIdle();
        host.Dispose();
    }

    [Fact]
    public void Events_run_off_the_main_thread_and_have_run_when_the_next_frame_begins()
    {
        var main = Environment.CurrentManagedThreadId;
        // Zero stands for "handler has not run", which is checked separately before the thread ids
        // are compared.
        var eventThread = 0;
        primary.Initialize(() => eventThread = Environment.CurrentManagedThreadId);
        host.RunFor(0.5);
        host.Step();

        // No explicit wait: the next frame itself waits for the events of the one before.
        host.Step();
        Assert.NotEqual(0, eventThread);
        Assert.NotEqual(main, eventThread);
        Assert.True(primary.IsInitialized);
    }

    [Fact]
    public void The_executor_runs_actions_on_the_main_thread_in_the_next_frame()
    {
        var ranOn = 0;
        var frame = 0L;
        // Without a delay the completion is already delivered in frame 1, which fixes the frame
        // number expected below.
        primary.Settings.InitDelay = 0;
        primary.Initialize(() => primary.RunOnMainThread(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            frame = host.World.FrameCount;
        }));

        // Frame 1 delivers the completion on the event thread; its action runs as frame 2 begins.
        host.Step(3);
        // Three frames are stepped but 2 is expected, so the action must run in the very next
        // frame and not merely at some later one.
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.Equal(2, frame);
    }

    [Fact]
    public void Load_latency_runs_on_the_engine_clock()
    {
        InterstitialAd? loaded = null;
        primary.LoadInterstitial("unit", new AdRequest(), (ad, _) => loaded = ad);
        // Stops just short of the 2 second latency; the further 0.1 takes the clock to 2.05.
        // WaitIdle comes before the null check, so that null means "not loaded yet" and not
        // "handler still pending".
        host.RunFor(1.95);
        primary.WaitIdle();
        Assert.Null(loaded);
        host.RunFor(0.1);
        host.Step();
        primary.WaitIdle();
        Assert.NotNull(loaded);
        Assert.True(loaded!.CanShow());
        Assert.Equal("unit", loaded.UnitId);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_later_events_still_run()
    {
        primary.Settings.Interstitial.Latency = 0;
        // The handler that throws is queued first, so the second one can only run if the exception
        // is caught on the event thread and does not end it.
        primary.LoadInterstitial("a", new AdRequest(), (_, _) => throw new InvalidOperationException("boom"));
        var second = false;
        primary.LoadInterstitial("b", new AdRequest(), (_, _) => second = true);
        host.Step(2);
        primary.WaitIdle();
        Assert.True(host.Log.ContainsError("primary ad network: an ad event handler failed: InvalidOperationException: boom"));
        Assert.True(second);
    }

    [Fact]
    public void Events_of_a_world_that_is_no_longer_running_are_dropped()
    {
        var ran = false;
        primary.Settings.Interstitial.Latency = 0;
        primary.LoadInterstitial("a", new AdRequest(), (_, _) => ran = true);
        // The load is queued while the first world is current, and creating another host then
        // takes that place before the frame is run.
        using (new HeadlessHost())
        {
            // Another world is now the engine's: the first world's frame dispatches into nothing.
            host.World.Frame(1.0 / 60);
            primary.WaitIdle();
        }

        // WaitIdle has already returned, so false means that the event was dropped and not that it
        // is still on its way.
        Assert.False(ran);
    }

    [Theory]
    [InlineData("", AdError.InvalidRequest)]
    [InlineData("unit", AdError.NoFill)]
    public void A_failed_load_reports_its_error(string unit, int code)
    {
        primary.Settings.Interstitial.Latency = 0;
        // Fill is 0 in both cases, yet the empty unit id reports InvalidRequest, so a bad request
        // takes precedence over a lack of fill.
        primary.Settings.Interstitial.Fill = 0;
        AdError? error = null;
        primary.LoadInterstitial(unit, new AdRequest(), (_, e) => error = e);
        host.Step(2);
        primary.WaitIdle();
        Assert.Equal(code, error!.Code);
        Assert.StartsWith("{ Code: " + code + ", Message: ", error.FullDescription, StringComparison.Ordinal);
    }

    [Fact]
    public void Fill_draws_follow_the_seed_not_the_thread()
    {
        static List<bool> Run(int seed)
        {
            using var h = new HeadlessHost();
            var s = new PrimaryNetworkSettings { Jitter = 0, Seed = seed };
            s.Rewarded.Fill = 0.5;
            s.Rewarded.Latency = 0;
            var n = PrimaryAdNetwork.Install(h.World, s);
            // Each handler writes to the slot of its own request, so the comparison does not
            // depend on the order in which handlers finish.
            var results = new bool[40];
            for (var i = 0; i < results.Length; i++)
            {
                // A copy for each pass is needed: the handlers run after the loop, when a captured
                // i would be 40 and outside the array.
                var k = i;
                n.LoadRewarded("unit", new AdRequest(), (ad, _) => results[k] = ad != null);
            }

            h.Step(2);
            n.WaitIdle();
            return [.. results];
        }

        var first = Run(7);
        Assert.Equal(first, Run(7));
        // About 20 of the 40 loads should fill at 0.5. The wide range rules out a run of nearly
        // all hits or misses, which would make the equality above prove little.
        Assert.InRange(first.Count(r => r), 8, 32);
    }
}
