/*
 * Runs a built program under dotnet with given arguments and environment changes, and returns its
 * exit code and everything it printed. The public starters differ in the program they take from
 * RepoPaths and all end in Run. A run that outlives its limit is killed and comes back with
 * TimedOut set and exit code -1, so TimedOut should be checked first.
 */
using System.Diagnostics;

namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>Runs the built desktop program as a player would start it, and collects what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error, bool TimedOut)
{
    public static ProgramRun Start(TimeSpan timeout, params string[] args) => Start(timeout, new Dictionary<string, string?>(), args);

    /// <summary>Runs the program with some environment variables changed (null removes one).</summary>
    public static ProgramRun Start(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(RepoPaths.DesktopProgram(), timeout, environment, args);

    /// <summary>Runs the bench tool's program (the game's window, measured) in the same way.</summary>
    public static ProgramRun StartBench(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(RepoPaths.BenchProgram(), timeout, environment, args);

    private static ProgramRun Run(string program, TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        // The child starts with the test process's own environment, so variables not listed here
        // are inherited.
        foreach (var (name, value) in environment)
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

        info.ArgumentList.Add(program);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // The program sees end of input at once and cannot hang waiting for someone to type.
        process.StandardInput.Close();
        // Both pipes are drained while the program runs; if one filled up unread, the program
        // would block on writing and look like a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // The whole tree goes, because a surviving child could hold the pipes open and the two
            // reads below would not complete.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new ProgramRun(-1, output.Result, error.Result, true);
        }

        return new ProgramRun(process.ExitCode, output.Result, error.Result, false);
    }
}
