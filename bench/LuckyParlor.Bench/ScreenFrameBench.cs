using BenchmarkDotNet.Attributes;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Sim.Screens;

namespace LuckyParlor.Bench;

/// <summary>One headless frame of each screen of the build, after it has settled: time and allocated bytes.</summary>
[FrameJob]
[MemoryDiagnoser]
public class ScreenFrameBench
{
    private HeadlessHost? host;

    public static IEnumerable<string> Screens() => ScreenCatalog.All().Select(s => s.Name);

    [ParamsSource(nameof(Screens))]
    public string Screen { get; set; } = "Lobby";

    [IterationSetup]
    public void Open()
    {
        host?.Dispose();
        host = ScreenCatalog.Open(ScreenCatalog.Find(Screen)!);
    }

    [Benchmark]
    public void Frame() => host!.Step();

    [GlobalCleanup]
    public void Close() => host?.Dispose();
}
