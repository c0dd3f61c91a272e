/*
 * Plays the game in a real window on a private X server, with input sent by xdotool, and judges
 * the outcome mainly by counting lines in the game's error output. StartAtStar97 brings the game
 * to a known screen through a script and finds its window; the tests then click, tap keys, resize,
 * minimise or take the server away. The log only grows, so the counts are totals since the start,
 * and WaitFor is given the total it should reach.
 */
using System.Diagnostics;
using System.Globalization;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Tests.Reliability;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Tests.Window;

/// <summary>
/// The real window on an X server of the test's own, driven as a player's machine would drive it:
/// xdotool clicks and key taps, a window manager minimising and restoring, the server going away.
/// Skipped (with the test passing) where Xvfb, openbox or xdotool is missing.
/// </summary>
public sealed class RealWindowTests : IDisposable
{
    /// <summary>
    /// The screenshot, written to the path put in for {0}, doubles as the signal that the screen is
    /// ready. The long wait after it keeps the script going while the test drives the window from
    /// outside.
    /// </summary>
    private const string ToStar97 = "wait-for GameLobby 60\nwait-for LuckBonusGame 10\nwait 1\nkey escape\nwait 0.5\nclick BTN_PlayS97\nwait-for Btn_BetPlus 30\nwait 1\nscreenshot {0}\nwait 600\n";
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [OwnXServerFact("/usr/bin/openbox", "/usr/bin/xdotool")]
    public void Zero_hold_clicks_key_taps_and_minimise_restore_each_reach_the_game_exactly_once()
    {
        using var server = OwnXServer.Start();

        using var wm = Tool("/usr/bin/openbox", server.Display);
        try
        {
            // Openbox gives no signal here that it is managing windows, so it gets half a second
            // before the game opens one.
            Thread.Sleep(500);
            Drive(server.Display);
        }
        finally
        {
            // Disposing a Process only releases the handle, so the window manager has to be ended
            // explicitly; this happens before the server it is connected to is disposed.
            wm.Kill();
            wm.WaitForExit();
        }
    }

    [OwnXServerFact("/usr/bin/xdotool")]
    public void The_display_going_away_saves_logs_one_line_and_exits_4_with_the_store_files_whole()
    {
        using var server = OwnXServer.Start();

        using var game = StartAtStar97(server.Display, out _);
        // Ends the server while the game is still running, which is the event under test. The
        // using declaration disposes it again later, and that second call does nothing.
        server.Dispose();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end after its display went away");
        Assert.Equal(DesktopApp.ExitDisplayLost, game.ExitCode);
        Assert.Equal(1, Count(game.Error, "the display went away"));
        // The same name StartAtStar97 gave to --data-dir, so this is the folder the game saved
        // into.
        var data = temp.Sub("data");
        foreach (var name in new[] { FilePreferenceStore.FileName, FilePreferenceStore.FileName + ".bak", DesktopSettings.FileName })
        {
            Assert.True(FilePreferenceStore.TryDecode(File.ReadAllBytes(Path.Combine(data, name)), out _, out var why), $"{name}: {why}");
        }
    }

    [OwnXServerFact("/usr/bin/openbox", "/usr/bin/xdotool")]
    public void After_a_resize_the_canvas_is_painted_at_the_new_scale_and_clicks_still_land()
    {
        using var server = OwnXServer.Start();

        using var wm = Tool("/usr/bin/openbox", server.Display);
        try
        {
            Thread.Sleep(500);
            using var game = StartAtStar97(server.Display, out var window);
            (int W, int H)[] sizes = [(360, 640), (1100, 1000)];
            // The first size has the canvas's own proportions and the second is wider, which adds
            // side bars and so tests the offset as well as the scale.
            for (var i = 0; i < sizes.Length; i++)
            {
                Run(server.Display, "windowsize", "--sync", window, sizes[i].W.ToString(CultureInfo.InvariantCulture), sizes[i].H.ToString(CultureInfo.InvariantCulture));
                WaitFor(game, "the canvas and its sprites are painted again", i + 1);
                // Two clicks are one + and one -, so the two sizes together give the two of each
                // counted below.
                ClickBets(server.Display, window, 2);
            }

            Thread.Sleep(500);
            Assert.Equal(2, Count(game.Error, "the canvas and its sprites are painted again"));
            Assert.Equal(2, Count(game.Error, "input: click Btn_BetPlus"));
            Assert.Equal(2, Count(game.Error, "input: click Btn_BetMinus"));
        }
        finally
        {
            wm.Kill();
            wm.WaitForExit();
        }
    }

    /// <summary>Clicks the + and - bet buttons in turn, in the window's pixels as the letterbox fits the canvas.</summary>
    private static void ClickBets(string display, string window, int clicks)
    {
        // Scale and offsets come from the window's present size. At 360 x 640 the scale is 0.5
        // with no offset, so + is at (266, 496). At 1100 x 1000 the scale is 0.78125, the left bar
        // is 268 pixels, and + is at (683, 775).
        var (w, h) = Geometry(display, window);
        var s = Math.Min(w / 720.0, h / 1280.0);
        var ox = Math.Floor((w - (720 * s)) / 2);
        var oy = Math.Floor((h - (1280 * s)) / 2);
        string X(double cx) => ((int)(ox + ((360 + cx) * s))).ToString(CultureInfo.InvariantCulture);
        var y = ((int)(oy + ((640 + 352) * s))).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < clicks; i++)
        {
            // The click presses and releases with no hold between, the shortest click a player
            // could make. Even turns hit + and odd ones -, so the bet goes up before it comes
            // down.
            Run(display, "mousemove", "--window", window, X(i % 2 == 0 ? 172 : -172), y, "click", "1");
            Thread.Sleep(200);
        }
    }

    private void Drive(string display)
    {
        using var game = StartAtStar97(display, out var window);
        ClickBets(display, window, 6);
        // Parks the pointer in the corner, away from the bet buttons, before the keys take over.
        Run(display, "mousemove", "--window", window, "5", "5");
        for (var i = 0; i < 6; i++)
        {
            Run(display, "key", i % 2 == 0 ? "Up" : "Down");
            Thread.Sleep(200);
        }

        // Two rounds, because the window is brought back in two ways: activated in the first,
        // mapped in the second.
        for (var i = 0; i < 2; i++)
        {
            Run(display, "windowminimize", "--sync", window);
            WaitFor(game, "app goes to the background", i + 1);
            Run(display, i == 0 ? "windowactivate" : "windowmap", "--sync", window);
            WaitFor(game, "app comes to the foreground", i + 1);
        }

        // Leaves time for late lines to arrive, so that an input handled twice would show in the
        // exact counts below.
        Thread.Sleep(500);
        Assert.DoesNotContain("short clicks may be missed", game.Error, StringComparison.Ordinal);
        Assert.Equal(3, Count(game.Error, "input: click Btn_BetPlus"));
        Assert.Equal(3, Count(game.Error, "input: click Btn_BetMinus"));
        Assert.Equal(3, Count(game.Error, "input: key Up pressed Btn_BetPlus"));
        Assert.Equal(3, Count(game.Error, "input: key Down pressed Btn_BetMinus"));
        Assert.Equal(2, Count(game.Error, "window minimized: the app goes to the background"));
        Assert.Equal(2, Count(game.Error, "window restored: the app comes to the foreground"));
    }

    private GameProcess StartAtStar97(string display, out string window)
    {
        var ready = temp.Sub("ready.png");
        var script = temp.Sub("script.txt");
        File.WriteAllText(script, string.Format(CultureInfo.InvariantCulture, ToStar97, ready));
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["LP_TRACE_INPUT"] = "1" };
        var game = GameProcess.Start(["--data-dir", temp.Sub("data"), "--lang", "en", "--ad-setting", "auto=skip", "--script", script], environment: env);
        // Stops waiting as soon as the game exits, so an early failure is reported with its log
        // and not after the full two minutes.
        var until = DateTime.UtcNow.AddSeconds(120);
        while (!File.Exists(ready) && !game.HasExited && DateTime.UtcNow < until)
        {
            Thread.Sleep(100);
        }

        Assert.True(File.Exists(ready), "the game did not reach Star-97:\n" + game.Error);
        // The search prints one window id per line; the first visible match is used.
        window = Run(display, "search", "--onlyvisible", "--name", "Lucky Parlor").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        return game;
    }

    private static (double W, double H) Geometry(string display, string window)
    {
        var lines = Run(display, "getwindowgeometry", "--shell", window).Split('\n');
        // With --shell the tool prints lines such as WIDTH=360, and the number is what follows the
        // equals sign.
        double Get(string key) => double.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Get("WIDTH"), Get("HEIGHT"));
    }

    /// <summary>
    /// Returns quietly when the ten seconds run out; the callers' later counts are what fail the
    /// test.
    /// </summary>
    private static void WaitFor(GameProcess game, string text, int count)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (Count(game.Error, text) < count && DateTime.UtcNow < until)
        {
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Counts matches that do not overlap, resuming after each one. The text must not be empty, or
    /// the search would not advance.
    /// </summary>
    private static int Count(string log, string text)
    {
        var n = 0;
        for (var at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    private static string Run(string display, params string[] args)
    {
        using var p = Tool("/usr/bin/xdotool", display, args);
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    /// <summary>
    /// Returns without waiting for the tool to end; the caller owns the process. Run waits for it,
    /// while the window manager is left running until its test kills it.
    /// </summary>
    private static Process Tool(string path, string display, params string[] args)
    {
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return Process.Start(info)!;
    }
}
