using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Tests.FishPrawnCrab;

namespace LuckyParlor.Tests.Reliability;

/// <summary>A player quick on the Next button must not change how often the ad mission pays.</summary>
public sealed class MissionRaceTests : FpcTableTest
{
    [Fact]
    public void Next_pressed_on_the_first_frame_it_shows_still_counts_the_round_for_the_mission()
    {
        var grants = 0;
        CoinLedger.Recorded += m => grants += m.Source == CoinLedger.FishPrawnCrabMission ? 1 : 0;
        Open();
        for (var round = 1; round <= 4; round++)
        {
            ShakeTo(1, 2, 3);
            Stake(0);
            Host.Press("Btn_Open");

            // A player's click is handled before the next frame's ticks: press as soon as Next can be reached.
            Assert.True(Host.RunUntil(() => InputRouter.ReachableButtons(World).Any(b => b.Owner.Name == "Btn_Next"), 20), State);
            Host.Press("Btn_Next");
            Host.Step();
        }

        Assert.Equal(2, grants);
    }
}
