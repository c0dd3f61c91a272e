using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>An Xvfb server of the test's own on a free display number, for displays that are broken on purpose.</summary>
public sealed partial class OwnXServer : IDisposable
{
    private readonly Process process;
    private bool disposed;

    private OwnXServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    public string Display { get; }

    /// <summary>Whether this machine can run one (Linux with Xvfb); the tests that need one are skipped elsewhere.</summary>
    public static bool Available => OperatingSystem.IsLinux() && File.Exists(XvfbPath);

    private const string XvfbPath = "/usr/bin/Xvfb";

    /// <summary>Starts Xvfb with the extra arguments; throws when none would start (a test must not pass without its display).</summary>
    public static OwnXServer Start(params string[] extra) => StartSized("1280x1024", extra);

    /// <summary>As <see cref="Start"/>, with a screen of <paramref name="size"/> ("WxH") pixels.</summary>
    public static OwnXServer StartSized(string size, params string[] extra)
    {
        if (!Available)
        {
            throw new InvalidOperationException("no Xvfb on this machine: mark the test with OwnXServerFact");
        }

        for (var n = 180; n < 260; n++)
        {
            // A lock left by a server that is gone does not hold the number: Xvfb clears it itself.
            if (InUse(n))
            {
                continue;
            }

            var info = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", size + "x24", "-nolisten", "tcp" }.Concat(extra))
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

            process.Dispose();
        }

        throw new InvalidOperationException("no Xvfb would start on a free display from :180 to :259");
    }

    private static bool InUse(int n)
    {
        try
        {
            var text = File.ReadAllText($"/tmp/.X{n}-lock").Trim();
            return !int.TryParse(text, out var pid) || pid <= 0 || Kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() != NoSuchProcess;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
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
            // Asked to end, the server removes its lock and socket; killed outright it leaves them behind.
            _ = Kill(process.Id, Terminate);
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                process.WaitForExit();
            }
        }

        process.Dispose();
    }

    private const int Terminate = 15;
    private const int NoSuchProcess = 3;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
