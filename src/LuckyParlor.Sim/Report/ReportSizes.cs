namespace LuckyParlor.Sim.Report;

/// <summary>How much each part of the report simulates.</summary>
public sealed record ReportSizes(long FpcRounds, long RedBlackDeals, long WheelSpins, long Star97Spins, long Star97SingleThreadSpins, int Frames)
{
    /// <summary>The default report: a couple of minutes on eight cores.</summary>
    public static readonly ReportSizes Default = new(10_000_000, 10_000_000, 10_000_000, 500_000_000, 30_000_000, 1200);

    /// <summary>A quick report, for trying the command out.</summary>
    public static readonly ReportSizes Quick = new(1_000_000, 1_000_000, 1_000_000, 20_000_000, 5_000_000, 300);
}
