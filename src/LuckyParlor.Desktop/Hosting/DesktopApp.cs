using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Services;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>A run of the desktop game once the command line is known to be good.</summary>
public static class DesktopApp
{
    /// <summary>Exit code when no window could be opened, or the game stopped on an error.</summary>
    public const int ExitNoWindow = 1;

    /// <summary>Exit code when another copy of the game runs on the same data folder.</summary>
    public const int ExitAlreadyRunning = 3;

    /// <summary>Exit code when the display went away during the run (after saving).</summary>
    public const int ExitDisplayLost = 4;

    /// <summary>Takes the data folder, opens it, applies the settings and runs the window; the exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        if (options.BenchFloor != null)
        {
            return BenchFloor.Run(options.BenchFloor, options.BenchFrames, options.BenchWarmup);
        }

        StartTrace.Mark("command line read");
        // Only a good command line gets here, so a bad one still leaves no trace.
        StartupProfile.Start();

        // Before anything is opened or written: a second copy must leave the first one's folder alone.
        var outcome = DataFolderLock.TryTake(options.DataDir, out var folderLock, out var lockProblem);
        if (outcome == LockOutcome.HeldElsewhere)
        {
            Console.Error.WriteLine($"Lucky Parlor is already running with the data folder {options.DataDir}; switch to its window. (To run another copy, give it its own folder with --data-dir.)");
            return ExitAlreadyRunning;
        }

        // The data folder is read on a worker while the window opens here: the two are the longest
        // steps of the start and need nothing of each other.
        HostExit.Register(() => folderLock?.Dispose());
        var reading = Task.Run(() =>
        {
            var storage = DesktopStorage.Open(options.DataDir);
            StartTrace.Mark("data folder read");
            return storage;
        });
        var settling = reading.ContinueWith(t => Settle(options, t.Result), TaskScheduler.Default);
        var host = new RaylibHost(options);
        host.OpenWindow(reading);
        using (folderLock)
        using (var storage = reading.GetAwaiter().GetResult())
        {
            HostExit.Register(storage.Dispose);
            var log = storage.Host;
            if (outcome == LockOutcome.Unavailable)
            {
                log.Warn($"the data folder cannot be locked against a second copy ({lockProblem}); going on without the lock");
            }

            try
            {
                var (ads, language) = settling.GetAwaiter().GetResult();
                return host.Run(storage, ads, language);
            }
            catch (Exception e)
            {
                log.Error("the game stopped on an error: " + e);
                return ExitNoWindow;
            }
            finally
            {
                HostExit.Unregister();
            }
        }
    }

    /// <summary>The ad settings (the settings file's, then the command line's, which win for this run only) and the language.</summary>
    private static (AdSettings Ads, SystemLanguage Language) Settle(DesktopOptions options, DesktopStorage storage)
    {
        var log = storage.Host;
        var ads = new AdSettings();
        storage.Settings.ApplyAdSettings(ads);
        foreach (var (key, value) in options.AdSettings)
        {
            if (!ads.Set(key, value, log))
            {
                log.Error($"--ad-setting {key}={value} ignored");
            }
        }

        // The language chosen in the game's settings, unless the command line names one.
        var chosen = storage.Settings.PlayerInt("language", -1) switch { 0 => "zh-TW", 1 => "en", _ => null };
        var language = LanguageDetector.Detect(options.Language ?? chosen, CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);
        log.Info($"language: {language}" + (options.Language != null ? $" (--lang {options.Language})" : ""));
        return (ads, language);
    }
}
