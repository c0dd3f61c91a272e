namespace LuckyParlor.Sim.Screens;

/// <summary>One frame that allocated: its number after settling, the engine time and the bytes.</summary>
public sealed record FrameAllocation(int Frame, double Time, long Bytes);
