using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Screens;

namespace LuckyParlor.Sim.Report;

/// <summary>Everything the report shows, as measured by one run.</summary>
public sealed record ReportResults(
    FpcResult Fpc,
    RedBlackResult RedBlack,
    WheelResult Wheel,
    Star97Result Star97,
    Star97Result Star97SingleThread,
    IReadOnlyList<FrameAllocationResult> Frames,
    IReadOnlyList<string> BenchmarkTables,
    string Machine,
    DateTime GeneratedUtc);
