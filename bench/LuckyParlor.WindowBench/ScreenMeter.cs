using System.Diagnostics;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.WindowBench;

/// <summary>
/// The bench's hook into the game's window: opens the screen asked for (or none, for the normal
/// start), measures the frames once it is open, warmed up and the music made, and prints the report.
/// </summary>
internal sealed class ScreenMeter(FrameBench bench, BenchScreen? opening, string? screen) : IFrameMeter
{
    public bool Done => bench.Done;

    public string? Problem => opening is { Failed: true } ? $"--bench-screen {screen}: the screen did not open within a minute" : null;

    public void Step(World world) => opening?.Step(world);

    public void BeginFrame() => bench.BeginFrame();

    public void EndFrame(int drawCalls, int batches, bool musicMade)
    {
        bench.ScreenOpen = (opening?.Open ?? true) && musicMade;
        bench.EndFrame(drawCalls, batches);
    }

    public void Finish(TextureMemory textures)
    {
        using var self = Process.GetCurrentProcess();
        Console.Out.WriteLine(bench.Report(self.PeakWorkingSet64, textures));
        Console.Out.Flush();
    }
}
