/*
 * Keeps running totals, best values and bit sets over the rounds played, and turns them into text
 * and back. Apply moves them on by one HistoryEntry, reading the entry's Facts differently for
 * each game. Encode writes the counters as name=value pairs and TryParse rebuilds them, so a new
 * stored counter needs a field, a step in Apply, a pair in Encode and a case in TryParse under the
 * same name. DailyBest stays outside all three and has to be set separately.
 */
using System.Globalization;
using LuckyParlor.Shell;
using LuckyParlor.Games.Star97;

namespace LuckyParlor.Centre;

/// <summary>
/// The lifetime counters the achievements are worked out from, moved on by each round of the
/// history and kept in the history file in the same save as the round, so they always agree with it.
/// Statistics that the player starts over do not touch them.
/// </summary>
public sealed class AchievementFacts
{
    /// <summary>Bits of <see cref="SlotJackpots"/>.</summary>
    public const int JackpotAll = 1, JackpotRed7 = 2, JackpotBlue7 = 4;

    /// <summary>
    /// Indexed by the numeric value of GameKind, as is Wins; four slots, a count that TryParse also
    /// insists on.
    /// </summary>
    public readonly long[] Rounds = new long[4];
    public readonly long[] Wins = new long[4];
    public long CardsRun;
    public long CardsBestRun;
    /// <summary>
    /// One bit per face from 0 to 5: triples of faces 0 and 4 give 1 + 16 = 17.
    /// </summary>
    public int DiceTriples;
    public long DiceStakedTriples;
    public long CardsLuckyWins;
    public long CardsTripleWins;
    public int WheelSectors;
    public long SlotFullFrames;
    public int SlotJackpots;
    public long MaxBalance;
    public long BiggestWin;

    /// <summary>The longest daily-bonus streak, from the preference store (not kept here).</summary>
    public long DailyBest;

    /// <summary>
    /// Abandoned rounds are included, since Apply counts a round before it looks at that flag.
    /// </summary>
    public long TotalRounds => Rounds.Sum();

    /// <summary>Moves the counters on by one round.</summary>
    public void Apply(HistoryEntry e)
    {
        var g = (int)e.Game;
        Rounds[g]++;
        MaxBalance = Math.Max(MaxBalance, e.BalanceAfter);
        // An abandoned round counts as played and may raise MaxBalance, but touches neither wins
        // nor game facts. In the card game it also ends the winning run.
        if (e.Abandoned)
        {
            if (e.Game == GameKind.Cards)
            {
                CardsRun = 0;
            }

            return;
        }

        // A gain of exactly zero is not a win, so it also breaks a run at cards.
        var won = e.Gain > 0;
        Wins[g] += won ? 1 : 0;
        BiggestWin = Math.Max(BiggestWin, e.Gain);
        // Positions are read without a length check: cards and a dice triple need four values,
        // wheel and slot at least one.
        var f = e.Facts;
        switch (e.Game)
        {
            case GameKind.Dice:
                // The range test keeps the shift within the six bits that TryParse accepts.
                // Repeating a triple leaves the mask unchanged but adds f[3] again.
                if (f[0] == f[1] && f[1] == f[2] && f[0] is >= 0 and < 6)
                {
                    DiceTriples |= 1 << f[0];
                    DiceStakedTriples += f[3];
                }

                break;
            case GameKind.Cards:
                CardsRun = won ? CardsRun + 1 : 0;
                CardsBestRun = Math.Max(CardsBestRun, CardsRun);
                // f[2] chooses the side whose type counts: 0 takes f[0], anything else f[1]. Type
                // 5 is counted below whether or not the player gained, while the lucky count also
                // needs a gain.
                var winnerType = f[2] == 0 ? f[0] : f[1];
                CardsLuckyWins += f[3] == 1 && winnerType > 0 && won ? 1 : 0;
                CardsTripleWins += winnerType == 5 ? 1 : 0;
                break;
            case GameKind.Wheel:
                if (f[0] is >= 0 and < 6)
                {
                    WheelSectors |= 1 << f[0];
                }

                break;
            default:
                var code = f[0];
                SlotFullFrames += code > 0 ? 1 : 0;
                // Arms are tried in order, so the two named codes are matched before the range 1
                // to 8. Any other positive code still counts as a full frame but sets no bit.
                SlotJackpots |= code switch
                {
                    S97Engine.FullRed7 => JackpotRed7,
                    S97Engine.FullBlue7 => JackpotBlue7,
                    >= 1 and <= 8 => JackpotAll,
                    _ => 0,
                };
                break;
        }
    }

    /// <summary>The counters as one line of "name=value" pairs.</summary>
    public string Encode()
    {
        var inv = CultureInfo.InvariantCulture;
        // The names must match the cases in TryParse, which skips names it does not know.
        return string.Join(';',
            "rounds=" + string.Join('.', Rounds.Select(v => v.ToString(inv))),
            "wins=" + string.Join('.', Wins.Select(v => v.ToString(inv))),
            Pair("run", CardsRun), Pair("bestrun", CardsBestRun), Pair("triples", DiceTriples), Pair("stakedtriples", DiceStakedTriples),
            Pair("lucky", CardsLuckyWins), Pair("tripwins", CardsTripleWins), Pair("sectors", WheelSectors), Pair("full", SlotFullFrames),
            Pair("jackpots", SlotJackpots), Pair("maxbalance", MaxBalance), Pair("biggest", BiggestWin));

        static string Pair(string k, long v) => k + "=" + v.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads what <see cref="Encode"/> wrote; false (and no counters) for anything damaged.</summary>
    public static bool TryParse(string text, out AchievementFacts facts)
    {
        // Filled while the pairs are read, so use it only when the result is true. Empty text
        // succeeds with every counter at zero, and a missing name leaves its counter at zero.
        facts = new AchievementFacts();
        var inv = CultureInfo.InvariantCulture;
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            // Rejects a part with no equals sign as well as one with an empty name.
            if (eq <= 0)
            {
                return false;
            }

            var key = part[..eq];
            var value = part[(eq + 1)..];
            if (key is "rounds" or "wins")
            {
                var vs = value.Split('.');
                var target = key == "rounds" ? facts.Rounds : facts.Wins;
                if (vs.Length != 4)
                {
                    return false;
                }

                for (var i = 0; i < 4; i++)
                {
                    // NumberStyles.None takes digits only, so a sign or a space fails here,
                    // whereas the single counters below may carry a sign.
                    if (!long.TryParse(vs[i], NumberStyles.None, inv, out target[i]))
                    {
                        return false;
                    }
                }

                continue;
            }

            if (!long.TryParse(value, NumberStyles.AllowLeadingSign, inv, out var v))
            {
                return false;
            }

            // If a name appears twice, the later value wins.
            switch (key)
            {
                case "run": facts.CardsRun = v; break;
                case "bestrun": facts.CardsBestRun = v; break;
                // Keeps the six face bits and drops the rest: 70 becomes 6. Sectors are masked
                // alike, and jackpots to their three flags.
                case "triples": facts.DiceTriples = (int)(v & 0x3F); break;
                case "stakedtriples": facts.DiceStakedTriples = v; break;
                case "lucky": facts.CardsLuckyWins = v; break;
                case "tripwins": facts.CardsTripleWins = v; break;
                case "sectors": facts.WheelSectors = (int)(v & 0x3F); break;
                case "full": facts.SlotFullFrames = v; break;
                case "jackpots": facts.SlotJackpots = (int)(v & 7); break;
                case "maxbalance": facts.MaxBalance = v; break;
                case "biggest": facts.BiggestWin = v; break;
            }
        }

        return true;
    }
}
