using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Native;
using LuckyParlor.Desktop.Services;
using Raylib_cs;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The raylib window: opened hidden, sized to the monitor (or as it was last time) and then shown;
/// full screen on request; its size and place kept for the next run.
/// </summary>
internal sealed class GameWindow
{
    private const int CanvasWidth = DesktopScreen.CanvasWidth;
    private const int CanvasHeight = DesktopScreen.CanvasHeight;

    private DesktopSettings? settings;
    private WindowPlacement? windowed;

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Raised when the window goes full screen or back (the pointer's state is stale then).</summary>
    public event Action? FullScreenToggled;

    /// <summary>Why the window did not open (for the log), once <see cref="OpenHidden"/> answered false.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>
    /// Opens the window, hidden, or answers false with the reason in <see cref="Problem"/>. It needs
    /// nothing from the data folder, so the folder is read meanwhile; raylib's lines are kept until
    /// the log is open. <paramref name="vsync"/> ties drawing to the screen's refresh. A window
    /// system that fails half-way ends the process with exit code 1 through <paramref name="fail"/>,
    /// since raylib cannot be stopped from going on.
    /// </summary>
    public bool OpenHidden(bool vsync, Action<string> fail)
    {
        using var display = NativeSystem.Here.OpenDisplay(out var problem);
        if (display == null)
        {
            Problem = "cannot open a window: " + problem;
            return false;
        }

        RaylibLog.Listen();

        // Hidden first so that it can be sized to the monitor before it is seen; kept running
        // while minimised so that the game hears of it (raylib otherwise waits inside its poll).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        if (OperatingSystem.IsMacOS())
        {
            // A Retina screen gets a framebuffer of its full pixels; the window and the pointer stay
            // in points. Elsewhere the window is sized in the monitor's pixels and its framebuffer
            // has them all already (Windows is told so by the program's manifest), and raylib's
            // high-density mode there keeps its start-up scale after a resize, drawing the canvas
            // twice too large.
            flags |= ConfigFlags.HighDpiWindow;
        }

        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        RaylibLog.WindowStartFailed = fail;
        try
        {
            // Titled once the language is known.
            Raylib.InitWindow(CanvasWidth / 2, CanvasHeight / 2, LuckyParlor.Text.Texts.AppTitle.En);
        }
        finally
        {
            RaylibLog.WindowStartFailed = null;
        }

        StartTrace.Mark("window open (hidden)");
        if (!Raylib.IsWindowReady())
        {
            Problem = "cannot open a window (no display? DISPLAY=" + (Environment.GetEnvironmentVariable("DISPLAY") ?? "unset") + ")";
            return false;
        }

        return true;
    }

    /// <summary>Titles the window, sizes and places it (as last time, or to the monitor) and shows it.</summary>
    public void Show(HostLog log, DesktopSettings settings, string title, bool fullScreen)
    {
        this.settings = settings;
        RaylibLog.Attach(log);
        Raylib.SetWindowTitle(title);
        Place(fullScreen);
    }

    /// <summary>Keeps the window's place for the next run and closes it.</summary>
    public void Close()
    {
        if (!IsFullScreen && !Raylib.IsWindowMinimized())
        {
            Remember();
        }

        Raylib.CloseWindow();
        Keep();
    }

    /// <summary>Copies the last known place into the settings (also when the window can no longer be asked).</summary>
    public void Keep()
    {
        if (windowed is { } placement && settings != null)
        {
            settings.Window = placement;
        }
    }

    /// <summary>Notes the window's size and place while it is a plain window.</summary>
    public void Remember()
    {
        if (Raylib.IsWindowMaximized())
        {
            // Remembered as maximised, with the size it had before, so that it comes back maximised.
            var before = windowed ?? settings?.Window;
            var at = Raylib.GetWindowPosition();
            windowed = (before ?? new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y)) with { Maximized = true };
            return;
        }

        var pos = Raylib.GetWindowPosition();
        windowed = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)pos.X, (int)pos.Y);
    }

    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            Remember();
        }

        // Borderless full screen keeps the monitor's mode (no mode switch to the window's size).
        Raylib.ToggleBorderlessWindowed();
        FullScreenToggled?.Invoke();
    }

    /// <summary>Sizes the window to the monitor (about 90% of its height, 9:16), or as it was last time.</summary>
    private void Place(bool fullScreen)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var origin = Raylib.GetMonitorPosition(monitor);
        if (mw <= 0 || mh <= 0)
        {
            (mw, mh) = (1280, 1024);
        }

        var saved = settings?.Window;
        if (saved is { } s && s.Width <= mw && s.Height <= mh && IsOnAMonitor(s))
        {
            Raylib.SetWindowSize(s.Width, s.Height);
            Raylib.SetWindowPosition(s.X, s.Y);
        }
        else
        {
            var h = (int)(mh * 0.9f);
            var w = h * 9 / 16;
            if (w > mw * 0.9f)
            {
                w = (int)(mw * 0.9f);
                h = w * 16 / 9;
            }

            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CanvasWidth / 4, CanvasHeight / 4);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (saved is { Maximized: true } && !fullScreen)
        {
            Raylib.MaximizeWindow();
        }

        if (fullScreen)
        {
            ToggleFullScreen();
        }
    }

    private static bool IsOnAMonitor(WindowPlacement p)
    {
        var cx = p.X + p.Width / 2;
        var cy = p.Y + p.Height / 2;
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var o = Raylib.GetMonitorPosition(m);
            if (cx >= o.X && cy >= o.Y && cx < o.X + Raylib.GetMonitorWidth(m) && cy < o.Y + Raylib.GetMonitorHeight(m))
            {
                return true;
            }
        }

        return false;
    }
}
