using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.App;
using LuckyParlor.Platform;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Reliability.Soak;

/// <summary>
/// Hours of play on the headless host: the real first scene with both stand-in networks (filling
/// and failing now and then), a random player, and now and then the process ends — by the quit
/// button or killed without a save — and a new one starts on what was saved. After every frame
/// the checker holds the balance to the rules; after every restart the boot must hold the balance
/// that was last saved.
/// </summary>
public sealed class SoakRun
{
    /// <summary>Chance per simulated second that the process is killed (about once in 40 minutes).</summary>
    private const double KillRate = 1.0 / 2400;

    private readonly int seed;
    private readonly double frameTime;
    private readonly Random fate;
    private readonly Action<HeadlessHost>? onFrame;
    private readonly Action<HeadlessHost>? setUp;

    /// <param name="onFrame">Another check run after every frame (a screen check riding along).</param>
    /// <param name="setUp">Sets each new process's host up (its language, the player's settings) before its first scene.</param>
    public SoakRun(int seed, double frameTime = 1.0 / 30, Action<HeadlessHost>? onFrame = null, Action<HeadlessHost>? setUp = null)
        : this(seed, frameTime, onFrame, setUp, keepsAccessChoices: false)
    {
    }

    /// <summary>As above; with <paramref name="keepsAccessChoices"/> the player leaves the accessibility page alone, so a walk stays at the text size it set.</summary>
    public SoakRun(int seed, double frameTime, Action<HeadlessHost>? onFrame, Action<HeadlessHost>? setUp, bool keepsAccessChoices)
    {
        this.keepsAccessChoices = keepsAccessChoices;
        this.seed = seed;
        this.frameTime = frameTime;
        this.onFrame = onFrame;
        this.setUp = setUp;
        fate = new Random(seed * 31 + 7);
    }

    private readonly bool keepsAccessChoices;

    public SoakFigures Play(double hours)
    {
        var log = new CapturingLog();
        var store = new WatchedStore(new MemoryPreferenceStore(log));
        var checker = new SoakChecker(store);
        var player = new RandomPlayer(seed, RandomPlayerStyle.Leisurely) { KeepsAccessChoices = keepsAccessChoices };
        var end = hours * 3600;
        double played = 0;
        long frames = 0, ads = 0;
        int runs = 0, kills = 0;
        var faults = new List<string>();
        while (played < end && faults.Count == 0 && checker.Faults.Count == 0)
        {
            runs++;
            var run = PlayOneRun(store, checker, player, end - played, runs, ref frames, ref ads, faults, out var killed);
            played += run;
            kills += killed ? 1 : 0;
        }

        faults.AddRange(checker.Faults);
        return new SoakFigures
        {
            SimulatedHours = played / 3600,
            Frames = frames,
            Runs = runs,
            Crashes = kills,
            Presses = player.Presses,
            DiceRounds = checker.DiceRounds,
            CardRounds = checker.CardRounds,
            SlotSpins = checker.SlotSpins,
            WheelSpins = checker.WheelSpins,
            Grants = checker.Grants,
            VideoRewards = checker.VideoRewards,
            Missions = checker.Missions,
            Refunds = checker.Refunds,
            KeyPresses = player.KeyPresses,
            ControlPresses = player.ControlPresses,
            Moves = checker.Moves,
            BalanceSaves = checker.BalanceSaves,
            AdsShown = ads,
            FinalBalance = SavedBalance(store),
            Faults = faults,
        };
    }

    private double PlayOneRun(WatchedStore store, SoakChecker checker, RandomPlayer player, double limit, int run, ref long frames, ref long ads, List<string> faults, out bool killed)
    {
        killed = false;
        GameSession.StartOver();
        GameSetup.RegisterAll();
        var saved = SavedBalance(store);
        using var host = new HeadlessHost(store, new SeededRandomSource(seed + (run * 7919)), frameTime);
        var settings = Settings(run);

        // A new day every other run, so the daily bonus is granted (and checked) along the way.
        host.Settings.GrantsDailyBonus = true;
        host.Settings.Now = host.Settings.Now.AddDays(run / 2);
        setUp?.Invoke(host);
        FirstScene.Create(host.World, settings);
        var primary = PrimaryAdNetwork.Of(host.World)!;
        var secondary = SecondaryAdNetwork.Of(host.World)!;
        checker.Attach(host.World, saved);
        player.NewRun();
        checker.Where = () => string.Create(CultureInfo.InvariantCulture, $"seed {seed}, run {run}, {host.World.Time:0.00} s into it");

        // The new process's boot must hold the balance that was last saved (a low one is topped up to 10000).
        host.Step();
        frames++;
        var booted = saved <= 999 ? 10000 : saved;
        if (GsData.MyCoins != booted)
        {
            faults.Add($"run {run} booted with {GsData.MyCoins}, but {saved} was last saved");
        }

        AdSession? lastSecondary = null, lastPrimary = null;
        while (host.World.Time < limit)
        {
            player.BeforeFrame(host.World);
            try
            {
                host.Step();
            }
            catch (Exception e)
            {
                faults.Add($"a frame threw ({checker.Where()}): {e}");
                return host.World.Time;
            }

            frames++;
            checker.AfterFrame();
            onFrame?.Invoke(host);
            if (secondary.Showing is { } s && !ReferenceEquals(s, lastSecondary))
            {
                ads++;
            }

            lastSecondary = secondary.Showing;
            if (primary.Showing is { } p && !ReferenceEquals(p, lastPrimary))
            {
                ads++;
            }

            lastPrimary = primary.Showing;
            if (checker.Faults.Count > 0)
            {
                return host.World.Time;
            }

            if (host.System.QuitRequested)
            {
                break;
            }

            if (fate.NextDouble() < KillRate * frameTime)
            {
                killed = true;
                break;
            }
        }

        foreach (var line in host.Log.Errors)
        {
            if (line.Contains("handler failed", StringComparison.Ordinal) || line.Contains("did not finish in time", StringComparison.Ordinal))
            {
                faults.Add($"run {run}: {line}");
            }
        }

        // Whatever the run set but did not save is gone with the process.
        store.Crash();
        return host.World.Time;
    }

    /// <summary>A normal session's ads with some of every failure mixed in, different in every run.</summary>
    private AdSettings Settings(int run)
    {
        var s = new AdSettings();
        var pairs = new (string, string)[]
        {
            ("primary.seed", (seed + run).ToString(CultureInfo.InvariantCulture)),
            ("secondary.seed", (seed + (run * 3)).ToString(CultureInfo.InvariantCulture)),
            ("primary.interstitial.fill", "0.95"),
            ("primary.rewarded.fill", "0.95"),
            ("primary.appOpen.fill", "0.7"),
            ("primary.banner.fill", "0.9"),
            ("primary.interstitial.showFailure", "0.05"),
            ("primary.rewarded.showFailure", "0.05"),
            ("primary.appOpen.showFailure", "0.1"),
            ("primary.interstitial.expiry", "600"),
            ("secondary.video.fill", "0.95"),
            ("secondary.rewardedVideo.fill", "0.95"),
            ("secondary.video.showFailure", "0.1"),
            ("secondary.rewardedVideo.showFailure", "0.05"),
            ("secondary.rewardedVideo.unknownResult", "0.05"),
            ("secondary.initFailure", run % 9 == 4 ? "true" : "false"),
        };
        foreach (var (k, v) in pairs)
        {
            if (!s.Set(k, v))
            {
                throw new InvalidOperationException("ad setting " + k);
            }
        }

        return s;
    }

    private static long SavedBalance(WatchedStore store) =>
        long.TryParse(store.Inner.SavedString(PrefKeys.Credit), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 10000;
}
