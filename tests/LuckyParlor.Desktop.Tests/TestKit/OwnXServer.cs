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

        // The server picks a free display itself and writes its number to fd 3 once it takes clients,
        // so tests running side by side on a shared machine never race for a number.
        var ready = Path.Combine(Path.GetTempPath(), $"lp-xvfb-{Environment.ProcessId}-{Guid.NewGuid():N}.ready");
        File.WriteAllText(ready, "");
        var info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add("exec \"$0\" \"$@\" 3>\"$LP_XVFB_READY\"");
        info.ArgumentList.Add(XvfbPath);
        foreach (var a in new[] { "-displayfd", "3", "-screen", "0", size + "x24", "-nolisten", "tcp" }.Concat(extra))
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["LP_XVFB_READY"] = ready;
        var process = Process.Start(info)!;
        try
        {
            for (var i = 0; i < 100 && !process.HasExited; i++)
            {
                var text = File.ReadAllText(ready).Trim();
                if (text.Length > 0 && int.TryParse(text, out var n))
                {
                    return new OwnXServer(process, ":" + n);
                }

                Thread.Sleep(100);
            }
        }
        finally
        {
            File.Delete(ready);
        }

        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        throw new InvalidOperationException("no Xvfb would start (it named no display within 10 s)");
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
    
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
