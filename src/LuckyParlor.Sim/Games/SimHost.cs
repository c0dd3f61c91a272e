using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// A headless engine whose random source is the fast seeded generator, for rule code that draws
/// through the engine. One per run: each starts a new game session (every holder at its first values) in the calling flow.
/// </summary>
public static class SimHost
{
    public static HeadlessHost Create(ulong seed)
    {
        GameSession.StartOver();
        return new HeadlessHost(random: new FastRandomSource(seed));
    }
}
