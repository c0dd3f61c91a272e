/*
 * Draws tens of thousands of samples from each game's rule code, tallies them per outcome and
 * turns the gap between tallies and expected counts into a chi-square statistic. A theory runs
 * once per kind of random source and passes when the p-value stays above Alpha; the two facts feed
 * in a known bias and pass only when it falls below. The tests share no tallies: each builds its
 * own source, with its own salt or seed. The slot and wheel tests work out their expected counts
 * by hand, while the dice and card tests compare against a uniform spread.
 */
using System.Globalization;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Services;
using Xunit.Abstractions;

namespace LuckyParlor.Tests.Reliability;

/// <summary>
/// Chi-square tests at 99% confidence of the games' random draws, through the real rule code, with
/// fixed seeds so that every run sees the same numbers. Each check also runs on a deliberately
/// skewed variant, which must fail, so a pass means the test could have seen a fault.
/// </summary>
public sealed class RandomSourceChecks
{
    /// <summary>
    /// With fixed seeds a p-value repeats from run to run. Changing a seed, a sample count or the
    /// order of draws gives new numbers, and even a fair source then has about one chance in a
    /// hundred of falling below this limit.
    /// </summary>
    private const double Alpha = 0.01;
    private readonly ITestOutputHelper output;

    public RandomSourceChecks(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string> Sources => new() { "seeded", "fast" };

    /// <summary>
    /// The salt shifts the seed so that each theory reads its own stream: salts 1 to 6 give seeds
    /// 20241 to 20246.
    /// </summary>
    private static IRandomSource Source(string kind, int salt) =>
        kind == "seeded" ? new SeededRandomSource(20240 + salt) : new FastRandomSource(20240UL + (ulong)salt);

    /// <summary>
    /// Writes the figures before the caller asserts, so a failing check still leaves its statistic
    /// in the test output. The degrees must be the number of free cells, or the p-value means
    /// nothing.
    /// </summary>
    private double Report(string what, double statistic, int degrees, long samples)
    {
        var p = ChiSquare.PValue(statistic, degrees);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[reliability] random: {what}: {samples} draws, chi-square {statistic:0.0} on {degrees} degrees of freedom, p = {p:0.0000}"));
        return p;
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_three_dice_are_fair_and_independent(string source)
    {
        const int throws = 60_000;
        var random = Source(source, 1);
        var faces = new long[3][];
        for (var d = 0; d < 3; d++)
        {
            faces[d] = new long[FPC_Data.SymbolCount];
        }

        var triples = new long[216];
        // One buffer serves all throws: a stackalloc inside the loop would take new stack space on
        // each pass until the method returns.
        Span<int> dice = stackalloc int[3];
        for (var t = 0; t < throws; t++)
        {
            FPC_Data.GetOpenDice(random, dice);
            for (var d = 0; d < 3; d++)
            {
                faces[d][dice[d]]++;
            }

            // Reads the throw as a three-digit number in base 6, so each ordered triple has its
            // own cell: dice 1, 2, 3 land in 36 + 12 + 3 = 51, and 5, 5, 5 in 215, the last cell.
            triples[(dice[0] * 36) + (dice[1] * 6) + dice[2]]++;
        }

        for (var d = 0; d < 3; d++)
        {
            Assert.True(Report($"{source} die {d}", ChiSquare.Uniform(faces[d]), 5, throws) > Alpha, $"die {d} is not fair");
        }

        // Dice that are fair one by one can still move together, which only the triples show. The
        // 216 counts must add up to the throws, which leaves 215 degrees.
        Assert.True(Report($"{source} dice together", ChiSquare.Uniform(triples), 215, throws) > Alpha, "the three dice are not independent");
    }

    [Fact]
    public void A_loaded_die_is_caught()
    {
        // A twentieth of the six-way draws become face 2, so its chance rises from 0.167 to 0.05 +
        // 0.95 / 6, about 0.208: some 4,170 of 20,000 throws instead of 3,333.
        var random = new LoadedDie(new SeededRandomSource(7), face: 2, extra: 0.05);
        var faces = new long[6];
        Span<int> dice = stackalloc int[3];
        for (var t = 0; t < 20_000; t++)
        {
            FPC_Data.GetOpenDice(random, dice);
            faces[dice[0]]++;
        }

        Assert.True(ChiSquare.PValue(ChiSquare.Uniform(faces), 5) < Alpha);
    }

    /// <summary>Counts of card n at slot p over many shuffles, as one chi-square over all 52 x 52 cells.</summary>
    private static (double Statistic, int Degrees) ShufflePositions(Action<CARDINFO[]> shuffle, int shuffles)
    {
        var counts = new long[52, 52];
        var deck = new CARDINFO[52];
        for (var s = 0; s < shuffles; s++)
        {
            // Dealing the deck afresh makes each shuffle start from the same order; shuffling an
            // already shuffled deck would blur a bias tied to the starting position.
            RB_Data.InitCard(deck);
            shuffle(deck);
            for (var p = 0; p < 52; p++)
            {
                counts[p, deck[p].Num - 1]++;
            }
        }

        var x = 0.0;
        var row = new long[52];
        for (var p = 0; p < 52; p++)
        {
            for (var n = 0; n < 52; n++)
            {
                row[n] = counts[p, n];
            }

            x += ChiSquare.Uniform(row);
        }

        // Each slot's 52 counts add up to the number of shuffles, leaving 51 free, and the 52
        // slots together give 2,652.
        return (x, 52 * 51);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_card_is_equally_likely_at_every_position_of_the_shuffled_deck(string source)
    {
        const int shuffles = 20_000;
        var random = Source(source, 2);
        var (x, df) = ShufflePositions(deck => RB_Data.RandomCard(deck, random), shuffles);
        Assert.True(Report($"{source} shuffle, position x card", x, df, shuffles * 52L) > Alpha, "the shuffle favours some cards at some positions");
    }

    [Fact]
    public void Swapping_each_slot_with_any_slot_of_the_deck_is_caught_as_biased()
    {
        // The textbook mistake: n^n equally likely swap sequences cannot spread evenly over n! orders.
        var random = new SeededRandomSource(3);
        var (x, df) = ShufflePositions(
            deck =>
            {
                for (var i = 0; i < 52; i++)
                {
                    var r = random.Range(0, 52);
                    (deck[i], deck[r]) = (deck[r], deck[i]);
                }
            },
            20_000);
        Assert.True(ChiSquare.PValue(x, df) < Alpha);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_wheel_picks_each_sector_at_its_table_rate(string source)
    {
        const int spins = 44_000;
        // DrawSector takes no source as an argument, so the one under test goes in through the
        // host, which has to exist before the first draw.
        using var host = new HeadlessHost(random: Source(source, 3));
        var counts = new long[6];
        for (var i = 0; i < spins; i++)
        {
            counts[Cs_LuckyBonusGame.DrawSector()]++;
        }

        var expected = new double[6];
        foreach (var sector in Cs_LuckyBonusGame.PickTable)
        {
            expected[sector] += spins / (double)Cs_LuckyBonusGame.PickTable.Length;
        }

        // The expected counts come from the same table the draw uses, so a changed table would
        // still agree with itself. This pins the entries per sector: with 22 entries each is worth
        // 2,000 spins, and sector 0 expects 18,000.
        Assert.Equal([9.0, 1, 5, 2, 3, 2], expected.Select(e => Math.Round(e * 22 / spins)));
        Assert.True(Report($"{source} wheel sectors", ChiSquare.Statistic(counts, expected), 5, spins) > Alpha, "the wheel's sectors are off their table rates");
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_cell_of_an_ordinary_slot_frame_draws_the_symbols_at_their_bag_weights_independently(string source)
    {
        const int frames = 30_000;
        var engine = new S97Engine(Source(source, 4));
        var bag = S97Tables.FinList_M1;
        var weight = new double[10];
        foreach (var sym in bag)
        {
            weight[sym] += 1.0 / bag.Length;
        }

        var cells = new long[9, 10];
        var pairs = new long[10, 10];
        for (var f = 0; f < frames; f++)
        {
            engine.Get_Normal_Frame(bag);
            for (var c = 0; c < 9; c++)
            {
                cells[c, engine.RollFrame[c]]++;
            }

            pairs[engine.RollFrame[0], engine.RollFrame[1]]++;
        }

        // The blue seven is not in the bag and must never come; the other nine symbols are tested.
        var x = 0.0;
        for (var c = 0; c < 9; c++)
        {
            Assert.Equal(0, cells[c, 9]);
            for (var sym = 0; sym < 9; sym++)
            {
                // Symbol 9 has weight 0 and would divide by zero here, which is why the loop stops
                // at 8.
                var e = frames * weight[sym];
                x += (cells[c, sym] - e) * (cells[c, sym] - e) / e;
            }
        }

        Assert.True(Report($"{source} slot cells x symbols", x, 9 * 8, frames * 9L) > Alpha, "some cell draws some symbol off its weight");

        var xp = 0.0;
        for (var a = 0; a < 9; a++)
        {
            for (var b = 0; b < 9; b++)
            {
                // If the two cells are independent, a pair's chance is the product of its weights.
                // The weights are known rather than estimated from the counts, so 81 pairs leave
                // 80 degrees.
                var e = frames * weight[a] * weight[b];
                xp += (pairs[a, b] - e) * (pairs[a, b] - e) / e;
            }
        }

        Assert.True(Report($"{source} slot cells 0 and 1 together", xp, 80, frames) > Alpha, "neighbouring cells are not independent");
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_odd_cell_of_an_eight_of_a_kind_frame_is_any_symbol_alike(string source)
    {
        const int frames = 20_000;
        var engine = new S97Engine(Source(source, 5));
        var counts = new long[10];
        for (var f = 0; f < frames; f++)
        {
            engine.Get_All_Fin8(4);
            counts[engine.RollFrame[8]]++;
        }

        // All ten symbols are expected 2,000 times each, including symbol 4, which fills the rest
        // of the frame.
        Assert.True(Report($"{source} slot eight-of-a-kind odd cell", ChiSquare.Uniform(counts), 9, frames) > Alpha, "the odd cell is not uniform");
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Full_frames_come_at_their_chance_of_3_in_500_spins_and_7s_at_4_in_100_of_them(string source)
    {
        const int spins = 200_000;
        var engine = new S97Engine(Source(source, 6)) { TotalBet = 80 };
        long full = 0, sevens = 0;
        for (var i = 0; i < spins; i++)
        {
            // Read before the spin, because a full frame sets the counter back to 0 and its old
            // value tells a drawn frame from a forced one.
            var before = engine.No_All9Cnt;
            engine.Get_RollFrame();
            if (engine.No_All9Cnt == 0 && before < 300)
            {
                full++;
                // One cell is enough, as a full frame shows the same symbol in all nine; symbols 8
                // and 9 both count as sevens.
                sevens += engine.RollFrame[0] >= 8 ? 1 : 0;
            }
        }

        // Forced frames (after 300 spins without one) are left out: they come from the counter, not the draw.
        var rate = 3.0 / 500;
        long[] observed = [full, spins - full];
        double[] expected = [spins * rate, spins * (1 - rate)];
        Assert.True(Report($"{source} slot nine-of-a-kind by chance", ChiSquare.Statistic(observed, expected), 1, spins) > Alpha, "full frames come off their chance");
        long[] split = [sevens, full - sevens];
        // Scaled to the full frames actually seen, so this judges only the split and not how often
        // full frames come.
        double[] splitExpected = [full * 0.04, full * 0.96];
        Assert.True(Report($"{source} slot full frames of sevens", ChiSquare.Statistic(split, splitExpected), 1, full) > Alpha, "full frames of sevens come off their chance");
    }
}
