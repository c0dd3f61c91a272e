using LuckyParlor.Platform.Hosting;

namespace LuckyParlor.Sim.Screens;

/// <summary>
/// One screen to run headless: how to put it on a host, how long it needs to settle, and how long
/// after that it stays itself (the loading screen hands over to the lobby after a few seconds).
/// </summary>
public sealed record ScreenCase(string Name, Action<HeadlessHost> Open, double SettleSeconds, double SteadySeconds = double.PositiveInfinity)
{
    public override string ToString() => Name;
}
