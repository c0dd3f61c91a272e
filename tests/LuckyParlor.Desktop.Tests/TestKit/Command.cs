using System.Diagnostics;

namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>Runs a system command (mount, mkfifo ...) and throws with its error output when it fails.</summary>
public static class Command
{
    public static void Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException(file + " did not start");
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{file} {string.Join(' ', args)}: {err.Trim()}");
        }
    }
}
