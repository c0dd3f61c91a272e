namespace LuckyParlor.Sim.Screens;

/// <summary>What the frames of one screen allocated.</summary>
public sealed record FrameAllocationResult(
    string Screen,
    int Frames,
    long TotalBytes,
    double BytesPerFrame,
    int AllocatingFrames,
    long MaxBytesInAFrame,
    int FirstAllocatingFrame,
    IReadOnlyList<FrameAllocation> Samples);
