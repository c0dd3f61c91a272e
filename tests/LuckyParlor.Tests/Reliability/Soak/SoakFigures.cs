/*
 * Carries the totals of one soak session out of SoakRun.Play, which fills them after its last run
 * from its own counters, the checker and the random player, to the test that prints them and
 * asserts on them.
 */
using System.Globalization;

namespace LuckyParlor.Tests.Reliability.Soak;

/// <summary>What a soak session did and found.</summary>
public sealed record SoakFigures
{
    /// <summary>
    /// World time summed over the runs, divided by 3600; a fault ends the session early, so it can
    /// fall short of the hours asked for.
    /// </summary>
    public double SimulatedHours { get; init; }

    public long Frames { get; init; }

    public int Runs { get; init; }

    /// <summary>
    /// Counts runs ended by the random kill, not those ended by the quit button or a thrown frame.
    /// </summary>
    public int Crashes { get; init; }

    public long Presses { get; init; }

    public long DiceRounds { get; init; }

    public long CardRounds { get; init; }

    public long SlotSpins { get; init; }

    public long WheelSpins { get; init; }

    public long Grants { get; init; }

    public long VideoRewards { get; init; }

    public long Missions { get; init; }

    public long Refunds { get; init; }

    public long KeyPresses { get; init; }

    /// <summary>Presses of the bet controls and of auto-play, by button name.</summary>
    public IReadOnlyDictionary<string, long> ControlPresses { get; init; } = new Dictionary<string, long>();

    public long Moves { get; init; }

    public long BalanceSaves { get; init; }

    /// <summary>
    /// Counted when a network's showing session is a different object from the one seen a frame
    /// earlier, so an ad spanning many frames counts once.
    /// </summary>
    public long AdsShown { get; init; }

    /// <summary>
    /// Read from the saved store, not the running game; 10000 when no number can be parsed there.
    /// </summary>
    public long FinalBalance { get; init; }

    public IReadOnlyList<string> Faults { get; init; } = [];

    /// <summary>
    /// Gives just the number of faults; the test writes out their text. Control names are sorted
    /// ordinally so that the line's order is stable.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[reliability] soak: {SimulatedHours:0.0} simulated hours in {Frames} frames, {Runs} runs ({Crashes} killed without saving), {Presses} presses; " +
        $"rounds played: {DiceRounds} dice, {CardRounds} cards, {SlotSpins} slot spins, {WheelSpins} wheel spins; {AdsShown} ads shown, {VideoRewards} video rewards, {Missions} missions; " +
        $"controls pressed: {string.Join(", ", ControlPresses.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + " " + p.Value))}; {Refunds} refunds; {KeyPresses} keys and gamepad buttons; " +
        $"{Moves} balance movements ({Grants} grants and prize steps), {BalanceSaves} balance saves checked; final balance {FinalBalance}; faults {Faults.Count}");
}
