using System.ComponentModel;
using System.Diagnostics;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Services;

/// <summary>
/// Opens web addresses in the system browser. Only absolute https addresses pass; the platform's
/// opener gets the address as one argument, never through a shell command line.
/// </summary>
public static class UrlOpener
{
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
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>Starts the opener; false (and a log line) when the address is refused or the opener fails.</summary>
    public static bool Open(string url, IGameLog log, Func<ProcessStartInfo, Process?>? start = null)
    {
        var uri = Check(url);
        if (uri == null)
        {
            log.Error("refused to open a web address that is not an absolute https address: " + url);
            return false;
        }

        var info = StartInfo(uri);
        try
        {
            using var process = (start ?? Process.Start)(info);
            log.Info($"opened {uri.AbsoluteUri} with {info.FileName}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
            return false;
        }
    }
}
