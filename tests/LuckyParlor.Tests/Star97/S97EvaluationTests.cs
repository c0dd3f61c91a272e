/*
 * Checks what S97Engine pays for frames set by hand. Evaluate copies a frame into RollFrame and
 * runs one of the two evaluation paths; the tests then read the win, the line flags, the cell
 * marks and the jackpot meters from the engine. The frame tables go through both paths, which must
 * agree. The engine keeps its meters between evaluations, so a test that expects the starting
 * meters needs a new engine.
 */
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Tests.Star97;

/// <summary>Full frames, lines, sevens and jackpots of given frames, through the step-by-step operations and the spin's one-pass evaluation.</summary>
public sealed class S97EvaluationTests
{
    // A frame with no win at all: no 0, no 5 to 7, no seven, no line of three equal symbols, and a 4 so it is no mixed full frame.
    private static readonly int[] Quiet = [2, 4, 1, 1, 1, 2, 1, 2, 1];

    /// <summary>
    /// At the default stake of 80 a line pays on 10 coins, while sevens and full frames pay on all
    /// 80.
    /// </summary>
    private static S97Engine Engine(int bet = 80) => new(new SeededRandomSource(1)) { TotalBet = bet };

    /// <summary>Runs the evaluation exactly as a spin orders it, with the seven counters zeroed first.</summary>
    private static void Evaluate(S97Engine e, int[] frame, bool onePass = false)
    {
        frame.CopyTo(e.RollFrame, 0);
        e.Red7_Cnt = e.Blue7_Cnt = e.Any7_Cnt = 0;
        if (onePass)
        {
            e.EvaluateSpin();
        }
        else
        {
            e.EvaluateStepByStep();
        }
    }

    /// <summary>
    /// Turns cell digits into the nine-cell form of Roll_Win: "345" becomes 0 0 0 1 1 1 0 0 0.
    /// </summary>
    private static int[] Marks(string cells)
    {
        var m = new int[9];
        foreach (var c in cells)
        {
            m[c - '0'] = 1;
        }

        return m;
    }

    /// <summary>
    /// Nine of one symbol has code symbol + 1; the mixed groups have 11 to 13. A mixed frame pays
    /// half the common meter, rounded down, and leaves the same half: 15881 gives 15 × 80 + 7940 =
    /// 9140, and the odd coin is dropped. The multiple applies to the whole stake, so 50 × 7 is
    /// paid even where a line would pay nothing. The last row's win exceeds the int range and needs
    /// a long.
    /// </summary>
    public static TheoryData<string, int[], int, long, long, string, int> FullFrames => new()
    {
        // name, frame, bet, common meter before, win, meter after ("all" / "blue" / "red" = value), full-frame code
        { "nine blue sevens", [9, 9, 9, 9, 9, 9, 9, 9, 9], 80, 15880, 1000 * 80 + 25880, "blue=8888", 10 },
        { "nine red sevens", [8, 8, 8, 8, 8, 8, 8, 8, 8], 80, 15880, 500 * 80 + 35880, "red=6666", 9 },
        { "nine of symbol 4", [4, 4, 4, 4, 4, 4, 4, 4, 4], 80, 15880, 19880, "all=1288", 5 },
        { "nine of symbol 0", [0, 0, 0, 0, 0, 0, 0, 0, 0], 80, 15880, 40 * 80 + 15880, "all=1288", 1 },
        { "nine of symbol 7", [7, 7, 7, 7, 7, 7, 7, 7, 7], 80, 15880, 250 * 80 + 15880, "all=1288", 8 },
        { "mixed 0 to 3, odd meter", [0, 1, 2, 3, 0, 1, 2, 3, 0], 80, 15881, 9140, "all=7940", 13 },
        { "mixed 5 to 7", [5, 6, 7, 5, 6, 7, 5, 6, 5], 80, 15880, 40 * 80 + 7940, "all=7940", 12 },
        { "mixed sevens", [8, 9, 8, 9, 8, 9, 8, 9, 8], 80, 15880, 150 * 80 + 7940, "all=7940", 11 },
        { "nine of 4 at a stake below 8", [4, 4, 4, 4, 4, 4, 4, 4, 4], 7, 15880, 50 * 7 + 15880, "all=1288", 5 },
        { "nine blue sevens at a huge stake", [9, 9, 9, 9, 9, 9, 9, 9, 9], 2_000_000_000, 15880, (1000L * 2_000_000_000) + 25880, "blue=8888", 10 },
    };

    [Theory]
    [MemberData(nameof(FullFrames))]
    public void A_full_frame_pays_its_multiple_and_its_jackpot_and_nothing_else(string name, int[] frame, int bet, long jpAll, long win, string meter, int code)
    {
        foreach (var onePass in new[] { false, true })
        {
            // Each path needs a new engine because a payout changes the meters, and both must
            // start from the same ones.
            var e = Engine(bet);
            e.Jp_AllScore = jpAll;
            Evaluate(e, frame, onePass);
            Assert.True(win == e.WinScoreNum, $"{name}: win {e.WinScoreNum}, expected {win}");
            Assert.Equal(code, e.LineWin[9]);
            // Nine equal symbols would also complete all eight lines, so these zeros show that a
            // full frame replaces line pay.
            Assert.All(e.LineWin[..9], v => Assert.Equal(0, v));
            Assert.All(e.Roll_Win, m => Assert.Equal(1, m));
            Assert.False(e.IsAny7);
            Assert.Equal(0, e.Red7_Cnt + e.Blue7_Cnt + e.Any7_Cnt);
            var (which, value) = (meter.Split('=')[0], long.Parse(meter.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(which == "all" ? value : jpAll, e.Jp_AllScore);
            Assert.Equal(which == "blue" ? value : S97Engine.StartJp777Blue, e.Jp_777Blue);
            Assert.Equal(which == "red" ? value : S97Engine.StartJp777Red, e.Jp_777Red);
        }
    }

    public static TheoryData<string, int[], int, long, string, bool> Frames => new()
    {
        // name, frame, bet, win, winning lines as "line:type ...", sevens win
        { "nothing", Quiet, 80, 0, "", false },
        { "line 0 reads 0 5 3", [0, 5, 3, 1, 2, 4, 2, 4, 1], 80, 20, "0:10", false },
        { "line 0 reads 0 0 3", [0, 0, 3, 1, 2, 4, 2, 4, 1], 80, 50, "0:11", false },
        { "line 0 reads 3 0 0", [3, 0, 0, 1, 2, 4, 2, 4, 1], 80, 0, "", false },
        { "three red sevens on line 1", [1, 2, 3, 8, 8, 8, 2, 4, 1], 80, 2000 + 400, "1:8", true },
        { "one red and one blue seven", [8, 1, 2, 3, 9, 1, 2, 4, 3], 80, 80, "", true },
        { "a single seven", [8, 1, 2, 3, 4, 1, 2, 4, 3], 80, 0, "", false },
        { "two blue sevens", [9, 1, 2, 3, 9, 1, 2, 4, 3], 80, 3 * 80, "", true },
        { "mixed sevens on line 0", [8, 9, 8, 1, 2, 4, 2, 4, 1], 80, (50 * 10) + (3 * 80), "0:13", true },
        { "mixed 5 to 7 on line 2", [1, 2, 3, 2, 4, 1, 5, 6, 7], 80, 100, "2:12", false },
        { "three of symbol 4 on line 2", [1, 2, 3, 2, 1, 1, 4, 4, 4], 80, 180, "2:4", false },
        { "line 5 is read top down: cells 3 and 0 hold 0", [0, 4, 1, 0, 3, 2, 5, 2, 1], 80, (3 * 20) + 50, "0:10 1:10 3:10 5:11", false },
        { "lines pay 0 below a stake of 8, sevens still pay", [8, 1, 2, 0, 5, 4, 8, 4, 3], 7, 2 * 7, "1:10 3:10 5:10", true },
        { "the stake per line rounds toward zero", [0, 5, 3, 1, 2, 4, 2, 4, 1], 95, 2 * 11, "0:10", false },
        { "eight 5s and a 3", [5, 5, 5, 5, 5, 5, 5, 5, 3], 80, 5 * 300, "0:5 1:5 4:5 5:5 6:5", false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Lines_and_sevens_pay_as_listed(string name, int[] frame, int bet, long win, string lines, bool sevens)
    {
        foreach (var onePass in new[] { false, true })
        {
            var e = Engine(bet);
            Evaluate(e, frame, onePass);
            Assert.True(win == e.WinScoreNum, $"{name}: win {e.WinScoreNum}, expected {win}");
            var got = string.Join(' ', Enumerable.Range(0, 8).Where(i => e.LineWin[i] == 1).Select(i => $"{i}:{e.LineWinType[i]}"));
            Assert.Equal(lines, got);
            Assert.Equal(0, e.LineWin[9]);
            Assert.Equal(0, e.LineWin[8]);
            Assert.Equal(sevens, e.IsAny7);
            // In these frames every seven takes part in the sevens win when there is one.
            var expectedMarks = frame.Select(s => sevens && s >= 8 ? 1 : 0).ToArray();

            Assert.Equal(expectedMarks, e.Roll_Win);
            Assert.Equal(S97Engine.StartJpAll, e.Jp_AllScore);
        }
    }

    [Fact]
    public void Three_red_sevens_on_line_1_mark_exactly_those_cells()
    {
        var e = Engine();
        Evaluate(e, [1, 2, 3, 8, 8, 8, 2, 4, 1]);
        Assert.Equal(Marks("345"), e.Roll_Win);
        Assert.Equal(3, e.Red7_Cnt);
        Assert.Equal(0, e.Any7_Cnt);
    }

    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(3, 0, 5)]
    [InlineData(5, 0, 25)]
    [InlineData(8, 0, 150)]
    [InlineData(0, 2, 3)]
    [InlineData(0, 4, 20)]
    [InlineData(0, 8, 200)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 3)]
    [InlineData(4, 4, 80)]
    [InlineData(7, 1, 80)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    public void Sevens_anywhere_pay_their_table_by_count(int red, int blue, int multiple)
    {
        // Sevens alone: the lines are not evaluated, so only the sevens table pays.
        var frame = new int[9];
        for (var c = 0; c < 9; c++)
        {
            // Reds fill the first cells, blues follow and 4s take the rest: red 2 and blue 1 give
            // 8 8 9 4 4 4 4 4 4.
            frame[c] = c < red ? 8 : c < red + blue ? 9 : 4;
        }

        var e = Engine();
        frame.CopyTo(e.RollFrame, 0);
        Assert.False(e.Check_ALL9());
        e.Check_77Frame();
        e.Get_WinScoreNum();
        Assert.Equal(multiple * 80L, e.WinScoreNum);
        Assert.Equal(red, e.Red7_Cnt);
        Assert.Equal(blue, e.Blue7_Cnt);
        // The mixed count is set only when both colours are present, and then covers both: 2 red
        // and 1 blue give 3, which pays 3 times the stake instead of the 2 for two reds alone.
        Assert.Equal(red >= 1 && blue >= 1 ? red + blue : 0, e.Any7_Cnt);
        Assert.Equal(multiple > 0, e.IsAny7);
        Assert.Equal(multiple > 0 ? red + blue : 0, e.Roll_Win.Sum());
    }

    /// <summary>
    /// Three equal symbols come before the leading-0 rules, and two leading 0s before one, so 0 0 0
    /// is type 0 and not 11, and 0 0 9 is type 11 and not 10. The groups do not combine: 5 6 8 fits
    /// neither the 5 to 7 group nor the sevens and gives -1.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 4, 4)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(9, 9, 9, 9)]
    [InlineData(8, 9, 8, 13)]
    [InlineData(9, 9, 8, 13)]
    [InlineData(5, 6, 7, 12)]
    [InlineData(7, 7, 5, 12)]
    [InlineData(0, 0, 3, 11)]
    [InlineData(0, 0, 9, 11)]
    [InlineData(0, 5, 3, 10)]
    [InlineData(0, 9, 9, 10)]
    [InlineData(3, 0, 0, -1)]
    [InlineData(4, 4, 5, -1)]
    [InlineData(8, 8, 7, -1)]
    [InlineData(5, 6, 8, -1)]
    [InlineData(1, 2, 3, -1)]
    public void Line_types_follow_the_first_rule_that_holds(int a, int b, int c, int type) =>
        Assert.Equal(type, S97Engine.LineType(a, b, c));

    [Theory]
    [InlineData(0, "012")]
    [InlineData(1, "345")]
    [InlineData(2, "678")]
    [InlineData(3, "318")]
    [InlineData(4, "615")]
    [InlineData(5, "306")]
    [InlineData(6, "417")]
    [InlineData(7, "528")]
    public void Each_pay_line_is_read_from_its_own_cells(int line, string cells)
    {
        var frame = (int[])Quiet.Clone();
        foreach (var c in cells)
        {
            frame[c - '0'] = 4;
        }

        var e = Engine();
        Evaluate(e, frame);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i == line ? 1 : 0), e.LineWin[..8]);
        Assert.Equal(4, e.LineWinType[line]);
        Assert.Equal(18 * 10, e.WinScoreNum);
        Assert.Equal(cells.Select(ch => ch - '0'), S97_Data.LineData_Num[line]);
    }

    [Fact]
    public void The_jackpot_part_alone_pays_only_on_a_full_frame()
    {
        var e = Engine();
        Evaluate(e, [9, 9, 9, 9, 9, 9, 9, 9, 9]);
        // Clearing the win isolates the jackpot part. The first evaluation already reset the blue
        // meter to 8888, so that is what the next call adds.
        e.WinScoreNum = 0;
        e.Get_JPWinScoreNum();
        Assert.Equal(8888, e.WinScoreNum);
        Assert.Equal(8888, e.Jp_777Blue);

        Evaluate(e, [0, 5, 3, 1, 2, 4, 2, 4, 1]);
        e.Get_JPWinScoreNum();
        // The win is 20 and not 8908: evaluation starts the win afresh, and without a full frame
        // no meter is added.
        Assert.Equal(20, e.WinScoreNum);
    }

    [Fact]
    public void The_one_pass_evaluation_agrees_with_the_separate_operations_on_random_frames()
    {
        var rng = new SeededRandomSource(2024);
        var a = Engine(160);
        var b = Engine(160);
        for (var n = 0; n < 50_000; n++)
        {
            // Mostly small alphabets, so full frames, sevens and mixed groups all occur.
            var lo = rng.Range(0, 10);
            // The upper bound is exclusive and at least lo + 1, so the range is never empty; 8 and
            // 10 give a frame of sevens alone.
            var hi = rng.Range(lo + 1, 11);
            var frame = new int[9];
            for (var c = 0; c < 9; c++)
            {
                frame[c] = rng.Range(lo, hi);
            }

            // Setting the common meter each time undoes earlier payouts and alternates even and
            // odd values for the halving. The blue and red meters carry over in both engines.
            a.Jp_AllScore = b.Jp_AllScore = 15880 + n;
            Evaluate(a, frame);
            Evaluate(b, frame, onePass: true);
            Assert.Equal(a.WinScoreNum, b.WinScoreNum);
            Assert.Equal(a.LineWin, b.LineWin);
            Assert.Equal(a.Roll_Win, b.Roll_Win);
            Assert.Equal(a.IsAny7, b.IsAny7);
            Assert.Equal((a.Red7_Cnt, a.Blue7_Cnt, a.Any7_Cnt), (b.Red7_Cnt, b.Blue7_Cnt, b.Any7_Cnt));
            Assert.Equal((a.Jp_AllScore, a.Jp_777Blue, a.Jp_777Red), (b.Jp_AllScore, b.Jp_777Blue, b.Jp_777Red));
            for (var i = 0; i < 8; i++)
            {
                // The paths must agree on a line's type only where that line won.
                if (a.LineWin[i] == 1)
                {
                    Assert.Equal(a.LineWinType[i], b.LineWinType[i]);
                }
            }
        }
    }
}
