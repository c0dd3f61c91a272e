using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Native;

namespace LuckyParlor.Desktop;

/// <summary>The desktop program: parse the command line, then run the game in a window.</summary>
public static class Program
{
    /// <summary>The exit code: 0 normally, 1 when no window opened or the game could not run, 2 for a bad command line, 3 when the game already runs on the data folder or it cannot be locked, 4 when the display went away.</summary>
    public static int Main(string[] args)
    {
        NativeSystem.Here.LimitHeapArenas();
        StartTrace.Mark("program entered");
        return new DesktopCommandLine().Run(args, Console.Out, Console.Error, DesktopApp.Run);
    }
}
