using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Hosting;

namespace LuckyParlor.Desktop;

/// <summary>The desktop program: parse the command line, then run the game in a window.</summary>
public static class Program
{
    /// <summary>The exit code: 0 normally, 2 for a bad command line, 1 when the game could not run.</summary>
    public static int Main(string[] args) =>
        new DesktopCommandLine().Run(args, Console.Out, Console.Error, DesktopApp.Run);
}
