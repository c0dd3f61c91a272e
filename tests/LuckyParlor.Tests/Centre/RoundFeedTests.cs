/*
 * Plays one round at the card table, the slot or the wheel with its random draws scripted, then
 * compares what the centre recalled with the game's own state. The constructor installs the centre
 * before a game opens, so it is there when the first round settles. One test listens to
 * Wallet.Settled directly to pin down when and how often a spin is reported.
 */
using LuckyParlor.Centre;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.RedBlack;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Centre;

/// <summary>The card table's, the slot's and the wheel's rounds reach the recall from the game's own word that a round is settled, with their outcomes.</summary>
public class RoundFeedTests : GameTest
{
    public RoundFeedTests()
    {
        GsData.IsShowBonusGameUI = false;
        PlayerCentre.Install();
    }

    [Fact]
    public void A_card_round_is_recalled_with_both_hands_their_types_and_the_winner()
    {
        // Queued before the table appears, so that its first deal already uses these cards: a pair
        // of eights against a high card.
        Host.Script!.Enqueue(Cards.DrawsFor("8S 8H 2C", "QD 7C 3S"));
        GsData.MyCoins = 10000;
        Spawn(Play_RedBlack.TemplatePath);
        Host.Step();
        Host.Press("BTN_DoBet0");
        Assert.True(Host.RunUntil(() => PlayerCentre.RecallOf(GameKind.Cards).Count == 1, 30));

        var r = PlayerCentre.RecallOf(GameKind.Cards)[0];
        var table = Live<Play_RedBlack>()!;
        // The outcome is laid out as three cards of the first hand, three of the second, then both
        // hand types and the winner. Here 1, 0, 0 means a pair, a high card and a win for side 0.
        Assert.Equal(table.RB_Result[0].MaxCard.Select(c => c.Num), r.Outcome[..3]);
        Assert.Equal(table.RB_Result[1].MaxCard.Select(c => c.Num), r.Outcome[3..6]);
        Assert.Equal([1, 0, 0], r.Outcome[6..]);
        Assert.Equal([100L, 0, 0], r.Stakes);
        // The payout includes the stake: 10000 - 100 + 197 = 10097.
        Assert.Equal((197L, 10097L), (r.Payout, r.BalanceAfter));
        Assert.Equal(RB_Data.MyCredit, r.BalanceAfter);
    }

    [Fact]
    public void Stakes_taken_back_by_undo_or_clear_are_neither_recalled_nor_counted_as_staked()
    {
        Host.Script!.Enqueue(Cards.DrawsFor("8S 8H 2C", "QD 7C 3S"));
        GsData.MyCoins = 10000;
        Spawn(Play_RedBlack.TemplatePath);
        Host.Step();
        // The first stake is cleared and the last one undone, so only the 100 on place 0 is left
        // when the cards open. Payout and balance must equal those of a round with that stake
        // alone.
        Host.Press("BTN_DoBet1");
        Host.Press("Btn_Clear");
        Host.Press("BTN_DoBet0");
        Host.Press("BTN_DoBet2");
        Host.Press("Btn_Undo");
        Assert.True(Host.RunUntil(() => PlayerCentre.RecallOf(GameKind.Cards).Count == 1, 30));

        var r = PlayerCentre.RecallOf(GameKind.Cards)[0];
        Assert.Equal([100L, 0, 0], r.Stakes);
        Assert.Equal(100, PlayerCentre.Stats.Of(GameKind.Cards).Staked);
        Assert.Equal((197L, 10097L), (r.Payout, r.BalanceAfter));
    }

    [Fact]
    public void A_spin_is_recalled_with_its_nine_cells_and_winning_lines()
    {
        GsData.MyCoins = 5000;
        Spawn(Cs_PlayS97.Path);
        Host.Step();

        // Line 0 reads 0 5 3 (pays 20 at a stake of 80): frame 0 5 3 / 1 2 4 / 2 4 1.
        Host.Script!.Enqueue(3, 3, 50, 0, 18, 9, 3, 6, 15, 6, 15, 3);
        Host.Press("Btn_Spin");

        // No frame is stepped after the press: the round is on record as the reels start, not when
        // they stop.
        var r = Assert.Single(PlayerCentre.RecallOf(GameKind.Slot));
        Assert.Equal([0, 5, 3, 1, 2, 4, 2, 4, 1], r.Outcome[..9]);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], r.Outcome[9..]);
        Assert.Equal([80L], r.Stakes);
        // 5000 - 80 + 20 = 4940, a session net of -60.
        Assert.Equal((20L, 4940L), (r.Payout, r.BalanceAfter));
        Assert.Equal(-60, PlayerCentre.SessionNet);
    }

    [Fact]
    public void A_spin_is_settled_once_as_it_starts_with_its_stake_payout_and_result_and_the_turning_settles_nothing_more()
    {
        var settled = new List<RoundSettled>();
        Wallet.Settled += settled.Add;
        GsData.MyCoins = 5000;
        Spawn(Cs_PlayS97.Path);
        Host.Step();
        Host.Script!.Enqueue(3, 3, 50, 0, 18, 9, 3, 6, 15, 6, 15, 3);
        Host.Press("Btn_Spin");
        var spin = Assert.Single(settled);
        // The balance before is 4920, with the stake of 80 already taken off, and the payout of 20
        // brings it to 4940.
        Assert.Equal((CoinGame.Star97, 80L, 20L, 4920L, 4940L, false), (spin.Game, spin.Stake, spin.Payout, spin.BalanceBefore, spin.BalanceAfter, spin.Left));
        Assert.Equal(PlayerCentre.RecallOf(GameKind.Slot)[0].Outcome, spin.Outcome);

        // Lets the reels turn; a second settlement for the same spin would make the count 2.
        Host.RunFor(8);
        Assert.Single(settled);
    }

    [Fact]
    public void A_wheel_spin_is_recalled_with_its_sector_and_counts_no_stake()
    {
        Spawn(Cs_Loading.LobbyPath);
        Host.Step();
        Host.Press("BTN_LuckyBonusGame");
        Host.Step(2);
        // The draw is an index into PickTable, not a sector, so the first position that holds
        // sector 3 is looked up.
        Host.Script!.Enqueue(Array.IndexOf(Cs_LuckyBonusGame.PickTable, 3));
        Host.Press("MyBTN_Spin");
        Assert.True(Host.RunUntil(() => Cs_LuckyBonusGame.Play_PA == "Pa_Play", 30));

        var r = Assert.Single(PlayerCentre.RecallOf(GameKind.Wheel));
        Assert.Equal([3], r.Outcome);
        Assert.Equal((30000L, 40000L), (r.Payout, r.BalanceAfter));
        Assert.Equal(GsData.MyCoins, r.BalanceAfter);
        // Nothing is staked on the wheel, so there is no sum to divide the payouts by and the
        // return is null.
        Assert.Null(PlayerCentre.Stats.Of(GameKind.Wheel).MeasuredReturn);
    }
}
