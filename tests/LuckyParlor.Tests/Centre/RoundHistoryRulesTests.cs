/*
 * Checks the rules behind the round history with built data and no game on screen. The alignment
 * cases ask which recalled rounds the history lacks; the counter cases feed rounds to
 * AchievementFacts and compare the achievements met. Two more tests check the achievement table
 * for completeness and measure a full history against the file size cap. The theories take their
 * cases from the tables above them, whose first column is the story shown on failure.
 */
using LuckyParlor.Centre;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;
using Xunit.Abstractions;

namespace LuckyParlor.Tests.Centre;

/// <summary>How the history lines up with the recall, how the counters read rounds, the size cap, and the achievement table itself.</summary>
public sealed class RoundHistoryRulesTests : GameTest
{
    /// <summary>
    /// Writes the measured sizes into the test's own output, where they can be read even when the
    /// test passes.
    /// </summary>
    private readonly ITestOutputHelper output;

    public RoundHistoryRulesTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// A dice round that staked 100 and paid nothing; only time, balance and the first die vary.
    /// </summary>
    private static HistoryEntry Dice(long t, long balance, int d = 0) => new(GameKind.Dice, t, 100, 0, balance, [d, 1, 2, 0]);

    /// <summary>
    /// The balance falls as the time rises, so time 3 gives 9997. Equal times yield equal rounds in
    /// both lists, and different times differ in two fields.
    /// </summary>
    private static List<HistoryEntry> Run(params int[] times) => [.. times.Select(t => Dice(t, 10000 - t))];

    /// <summary>History and recall as times of rounds (oldest first); the times the history must take from the recall.</summary>
    public static TheoryData<string, int[], int[], int[]> Alignments => new()
    {
        { "an empty history takes the whole recall", [], [1, 2, 3], [1, 2, 3] },
        { "a history up to date takes nothing", [1, 2, 3, 4], [2, 3, 4], [] },
        { "a history one round behind takes that round", [1, 2, 3], [2, 3, 4], [4] },
        { "a history ahead of the recall (its record save failed) takes nothing", [1, 2, 3, 4, 5], [2, 3, 4], [] },
        { "a history that shares nothing with the recall takes what came after its last round", [1, 2], [5, 6, 7], [5, 6, 7] },
        { "an empty recall gives nothing", [1, 2], [], [] },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void The_history_takes_from_the_recall_exactly_the_rounds_it_lacks(string story, int[] history, int[] recall, int[] missing)
    {
        // The two lists are built separately, so rounds can match only by their contents. History
        // 1, 2, 3 with recall 2, 3, 4 overlaps at 2 and 3 and yields 4.
        var got = RoundHistory.Missing(Run(history), Run(recall)).Select(e => (int)e.UnixSeconds).ToArray();
        Assert.True(missing.SequenceEqual(got), $"{story}: got {string.Join(",", got)}");
    }

    /// <summary>Each case: rounds as (game, staked, payout, facts), and the achievements they must meet.</summary>
    public static TheoryData<string, (GameKind, long, long, int[])[], string[]> Rounds => new()
    {
        { "a dice triple on an unstaked face still counts", [(GameKind.Dice, 100, 0, [5, 5, 5, 0])], ["first-round", "dice-triple-5"] },
        {
            "five card wins in a row, broken once before",
            [.. Enumerable.Repeat((GameKind.Cards, 100L, 197L, new[] { 1, 0, 0, 0 }), 4), (GameKind.Cards, 100, 0, [0, 1, 1, 0]),
                .. Enumerable.Repeat((GameKind.Cards, 100L, 197L, new[] { 1, 0, 0, 0 }), 5)],
            ["first-round", "cards-win", "cards-run-5"]
        },
        { "a Lucky stake on a winning pair", [(GameKind.Cards, 200, 497, [1, 0, 0, 1])], ["first-round", "cards-win", "cards-lucky"] },
        { "three of a kind wins", [(GameKind.Cards, 100, 0, [5, 2, 0, 0])], ["first-round", "cards-triple"] },
        {
            "every wheel prize, the top one among them",
            [.. Enumerable.Range(0, 6).Select(s => (GameKind.Wheel, 0L, 1000L, new[] { s }))],
            ["first-round", "wheel-first", "wheel-top", "wheel-all"]
        },
        {
            "the three jackpots are told apart, and each is a full frame",
            [(GameKind.Slot, 80, 9000, [S97Engine.FullRed7, 8]), (GameKind.Slot, 80, 9000, [S97Engine.FullBlue7, 8]), (GameKind.Slot, 80, 9000, [3, 8])],
            ["first-round", "slot-win", "slot-full", "jackpot-all", "jackpot-red7", "jackpot-blue7"]
        },
        { "a mixed full frame is no jackpot of its own", [(GameKind.Slot, 80, 900, [S97Engine.FullMixed7, 8])], ["first-round", "slot-win", "slot-full"] },
        { "a round left before its result only counts as played", [(GameKind.Dice, 500, 0, [-1])], ["first-round"] },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_counters_meet_the_achievements_the_rounds_earn(string story, (GameKind, long, long, int[])[] rounds, string[] earned)
    {
        // Rounds are applied in the order given, because runs depend on it: four card wins, a loss
        // and five wins reach the run of five only through the last five.
        var facts = new AchievementFacts();
        foreach (var (game, staked, paid, f) in rounds)
        {
            facts.Apply(new HistoryEntry(game, 1, staked, paid, 10000, f));
        }

        // The counters go through their text form first, so the achievements are judged on what
        // would survive being stored and read back.
        Assert.True(AchievementFacts.TryParse(facts.Encode(), out var again));
        var met = Achievements.All.Where(a => a.IsMet(again)).Select(a => a.Id).ToArray();
        // The comparison keeps order, so a case has to list its ids in the order of
        // Achievements.All.
        Assert.True(earned.SequenceEqual(met), $"{story}: met {string.Join(",", met)}");
    }

    [Fact]
    public void The_table_has_two_dozen_achievements_or_more_with_unique_ids_in_every_game_and_the_centre()
    {
        Assert.True(Achievements.All.Count >= 24);
        Assert.Equal(Achievements.All.Count, Achievements.All.Select(a => a.Id).Distinct().Count());
        // A game without an achievement of its own fails here, so a new GameKind needs at least
        // one. Entries with a null game belong to the centre as a whole.
        Assert.All(Enum.GetValues<GameKind>(), g => Assert.Contains(Achievements.All, a => a.Game == g));
        Assert.Contains(Achievements.All, a => a.Game == null);
        Assert.All(Achievements.All, a => Assert.True(a.Name.Zh.Length > 0 && a.Name.En.Length > 0 && a.Story.Zh.Length > 0 && a.Story.En.Length > 0, a.Id));
    }

    [Fact]
    public void A_full_history_of_the_largest_rounds_stays_within_the_file_cap_with_the_rest_of_the_progress()
    {
        PlayerCentre.Install();
        // Has 19 digits, as many as long.MaxValue, so the amounts take the most room a positive
        // number can when written as text.
        var big = long.MaxValue / 2;
        // Five rounds more than a game's history holds, so the oldest have to make way.
        for (var i = 0; i < RoundHistory.Size + 5; i++)
        {
            foreach (var g in Enum.GetValues<GameKind>())
            {
                // The number of stakes follows the game: six for dice, three for cards, one for
                // the others. The outcome's length is asked from RoundRecord.
                PlayerCentre.Record(new RoundRecord(g, 1_900_000_000 + i, g == GameKind.Dice ? [big, big, big, big, big, big] : g == GameKind.Cards ? [big, big, big] : [big],
                    new int[RoundRecord.OutcomeLength(g)], big, big));
            }
        }

        Assert.All(Enum.GetValues<GameKind>(), g => Assert.Equal(RoundHistory.Size, RoundHistory.Of(g).Count));
        // The lists stop at Size, but the counters go on counting the rounds that dropped out:
        // four games times Size + 5.
        Assert.Equal(4 * (RoundHistory.Size + 5), RoundHistory.Facts.TotalRounds);
        var history = FilePreferenceStore.Encode(((PreferenceTable)Host.Settings.OpenStore(RoundHistory.FileName)).Snapshot());
        var export = FilePreferenceStore.Encode(ProgressArchive.Collect());
        output.WriteLine($"a full history of the largest rounds: {history.Length} bytes; the export with it: {export.Length} bytes; the cap {SafeFile.MaxBytes}");
        // The export carries the history together with the rest of the progress, so it is the
        // larger figure and the one held against the cap.
        Assert.True(export.Length < SafeFile.MaxBytes, $"an export of {export.Length} bytes (the history alone {history.Length})");
    }
}
