using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Services;

/// <summary>
/// The screen as the game sees it: a fixed 720 x 1280 canvas. A request for full screen keeps the
/// window (full screen is the player's choice: --fullscreen, F11, Alt+Enter); never-sleep has no
/// desktop meaning here. Each is logged once.
/// </summary>
public sealed class DesktopScreen : IScreen
{
    /// <summary>The design canvas, in pixels.</summary>
    public const int CanvasWidth = 720;
    public const int CanvasHeight = 1280;

    private readonly IGameLog log;
    private readonly Func<bool> isFullScreen;
    private bool resolutionLogged;
    private bool keepAwakeLogged;

    /// <summary>A screen that reports the window's full-screen state.</summary>
    public DesktopScreen(IGameLog log, Func<bool> isFullScreen)
    {
        this.log = log;
        this.isFullScreen = isFullScreen;
    }

    public int Width => CanvasWidth;

    public int Height => CanvasHeight;

    public bool FullScreen => isFullScreen();

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (resolutionLogged)
        {
            return;
        }

        resolutionLogged = true;
        var size = width == CanvasWidth && height == CanvasHeight ? "" : $" (asked {width}x{height})";
        log.Info(fullScreen && !FullScreen
            ? $"screen: the canvas is {CanvasWidth}x{CanvasHeight}{size}; the game keeps its window (start with --fullscreen, or press F11, for full screen)"
            : $"screen: the canvas is {CanvasWidth}x{CanvasHeight}{size}");
    }

    public void KeepAwake()
    {
        if (!keepAwakeLogged)
        {
            keepAwakeLogged = true;
            log.Info("screen: keep-awake has no desktop meaning; the system's own power settings apply");
        }
    }
}
