using System.Diagnostics;
using LuckyParlor.Ads;
using LuckyParlor.App;
using LuckyParlor.Desktop.Audio;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Input;
using LuckyParlor.Desktop.Native;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Scripting;
using LuckyParlor.Desktop.Services;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Text;
using Raylib_cs;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The game in a raylib window: the frame driver's input (mouse, keys, minimise and restore as the
/// app's background and foreground), script, fixed engine steps, sounds and drawing, plus the
/// script mode and a measuring run's frames (<see cref="IFrameMeter"/>).
/// </summary>
internal sealed class RaylibHost : IScriptHost
{
    private readonly DesktopOptions options;
    private readonly PointerInput pointer = new();
    private readonly List<(bool Down, System.Numerics.Vector2? Point)> edges = [];
    private readonly KeysAndPad keys = new();
    private readonly GameWindow window = new();
    private DesktopStorage storage = null!;
    private SystemLanguage language;
    private Presenter? presenter;
    private readonly bool traceInput = Environment.GetEnvironmentVariable("LP_TRACE_INPUT") == "1";
    private bool quitRequested;
    private bool minimized;
    private Task<PreparedFont>? preparedFont;
    private Task<StartPictures>? startPictures;
    private Task? keeping;
    private bool windowOpen;
    private long framesShown;
    private readonly Gen0Trim gen0 = new();
    private Exception? windowError;

    private readonly IFrameMeter? meter;

    public RaylibHost(DesktopOptions options)
    {
        this.options = options;
        meter = options.Meter ?? (options.BenchFrames > 0 ? new FrameCount(options.BenchFrames, options.BenchWarmup) : null);
    }

    public void RequestScreenshot(string path) => presenter?.RequestScreenshot(path);

    public void RequestQuit() => quitRequested = true;

    /// <summary>
    /// Starts the font and opens the window, hidden, while <paramref name="storage"/> reads the data
    /// folder on a worker: the two are the longest steps of the start and need nothing of each other.
    /// Never throws; <see cref="Run"/> reports a window that did not open.
    /// </summary>
    public void OpenWindow(Task<DesktopStorage> storage)
    {
        preparedFont = GameFont.Prepare();
        startPictures = Task.Run(() => StartPictures.Load(UserCache.Folder(), StartPictures.Build()));
        try
        {
            windowOpen = window.OpenHidden(vsync: meter == null && options.Fps == 0, line => WindowStartFailed(storage, line));
        }
        catch (Exception e)
        {
            windowError = e;
        }
    }

    /// <summary>Shows the window opened by <see cref="OpenWindow"/> and runs the game until it quits or the window is closed; the exit code.</summary>
    public int Run(DesktopStorage storage, AdSettings ads, SystemLanguage language)
    {
        this.storage = storage;
        this.language = language;
        var log = storage.Host;
        if (windowError != null)
        {
            throw new InvalidOperationException("the window could not be opened", windowError);
        }

        if (!windowOpen)
        {
            log.Error(window.Problem);
            return DesktopApp.ExitNoWindow;
        }

        var zh = language is SystemLanguage.ChineseTraditional or SystemLanguage.Chinese;
        window.FullScreenToggled += pointer.Reset;
        window.Show(log, storage.Settings, zh ? Texts.AppTitle.Zh : Texts.AppTitle.En, options.FullScreen);
        InputLatch.Install(log);
        DisplayLoss.Watch(DisplayLost);
        try
        {
            return Loop(ads);
        }
        finally
        {
            window.Close();
            storage.Settings.Save();

            // A quick quit still leaves the next start its pictures.
            keeping?.Wait(TimeSpan.FromSeconds(2));
        }
    }

    /// <summary>The window system failed half-way through opening: say so in the log once it is open, and end.</summary>
    private static void WindowStartFailed(Task<DesktopStorage> reading, string line)
    {
        var storage = reading.GetAwaiter().GetResult();
        HostExit.Register(storage.Dispose);
        RaylibLog.Attach(storage.Host);
        storage.Host.Error($"cannot open a window: the window system did not start ({line})");
        HostExit.Now(DesktopApp.ExitNoWindow);
    }

    /// <summary>The display failed: keep what the run holds; the caller ends the process.</summary>
    private void DisplayLost(string why)
    {
        window.Keep();
        storage.Settings.Save();
        SaveTheGame();
        storage.Prefs.Save();
        storage.Host.Error($"the display went away ({why}); the game and its window settings were saved; quitting");
    }

    // The balance of the table the player sits at, as its round stands; never in the way of quitting.
    private void SaveTheGame()
    {
        try
        {
            QuitSave.Run();
        }
        catch (Exception e)
        {
            storage.Host.Error($"the game could not be saved on the way out: {e.Message}");
        }
    }

    private int Loop(AdSettings ads)
    {
        var log = storage.Host;
        Raylib.SetTargetFPS(meter != null ? 0 : DrawRate());
        using var shown = presenter = new Presenter(log, preparedFont, startPictures);
        StartTrace.Mark("drawing set up");
        using var sound = new DeferredAudioDevice(OpenAudio);
        var system = new DesktopSystem(language, storage.Game);
        using var speech = new Services.SystemSpeech(storage.Game);
        var player = new DesktopPlayerSettings(storage.Settings, storage.Folder, storage.Game, () => GameWindow.IsFullScreen, () => window.ToggleFullScreen())
        {
            GrantsDailyBonus = options.GrantsDailyBonus,
        };
        if (player.StoredFullScreen && !GameWindow.IsFullScreen)
        {
            window.ToggleFullScreen();
        }

        var world = new World(new EngineServices
        {
            Settings = player,
            Random = SystemRandomSource.Instance,
            Prefs = storage.Prefs,
            Log = storage.Game,
            Audio = new AudioSystem(sound) { MusicEnabled = !options.NoMusic },
            Screen = new DesktopScreen(storage.Game, () => GameWindow.IsFullScreen),
            System = system,
            Speech = speech,
        });
        Engine.SetWorld(world);
        try
        {
            FirstScene.Create(world, ads);
            StartTrace.Mark("first scene made");
            var script = LoadScript(world);
            var driver = new FrameDriver(world)
            {
                Input = () => TakeInput(world),
                Script = meter != null ? () => { script?.Step(); meter.Step(world); } : script != null ? script.Step : null,
                Audio = sound.Update,
                Draw = () => Present(world, shown, sound),
            };
            if (meter != null)
            {
                return Measure(driver, system, meter, () => !world.Services.Audio.MusicEnabled || (framesShown > 1 && !sound.PlaysMusic) || Art.MusicSounds.Made);
            }
            else
            {
                Play(driver, system);
                SaveTheGame();
            }

            return 0;
        }
        finally
        {
            Engine.SetWorld(null);
            presenter = null;
        }
    }

    /// <summary>
    /// Draws a frame. The frame after the first one opens the sound device and sets the window's
    /// icon: neither shows in the first frame, which is then on screen sooner.
    /// </summary>
    private void Present(World world, Presenter shown, DeferredAudioDevice sound)
    {
        if (framesShown == 1)
        {
            sound.Open();
            WindowIcon.Apply(storage.Host);
            KeepStartPictures(shown.EndStart());
        }

        shown.Draw(world, pointer);

        // The start's garbage (MiB of it) is collected after the second frame, not in the first,
        // which is then on screen a collection sooner.
        if (framesShown > 0)
        {
            gen0.AfterFrame();
        }

        if (framesShown++ == 0)
        {
            StartTrace.Mark("first frame on screen");
        }
    }

    /// <summary>Writes the first frame's pictures to the cache folder on a worker, for the next start.</summary>
    private void KeepStartPictures(StartPictures? pictures)
    {
        if (pictures == null)
        {
            return;
        }

        var log = storage.Host;
        keeping = Task.Run(() =>
        {
            using (pictures)
            {
                var folder = UserCache.Folder();
                if (folder == null)
                {
                    return;
                }

                try
                {
                    pictures.Save(folder, StartPictures.Build());
                    NativeSystem.Here.TrimHeap();
                    StartTrace.Mark("start pictures kept");
                }
                catch (Exception e)
                {
                    // Only a cache: the next start paints them again.
                    log.Info($"the start pictures could not be kept in {folder}: {e.Message}");
                }
            }
        });
    }

    private bool Running(DesktopSystem system) => !quitRequested && !system.QuitRequested && !Raylib.WindowShouldClose();

    /// <summary>Frames on the real clock until the game ends; then how fast they came.</summary>
    private void Play(FrameDriver driver, DesktopSystem system)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var titled = LuckyParlor.Shell.GsData.LanguageMode;
        while (Running(system))
        {
            var now = clock.Elapsed.TotalSeconds;
            driver.Frame(now - last);
            last = now;

            // The title follows a change of language made in the settings.
            if (LuckyParlor.Shell.GsData.LanguageMode != titled)
            {
                titled = LuckyParlor.Shell.GsData.LanguageMode;
                Raylib.SetWindowTitle(Texts.AppTitle[titled]);
            }
        }

        var seconds = clock.Elapsed.TotalSeconds;
        storage.Host.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"frames drawn: {driver.Frames} in {seconds:0.0} s ({driver.Frames / Math.Max(seconds, 1e-3):0.0} a second), engine steps: {driver.Steps}, real time dropped: {driver.Dropped:0.00} s"));
    }

    /// <summary>
    /// A measuring run's frames, each advancing the game by one step so that runs compare, until the
    /// meter has them all; then its report. The exit code.
    /// </summary>
    private int Measure(FrameDriver driver, DesktopSystem system, IFrameMeter meter, Func<bool> musicMade)
    {
        var shown = presenter!;
        while (Running(system) && !meter.Done)
        {
            meter.BeginFrame();
            driver.SteppedFrame();
            meter.EndFrame(shown.Stats.Calls, shown.Stats.Batches, musicMade());
            if (meter.Problem is { } problem)
            {
                storage.Host.Error(problem);
                return 1;
            }
        }

        meter.Finish(shown.Textures);
        return 0;
    }

    /// <summary>The sound device, or null (and a warning) when there is none: the game then runs silent.</summary>
    private RaylibAudioDevice? OpenAudio()
    {
        Raylib.InitAudioDevice();
        StartTrace.Mark("sound device opened");
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice(storage.Settings.Volume);
        }

        storage.Host.Warn("no audio device; the game runs silent");
        return null;
    }

    /// <summary>The frames a second to draw: --fps, else the monitor's refresh rate (vsync holds it there too).</summary>
    private int DrawRate()
    {
        if (options.Fps > 0)
        {
            return options.Fps;
        }

        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }

    private void TakeInput(World world)
    {
        InputLatch.TakeFrame();
        foreach (var iconified in InputLatch.IconifyEdges)
        {
            if (iconified != minimized)
            {
                minimized = iconified;
                storage.Host.Info(minimized ? "window minimized: the app goes to the background" : "window restored: the app comes to the foreground");
                world.NotifyAppState(!minimized);
            }
        }

        var win = window;
        if (world.FrameCount % 60 == 0 && !minimized && !GameWindow.IsFullScreen)
        {
            win.Remember();
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (InputLatch.WasPressed(KeyboardKey.F11) || (alt && (InputLatch.WasPressed(KeyboardKey.Enter) || InputLatch.WasPressed(KeyboardKey.KpEnter))))
        {
            win.ToggleFullScreen();
        }

        var box = Presenter.Box;
        edges.Clear();
        foreach (var edge in InputLatch.MouseEdges)
        {
            edges.Add((edge.Down, box.TryWindowToCanvas(edge.WindowPoint, out var at) ? at : null));
        }

        System.Numerics.Vector2? point = box.TryWindowToCanvas(Raylib.GetMousePosition(), out var p) && Raylib.IsWindowFocused() ? p : null;
        pointer.Update(world, point, edges, traceInput ? b => storage.Host.Info("input: click " + b.Owner.Name) : null);
        GameKeys(world, alt);
    }

    private ScriptRunner? LoadScript(World world)
    {
        if (options.Script == null)
        {
            return null;
        }

        if (options.ScriptLines == null)
        {
            storage.Host.Error($"script {options.Script} was not read; running without it");
            return null;
        }

        var commands = ScriptParser.Parse(options.ScriptLines, storage.Host);
        storage.Host.Info($"script {options.Script}: {commands.Count} commands");
        return new ScriptRunner(commands, world, this, storage.Host);
    }

    /// <summary>
    /// Keys and the gamepad go to the world's focus, each tap once: a key a screen binds presses its
    /// button, the others move or press the focus; Escape presses the screen's way back and never quits.
    /// </summary>
    private void GameKeys(World world, bool alt)
    {
        keys.Update(world, InputLatch.KeysPressed, alt, Raylib.GetFrameTime(), traceInput ? storage.Host : null);
    }
}
