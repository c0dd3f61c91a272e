using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Sim.Screens;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Sim;

/// <summary>
/// The states a player sits in allocate nothing frame after frame once warm: count-ups, countdowns,
/// deals and results, spins, the centre and the settings. A frame in which the screen moves to its
/// next step (a new round, the reels stopping) may allocate; every other frame of the state is counted.
/// </summary>
[Collection(AllocationCounting.Name)]
public class SteadyStateAllocationTests
{
    private static T Find<T>(HeadlessHost host)
        where T : Component
    {
        foreach (var o in host.World.AllObjects())
        {
            if (!o.IsDestroyed && o.GetComponent<T>() is { } c)
            {
                return c;
            }
        }

        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    /// <summary>Steps until <paramref name="done"/>, adding up what frames without a change of step allocated.</summary>
    private static void AssertSteady(HeadlessHost host, Func<string> step, Func<bool> done, double maxSeconds, string what)
    {
        var found = new List<string>();
        var counted = 0;
        var end = host.World.Time + maxSeconds;
        while (!done())
        {
            Assert.True(host.World.Time < end, what + ": did not end in " + maxSeconds + " s, at " + step());
            var before = step();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (!ReferenceEquals(before, step()))
            {
                continue;
            }

            counted++;
            if (bytes > 0 && found.Count < 12)
            {
                found.Add($"{bytes} B at {host.World.Time:F3} s in {before}");
            }
        }

        Assert.True(counted > 30, what + ": only " + counted + " frames counted");
        Assert.True(found.Count == 0, what + ": " + string.Join(", ", found));
    }

    private static HeadlessHost Open(string screen) => ScreenCatalog.Open(ScreenCatalog.Find(screen)!);

    [Fact]
    public void Red_Black_deals_results_and_countdowns_allocate_nothing_once_a_round_has_run()
    {
        using var host = Open("RedBlack");
        string Flow() => Play_RedBlack.PlayFlow_A;

        // Two rounds with a stake on Red make every toast, win text and coin fly once (the seed gives a win).
        for (var round = 0; round < 3; round++)
        {
            Assert.True(host.RunUntil(() => Flow() == "PA_Bet", 30));
            host.Step(5);
            host.Press("BTN_DoBet0");
            if (round < 2)
            {
                Assert.True(host.RunUntil(() => Flow() == "Init", 40));
            }
        }

        AssertSteady(host, Flow, () => Flow() == "Init", 40, "a Red-Black round");
    }

    [Fact]
    public void A_Fish_Prawn_Crab_win_counts_in_and_waits_without_allocating()
    {
        using var host = Open("FishPrawnCrab");
        string Flow() => Cs_FishPrawnCrabUI.Pa_Play;

        // Two rounds first (the second is the mission's): every chip, tween and label has been used.
        for (var round = 0; round < 3; round++)
        {
            Assert.True(host.RunUntil(() => Flow() == "Pa_Bet", 20), $"round {round} at {Flow()}");

            // A stake on every symbol wins whatever the dice show.
            for (var i = 0; i < 6; i++)
            {
                host.Press("Btn_Bet" + i);
            }

            host.Press("Btn_Open");
            if (round < 2)
            {
                // The mission's round waits for its ad (none here) with Next shown.
                Assert.True(host.RunUntil(() => Flow() is "Pa_WaitNext" or "Pa_ShakeDice_Wait", 20), $"round {round} at {Flow()}");
                host.TryPress("Btn_Next");
            }
        }

        AssertSteady(host, Flow, () => Flow() is not ("Pa_OpenDice" or "Pa_ShowWin" or "Pa_ShowWinOK"), 20, "a Fish-Prawn-Crab round");
        Assert.True(host.RunUntil(() => Flow() == "Pa_WaitNext", 2), Flow());
        var until = host.World.Time + 3;
        AssertSteady(host, Flow, () => host.World.Time >= until, 4, "waiting for the next round");
    }

    [Fact]
    public void Star_97_spins_and_counts_its_wins_without_allocating()
    {
        using var host = Open("Star97");
        var slot = Find<Cs_PlayS97>(host);
        string Flow() => slot.PlayFlow;
        for (var spin = 0; spin < 40; spin++)
        {
            host.Press("Btn_Spin");
            if (spin < 28)
            {
                Assert.True(host.RunUntil(() => Flow() == S97Flow.Pa_Idle, 20));
                continue;
            }

            AssertSteady(host, Flow, () => Flow() == S97Flow.Pa_Idle, 20, "spin " + spin);
        }
    }

    [Fact]
    public void The_wheel_turns_and_counts_its_prize_in_without_allocating()
    {
        using var host = Open("LuckyWheel");
        string Flow() => Cs_LuckyBonusGame.Play_PA;
        Shell.GsData.MyTickets = 5;
        for (var spin = 0; spin < 2; spin++)
        {
            host.Press("MyBTN_Spin");
            if (spin == 0)
            {
                Assert.True(host.RunUntil(() => Flow() == "Pa_Play", 30));
            }
        }

        AssertSteady(host, Flow, () => Flow() == "Pa_Play", 30, "a spin of the wheel");
    }

    [Fact]
    public void The_centre_pages_and_the_settings_allocate_nothing_while_shown()
    {
        using var host = Open("Lobby");
        foreach (var game in Enum.GetValues<GameKind>())
        {
            foreach (var view in Enum.GetValues<CentreView>())
            {
                var centre = Cs_Centre.Open(game, view)!;
                host.Step();
                var until = host.World.Time + 1;
                AssertSteady(host, () => "open", () => host.World.Time >= until, 2, $"the centre at {game} {view}");
                Engine.Destroy(centre.Owner);
                host.Step();
            }
        }

        host.Press("BTN_Settings");
        host.Step();
        var end = host.World.Time + 2;
        AssertSteady(host, () => "open", () => host.World.Time >= end, 3, "the settings");
    }
}
