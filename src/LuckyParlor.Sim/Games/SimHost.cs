using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Services;
using LuckyParlor.Shell;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// A headless engine whose random source is the fast seeded generator, for rule code that draws
/// through the engine. One per run, on the calling thread: the engine and the rule statics are global.
/// </summary>
public static class SimHost
{
    public static HeadlessHost Create(ulong seed)
    {
        StaticState.ResetAll();
        return new HeadlessHost(random: new FastRandomSource(seed));
    }
}
