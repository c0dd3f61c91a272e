using System.Diagnostics;

namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>An Xvfb server of the test's own on a free display number, for displays that are broken on purpose.</summary>
public sealed class OwnXServer : IDisposable
{
    private readonly Process process;
    private bool disposed;

    private OwnXServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    public string Display { get; }

    /// <summary>Starts Xvfb with the extra arguments; null where there is no Xvfb.</summary>
    public static OwnXServer? Start(params string[] extra)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb"))
        {
            return null;
        }

        for (var n = 180; n < 260; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            var info = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(extra))
            {
                info.ArgumentList.Add(a);
            }

            var process = Process.Start(info)!;
            for (var i = 0; i < 50 && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); i++)
            {
                Thread.Sleep(100);
            }

            if (!process.HasExited)
            {
                return new OwnXServer(process, ":" + n);
            }
        }

        return null;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }
}
