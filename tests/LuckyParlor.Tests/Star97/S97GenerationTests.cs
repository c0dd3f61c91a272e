/*
 * Checks how S97Engine chooses a frame, by feeding it fixed draws and reading back the frame, the
 * counters and the ranges it asked for. A spin draws for nine of a kind, then for eight of a kind,
 * then for the kind of ordinary frame, and a lucky draw leaves the later decisions unasked. A
 * queued script must therefore follow the engine's draw order. No_All9Cnt, No_All8Cnt and
 * NoWin_Cnt live in the engine across spins and force a frame when they reach their limits. Other
 * tests call the frame builders directly.
 */
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Tests.Star97;

/// <summary>The spin's decision tree, its counters and the frame builders, under scripted draws.</summary>
public sealed class S97GenerationTests
{
    // Bag positions in the ordinary symbol bag for symbols 1 to 4.
    private const int Bag1 = 3;
    private const int Bag2 = 6;
    private const int Bag3 = 9;
    private const int Bag4 = 15;

    // A losing ordinary frame whose cell 1 holds a 4: 2 4 1 / 1 3 2 / 1 2 3 as cells 0 to 8.
    private static readonly int[] LosingBagDraws = [Bag2, Bag4, Bag1, Bag1, Bag3, Bag2, Bag1, Bag2, Bag3];

    /// <summary>
    /// The script is returned beside the engine so a test can queue draws before a spin and check
    /// afterwards that none is left over.
    /// </summary>
    private static (S97Engine Engine, ScriptedRandomSource Script) Scripted(int bet = 80)
    {
        var script = new ScriptedRandomSource { RecordDraws = true };
        return (new S97Engine(script) { TotalBet = bet }, script);
    }

    /// <summary>The draws of an ordinary spin: no nine, no eight, an ordinary frame from these bag positions.</summary>
    private static int[] OrdinarySpin(int[] bag) => [3, 3, 50, .. bag];

    [Fact]
    public void Without_a_lucky_draw_the_301st_spin_is_a_nine_of_a_kind_and_the_eight_counter_runs_on()
    {
        // These answers turn down the lucky nine, the lucky eight and the losing pattern on each
        // spin, which leaves the counters to force a frame.
        var random = new RuleRandomSource().Answer(0, 500, 3).Answer(0, 150, 3).Answer(0, 100, 50);
        var e = new S97Engine(random) { TotalBet = 80 };
        for (var spin = 1; spin <= 300; spin++)
        {
            e.Get_RollFrame();
            Assert.Equal(spin, e.No_All9Cnt);

            // The eight-of-a-kind frame is forced once its counter passes 150.
            Assert.Equal(spin <= 150 ? spin : spin - 151, e.No_All8Cnt);
        }

        e.Get_RollFrame();
        Assert.Equal(0, e.No_All9Cnt);
        Assert.All(e.RollFrame, s => Assert.Equal(e.RollFrame[0], s));
        Assert.True(e.LineWin[9] >= 1);
        // The forced nine still added 1 to the eight counter, which stood at 149.
        Assert.Equal(150, e.No_All8Cnt);
        Assert.Equal(301, e.NowPlay_Cnt);

        // A nine-of-a-kind spin does not reset the eight counter, so the due eight comes next.
        e.Get_RollFrame();
        Assert.Equal(0, e.No_All8Cnt);
        Assert.Equal(1, e.No_All9Cnt);
        // Cell 8 is left out because an eight of a kind draws it separately.
        Assert.All(e.RollFrame[..8], s => Assert.Equal(e.RollFrame[0], s));
    }

    [Theory]
    [InlineData(0, 0, 8, 3)]
    [InlineData(95, 0, 8, 7)]
    [InlineData(96, 8, 10, 8)]
    [InlineData(99, 8, 10, 9)]
    public void A_lucky_nine_of_a_kind_is_a_seven_only_when_r_is_96_or_more(int r, int min, int max, int symbol)
    {
        var (e, script) = Scripted();
        script.Enqueue(2, r, symbol);
        e.Get_RollFrame();
        Assert.Equal((min, max, symbol), script.Draws[2]);
        // Once the nine is chosen the eight is not drawn for, though its counter still rises.
        Assert.Equal(3, script.Draws.Count);
        Assert.All(e.RollFrame, s => Assert.Equal(symbol, s));
        Assert.Equal(symbol + 1, e.LineWin[9]);
        Assert.Equal(0, e.No_All9Cnt);
        Assert.Equal(1, e.No_All8Cnt);
    }

    /// <summary>
    /// The ninth cell decides the pay. A 3 leaves five lines of 5s at 300 each, 1500; a 7 completes
    /// a mixed 5 to 7 frame at 40 × 80 plus half the common meter; a 5 makes nine of a kind at 60 ×
    /// 80 plus the whole meter.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1500)]
    [InlineData(7, 5, (40 * 80) + (15880 / 2))]
    [InlineData(5, 5, (60 * 80) + 15880)]
    public void A_lucky_eight_of_a_kind_fills_cells_0_to_7_and_draws_cell_8(int cell8, int symbol, long win)
    {
        var (e, script) = Scripted();
        // Starting at 40, well short of forcing, shows that the draw chose this frame and that the
        // counter was reset.
        e.No_All8Cnt = 40;
        script.Enqueue(3, 2, symbol, cell8);
        e.Get_RollFrame();
        Assert.Equal(0, script.Pending);
        Assert.Equal((0, 10), (script.Draws[3].Min, script.Draws[3].Max));
        Assert.Equal([symbol, symbol, symbol, symbol, symbol, symbol, symbol, symbol, cell8], e.RollFrame);
        Assert.Equal(0, e.No_All8Cnt);
        Assert.Equal(win, e.WinScoreNum);
    }

    [Fact]
    public void After_five_spins_without_pay_the_next_frame_gets_a_forced_line_until_a_spin_pays()
    {
        var (e, script) = Scripted();
        for (var spin = 1; spin <= 5; spin++)
        {
            script.Enqueue(OrdinarySpin(LosingBagDraws));
            e.Get_RollFrame();
            Assert.Equal(0, e.WinScoreNum);
            Assert.Equal(spin, e.NoWin_Cnt);
        }

        // Line 1 drawn: cells 3, 4 and 5 take the symbol of cell 1, a 4.
        script.Enqueue(OrdinarySpin(LosingBagDraws));
        // The line number is drawn after the nine cells, so it has to be queued last.
        script.Enqueue(1);
        e.Get_RollFrame();
        Assert.Equal(0, script.Pending);
        Assert.Equal([2, 4, 1, 4, 4, 4, 1, 2, 3], e.RollFrame);
        Assert.Equal(18 * 10, e.WinScoreNum);
        Assert.Equal(0, e.NoWin_Cnt);

        // Paid, so the next spin draws no line.
        script.Enqueue(OrdinarySpin(LosingBagDraws));
        e.Get_RollFrame();
        Assert.Equal(0, script.Pending);
        Assert.Equal(1, e.NoWin_Cnt);
    }

    [Fact]
    public void A_forced_line_on_a_losing_pattern_frame_and_its_pay_at_the_smallest_stake_that_pays()
    {
        var (e, script) = Scripted(bet: 8);
        e.NoWin_Cnt = 5;

        // Losing pattern from first-pass start 0 and second-pass start 0, then line 0 drawn.
        script.Enqueue(3, 3, 4, 0, 1, 3, 5, 8, 2, 7, 0, 4, 1, 2, 0);
        e.Get_RollFrame();
        Assert.Equal(0, script.Pending);
        Assert.Equal([1, 1, 1, 8, 7, 2, 5, 1, 2], e.RollFrame);
        Assert.Equal(10, e.WinScoreNum);
    }

    [Fact]
    public void A_forced_line_takes_the_symbol_of_the_cell_numbered_like_the_line()
    {
        var e = new S97Engine(new ScriptedRandomSource());
        ((ScriptedRandomSource)e.Random).Enqueue(1, 7);
        int[] start = [2, 4, 1, 1, 3, 2, 1, 2, 3];
        start.CopyTo(e.RollFrame, 0);
        e.Get_OneLine_Fin();
        Assert.Equal([2, 4, 1, 4, 4, 4, 1, 2, 3], e.RollFrame);

        // Line 7 (cells 5, 2, 8) takes the symbol of cell 7, which lies off that line.
        e.Get_OneLine_Fin();
        Assert.Equal([2, 4, 2, 4, 4, 2, 1, 2, 2], e.RollFrame);
    }

    /// <summary>
    /// Cells 1, 2, 7 and 8 are filled from three drawn values, and the fourth gets a 0 without a
    /// draw: cell 1 in the first row. In that row cell 4 first receives 3 and then 7, so the 3 does
    /// not appear in the frame.
    /// </summary>
    public static TheoryData<int[], int[]> NoWinScripts => new()
    {
        // draws: first start, six values, second start, three values -> frame
        { [0, 1, 3, 5, 8, 2, 7, 0, 4, 1, 2], [1, 0, 4, 8, 7, 2, 5, 1, 2] },
        { [5, 2, 3, 6, 9, 1, 5, 7, 3, 0, 4], [3, 3, 0, 1, 6, 5, 9, 4, 0] },
    };

    [Theory]
    [MemberData(nameof(NoWinScripts))]
    public void The_losing_pattern_visits_its_cell_tables_with_wrap_and_the_later_value_of_cell_4_stays(int[] draws, int[] frame)
    {
        var script = new ScriptedRandomSource { RecordDraws = true };
        var e = new S97Engine(script);
        // -1 is no symbol, so a cell the builder skipped would show.
        Array.Fill(e.RollFrame, -1);
        script.Enqueue(draws);
        e.Get_NoWin_Roll_Frame();
        Assert.Equal(frame, e.RollFrame);
        Assert.Equal(0, script.Pending);
        Assert.Equal([(0, 6), (1, 3), (3, 5), (5, 8), (8, 10), (1, 3), (5, 8), (0, 8), (3, 5), (0, 2), (1, 5)], script.Draws.Select(d => (d.Min, d.Max)));
    }

    [Fact]
    public void Losing_pattern_frames_keep_0_off_the_line_starts_and_sevens_and_5_to_7_rare()
    {
        var e = new S97Engine(new SeededRandomSource(99));
        for (var n = 0; n < 20_000; n++)
        {
            Array.Fill(e.RollFrame, -1);
            e.Get_NoWin_Roll_Frame();
            var f = e.RollFrame;
            Assert.All(f, s => Assert.InRange(s, 0, 9));
            // These are the first cells of the eight pay lines, so with no 0 there neither
            // leading-0 line type can win.
            foreach (var c in new[] { 0, 3, 4, 5, 6 })
            {
                Assert.NotEqual(0, f[c]);
            }

            foreach (var c in new[] { 1, 2, 7, 8 })
            {
                Assert.InRange(f[c], 0, 4);
            }

            // A single seven pays nothing, so a limit of one keeps the sevens table from paying on
            // these frames.
            Assert.True(f.Count(s => s >= 8) <= 1);
            Assert.True(f.Count(s => s is >= 5 and <= 7) <= 2);
        }
    }

    [Fact]
    public void Ordinary_frames_draw_each_cell_from_the_bag_in_order_and_never_hold_a_blue_seven()
    {
        var script = new ScriptedRandomSource { RecordDraws = true };
        var e = new S97Engine(script);
        script.Enqueue(0, 3, 6, 9, 15, 18, 20, 22, 25);
        e.Get_Normal_Frame(S97_Data.FinList_M1);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], e.RollFrame);
        Assert.All(script.Draws, d => Assert.Equal((0, 51), (d.Min, d.Max)));

        e.Random = new SeededRandomSource(5);
        var seen = new int[10];
        for (var n = 0; n < 20_000; n++)
        {
            e.Get_Normal_Frame(S97_Data.FinList_M1);
            foreach (var s in e.RollFrame)
            {
                seen[s]++;
            }
        }

        Assert.Equal(0, seen[9]);
        // Even symbol 8, with 2 of the 51 places, is expected about 7,000 times in 180,000 cells,
        // so a zero would not be chance.
        Assert.All(seen[..9], count => Assert.True(count > 0));
    }

    [Fact]
    public void The_symbol_bags_hold_their_weights()
    {
        // Counts how often each symbol from 0 to 9 occurs in a bag; a 0 in the first bag has a
        // chance of 13/51 per cell.
        int[] Weights(int[] bag) => [.. Enumerable.Range(0, 10).Select(s => bag.Count(x => x == s))];
        Assert.Equal(51, S97_Data.FinList_M1.Length);
        Assert.Equal([13, 6, 6, 6, 6, 4, 4, 4, 2, 0], Weights(S97_Data.FinList_M1));
        Assert.Equal([1, 3, 3, 3, 1, 1, 1, 1, 2, 0], Weights(S97_Data.FinList_M77));
    }

    /// <summary>
    /// 10 and -1 sit just outside the symbols 0 to 9. The builder for eight must also return before
    /// it draws cell 8.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void Filling_with_a_value_that_is_no_symbol_leaves_the_frame_and_draws_nothing(int value)
    {
        var script = new ScriptedRandomSource { RecordDraws = true };
        var e = new S97Engine(script);
        int[] before = [1, 2, 3, 4, 5, 6, 7, 8, 9];
        before.CopyTo(e.RollFrame, 0);
        e.Get_All_Fin(value);
        e.Get_All_Fin8(value);
        Assert.Equal(before, e.RollFrame);
        Assert.Empty(script.Draws);
    }

    [Fact]
    public void Each_spin_counts_and_a_paying_spin_clears_the_no_win_counter()
    {
        var (e, script) = Scripted();
        // 3 is below the five that force a line, so the script needs no line draw, and the later 0
        // shows a reset.
        e.NoWin_Cnt = 3;

        // Line 0 reads 0 5 3: pays 20.
        script.Enqueue(OrdinarySpin([0, 18, 9, Bag1, Bag2, Bag4, Bag2, Bag4, Bag1]));
        e.Get_RollFrame();
        Assert.Equal(20, e.WinScoreNum);
        Assert.Equal(0, e.NoWin_Cnt);
        Assert.Equal(1, e.NowPlay_Cnt);
        Assert.Equal((1, 1), (e.No_All9Cnt, e.No_All8Cnt));
    }
}
