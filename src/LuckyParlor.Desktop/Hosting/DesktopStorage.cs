using LuckyParlor.Desktop.Logging;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The data folder of a run: the logs (a file per run, the newest ten kept, plus the console), the
/// game's preference store and the desktop settings. A folder that cannot be made or written is
/// reported once; the game still runs, it only cannot save.
/// </summary>
public sealed class DesktopStorage : IDisposable
{
    private readonly ILoggerFactory factory;
    private readonly FileLoggerProvider? file;

    private DesktopStorage(string folder, ILoggerFactory factory, FileLoggerProvider? file)
    {
        Folder = folder;
        this.factory = factory;
        this.file = file;
        LogFile = file?.Path;
        Host = new HostLog(factory.CreateLogger("LuckyParlor.Desktop"));
        Game = new LoggerGameLog(factory.CreateLogger("LuckyParlor"));
        Prefs = new FilePreferenceStore(folder, Game);
        Settings = new DesktopSettings(folder, Host);
    }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    /// <summary>This run's log file, or null when logs go to the console only.</summary>
    public string? LogFile { get; }

    /// <summary>The desktop host's log.</summary>
    public HostLog Host { get; }

    /// <summary>The game's log (info and error lines).</summary>
    public IGameLog Game { get; }

    /// <summary>The game's preference store (prefs.json), loaded.</summary>
    public FilePreferenceStore Prefs { get; }

    /// <summary>The desktop settings (settings.json), loaded.</summary>
    public DesktopSettings Settings { get; }

    /// <summary>Opens the folder, starts the logs and loads the store and the settings; never throws for I/O.</summary>
    public static DesktopStorage Open(string folder, bool console = true)
    {
        string? folderProblem = null;
        string? logProblem = null;
        FileLoggerProvider? file = null;
        var logFolder = Path.Combine(folder, LogFiles.FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderProblem = e.Message;
        }

        if (folderProblem == null)
        {
            try
            {
                // A "logs" that is a link (or anything but a folder) leads out of the data folder: not ours to write or prune.
                var kind = SafeFile.KindOf(logFolder, out _);
                if (kind is not (FileKind.Missing or FileKind.Directory) || new DirectoryInfo(logFolder).LinkTarget != null)
                {
                    throw new IOException($"{logFolder} is not a folder of its own");
                }

                Directory.CreateDirectory(logFolder);
                file = new FileLoggerProvider(LogFiles.NewPath(logFolder, DateTime.Now));
                LogFiles.Prune(logFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                logProblem = e.Message;
            }
        }

        var factory = LoggerFactory.Create(b =>
        {
            b.SetMinimumLevel(LogLevel.Information);
            if (console)
            {
                // The console log goes to stderr so that stdout carries only results (--bench-frames).
                b.AddConsole(o =>
                {
                    o.FormatterName = GameConsoleFormatter.FormatterName;
                    o.LogToStandardErrorThreshold = LogLevel.Trace;
                });
                // Registered directly: the generic helper binds options from configuration, which trimming cannot keep.
                b.Services.TryAddEnumerable(ServiceDescriptor.Singleton<ConsoleFormatter, GameConsoleFormatter>());
            }

            if (file != null)
            {
                b.AddProvider(file);
            }
        });

        var storage = new DesktopStorage(folder, factory, file);
        storage.Host.Info("data folder: " + folder);
        if (folderProblem != null)
        {
            storage.Host.Error($"data folder {folder} cannot be created ({folderProblem}); the game runs but cannot save");
        }
        else if (logProblem != null)
        {
            storage.Host.Error($"data folder {folder} cannot be written ({logProblem}); logging to the console only, and saving will fail");
        }
        else
        {
            storage.Host.Info("log file: " + file!.Path);
        }

        storage.Prefs.Load();
        storage.Settings.Load();
        return storage;
    }

    /// <summary>Retries a save that failed during the run, flushes the console log and closes the log file; never throws for I/O.</summary>
    public void Dispose()
    {
        if (Prefs.LastSaveFailure != SaveFailure.None && Prefs.HasUnsavedChanges)
        {
            Host.Info(Prefs.TrySave() ? "the unsaved progress was saved at quit" : "the progress could not be saved at quit either");
        }

        try
        {
            factory.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The console may be gone (a closed pipe); the run is over either way.
        }

        file?.Dispose();
    }
}
