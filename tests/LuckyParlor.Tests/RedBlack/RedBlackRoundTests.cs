/*
 * Plays whole RedBlack rounds on the simulated clock and checks the order and timing of the
 * states, the cards in flight, the sounds, the banners and the record of past rounds. ScriptDeal
 * fixes the hands, Red's first and Black's second, and scripts given in advance are used one per
 * round. RunToFlow and Host.RunUntil stop in the frame where a state or condition is first seen,
 * so the checks after them describe that moment. The last tests cover the record cells at larger
 * text sizes and the registered templates and card faces.
 */
using System.Numerics;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Tweening;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.RedBlack;

public sealed class RedBlackRoundTests : RedBlackTableTest
{
    /// <summary>
    /// One simulated frame in seconds, the unit for the timing tolerances below.
    /// </summary>
    private const double Frame = 1.0 / 60;

    [Fact]
    public void A_winning_round_runs_through_every_state_on_time()
    {
        ScriptDeal("8S 8H 2C", "QD 7C 3S");
        Open();
        Assert.Equal("PA_Bet", Flow);
        Host.Press("BTN_DoBet0");
        Assert.Equal(9900, Credit);

        // The first entry is the betting state at the moment of the stake; later entries are added
        // in the frame in which the flow changes.
        var seen = new List<(string Flow, double Time)> { (Flow, World.Time) };
        // Proves that the case blocks really ran: seven of the nine later states have checks,
        // while PA_SendCard03 and the final PA_Bet have none.
        var checks = 0;
        while (seen.Count < 10)
        {
            Host.Step();
            if (Flow == seen[^1].Flow)
            {
                continue;
            }

            seen.Add((Flow, World.Time));
            switch (Flow)
            {
                case "PA_SendCard":
                    Assert.Equal(0, Table.BetTimer);
                    Assert.Equal("發牌", Table.Txt_Tip.Text);
                    checks++;
                    break;
                case "PA_SendCard01":
                    Assert.Equal(3, Table.Send_inx);
                    // The hand is already rated here, one state before its banner appears.
                    Assert.Equal(RB_Data.Pair, Table.RB_Result[0].RB_Type);
                    checks++;
                    break;
                case "PA_SendCard02":
                    // Red's banner and sound come before Black's first card.
                    Assert.True(Table.OpenCardType[0].ActiveSelf);
                    Assert.Equal("對子", Text(Table.OpenCardType[0]));
                    Assert.Equal("rb-pair", Host.Audio.Played[^1]);
                    Assert.Equal(3, Table.Send_inx);
                    for (var k = 0; k < 3; k++)
                    {
                        Assert.True(Table.PlayerPa[k].Owner.ActiveSelf);
                        // Card numbers start at 1 and the sprite list at 0, hence the minus one.
                        Assert.Same(Table.Sprite_Card[Table.PlayerCi[k].Num - 1], Table.PlayerPa[k].Sprite);
                    }

                    checks++;
                    break;
                case "PA_WaitSendCard":
                    Assert.Equal("高牌", Text(Table.OpenCardType[1]));
                    checks++;
                    break;
                case "PA_ShowType":
                    Assert.Equal(0, Table.Winner);
                    // A stake of 100 on the winning side pays 197 with the stake included, so 9900
                    // becomes 10097.
                    Assert.Equal(197, Table.WinScore);
                    Assert.Equal(10097, Credit);
                    Assert.Equal("10,097", Table.Txt_Credit.Text);
                    Assert.True(Table.PlayerWin[0].Owner.ActiveSelf);
                    Assert.False(Table.PlayerWin[1].Owner.ActiveSelf);
                    Assert.Contains("紅方贏！", Toasts());
                    Assert.True(Table.OpenRec[0].ActiveSelf);
                    Assert.Equal("對子", Text(Table.OpenRec[0]));
                    Assert.Same(Table.Sprite_Rec[0], Table.OpenRec[0].Find("Mark")!.GetComponent<Image>()!.Sprite);
                    checks++;
                    break;
                case "PA_ShowScore":
                    Assert.Equal("197", Text(Table._canvas.Children.Last(c => c.Name == "WinText")));
                    Assert.NotNull(Table.WinCoinFly);
                    Assert.Same(Table._canvas, Table.WinCoinFly!.Parent);
                    checks++;
                    break;
                case "Init":
                    Assert.Null(Table.WinCoinFly);
                    checks++;
                    break;
            }
        }

        Assert.Equal(7, checks);
        string[] order = ["PA_Bet", "PA_SendCard", "PA_SendCard01", "PA_SendCard02", "PA_SendCard03", "PA_WaitSendCard", "PA_ShowType", "PA_ShowScore", "Init", "PA_Bet"];
        Assert.Equal(order, seen.Select(s => s.Flow));
        // Seconds spent in each of the first eight states, starting with the ten-second countdown.
        // A deal of three cards takes 0.9, or 0.3 a card.
        double[] waits = [10, 0.9, 1, 0.9, 1, 2, 1.5, 2];
        for (var i = 0; i < waits.Length; i++)
        {
            var gap = seen[i + 1].Time - seen[i].Time;
            // Each timed step may end up to two frames late, and the delays add up. The countdown
            // has ten steps and may take up to 10.33 seconds, a deal has three and may take up to
            // 1.0, and the other states have one.
            var frames = i == 0 ? 10 : i is 1 or 3 ? 3 : 1;
            Assert.InRange(gap, waits[i], waits[i] + frames * 2 * Frame);
        }

        // Init is passed in a single frame.
        Assert.Equal(Frame, seen[9].Time - seen[8].Time, 6);
        string[] sounds = ["rb-round-start", "rb-deal", "rb-deal", "rb-deal", "rb-pair", "rb-deal", "rb-deal", "rb-deal", "rb-high-card", "rb-red-wins", "rb-round-start"];
        // The exact list also rules out extra sounds; its last entry already belongs to the next
        // round.
        Assert.Equal(sounds, Host.Audio.Played);
    }

    [Fact]
    public void The_next_round_start_clears_the_table_and_shuffles_again()
    {
        ScriptDeal("8S 8H 2C", "QD 7C 3S");
        Open();
        Host.Press("BTN_DoBet0");
        Host.Press("BTN_DoBet2");
        Assert.Equal(2, ChipsOnFelt());
        // Scripted before the round start, because that is when the deck is shuffled.
        ScriptDeal("2S 2H 2C", "AS KS QS");
        NextRound();

        Assert.Equal("PA_Bet", Flow);
        Assert.Equal([0L, 0L, 0L], Table.MyBet);
        Assert.All(Table.Txt_MyBet, l => Assert.Equal("0", l.Text));
        Assert.Equal(0, ChipsOnFelt());
        Assert.All(Table.PlayerPa, p => Assert.False(p.Owner.ActiveSelf));
        Assert.All(Table.PlayerWin, p => Assert.False(p.Owner.ActiveSelf));
        Assert.All(Table.OpenCardType, b => Assert.False(b.ActiveSelf));
        Assert.Equal((10, "10"), (Table.BetTimer, Table.Txt_BetTimer.Text));
        Assert.Equal("請下注", Table.Txt_Tip.Text);
        Assert.Contains("牌局開始！請下注！", Toasts());
        // Numbers run through the suits in blocks of 13, spades first, then hearts and clubs: the
        // twos are 2, 13 + 2 = 15 and 26 + 2 = 28.
        Assert.Equal([2, 15, 28], Table.AllPa.Take(3).Select(c => c.Num));
    }

    [Fact]
    public void A_round_without_a_win_goes_from_the_type_display_straight_to_the_next_round()
    {
        ScriptDeal("QD 7C 3S", "8S 8H 2C");
        Open();
        Host.Press("BTN_DoBet0");
        RunToFlow("PA_ShowType");
        Assert.Equal(0, Table.WinScore);
        Assert.Contains("黑方贏！", Toasts());
        Assert.Equal("rb-black-wins", Host.Audio.Played[^1]);
        var at = World.Time;
        RunToFlow("Init");
        // After the usual 1.5 seconds the flow goes directly to Init; with nothing won,
        // PA_ShowScore is left out.
        Assert.InRange(World.Time - at, 1.5, 1.5 + 2 * Frame);
        Assert.Null(Table.WinCoinFly);
        Assert.DoesNotContain(Table._canvas.Children, c => c.Name == "WinText");
    }

    [Fact]
    public void A_card_flies_from_the_table_centre_to_its_slot_turning_and_lands_face_up()
    {
        ScriptDeal("AS 2H 3C", "4D 5D 6D");
        Open();
        RunToFlow("PA_SendCard");
        Host.RunUntil(() => Table.Send_inx == 1);
        var card = Table.SendList[0];
        var canvas = Table._canvas.WorldPosition;
        Assert.Same(Table._canvas, card.Parent);
        Assert.Equal(new Vector3(360, 640, 0), canvas);
        var slot = Table.PlayerPa[0].Owner;
        // Slot positions are relative to the canvas, so its world position is added to compare
        // them with the flying card.
        var target = slot.LocalPosition + canvas;

        // The tween took its first step in the launch frame: it left from the canvas centre.
        var expected = Vector3.Lerp(canvas, target with { Z = 0 }, Easing.Evaluate(Ease.OutExpo, (float)(Frame / 0.5)));
        Assert.InRange(Vector3.Distance(card.WorldPosition, expected), 0, 0.5f);
        // With the first step this makes 28 of the 30 frames of the half-second flight: the card
        // is almost there, while the slot still hides its face.
        Host.Step(27);
        Assert.False(card.IsDestroyed);
        Assert.InRange(Vector3.Distance(card.WorldPosition, new Vector3(target.X, target.Y, 0)), 0, 1.5f);
        Assert.InRange(card.Rotation, -180f, -175f);
        Assert.False(slot.ActiveSelf);
        Assert.True(Host.RunUntil(() => slot.ActiveSelf, 0.1));

        // The landed card is hidden and kept for the next round.
        Assert.False(card.ActiveSelf);
        Assert.Same(Table.Sprite_Card[0], Table.PlayerPa[0].Sprite);
        Assert.Contains("Send_inx:0 ci.Num:1", Host.Log.Infos);
    }

    [Fact]
    public void The_next_round_deals_the_same_six_cards_again_from_the_centre_upright_and_on_top()
    {
        // Both rounds are scripted up front and differ, so the reused cards have to carry new
        // faces.
        ScriptDeal("AS 2H 3C", "4D 5D 6D");
        ScriptDeal("QD 7C 3S", "8S 8H 2C");
        Open();
        RunToFlow("PA_WaitSendCard");
        // A copy, so the cards of the first round can still be compared after the second deal.
        var first = Table.SendList.ToList();
        Assert.Equal(6, first.Distinct().Count());
        // All the flights must have ended, or the next deal could meet a card that is still
        // moving.
        Assert.True(Host.RunUntil(() => first.TrueForAll(c => !c.ActiveSelf), 1));
        NextRound();
        RunToFlow("PA_SendCard");
        for (var k = 0; k < 6; k++)
        {
            Host.RunUntil(() => Table.Send_inx == k + 1);
            var card = Table.SendList[k];
            Assert.Same(first[k], card);
            Assert.False(card.IsDestroyed);
            Assert.True(card.ActiveSelf);
            // The last child is drawn on top, so a reused card must be moved to the end again at
            // each launch.
            Assert.Same(card, Table._canvas.Children[^1]);

            // One tween step has run since the launch: still near the centre and nearly upright.
            Assert.InRange(card.Rotation, -5f, 0f);
            Assert.InRange(Vector3.Distance(card.WorldPosition, Table._canvas.WorldPosition), 0, 120f);
        }

        Assert.True(Host.RunUntil(() => Table.PlayerPa.All(p => p.Owner.ActiveSelf), 1));
        Assert.All(Table.SendList, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void The_record_after_twelve_rounds_shows_rounds_twelve_back_to_four()
    {
        // One winning hand per type, in the order of the type numbers: high card, pair, straight,
        // flush, straight flush, three of a kind. All of them beat the queen high below.
        string[] winners = ["KS 9H 4C", "8S 8H 2C", "4S 5H 6C", "2H 7H 9H", "3D 4D 5D", "6S 6H 6C"];
        const string loser = "QD 7C 3S";
        var rounds = new List<(int Winner, int Type)>();
        for (var r = 1; r <= 12; r++)
        {
            var type = (r - 1) % 6;
            // Every third round goes to Black. The types repeat after six rounds, so the winner
            // and type columns cannot be mixed up unnoticed.
            var winner = r % 3 == 0 ? 1 : 0;
            rounds.Add((winner, type));
            ScriptDeal(winner == 0 ? winners[type] : loser, winner == 0 ? loser : winners[type]);
        }

        Open();
        for (var r = 1; r <= 12; r++)
        {
            RunToFlow("PA_ShowType");
            Assert.Equal(rounds[r - 1], (Table.Winner, Table.RB_Result[Table.Winner].RB_Type));
            if (r < 12)
            {
                NextRound();
            }
        }

        Assert.Equal(9, Table.Win01.Count);
        for (var slot = 0; slot < 9; slot++)
        {
            // The newest round comes first: slot 0 shows rounds[11], which is round 12, and slot 8
            // shows rounds[3], which is round 4.
            var (winner, type) = rounds[11 - slot];
            var rec = Table.OpenRec[slot];
            Assert.True(rec.ActiveSelf);
            Assert.Equal(Table.CardType[type], Text(rec));
            Assert.Same(Table.Sprite_Rec[winner], rec.Find("Mark")!.GetComponent<Image>()!.Sprite);
        }

        // The lists behind the display run the other way, oldest first, and rounds 1 to 3 have
        // dropped out.
        Assert.Equal(rounds.Skip(3).Select(x => x.Type), Table.Win01);
        Assert.Equal(rounds.Skip(3).Select(x => x.Winner), Table.Win02);
    }

    [Theory]
    [InlineData(Platform.Access.TextSize.Normal, "高牌|對子|順子|同花|同花順|豹子")]
    [InlineData(Platform.Access.TextSize.Large, "高牌|對子|順子|同花||豹子")]
    [InlineData(Platform.Access.TextSize.Largest, "高牌|對子|順子|同花||豹子")]
    public void A_record_cell_names_its_hand_where_the_name_fits_the_cell_at_the_text_size(Platform.Access.TextSize size, string names)
    {
        Platform.Access.AccessState.TextSize = size;
        try
        {
            Open();
            for (var type = 0; type < 6; type++)
            {
                // Writes the cell directly with slot, type and winner, so no rounds need to be
                // played.
                Table.ShowOpenRec(type, type, type % 2);
            }

            Assert.Equal(names, string.Join("|", Table.OpenRec.Take(6).Select(Text)));
            foreach (var rec in Table.OpenRec.Take(6))
            {
                var label = rec.Find("Text")!.GetComponent<TextLabel>()!;
                Assert.InRange(label.LaidOutExtent.X, 0, label.Owner.Size.X + 2);
                Assert.InRange(label.LaidOutExtent.Y, 0, label.Owner.Size.Y + 2);
            }
        }
        finally
        {
            // The access state is static and would carry the large text into later tests, so it is
            // reset even when a check fails.
            Platform.Access.AccessState.Choices = default;
        }
    }

    [Fact]
    public void Every_template_and_the_card_faces_are_registered()
    {
        string[] paths =
        [
            Play_RedBlack.TemplatePath, Play_RedBlack.CardPath, Play_RedBlack.CoinFlyPath, Play_RedBlack.ToastPath, Play_RedBlack.WinTextPath,
            "RedBlack/Prefabs/Coin01", "RedBlack/Prefabs/Coin02", "RedBlack/Prefabs/Coin03", "RedBlack/Prefabs/Coin04",
        ];
        Assert.All(paths, p => Assert.True(Templates.Has(p), p));
        var faces = SpriteLibrary.LoadAll("RedBlack/Sprite/52張牌");
        Assert.Equal(52, faces.Count);
        // The order of the faces must match the card numbers, because the table looks a face up by
        // number minus one. The samples test the blocks of 13: index 35 is 26 + 9, the ten of
        // clubs.
        Assert.StartsWith("rb-card-A-spades", faces[0].Name);
        Assert.StartsWith("rb-card-A-hearts", faces[13].Name);
        Assert.StartsWith("rb-card-10-clubs", faces[35].Name);
        Assert.StartsWith("rb-card-K-diamonds", faces[51].Name);
        Assert.Equal(52, faces.Select(f => f.Name).Distinct().Count());
    }
}
