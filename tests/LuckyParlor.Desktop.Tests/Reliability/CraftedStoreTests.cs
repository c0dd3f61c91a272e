/*
 * Both tests drive a separate game process and judge it from outside, by the store it leaves or
 * the text it prints. Play encodes a store, runs a click script on it and loads the folder again
 * afterwards. Bench starts the bench program on one table screen and picks its frame time and peak
 * memory out of the output with the two patterns at the end of the class. Each run gets its own
 * data and cache folder under the shared temp folder, so no run sees another's state.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using Xunit.Abstractions;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The real program on stores edited by hand (the checksum made to fit) with values outside their
/// range, and on the largest stake a balance can reach: tickets below zero must give no spin, the
/// most tickets a count holds must not wrap with a video, and thirty doubles of one chip on a
/// balance of 10^12 must run in the memory of one chip at both tables.
/// </summary>
public sealed partial class CraftedStoreTests : IDisposable
{
    /// <summary>
    /// Appended to the arguments of Play and Bench alike. primary.rewarded gets no fill=0 here, and
    /// its length of 1 and latency of 0 are meant to let the video end inside the script's
    /// six-second wait.
    /// </summary>
    private static readonly string[] Quiet =
    [
        "--lang", "en", "--ad-setting", "primary.appOpen.fill=0", "--ad-setting", "primary.interstitial.fill=0",
        "--ad-setting", "secondary.video.fill=0", "--ad-setting", "secondary.rewardedVideo.fill=0",
        "--ad-setting", "primary.rewarded.length=1", "--ad-setting", "primary.rewarded.latency=0",
    ];

    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;

    public CraftedStoreTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => temp.Dispose();

    [LongRunFact("LP_CRAFTED_CASES")]
    public void Tickets_below_zero_give_no_spin_and_the_most_tickets_do_not_wrap_with_a_video()
    {
        var (coins, tickets) = Play("below", -5, "wait-for LuckBonusGame 60\nwait 1\nclick MyBTN_Spin\nwait 8\nclick MyBTN_Spin\nwait 8\nclick MyBTN_Spin\nwait 8\nquit\n");
        output.WriteLine($"[reliability] crafted: tickets -5 and three spins pressed: the store holds {coins} coins and {tickets} tickets (10000 and 0 are right)");
        // One ticket more than int.MaxValue (2147483647) would wrap to -2147483648, and the store
        // would then hold that.
        var (coins2, tickets2) = Play("most", int.MaxValue, "wait-for LuckBonusGame 60\nwait 3\nclick MyBTN_Ads\nwait 6\nquit\n");
        output.WriteLine($"[reliability] crafted: tickets {int.MaxValue} and a video watched: the store holds {coins2} coins and {tickets2} tickets ({int.MaxValue} is right)");
        // The checks wait until both runs are over, so both lines of figures are printed even when
        // the first case fails.
        Assert.Equal(("10000", 0), (coins, tickets));
        Assert.Equal(int.MaxValue, tickets2);
    }

    [LongRunFact("LP_CRAFTED_CASES")]
    public void Thirty_doubles_on_a_balance_of_ten_to_the_twelve_run_in_the_memory_of_one_chip()
    {
        var failures = new List<string>();
        foreach (var table in new[] { "fpc-double", "redblack-double" })
        {
            var one = Bench(table, 0);
            var thirty = Bench(table, 30);
            output.WriteLine($"[reliability] big double: {table}: one chip p99 {one.P99} ms, peak {one.PeakMiB} MiB; 30 doubles " + (thirty.Ended ? $"p99 {thirty.P99} ms, peak {thirty.PeakMiB} MiB" : "did not finish its 120 frames in 120 s"));
            // The one-chip run on the same table is the yardstick, with 64 MiB of slack: against
            // 200 MiB, a peak of 264 passes and 265 fails. Failures are collected rather than
            // thrown, so the second table is measured too.
            if (!thirty.Ended || thirty.PeakMiB > one.PeakMiB + 64)
            {
                failures.Add($"{table}: 30 doubles {(thirty.Ended ? $"peaked at {thirty.PeakMiB} MiB against {one.PeakMiB} MiB" : "did not finish")}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private (string Coins, int Tickets) Play(string name, int tickets, string script)
    {
        var data = temp.Sub(name);
        Directory.CreateDirectory(data);
        var values = new Dictionary<string, PreferenceValue>
        {
            [PrefKeys.Credit] = PreferenceValue.Of("10000"),
            [PrefKeys.Tickets] = PreferenceValue.Of(tickets),
            [PrefKeys.AdsCount] = PreferenceValue.Of(1000),
        };
        // Encode gives the file the form that Load accepts, so the game meets the odd count itself
        // instead of refusing the file as damaged.
        File.WriteAllBytes(Path.Combine(data, FilePreferenceStore.FileName), FilePreferenceStore.Encode(values));
        var file = temp.Sub(name + ".txt");
        File.WriteAllText(file, script);
        // The braces matter: the game process is disposed before the store is loaded below.
        using (var run = GameProcess.Start(["--data-dir", data, "--script", file, .. Quiet], environment: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.Sub(name + "-cache") }))
        {
            run.WaitForExit(TimeSpan.FromSeconds(120));
        }

        var store = new FilePreferenceStore(data, null);
        store.Load();
        return (store.GetString(PrefKeys.Credit), store.GetInt(PrefKeys.Tickets));
    }

    private (string P99, long PeakMiB, bool Ended) Bench(string screen, int doubles)
    {
        // Screen and count together, such as fpc-double30, keep the folders of the four runs
        // apart.
        var name = screen + doubles.ToString(CultureInfo.InvariantCulture);
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.Sub(name + "-cache"), ["LP_BENCH_DOUBLES"] = doubles.ToString(CultureInfo.InvariantCulture) };
        using var run = GameProcess.Start(["--data-dir", temp.Sub(name), "--bench-screen", screen, "--bench-frames", "120", .. Quiet], environment: env, program: RepoPaths.BenchProgram());
        var ended = run.WaitForExit(TimeSpan.FromSeconds(120));
        var p99 = P99Of().Match(run.Output) is { Success: true } m ? m.Groups[1].Value : "?";
        // The figure is cut to whole MiB, so 212.9 becomes 212. Output without a peak gives
        // long.MaxValue, which makes a run of thirty doubles fail its comparison instead of
        // passing unmeasured.
        var peak = PeakOf().Match(run.Output) is { Success: true } k ? (long)double.Parse(k.Groups[1].Value, CultureInfo.InvariantCulture) : long.MaxValue;
        return (p99, peak, ended);
    }

    [GeneratedRegex(@"p99 ([0-9.]+) ms")]
    private static partial Regex P99Of();

    [GeneratedRegex(@"peak working set: ([0-9.]+) MiB")]
    private static partial Regex PeakOf();
}
