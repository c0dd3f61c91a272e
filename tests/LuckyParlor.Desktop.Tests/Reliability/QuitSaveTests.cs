/*
 * Crosses the eight entries of Moments with the three Ways and runs the resulting 24 cases up to
 * six at a time. RunCase seeds a data folder of its own, writes a script that brings the game to
 * the wanted moment, ends the process, and then reads two files back from that folder: the credit
 * from the preference store and the newest round from the recall records. A case passes when the
 * process has ended and the two balances agree. The cases share one openbox process, started
 * before the first and killed after the last.
 */
using System.Diagnostics;
using System.Globalization;
using LuckyParlor.Centre;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using Xunit.Abstractions;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The real program ended at each table after a round and while its result is being shown: by the
/// script's quit, by the window manager's close button (openbox, _NET_CLOSE_WINDOW) and by the
/// window destroyed under it (a lost display, exit 4). Whatever the way, the store must then hold
/// the balance of the table's last settled round, as the round records give it.
/// </summary>
public sealed class QuitSaveTests : IDisposable
{
    /// <summary>
    /// The lobby opens with LuckBonusGame over it, so the table scripts leave that first; the
    /// wheel's own scripts stay on it and spin.
    /// </summary>
    private const string ToLobby = "wait-for GameLobby 60\nwait-for LuckBonusGame 10\nwait 1\nclick MyBTN_Exit\nwait 0.5\n";
    // No app-open or interstitial ad comes over the screens the script opens (rewarded videos still do).
    private static readonly string[] NoFullScreenAds = ["--ad-setting", "primary.appOpen.fill=0", "--ad-setting", "primary.interstitial.fill=0", "--ad-setting", "secondary.video.fill=0"];
    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;

    public QuitSaveTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => temp.Dispose();

    // table, the moment, the script's moves up to it
    private static readonly (string Table, GameKind Game, string Moment, string Moves)[] Moments =
    [
        ("fish-prawn-crab", GameKind.Dice, "after a round", ToLobby + "click BTN_PlayFPC\nwait 4\nclick BTN_Bet1w\nclick Btn_Bet0\nclick Btn_Open\nwait 6\n"),
        ("fish-prawn-crab", GameKind.Dice, "while the payout chips fly", ToLobby + "click BTN_PlayFPC\nwait 4\nclick BTN_Bet1w\nclick Btn_Bet0\nclick Btn_Open\nwait 1.6\n"),
        ("red-black", GameKind.Cards, "after a round", ToLobby + "click BTN_PlayRBK\nwait 1\nclick BTN_Bet3\nclick BTN_DoBet0\nclick BTN_DoBet2\nwait 22\n"),
        ("red-black", GameKind.Cards, "while the result shows", ToLobby + "click BTN_PlayRBK\nwait 1\nclick BTN_Bet3\nclick BTN_DoBet0\nclick BTN_DoBet2\nwait 16.5\n"),
        ("wheel", GameKind.Wheel, "after a spin", "wait-for GameLobby 60\nwait-for LuckBonusGame 10\nwait 0.5\nclick MyBTN_Spin\nwait 8\n"),
        ("wheel", GameKind.Wheel, "while the wheel turns", "wait-for GameLobby 60\nwait-for LuckBonusGame 10\nwait 0.5\nclick MyBTN_Spin\nwait 1\n"),
        ("star97", GameKind.Slot, "after a spin", ToLobby + "click BTN_PlayS97\nwait 1\nclick Btn_Spin\nwait 8\n"),
        ("star97", GameKind.Slot, "while the reels turn", ToLobby + "click BTN_PlayS97\nwait 1\nclick Btn_Spin\nwait 0.5\n"),
    ];

    /// <summary>
    /// RunCase compares these texts literally: the first is carried out by the script itself, the
    /// second through wmctrl, and whatever is left falls to the xdotool branch.
    /// </summary>
    private static readonly string[] Ways = ["script quit", "window close", "window destroyed"];

    [LongRunFact("LP_QUIT_CASES")]
    public void Every_way_out_at_every_table_stores_the_balance_of_the_last_settled_round()
    {
        // wmctrl only asks the window manager to close a window, so without one running the
        // "window close" cases would have nobody to act on the request. The half second after it
        // lets openbox take over the display.
        using var wm = Process.Start(new ProcessStartInfo("/usr/bin/openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })!;
        Thread.Sleep(500);
        var cases = Moments.SelectMany(m => Ways.Select(w => (m, w))).ToList();
        // Each parallel body writes only the slot of its own index, so no lock is needed and the
        // report keeps the order of the cases, whichever ends first.
        var lines = new string[cases.Count];
        var failed = new bool[cases.Count];
        try
        {
            Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = 6 }, i =>
            {
                var ((table, game, moment, moves), way) = cases[i];
                (lines[i], failed[i]) = RunCase(i, table, game, moment, moves, way);
            });
        }
        finally
        {
            wm.Kill();
            wm.WaitForExit();
        }

        // The lines are written before the assertion, so a failing run still reports the cases
        // that passed.
        foreach (var l in lines)
        {
            output.WriteLine("[reliability] quit: " + l);
        }

        output.WriteLine($"[reliability] quit: {cases.Count - failed.Count(f => f)} of {cases.Count} ways out stored the table's settled balance");
        Assert.True(!failed.Any(f => f), string.Join("\n", lines.Where((_, i) => failed[i])));
    }

    private (string, bool) RunCase(int i, string table, GameKind game, string moment, string moves, string way)
    {
        // The case index names the data folder, the cache, the script and the marker, which keeps
        // games running side by side out of each other's files.
        var data = temp.Sub("data" + i.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        // The store is filled and saved before the game starts, so the program loads a known
        // credit of 100000 as if from an earlier run.
        var seed = new FilePreferenceStore(data, null);
        seed.Load();
        MyTools_SetLong(seed, PrefKeys.Credit, 100000);
        seed.SetInt(PrefKeys.AdsCount, 1000);
        seed.SetInt(PrefKeys.Tickets, 5);
        seed.Save();

        var marker = temp.Sub($"at-{i}.png");
        // For the two outside ways the screenshot file is the signal that the moves are done, and
        // the long wait after it keeps the script from running out before the window is closed
        // from here.
        var end = way == "script quit" ? "quit\n" : $"screenshot {marker}\nwait 600\n";
        var script = temp.Sub($"case-{i}.txt");
        File.WriteAllText(script, moves + end);
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.Sub("cache" + i.ToString(CultureInfo.InvariantCulture)) };
        using var run = GameProcess.Start(["--data-dir", data, "--script", script, .. NoFullScreenAds, "--lang", "en"], environment: env);
        if (way != "script quit")
        {
            var until = DateTime.UtcNow.AddSeconds(120);
            // Polls for the marker, but also stops after 120 seconds or when the game has already
            // exited. Neither throws; the balance check further down still decides the case.
            while (!File.Exists(marker) && DateTime.UtcNow < until && !run.HasExited)
            {
                Thread.Sleep(50);
            }

            // The search prints one window id per line; the first is taken, or an empty text when
            // there is none.
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", run.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (way == "window close")
            {
                Tool("/usr/bin/wmctrl", "-i", "-c", window);
            }
            else
            {
                // Unlike wmctrl, this destroys the window outright, with no close request that the
                // program could answer.
                Xdotool("windowclose", window);
            }
        }

        // The files are read only after this wait, so that the game's last save is in them. False
        // means that the game was still running after 60 seconds.
        var ended = run.WaitForExit(TimeSpan.FromSeconds(60));
        // The round records lie in a file of their own beside the preferences, hence two stores
        // opened on one folder.
        var records = new FilePreferenceStore(data, null, PlayerCentre.FileName);
        records.Load();
        var last = RecallOf(records, game);
        var store = new FilePreferenceStore(data, null);
        store.Load();
        var held = store.GetString(PrefKeys.Credit);
        var want = last?.BalanceAfter.ToString(CultureInfo.InvariantCulture) ?? "a recalled round";
        // The exit code is reported but not judged. A missing round fails the case even if the
        // credit looks right, because there is nothing to compare it with.
        var ok = ended && last != null && held == want;
        var code = ended ? run.ExitCode.ToString(CultureInfo.InvariantCulture) : "none (hung)";
        // The loss is the round's balance less the stored one: 100500 against 100000 reads "LOST
        // 500 coins". A game that hung with matching balances also fails, and reads "LOST 0
        // coins".
        return ($"{table}, {moment}, {way}: exit {code}, the store holds {held}, the last settled round left {want}: {(ok ? "kept" : "LOST " + (last == null ? "?" : (last.BalanceAfter - long.Parse(held, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture)) + " coins")}", !ok);
    }

    private static void MyTools_SetLong(FilePreferenceStore store, string key, long value) => store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Reads the slots from 0 upwards, with keys such as "recall.dice.0", and keeps the last that
    /// parses, so the slots must run from oldest to newest. Empty or unreadable slots are passed
    /// over; null means that none held a round.
    /// </summary>
    private static RoundRecord? RecallOf(FilePreferenceStore records, GameKind game)
    {
        RoundRecord? last = null;
        for (var k = 0; k < PlayerCentre.RecallSize; k++)
        {
            var line = records.GetString("recall." + game.ToString().ToLowerInvariant() + "." + k.ToString(CultureInfo.InvariantCulture));
            if (line.Length > 0 && RoundRecord.TryParse(line, out var r))
            {
                last = r;
            }
        }

        return last;
    }

    private static string Xdotool(params string[] args) => Tool("/usr/bin/xdotool", args);

    private static string Tool(string path, params string[] args)
    {
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        // Output is read to its end before the wait, since a child blocked on a full pipe would
        // not exit. The tool's exit code is not looked at, so a failed call shows only in its
        // text.
        var text = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return text;
    }
}
