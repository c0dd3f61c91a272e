/*
 * Builds the title and body of a game's rules page by filling the texts of the chosen language
 * with odds figures. Title and Body switch on the game and send every kind except dice, cards and
 * wheel to the slot page. Each private builder assembles one string with line breaks and keeps no
 * state between calls. Numbers are written with the invariant culture, so they look alike in both
 * languages. Pct also formats the returns on the statistics page.
 */
using System.Globalization;
using System.Text;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The rules and odds page of each game, its numbers taken from <see cref="GameOdds"/> when the page is drawn.</summary>
public static class RulesPages
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Title(GameKind game, int lang) => game switch
    {
        GameKind.Dice => Texts.RulesDiceTitle[lang],
        GameKind.Cards => Texts.RulesCardsTitle[lang],
        GameKind.Wheel => Texts.RulesWheelTitle[lang],
        _ => Texts.RulesSlotTitle[lang],
    };

    public static string Body(GameKind game, int lang) => game switch
    {
        GameKind.Dice => Dice(lang),
        GameKind.Cards => Cards(lang),
        GameKind.Wheel => Wheel(lang),
        _ => Slot(lang),
    };

    private static string Dice(int lang)
    {
        var (rtp, rolls, payouts) = GameOdds.Dice();
        var sb = new StringBuilder(Texts.RulesDiceHow[lang]).Append('\n');
        // Index 0 is held back and written after the loop, so an array of four gives the rows 1,
        // 2, 3, 0. payouts must be at least as long as rolls.
        for (var k = 1; k < rolls.Length; k++)
        {
            sb.Append(string.Format(Inv, Texts.RulesDiceRow[lang], k, payouts[k], rolls[k])).Append('\n');
        }

        sb.Append(string.Format(Inv, Texts.RulesDiceRow[lang], 0, payouts[0], rolls[0])).Append("\n\n");
        sb.Append(string.Format(Inv, Texts.RulesDiceRtp[lang], rtp.Percent(3), rtp));
        return sb.ToString();
    }

    private static string Cards(int lang)
    {
        var sb = new StringBuilder(Texts.RulesCardsHow[lang]).Append('\n').Append(Texts.RulesCardsTies[lang]).Append("\n\n").Append(Texts.RulesCardsPays[lang]).Append("\n\n");
        sb.Append(string.Format(Inv, Texts.RulesCardsRtp[lang], GameOdds.RedBlack(0).Percent(3), GameOdds.RedBlack(1).Percent(3),
            GameOdds.RedBlack(2).Percent(3), GameOdds.RedBlackDeals().ToString("N0", Inv))).Append("\n\n");
        // Rows run from type 5 down to type 0, so the name table in use needs at least six
        // entries.
        for (var t = 5; t >= 0; t--)
        {
            // Unlike the other texts, these two tables are indexed by card type; the language only
            // chooses between them.
            var name = lang == 1 ? Texts.RulesCardTypesEn[t] : Texts.RbCardType[t];
            sb.Append(string.Format(Inv, Texts.RulesCardsTypeRow[lang], name, GameOdds.RedBlackWinningType(t).Percent(3))).Append('\n');
        }

        return sb.ToString().TrimEnd('\n');
    }

    private static string Wheel(int lang)
    {
        var table = Cs_LuckyBonusGame.PickTable.Length;
        var entries = GameOdds.WheelEntries();
        var sb = new StringBuilder(string.Format(Inv, Texts.RulesWheelHow[lang], table)).Append('\n');
        sb.Append(PickTableText()).Append("\n\n");
        // Sorts sector numbers, not prizes, so s still indexes both entries and SectorPrizes.
        // Prizes of 3000, 1000 and 2000 give the order 1, 2, 0; sectors with equal prizes keep
        // their own order, as OrderBy is stable.
        var order = Enumerable.Range(0, entries.Length).OrderBy(s => Cs_LuckyBonusGame.SectorPrizes[s]);
        foreach (var s in order)
        {
            sb.Append(string.Format(Inv, Texts.RulesWheelRow[lang], Cs_LuckyBonusGame.SectorPrizes[s].ToString("N0", Inv), entries[s], table,
                SectorChance(s))).Append('\n');
        }

        var prize = GameOdds.WheelPrize();
        // The leading line break follows the one that ended the last row, which leaves a blank
        // line before the return.
        sb.Append('\n').Append(string.Format(Inv, Texts.RulesWheelRtp[lang], prize.Value.ToString("N2", Inv), prize));
        return sb.ToString();
    }

    /// <summary>The pick table in its own order, each entry as its prize in thousands ("1k"), eleven a line.</summary>
    public static string PickTableText()
    {
        var t = Cs_LuckyBonusGame.PickTable;
        var sb = new StringBuilder();
        for (var i = 0; i < t.Length; i++)
        {
            // PickTable holds sector numbers, hence the double lookup. Entry 0 has no separator,
            // entries 11, 22 and so on start a line, the others follow a space. The division is
            // between integers, so a prize of 1500 would read "1k".
            sb.Append(i == 0 ? "" : i % 11 == 0 ? "\n" : " ").Append((Cs_LuckyBonusGame.SectorPrizes[t[i]] / 1000).ToString(Inv)).Append('k');
        }

        return sb.ToString();
    }

    /// <summary>A sector's chance as the wheel screen and its page show it ("40.91%").</summary>
    public static string SectorChance(int sector) => WheelOdds.SectorChance(sector);

    private static string Slot(int lang)
    {
        var sb = new StringBuilder(Texts.RulesSlotHow[lang]).Append("\n\n");
        // The slot's figures are read from OddsTable, not worked out through GameOdds as on the
        // other pages.
        sb.Append(string.Format(Inv, Texts.RulesSlotRtp[lang], Pct(OddsTable.Star97Return), Pct(OddsTable.Star97Low), Pct(OddsTable.Star97High),
            OddsTable.Star97Spins.ToString("N0", Inv), OddsTable.Star97Bet, OddsTable.Star97Seed));
        return sb.ToString();
    }

    /// <summary>A share shown as a percentage with two decimals.</summary>
    public static string Pct(double share) => (share * 100).ToString("F2", Inv) + "%";
}
