using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The built desktop program as a running process that can be waited for or killed outright
/// (SIGKILL), optionally as the unprivileged user "nobody" so that permission bits bite even when
/// the tests run as root.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    public const int Nobody = 65534;

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();

    private GameProcess(Process process)
    {
        this.process = process;
    }

    /// <summary>Whether this process runs as root, where permission bits do not stop it.</summary>
    public static bool IsRoot => OperatingSystem.IsLinux() && geteuid() == 0;

    private static readonly Lazy<(string? Program, string? Why)> NobodysCopy = new(CopyForNobody);

    /// <summary>A way to run the program as another user, or null with the reason.</summary>
    public static string? CannotRunAsNobody()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "not Linux";
        }

        if (!IsRoot)
        {
            return null;
        }

        return File.Exists("/usr/bin/setpriv") ? NobodysCopy.Value.Why : "running as root without setpriv to drop to another user";
    }

    /// <summary>
    /// The checkout may lie in a folder only root can enter (mode 700, as a home folder or a fresh
    /// temporary folder is), so the other user runs a copy of the built program from a folder it can
    /// read; that copy is proven to start before any test relies on it.
    /// </summary>
    private static (string? Program, string? Why) CopyForNobody()
    {
        if (OperatingSystem.IsWindows())
        {
            return (null, "not Linux");
        }

        // A test host that was stopped outright left its copy behind; the copies of hosts gone go now.
        foreach (var stale in Directory.EnumerateDirectories(Path.GetTempPath(), "lp-program-*"))
        {
            var parts = Path.GetFileName(stale).Split('-');
            if (parts.Length > 2 && int.TryParse(parts[2], out var pid) && !IsRunning(pid))
            {
                TryDeleteTree(stale);
            }
        }

        var built = RepoPaths.DesktopProgram();
        var from = Path.GetDirectoryName(built)!;
        var to = Path.Combine(Path.GetTempPath(), $"lp-program-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            {
                Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
            }

            Directory.CreateDirectory(to);
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
            }

            foreach (var entry in Directory.EnumerateFileSystemEntries(to, "*", SearchOption.AllDirectories).Append(to))
            {
                File.SetUnixFileMode(entry, Directory.Exists(entry) ? (UnixFileMode)0b111_101_101 : (UnixFileMode)0b110_100_100);
            }

            AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDeleteTree(to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "the built program cannot be copied where the user nobody can read it: " + e.Message);
        }

        var program = Path.Combine(to, Path.GetFileName(built));
        var info = new ProcessStartInfo("/usr/bin/setpriv") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet", program, "--help" })
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["HOME"] = Path.GetTempPath();
        info.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        _ = stdout.Result;
        if (p.ExitCode != 0)
        {
            var first = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? $"exit {p.ExitCode}";
            return (null, "the user nobody cannot start the program (is dotnet itself out of its reach?): " + first);
        }

        return (program, null);
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void TryDeleteTree(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Starts the desktop program, or <paramref name="program"/> (a .dll run by dotnet, such as the bench tool's).</summary>
    public static GameProcess Start(IEnumerable<string> args, bool asNobody = false, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, string? program = null)
    {
        var dropping = asNobody && IsRoot;
        var info = new ProcessStartInfo(dropping ? "/usr/bin/setpriv" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = workingDirectory ?? "",
        };
        if (dropping)
        {
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" })
            {
                info.ArgumentList.Add(a);
            }

            // The .NET host wants a home it may write to; nobody's is a folder that does not exist.
            info.Environment["HOME"] = Path.GetTempPath();
            info.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        info.ArgumentList.Add(dropping ? NobodysCopy.Value.Program ?? throw new InvalidOperationException(NobodysCopy.Value.Why) : program ?? RepoPaths.DesktopProgram());
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        var p = new Process { StartInfo = info };
        var game = new GameProcess(p);
        p.OutputDataReceived += (_, e) => Append(game.output, e.Data);
        p.ErrorDataReceived += (_, e) => Append(game.error, e.Data);
        p.Start();
        p.StandardInput.Close();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public string Error
    {
        get
        {
            lock (error)
            {
                return error.ToString();
            }
        }
    }

    /// <summary>Waits for the program to end by itself; false (and the program killed) when it did not in time.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout))
        {
            process.WaitForExit();
            return true;
        }

        KillHard();
        return false;
    }

    /// <summary>Ends the program at once with SIGKILL, as a power cut or the task manager would: no handler runs.</summary>
    public void KillHard()
    {
        try
        {
            process.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            KillHard();
        }

        process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (to)
        {
            to.AppendLine(line);
        }
    }

    [LibraryImport("libc")]
    private static partial uint geteuid();
}
