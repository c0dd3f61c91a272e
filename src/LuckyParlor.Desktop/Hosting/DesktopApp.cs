using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Native;
using LuckyParlor.Desktop.Services;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>A run of the desktop game once the command line is known to be good.</summary>
public static class DesktopApp
{
    /// <summary>Exit code when no window could be opened, or the game stopped on an error.</summary>
    public const int ExitNoWindow = 1;

    /// <summary>Exit code when another copy of the game runs on the same data folder, or the folder cannot be locked against one.</summary>
    public const int ExitAlreadyRunning = 3;

    /// <summary>Exit code when the display went away during the run (after saving).</summary>
    public const int ExitDisplayLost = 4;

    /// <summary>Takes the data folder, opens it, applies the settings and runs the window; the exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        StartTrace.Mark("command line read");
        // Before anything is opened or written: a second copy must leave the first one's folder alone.
        var outcome = DataFolderLock.TryTake(options.DataDir, out var folderLock, out var lockProblem);
        if (outcome == LockOutcome.HeldElsewhere)
        {
            Console.Error.WriteLine($"Lucky Parlor is already running with the data folder {options.DataDir}; switch to its window. (To run another copy, give it its own folder with --data-dir.)");
            return ExitAlreadyRunning;
        }

        if (outcome == LockOutcome.Refused)
        {
            Console.Error.WriteLine($"Lucky Parlor cannot lock the data folder {options.DataDir} ({lockProblem}), so it does not start: two copies on one folder could lose coins. Fix the folder, or give the game another one with --data-dir.");
            return ExitAlreadyRunning;
        }

        // Only a good command line on a folder of its own gets here, so neither leaves a trace.
        var notes = XdgEnvironment.DropRelative();
        StartupProfile.Start();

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
            HostExit.Register(() => KeepProfile(log));
            log.Info(NativeCapability.Report(NativeSystem.Here.Capabilities()));
            foreach (var note in notes.Append(UserCache.Problem).Append(StartupProfile.Note))
            {
                if (note != null)
                {
                    log.Info(note);
                }
            }

            if (outcome == LockOutcome.Unavailable)
            {
                log.Warn($"the data folder cannot be locked against a second copy ({lockProblem}); nothing can be saved in it, so going on without the lock");
            }
            else if (folderLock?.FileNote is { } note)
            {
                log.Info($"the data folder itself is locked; {note}, so copies of older builds are not kept out");
            }

            try
            {
                var (ads, language) = settling.GetAwaiter().GetResult();
                var code = host.Run(storage, ads, language);
                KeepProfile(log);
                return code;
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

    private static void KeepProfile(HostLog log)
    {
        if (StartupProfile.Finish() is { } problem)
        {
            log.Info(problem);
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
