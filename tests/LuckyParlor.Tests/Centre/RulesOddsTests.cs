/*
 * Recomputes the figures behind the rules pages and looks for them, formatted, in the page text.
 * Each test works out its numbers first and then searches RulesPages.Body for them in both
 * languages, 0 and 1. Percent formats the shares, so a page has to round and print them in the
 * same way. The card and slot tests also compare the checked-in OddsTable as numbers, before any
 * rounding, so a stale table and a stale page show up as separate failures.
 */
using System.Globalization;
using LuckyParlor.Centre;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Shell;
using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Tests.Centre;

/// <summary>
/// The rules pages' numbers against independent computations: the game-math tool's enumeration of
/// every Red-Black deal and its seeded Star-97 run (which must agree with the checked-in table), its
/// own dice enumeration, and the wheel's pick table.
/// </summary>
public class RulesOddsTests
{
    [Fact]
    public void Red_black_table_and_page_agree_with_enumerating_every_deal()
    {
        var outcomes = RedBlackEnumerator.Enumerate(new RedBlackHands(RedBlackHands.FullDeck()), Environment.ProcessorCount);
        // The raw counts are compared before any percentage, because rounding to three decimals
        // could hide a small difference in the table.
        Assert.Equal(outcomes.Counts, OddsTable.RedBlackDeals);

        for (var lang = 0; lang < 2; lang++)
        {
            var page = RulesPages.Body(GameKind.Cards, lang);
            for (var area = 0; area < 3; area++)
            {
                Assert.Contains(Percent(outcomes.ExactReturn(area, 100).Value, 3), page, StringComparison.Ordinal);
            }

            for (var type = 0; type < RedBlackOutcomes.Types; type++)
            {
                // The cast makes this a floating-point division; between whole numbers a share
                // below one would come out as 0.
                Assert.Contains(Percent((double)outcomes.WinningType(type) / outcomes.Total, 3), page, StringComparison.Ordinal);
            }

            Assert.Contains(outcomes.Total.ToString("N0", CultureInfo.InvariantCulture), page, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Star97_table_and_page_agree_with_the_seeded_run()
    {
        Assert.True(OddsTable.Star97Spins >= 10_000_000);
        // The run takes its spins, seed and bet from the table, while the worker count comes from
        // the machine. The result therefore must not depend on how the spins are split among
        // workers.
        var again = OddsTableWriter.Star97Return(OddsTable.Star97Spins, OddsTable.Star97Seed, OddsTable.Star97Bet, Environment.ProcessorCount);
        Assert.Equal(OddsTable.Star97Return, again.Mean, 12);
        Assert.Equal(OddsTable.Star97Low, again.Low, 12);
        Assert.Equal(OddsTable.Star97High, again.High, 12);
        // The return holds for one stake, so the table's bet must stay equal to the bet the game
        // plays with.
        Assert.Equal(OddsTable.Star97Bet, LuckyParlor.Games.Star97.S97_Data.OneBet);

        for (var lang = 0; lang < 2; lang++)
        {
            var page = RulesPages.Body(GameKind.Slot, lang);
            Assert.Contains(Percent(again.Mean, 2), page, StringComparison.Ordinal);
            Assert.Contains(Percent(again.Low, 2), page, StringComparison.Ordinal);
            Assert.Contains(Percent(again.High, 2), page, StringComparison.Ordinal);
            Assert.Contains(OddsTable.Star97Spins.ToString("N0", CultureInfo.InvariantCulture), page, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Dice_page_shows_the_return_of_every_symbol_over_all_216_rolls()
    {
        var counts = new long[4];
        // The counts are filled once, for symbol 0, and then expected on the page unchanged for
        // all six symbols.
        FpcMath.ExactReturn(100, 0, counts);
        for (var symbol = 0; symbol < 6; symbol++)
        {
            var exact = FpcMath.ExactReturn(100, symbol);
            for (var lang = 0; lang < 2; lang++)
            {
                var page = RulesPages.Body(GameKind.Dice, lang);
                Assert.Contains(exact.Fraction, page, StringComparison.Ordinal);
                Assert.Contains(Percent(exact.Value, 3), page, StringComparison.Ordinal);
                for (var k = 0; k < 4; k++)
                {
                    // A page may write "N of 216 rolls" or "N/216"; rewriting the first form as
                    // the second lets one check serve both languages.
                    Assert.Contains(counts[k] + "/216", page.Replace(" of 216 rolls", "/216", StringComparison.Ordinal), StringComparison.Ordinal);
                }
            }
        }
    }

    [Fact]
    public void Wheel_page_and_wheel_screen_show_each_sector_chance_from_the_pick_table()
    {
        var wheel = WheelMath.Run(0, 1);
        Assert.Equal(22, wheel.TableEntries);
        for (var lang = 0; lang < 2; lang++)
        {
            var page = RulesPages.Body(GameKind.Wheel, lang);
            foreach (var s in wheel.Sectors)
            {
                Assert.Contains($"{s.Entries}/22 = {Percent(s.Chance.Value, 2)}", page, StringComparison.Ordinal);
                Assert.Equal(Percent(s.Chance.Value, 2), RulesPages.SectorChance(s.Sector));
            }

            Assert.Contains(wheel.ExpectedPrizePerTicket.Fraction, page, StringComparison.Ordinal);
            // Splitting at single spaces and line breaks makes a doubled separator count as an
            // extra empty piece, so 22 also proves the spacing.
            Assert.Equal(22, RulesPages.PickTableText().Split([' ', '\n']).Length);
        }

        Assert.Equal(Cs_LuckyBonusGame.PickTable.Length, wheel.TableEntries);
    }

    /// <summary>
    /// Takes a share, not a percentage: 1/22 with two decimals gives "4.55%". The invariant culture
    /// keeps the decimal point on any machine.
    /// </summary>
    private static string Percent(double share, int decimals) => (share * 100).ToString("F" + decimals, CultureInfo.InvariantCulture) + "%";
}
