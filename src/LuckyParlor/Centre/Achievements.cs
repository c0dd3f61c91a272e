/*
 * Builds the fixed list of achievements once and looks entries up by id. Each entry pairs a target
 * with a function that works out progress from the facts it is handed, so the list holds no player
 * state. AwardsPage lays out its grid in list order, divides progress by target for its bars, and
 * uses the id to ask RoundHistory whether and when an entry was earned.
 */
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>Every achievement, in the order the centre shows them. Ids are stored: never change one.</summary>
public static class Achievements
{
    /// <summary>
    /// Filled when the class is first initialised, so the wheel's prizes and the texts are read
    /// then and not again.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All = Build();

    /// <summary>The achievement with this id, or null.</summary>
    public static Achievement? Find(string id) => All.FirstOrDefault(a => a.Id == id);

    /// <summary>
    /// Counts the set bits, so a sector hit twice still counts once: mask 0b101101 gives 4. The
    /// cast to uint lets a negative mask be counted by its raw bits.
    /// </summary>
    private static long Bits(int mask) => System.Numerics.BitOperations.PopCount((uint)mask);

    private static List<Achievement> Build()
    {
        // The first sector holding the highest prize; if two sectors shared that prize, only the
        // first would count for "wheel-top".
        var topSector = Array.IndexOf(Cs_LuckyBonusGame.SectorPrizes, Cs_LuckyBonusGame.SectorPrizes.Max());
        // A null game marks an entry that belongs to no single game. "grand-tour" counts the games
        // with at least one round: rounds of 12, 0, 3 and 1 give 3 of 4. The daily entries read
        // DailyBest, which AwardsPage sets on the facts before it asks for progress.
        var list = new List<Achievement>
        {
            new("first-round", null, Texts.AchFirstRound, Texts.AchFirstRoundText, 1, f => f.TotalRounds, new(EmblemKind.Star)),
            new("rounds-100", null, Texts.AchRounds100, Texts.AchRounds100Text, 100, f => f.TotalRounds, new(EmblemKind.Count, 100)),
            new("rounds-1000", null, Texts.AchRounds1000, Texts.AchRounds1000Text, 1000, f => f.TotalRounds, new(EmblemKind.Count, 1000)),
            new("grand-tour", null, Texts.AchGrandTour, Texts.AchGrandTourText, 4, f => f.Rounds.Count(r => r > 0), new(EmblemKind.Count, 4)),
            new("daily-first", null, Texts.AchDailyFirst, Texts.AchDailyFirstText, 1, f => f.DailyBest, new(EmblemKind.Calendar, 1)),
            new("daily-7", null, Texts.AchDaily7, Texts.AchDaily7Text, DailyBonus.TopDay, f => f.DailyBest, new(EmblemKind.Calendar, 7)),
            new("millionaire", null, Texts.AchMillion, Texts.AchMillionText, 1_000_000, f => f.MaxBalance, new(EmblemKind.Coins)),
            new("dice-win", GameKind.Dice, Texts.AchDiceWin, Texts.AchDiceWinText, 1, f => f.Wins[(int)GameKind.Dice], new(EmblemKind.Die, 2)),
        };

        for (var s = 0; s < 6; s++)
        {
            // The progress function runs long after the loop ends. Capturing s itself would leave
            // all six reading bit 6, so each gets its own copy.
            var symbol = s;
            var name = Texts.AchTripleNames[s];
            // Bit s of DiceTriples stands for symbol s: with the mask 0b000100, symbol 2 gives 1
            // and the others 0, against a target of 1.
            list.Add(new($"dice-triple-{s}", GameKind.Dice, Fill(Texts.AchTriple, name), Fill(Texts.AchTripleText, name), 1,
                f => (f.DiceTriples >> symbol) & 1, new(EmblemKind.Triple, s)));
        }

        list.AddRange(
        [
            new("dice-100", GameKind.Dice, Texts.AchDice100, Texts.AchDice100Text, 100, f => f.Rounds[(int)GameKind.Dice], new(EmblemKind.Count, 100)),
            new("cards-win", GameKind.Cards, Texts.AchCardsWin, Texts.AchCardsWinText, 1, f => f.Wins[(int)GameKind.Cards], new(EmblemKind.Suit, 2)),
            new("cards-run-5", GameKind.Cards, Texts.AchCardsRun5, Texts.AchCardsRun5Text, 5, f => f.CardsBestRun, new(EmblemKind.Cards, 5)),
            new("cards-lucky", GameKind.Cards, Texts.AchCardsLucky, Texts.AchCardsLuckyText, 1, f => f.CardsLuckyWins, new(EmblemKind.Suit, 1)),
            new("cards-triple", GameKind.Cards, Texts.AchCardsTriple, Texts.AchCardsTripleText, 1, f => f.CardsTripleWins, new(EmblemKind.Cards, 3)),
            new("wheel-first", GameKind.Wheel, Texts.AchWheelFirst, Texts.AchWheelFirstText, 1, f => f.Rounds[(int)GameKind.Wheel], new(EmblemKind.Wheel)),
            new("wheel-top", GameKind.Wheel, Texts.AchWheelTop, Texts.AchWheelTopText, 1, f => (f.WheelSectors >> topSector) & 1, new(EmblemKind.Wheel, 1)),
            new("wheel-all", GameKind.Wheel, Texts.AchWheelAll, Texts.AchWheelAllText, 6, f => Bits(f.WheelSectors), new(EmblemKind.Wheel, 6)),
            new("slot-win", GameKind.Slot, Texts.AchSlotWin, Texts.AchSlotWinText, 1, f => f.Wins[(int)GameKind.Slot], new(EmblemKind.Slot, 0)),
            new("slot-full", GameKind.Slot, Texts.AchSlotFull, Texts.AchSlotFullText, 1, f => f.SlotFullFrames, new(EmblemKind.Slot, 4)),
            new("jackpot-all", GameKind.Slot, Texts.AchJackpotAll, Texts.AchJackpotAllText, 1, f => f.SlotJackpots & AchievementFacts.JackpotAll, new(EmblemKind.Slot, 7)),
            new("jackpot-red7", GameKind.Slot, Texts.AchJackpotRed7, Texts.AchJackpotRed7Text, 1, f => (f.SlotJackpots & AchievementFacts.JackpotRed7) >> 1, new(EmblemKind.Slot, 8)),
            new("jackpot-blue7", GameKind.Slot, Texts.AchJackpotBlue7, Texts.AchJackpotBlue7Text, 1, f => (f.SlotJackpots & AchievementFacts.JackpotBlue7) >> 2, new(EmblemKind.Slot, 9)),
            new("slot-100", GameKind.Slot, Texts.AchSlot100, Texts.AchSlot100Text, 100, f => f.Rounds[(int)GameKind.Slot], new(EmblemKind.Count, 100)),
        ]);
        return list;
    }

    /// <summary>
    /// Puts the name into both languages at once. This is plain replacement, so other braces in the
    /// text stay as they are.
    /// </summary>
    private static Txt Fill(Txt format, Txt name) => new(format.Zh.Replace("{0}", name.Zh, StringComparison.Ordinal), format.En.Replace("{0}", name.En, StringComparison.Ordinal));
}
