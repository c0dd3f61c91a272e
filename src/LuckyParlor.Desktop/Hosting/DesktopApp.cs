using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Services;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>A run of the desktop game once the command line is known to be good.</summary>
public static class DesktopApp
{
    /// <summary>Opens the data folder, applies the settings and runs the window; the exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        if (options.BenchFloor != null)
        {
            return BenchFloor.Run(options.BenchFloor, options.BenchFrames, options.BenchWarmup);
        }

        // Only a good command line gets here, so a bad one still leaves no trace.
        StartupProfile.Start();

        using var storage = DesktopStorage.Open(options.DataDir);
        var log = storage.Host;
        try
        {
            // The settings file first, then the command line, which wins for this run only.
            var ads = new AdSettings();
            storage.Settings.ApplyAdSettings(ads);
            foreach (var (key, value) in options.AdSettings)
            {
                if (!ads.Set(key, value, log))
                {
                    log.Error($"--ad-setting {key}={value} ignored");
                }
            }

            var language = LanguageDetector.Detect(options.Language, CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);
            log.Info($"language: {language}" + (options.Language != null ? $" (--lang {options.Language})" : ""));
            return new RaylibHost(options, storage, ads, language).Run();
        }
        catch (Exception e)
        {
            log.Error("the game stopped on an error: " + e);
            return 1;
        }
    }
}
