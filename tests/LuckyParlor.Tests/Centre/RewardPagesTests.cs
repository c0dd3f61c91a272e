/*
 * Records made-up rounds straight into the player centre, without playing a game, then opens the
 * centre's screen and reads its awards and charts pages. The constructor installs the centre
 * first, so the recorded rounds feed the figures that the pages draw.
 */
using LuckyParlor.Centre;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;
using LuckyParlor.Text;

namespace LuckyParlor.Tests.Centre;

/// <summary>The centre's achievements and charts pages, on an empty history and on one with rounds.</summary>
public sealed class RewardPagesTests : GameTest
{
    public RewardPagesTests()
    {
        GsData.IsShowBonusGameUI = false;
        PlayerCentre.Install();
    }

    [Fact]
    public void The_achievements_page_shows_every_medal_reachable_and_tells_a_tapped_ones_story_and_progress()
    {
        // Forty spins of which only the first pays. That earns two medals, the first round and the
        // first slot win, and leaves the hundred-spin medal at 40 of 100.
        for (var i = 0; i < 40; i++)
        {
            PlayerCentre.Record(new RoundRecord(GameKind.Slot, 1_800_000_000 + i, [80], new int[18], i == 0 ? 160 : 0, 10000));
        }

        Cs_Centre.Open(GameKind.Dice);
        Host.Step();
        Host.Press("BTN_View3");
        Host.Step();
        Assert.All(Achievements.All, a => Assert.NotNull(Host.Find("BTN_Award_" + a.Id)));
        // The buttons for choosing a game are absent on this page.
        Assert.Null(Host.Find("BTN_Game0"));
        Assert.Equal(Texts.CentreAwardsTitle.Now + " · 2 / " + Achievements.All.Count, Host.TextOf("Txt_Title"));

        Host.Press("BTN_Award_slot-100");
        Assert.Equal(Texts.AchSlot100.Now + "\n" + Texts.AchSlot100Text.Now + "\n" + string.Format(Texts.AwardsProgress.Now, "40", "100"), Host.TextOf("Txt_Detail"));
        Host.Press("BTN_Award_slot-win");
        // The rounds are stamped in January 2027, so the earned day shown here does not come from
        // the round's own time.
        Assert.EndsWith(string.Format(Texts.AwardsEarnedOn.Now, "2026-01-01"), Host.TextOf("Txt_Detail"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_charts_page_draws_each_game_with_or_without_rounds(bool played)
    {
        if (played)
        {
            PlayerCentre.Record(new RoundRecord(GameKind.Dice, 1_800_000_000, [100, 0, 0, 0, 0, 0], [0, 1, 2], 200, 10100));
            PlayerCentre.Record(new RoundRecord(GameKind.Wheel, 1_800_000_060, [], [1], 50000, 60100));
        }

        Cs_Centre.Open(GameKind.Dice, CentreView.Charts);
        Host.Step();
        for (var g = 0; g < 4; g++)
        {
            Host.Press("BTN_Game" + g);
            Host.Step();
            Assert.Equal(played, Host.Find("Chart_Balance") != null);
            // The pattern reads as played and (g is 0 or 2): the return chart appears only for the
            // dice and the wheel, which have rounds. The balance chart appears for all four games
            // as soon as anything was played.
            Assert.Equal(played && g is 0 or 2, Host.Find("Chart_Return") != null);
        }

        if (played)
        {
            // The loop ended on game 3, so the wheel has to be chosen again before its legend is
            // read.
            Host.Press("BTN_Game2");
            Host.Step();
            Assert.Equal(string.Format(Texts.ChartsWheelLegend.Now, "1", "50,000", "7,682"), Host.TextOf("Txt_ReturnLegend"));
        }
    }
}
