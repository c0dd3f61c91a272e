/*
 * Opens a window without the game and drives a FrameBench over it, giving a baseline to set the
 * game's own frame figures against. Setup runs in a fixed order: display, hidden window, size,
 * then the optional canvas texture. The loop brackets each frame with BeginFrame and EndFrame
 * until the bench is done or the window is closed, after which the report goes to standard output.
 */
using System.Diagnostics;
using System.Numerics;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Native;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Services;
using Raylib_cs;

namespace LuckyParlor.WindowBench;

/// <summary>
/// The bench tool's reference runs, measured like the game: a bare window that only clears
/// ("bare"), or the same window with the game's empty 720 x 1280 canvas shown letterboxed
/// ("canvas"). No data folder, font, sound or game is touched.
/// </summary>
internal static class BenchFloor
{
    /// <summary>
    /// Returns 0 once a report is printed and 1 when no window can be opened. A mode other than
    /// "canvas" runs as the bare window.
    /// </summary>
    public static int Run(string mode, long frames, int warmup)
    {
        var bench = new FrameBench(frames, warmup);
        // Held while the window opens: an X server whose last client leaves resets.
        using var display = NativeSystem.Here.OpenDisplay(out var problem);
        if (display == null)
        {
            Console.Error.WriteLine("cannot open a window: " + problem);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DesktopScreen.CanvasWidth / 2, DesktopScreen.CanvasHeight / 2, "bench floor");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window");
            return 1;
        }

        // Sized as the game sizes its first window: 90% of the monitor's height, 9:16.
        var monitor = Raylib.GetCurrentMonitor();
        var mh = Raylib.GetMonitorHeight(monitor);
        // If no monitor height is reported, 1024 stands in: 921 high after truncation, and 921 * 9
        // / 16 = 518 wide.
        var h = (int)((mh > 0 ? mh : 1024) * 0.9f);
        Raylib.SetWindowSize(h * 9 / 16, h);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // A target of 0 lifts the frame cap, so waiting for a set rate is not timed.
        Raylib.SetTargetFPS(0);
        var canvas = mode == "canvas" ? Raylib.LoadRenderTexture(DesktopScreen.CanvasWidth, DesktopScreen.CanvasHeight) : default;
        var bars = new Color(8, 20, 14, 255);
        try
        {
            while (!bench.Done && !Raylib.WindowShouldClose())
            {
                bench.BeginFrame();
                // The bare mode leaves the canvas at its default, whose Id is 0; the later checks
                // on Id rely on this too.
                if (canvas.Id != 0)
                {
                    // Fitted anew each frame because the window can be resized during the run.
                    var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesktopScreen.CanvasWidth, DesktopScreen.CanvasHeight);
                    Raylib.BeginTextureMode(canvas);
                    Raylib.ClearBackground(Color.Black);
                    Raylib.EndTextureMode();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(bars);
                    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                    // The negative source height flips the picture, since OpenGL render textures
                    // are stored bottom-up.
                    Raylib.DrawTexturePro(
                        canvas.Texture,
                        new Rectangle(0, 0, DesktopScreen.CanvasWidth, -DesktopScreen.CanvasHeight),
                        new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height),
                        Vector2.Zero,
                        0f,
                        Color.White);
                    Raylib.EndBlendMode();
                    Raylib.EndDrawing();
                }
                else
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(bars);
                    Raylib.EndDrawing();
                }

                // Called after EndDrawing so that presenting falls inside the measured time.
                bench.EndFrame(canvas.Id != 0 ? 1 : 0, canvas.Id != 0 ? 1 : 0);
            }

            // For a 720 x 1280 canvas this is 7,372,800 bytes, reported as 7.0 MiB.
            var canvasBytes = canvas.Id != 0 ? 8L * DesktopScreen.CanvasWidth * DesktopScreen.CanvasHeight : 0;
            using var self = Process.GetCurrentProcess();
            Console.Out.WriteLine("floor: " + mode);
            Console.Out.WriteLine(bench.Report(self.PeakWorkingSet64, new TextureMemory(0, 0, 0, canvasBytes)));
            return 0;
        }
        finally
        {
            // The texture must go before CloseWindow, which destroys the GL context it belongs to.
            if (canvas.Id != 0)
            {
                Raylib.UnloadRenderTexture(canvas);
            }

            Raylib.CloseWindow();
        }
    }
}
