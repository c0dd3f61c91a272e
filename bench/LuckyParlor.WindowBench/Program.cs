using LuckyParlor.Desktop.Hosting;

namespace LuckyParlor.WindowBench;

/// <summary>The game's window measured (<see cref="BenchCommandLine"/>): prints the figures tools/bench-window.sh reads.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartTrace.Mark("program entered");
        return new BenchCommandLine().Run(args, Console.Out, Console.Error, (options, floor) =>
            floor != null ? BenchFloor.Run(floor, options.BenchFrames, options.BenchWarmup) : DesktopApp.Run(options));
    }
}
