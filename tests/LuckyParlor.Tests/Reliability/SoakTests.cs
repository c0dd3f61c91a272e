using System.Globalization;
using LuckyParlor.Tests.Reliability.Soak;
using LuckyParlor.Tests.TestKit;
using Xunit.Abstractions;

namespace LuckyParlor.Tests.Reliability;

/// <summary>
/// Every screen played for hours by a seeded random player, with the money rules checked after
/// every frame and every save. LP_SOAK_HOURS (simulated hours, 3 by default) and LP_SOAK_SEED
/// make the same test the long run.
/// </summary>
public sealed class SoakTests
{
    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    private static double Hours => double.TryParse(Environment.GetEnvironmentVariable("LP_SOAK_HOURS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0 ? h : 3;

    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("LP_SOAK_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 97;

    [Fact]
    public void Hours_of_random_play_keep_every_coin_accounted_for()
    {
        var figures = new SoakRun(Seed).Play(Hours);
        output.WriteLine(figures.ToString());
        foreach (var f in figures.Faults.Take(10))
        {
            output.WriteLine("[reliability] soak fault: " + f);
        }

        Assert.True(figures.Faults.Count == 0, $"seed {Seed}: " + string.Join("\n", figures.Faults.Take(10)));
        Assert.True(figures.DiceRounds > 0 && figures.CardRounds > 0 && figures.SlotSpins > 0 && figures.WheelSpins > 0, "some game was never played: " + figures);
        foreach (var control in new[] { "Btn_Undo", "Btn_Clear", "Btn_Repeat", "Btn_Double" })
        {
            Assert.True(figures.ControlPresses.GetValueOrDefault(control) > 0, control + " was never pressed: " + figures);
        }

        Assert.True(figures.Refunds > 0, "no stake was ever given back: " + figures);
    }
}
