using System.ComponentModel;
using System.Diagnostics;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Services;

/// <summary>
/// Opens web addresses in the system browser. Only absolute https addresses pass; the platform's
/// opener gets the address as one argument, never through a shell command line. Whether the opener
/// exists is asked once, at the first press: a system without it is told in one log line, and later
/// presses neither start a process nor raise and catch an exception each time.
/// </summary>
public sealed class UrlOpener
{
    private readonly IGameLog log;
    private readonly Func<string, bool> openerExists;
    private readonly Func<ProcessStartInfo, Process?> start;
    private bool? available;
    private bool told;

    /// <summary>An opener that logs to <paramref name="log"/>; the look-up and start can be stood in for by tests.</summary>
    public UrlOpener(IGameLog log, Func<string, bool>? openerExists = null, Func<ProcessStartInfo, Process?>? start = null)
    {
        this.log = log;
        this.openerExists = openerExists ?? (program => IsOnPath(program, Environment.GetEnvironmentVariable("PATH")));
        this.start = start ?? Process.Start;
    }

    /// <summary>The platform's opener program.</summary>
    public static string OpenerName =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The address as a checked absolute https URI, or null.</summary>
    public static Uri? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }

        return uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host) ? uri : null;
    }

    /// <summary>How the platform's opener is started for this address.</summary>
    public static ProcessStartInfo StartInfo(Uri uri)
    {
        var info = new ProcessStartInfo(OpenerName)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>Starts the opener; false (and a log line) when the address is refused or the opener fails.</summary>
    public bool Open(string url)
    {
        var uri = Check(url);
        if (uri == null)
        {
            log.Error("refused to open a web address that is not an absolute https address: " + url);
            return false;
        }

        var info = StartInfo(uri);
        available ??= openerExists(info.FileName);
        if (available == false)
        {
            if (!told)
            {
                log.Error($"could not open {uri.AbsoluteUri}: {info.FileName} was not found, so web addresses are not opened in this run");
                told = true;
            }

            return false;
        }

        try
        {
            using var process = start(info);
            log.Info($"opened {uri.AbsoluteUri} with {info.FileName}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // Found but not startable (a broken link, no permission): as good as missing for this run.
            log.Error($"could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
            available = false;
            told = true;
            return false;
        }
    }

    /// <summary>Whether <paramref name="program"/> is an executable file in a folder of <paramref name="path"/> (Windows' explorer always is).</summary>
    public static bool IsOnPath(string program, string? path)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        if (string.IsNullOrEmpty(path))
        {
            return false;
        }

        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var candidate = Path.Combine(folder, program);
                if (File.Exists(candidate)
                    && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                {
                    return true;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // An unreadable or malformed PATH entry holds no opener.
            }
        }

        return false;
    }
}
