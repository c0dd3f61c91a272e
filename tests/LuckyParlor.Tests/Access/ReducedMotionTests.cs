using LuckyParlor.App;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Access;

/// <summary>
/// One seeded round at each game with reduced motion off and on: the flow goes through the same
/// states (and the wheel and the reels at the same frames, up to the result), the result's amount
/// shows at once instead of counting up, and nothing turns, flies or blinks meanwhile.
/// </summary>
public sealed class ReducedMotionTests
{
    public sealed record Game(string Name, Action<HeadlessHost> Open, Action<HeadlessHost> Play, Func<string> Flow, string ResultState, Func<string> Amount);

    private static Cs_PlayS97 Slot => Shown.Live<Cs_PlayS97>();

    public static TheoryData<string> Games() => ["dice", "cards", "slot", "wheel"];

    private static readonly Game[] All =
    [
        new("dice", _ => Engine.Instantiate(FishPrawnCrabTemplate.PathZh), h => { h.RunFor(4); h.Press("Btn_Bet0"); h.Press("Btn_Bet1"); h.Press("Btn_Bet2"); h.Press("Btn_Open"); },
            () => Cs_FishPrawnCrabUI.Pa_Play, FpcFlow.Pa_ShowWin, () => Shown.Live<Cs_FishPrawnCrabUI>().Txt_MyCoins.Text),
        new("cards", _ => Engine.Instantiate(Play_RedBlack.TemplatePath), h => { h.RunFor(1); h.Press("BTN_DoBet0"); },
            () => Play_RedBlack.PlayFlow_A, RedBlackFlow.PA_SendCard, () => Shown.Live<Play_RedBlack>().Txt_Credit.Text),
        new("slot", _ => Engine.Instantiate(Cs_PlayS97.Path), h => { h.RunFor(1); h.Press("Btn_Spin"); },
            () => Slot.PlayFlow, S97Flow.Pa_Count, () => Slot.Txt_Win.Text),
        new("wheel", _ => Engine.Instantiate(Cs_Lobby.WheelPath), h => { h.RunFor(1); h.Press("MyBTN_Spin"); },
            () => Cs_LuckyBonusGame.Play_PA, WheelFlow.Pa_Add, () => Shown.Live<Cs_LuckyBonusGame>().Txt_WinScore.Text),
    ];

    /// <summary>What a round looked like, frame by frame, from the press that started it.</summary>
    private sealed record Run(List<(int Frame, string State)> Changes, List<string> AmountsAfterResult, float MostTurn, int CoinFrames);


    private static Run Play(Game g, bool reduced, int seed)
    {
        GameSession.StartOver();
        GameSetup.RegisterAll();
        GsData.IsShowBonusGameUI = false;
        using var host = new HeadlessHost(random: new FastRandomSource((ulong)seed));
        g.Open(host);
        AccessState.ReducedMotion = reduced;
        g.Play(host);
        var changes = new List<(int, string)>();
        var amounts = new List<string>();
        float turn = 0;
        var coinFrames = 0;
        var last = "";
        var resultAt = -1;
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            host.Step();
            var state = g.Flow();
            if (state != last)
            {
                changes.Add((frame, state));
                last = state;
                if (state == g.ResultState && resultAt < 0)
                {
                    resultAt = frame;
                }
            }

            if (resultAt >= 0 && frame - resultAt < 600 && (amounts.Count == 0 || amounts[^1] != g.Amount()))
            {
                amounts.Add(g.Amount());
            }

            foreach (var o in host.World.AllObjects())
            {
                if (o.ActiveInHierarchy && (o.GetComponent<FpcSpinner>() != null || o.Name is "JackpotRays"))
                {
                    turn = MathF.Max(turn, MathF.Abs(o.Rotation));
                }

                if (o.ActiveInHierarchy && o.Parent?.GetComponent<RB_CoinFly>() != null)
                {
                    coinFrames++;
                }
            }
        }

        Assert.True(resultAt >= 0, $"{g.Name}: the round never reached {g.ResultState}; states {string.Join(" ", changes)}");
        return new Run(changes, amounts, turn, coinFrames);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_round_flows_alike_and_its_result_shows_at_once(string name)
    {
        var g = All.Single(x => x.Name == name);

        // A seed whose round pays, so that there is an amount to count.
        foreach (var seed in Enumerable.Range(1, 40))
        {
            var moving = Play(g, reduced: false, seed);
            // The card table's balance steps once; its win flies in as coins instead.
            if (moving.AmountsAfterResult.Count < (name == "cards" ? 2 : 4))
            {
                continue;
            }

            var still = Play(g, reduced: true, seed);
            Assert.Equal(moving.Changes.Select(c => c.State), still.Changes.Select(c => c.State));
            if (name is "wheel" or "slot")
            {
                // The disc and the reels keep their timing: every step up to the result at the same frame.
                var upTo = moving.Changes.FindIndex(c => c.State == g.ResultState);
                Assert.Equal(moving.Changes.Take(upTo + 1), still.Changes.Take(upTo + 1));
            }

            Assert.True(still.AmountsAfterResult.Count <= 2, $"{name}: the amount counted up: {string.Join(", ", still.AmountsAfterResult)}");
            Assert.Equal(moving.AmountsAfterResult[^1], still.AmountsAfterResult[^1]);
            Assert.Equal(0f, still.MostTurn);
            Assert.Equal(0, still.CoinFrames);
            Assert.True(name != "cards" || moving.CoinFrames > 0, "the coins never flew without reduced motion");
            return;
        }

        Assert.Fail(name + ": no seed in 1-40 gave a paying round");
    }
}
