using System.Diagnostics;
using System.Numerics;
using LuckyParlor.Ads;
using LuckyParlor.App;
using LuckyParlor.Desktop.Audio;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Input;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Scripting;
using LuckyParlor.Desktop.Services;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The game in a raylib window: the 720 x 1280 canvas drawn into a render texture and shown
/// letterboxed in a resizable window (remembered between runs), mouse and keys for the buttons,
/// synthesized sounds, minimize and restore as the app's background and foreground, and the
/// script and bench modes.
/// </summary>
internal sealed class RaylibHost : IScriptHost
{
    private const int CanvasWidth = DesktopScreen.CanvasWidth;
    private const int CanvasHeight = DesktopScreen.CanvasHeight;
    private const double MaxFrameTime = 0.1;
    private const double BenchFrameTime = 1.0 / 60.0;
    private static readonly RColor Bars = new(8, 20, 14, 255);

    private readonly DesktopOptions options;
    private readonly DesktopStorage storage;
    private readonly AdSettings ads;
    private readonly SystemLanguage language;
    private readonly List<string> screenshots = [];
    private readonly PointerInput pointer = new();
    private WindowPlacement? windowed;
    private bool quitRequested;
    private Task<PreparedFont>? preparedFont;

    public RaylibHost(DesktopOptions options, DesktopStorage storage, AdSettings ads, SystemLanguage language)
    {
        this.options = options;
        this.storage = storage;
        this.ads = ads;
        this.language = language;
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public void RequestScreenshot(string path) => screenshots.Add(path);

    public void RequestQuit() => quitRequested = true;

    /// <summary>Opens the window and runs the game until it quits or the window is closed; the exit code.</summary>
    public int Run()
    {
        var log = storage.Host;
        var bench = options.BenchFrames > 0;
        if (!DisplayProbe.CanOpenWindow(out var problem))
        {
            log.Error("cannot open a window: " + problem);
            return 1;
        }

        RaylibLog.Attach(log);

        // The font is rasterised while the window opens.
        preparedFont = GameFont.Prepare();

        // The window starts hidden so that it can be sized to the monitor before it is seen.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (!bench)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        var zh = language is SystemLanguage.ChineseTraditional or SystemLanguage.Chinese;
        Raylib.InitWindow(CanvasWidth / 2, CanvasHeight / 2, zh ? Texts.AppTitle.Zh : Texts.AppTitle.En);
        if (!Raylib.IsWindowReady())
        {
            log.Error("cannot open a window (no display? DISPLAY=" + (Environment.GetEnvironmentVariable("DISPLAY") ?? "unset") + ")");
            return 1;
        }

        try
        {
            PlaceWindow();
            return Loop(bench);
        }
        finally
        {
            if (!IsFullScreen && !Raylib.IsWindowMinimized())
            {
                RememberPlacement();
            }

            Raylib.CloseWindow();
            if (windowed is { } placement)
            {
                storage.Settings.Window = placement;
            }

            storage.Settings.Save();
        }
    }

    private int Loop(bool benchMode)
    {
        var log = storage.Host;
        Raylib.SetTargetFPS(benchMode ? 0 : 60);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CanvasWidth / 4, CanvasHeight / 4);

        // Mirrored objects (a negative scale) turn their triangles over; draw both faces.
        Rlgl.DisableBackfaceCulling();

        using var font = GameFont.Load(log, preparedFont);
        var text = new TextRenderer(font);
        using var sprites = new SpriteCache(new RaylibPainter(text), log);
        using var looks = LookShaders.Load();
        if (!looks.Available)
        {
            log.Warn("the button look shaders did not compile; hover and disabled looks use plain tints");
        }

        var renderer = new SceneRenderer(sprites, text, looks, CanvasHeight);
        var canvas = Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);

        Raylib.InitAudioDevice();
        RaylibAudioDevice? sound = null;
        IAudioDevice device;
        if (Raylib.IsAudioDeviceReady())
        {
            device = sound = new RaylibAudioDevice(storage.Settings.Volume);
        }
        else
        {
            log.Warn("no audio device; the game runs silent");
            device = new NullAudioDevice();
        }

        var system = new DesktopSystem(language, storage.Game);
        var world = new World(new EngineServices
        {
            Random = SystemRandomSource.Instance,
            Prefs = storage.Prefs,
            Log = storage.Game,
            Audio = new AudioSystem(device),
            Screen = new DesktopScreen(storage.Game, () => IsFullScreen),
            System = system,
        });
        Engine.SetWorld(world);
        try
        {
            FirstScene.Create(world, ads);
            var script = LoadScript(world);
            var bench = benchMode ? new FrameBench(options.BenchFrames, options.BenchWarmup) : null;
            var opening = options.BenchScreen != null ? new BenchScreen(options.BenchScreen) : null;
            var minimized = false;
            while (!quitRequested && !system.QuitRequested && !Raylib.WindowShouldClose())
            {
                bench?.BeginFrame();
                var dt = bench != null ? BenchFrameTime : Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
                WindowKeys();
                if (Raylib.IsWindowMinimized() != minimized)
                {
                    minimized = !minimized;
                    log.Info(minimized ? "window minimized: the app goes to the background" : "window restored: the app comes to the foreground");
                    world.NotifyAppState(!minimized);
                }

                if (world.FrameCount % 60 == 0 && !minimized && !IsFullScreen)
                {
                    RememberPlacement();
                }

                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CanvasWidth, CanvasHeight);
                Vector2? point = box.TryWindowToCanvas(Raylib.GetMousePosition(), out var p) && Raylib.IsWindowFocused() ? p : null;
                pointer.Update(world, point, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
                GameKeys(world);
                script?.Step();
                if (opening is { Open: false })
                {
                    opening.Step(world);
                    if (opening.Failed)
                    {
                        log.Error($"--bench-screen {options.BenchScreen}: the screen did not open within a minute");
                        return 1;
                    }
                }

                if (bench != null)
                {
                    bench.ScreenOpen = opening?.Open ?? true;
                }

                world.Frame(dt);
                sound?.Update();

                // An unchanged frame is already on the canvas; a changed one is redrawn where it changed.
                renderer.Prepare(world, pointer);
                if (renderer.Changed)
                {
                    Raylib.BeginTextureMode(canvas);
                    renderer.Draw();
                    Raylib.EndTextureMode();
                }

                TakeScreenshots(canvas);

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Bars);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                Raylib.DrawTexturePro(
                    canvas.Texture,
                    new Rectangle(0, 0, CanvasWidth, -CanvasHeight),
                    new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height),
                    Vector2.Zero,
                    0f,
                    RColor.White);
                Raylib.EndBlendMode();
                Raylib.EndDrawing();

                if (bench != null)
                {
                    bench.EndFrame(renderer.Stats.Calls, renderer.Stats.Batches);
                    if (bench.Done)
                    {
                        break;
                    }
                }
            }

            if (bench != null)
            {
                using var self = Process.GetCurrentProcess();
                var textures = new TextureMemory(sprites.Bytes, sprites.Count, font.Bytes, 8L * CanvasWidth * CanvasHeight);
                Console.Out.WriteLine(bench.Report(self.PeakWorkingSet64, textures));
                Console.Out.Flush();
            }

            return 0;
        }
        finally
        {
            Engine.SetWorld(null);
            if (sound != null)
            {
                sound.Dispose();
                Raylib.CloseAudioDevice();
            }
            Raylib.UnloadRenderTexture(canvas);
        }
    }

    private ScriptRunner? LoadScript(World world)
    {
        if (options.Script == null)
        {
            return null;
        }

        try
        {
            var commands = ScriptParser.Parse(File.ReadAllLines(options.Script), storage.Host);
            storage.Host.Info($"script {options.Script}: {commands.Count} commands");
            return new ScriptRunner(commands, world, this, storage.Host);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            storage.Host.Error($"script {options.Script} cannot be read ({e.Message}); running without it");
            return null;
        }
    }

    /// <summary>Sizes the window to the monitor (about 90% of its height, 9:16), or as it was last time.</summary>
    private void PlaceWindow()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var origin = Raylib.GetMonitorPosition(monitor);
        if (mw <= 0 || mh <= 0)
        {
            (mw, mh) = (1280, 1024);
        }

        var saved = storage.Settings.Window;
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

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (saved is { Maximized: true } && !options.FullScreen)
        {
            Raylib.MaximizeWindow();
        }

        if (options.FullScreen)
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

    private void RememberPlacement()
    {
        if (Raylib.IsWindowMaximized())
        {
            // Remembered as maximised, with the size it had before, so that it comes back maximised.
            var before = windowed ?? storage.Settings.Window;
            var at = Raylib.GetWindowPosition();
            windowed = (before ?? new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y)) with { Maximized = true };
            return;
        }

        var pos = Raylib.GetWindowPosition();
        windowed = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)pos.X, (int)pos.Y);
    }

    private void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            RememberPlacement();
        }

        // Borderless full screen keeps the monitor's mode (no mode switch to the window's size).
        Raylib.ToggleBorderlessWindowed();
        pointer.Reset();
    }

    private void WindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullScreen();
        }
    }

    /// <summary>Keys press the buttons bound to them; Escape presses the screen's way back and never quits.</summary>
    private static void GameKeys(World world)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        Press(world, KeyboardKey.Escape, Key.Escape);
        Press(world, KeyboardKey.Space, Key.Space);
        if (!alt)
        {
            Press(world, KeyboardKey.Enter, Key.Enter);
            Press(world, KeyboardKey.KpEnter, Key.Enter);
        }

        Press(world, KeyboardKey.Up, Key.Up);
        Press(world, KeyboardKey.Down, Key.Down);
        Press(world, KeyboardKey.Left, Key.Left);
        Press(world, KeyboardKey.Right, Key.Right);
    }

    private static void Press(World world, KeyboardKey physical, Key key)
    {
        if (Raylib.IsKeyPressed(physical))
        {
            InputRouter.ButtonForKey(world, key)?.Click();
        }
    }

    private unsafe void TakeScreenshots(RenderTexture2D canvas)
    {
        if (screenshots.Count == 0)
        {
            return;
        }

        foreach (var path in screenshots)
        {
            try
            {
                var full = Path.GetFullPath(path);
                var folder = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                var image = Raylib.LoadImageFromTexture(canvas.Texture);
                Raylib.ImageFlipVertical(&image);
                var ok = Raylib.ExportImage(image, full);
                Raylib.UnloadImage(image);
                if (ok)
                {
                    storage.Host.Info("screenshot saved: " + full);
                }
                else
                {
                    storage.Host.Error("screenshot could not be saved: " + full);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                storage.Host.Error($"screenshot {path} could not be saved: {e.Message}");
            }
        }

        screenshots.Clear();
    }
}
