using System.Globalization;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// One finished round as the recall keeps it: when, the stakes by area, what came up, the payout
/// and the balance after. <see cref="Outcome"/> by game: the three dice faces; Red's three card
/// numbers, Black's three, Red's type, Black's type and the winner; the wheel's sector; the nine
/// cells followed by the nine line wins (0 for a line that did not pay).
/// </summary>
public sealed record RoundRecord(GameKind Game, long UnixSeconds, long[] Stakes, int[] Outcome, long Payout, long BalanceAfter)
{
    private const string Version = "r1";

    /// <summary>The sum of the stakes.</summary>
    public long Staked
    {
        get
        {
            long t = 0;
            foreach (var s in Stakes)
            {
                t += s;
            }

            return t;
        }
    }

    /// <summary>One line of text; <see cref="TryParse"/> reads it back.</summary>
    public string Encode()
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Join('|', Version, ((int)Game).ToString(inv), UnixSeconds.ToString(inv), string.Join(',', Stakes.Select(s => s.ToString(inv))),
            string.Join(',', Outcome.Select(o => o.ToString(inv))), Payout.ToString(inv), BalanceAfter.ToString(inv));
    }

    /// <summary>Reads a line made by <see cref="Encode"/>; false for anything else.</summary>
    public static bool TryParse(string line, out RoundRecord? record)
    {
        record = null;
        var p = line.Split('|');
        if (p.Length != 7 || p[0] != Version || !int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out var g) || g is < 0 or > 3
            || !long.TryParse(p[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var time)
            || !TryLongs(p[3], out var stakes) || !TryInts(p[4], out var outcome)
            || !long.TryParse(p[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var payout)
            || !long.TryParse(p[6], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var balance))
        {
            return false;
        }

        var game = (GameKind)g;
        if (outcome.Length != OutcomeLength(game))
        {
            return false;
        }

        record = new RoundRecord(game, time, stakes, outcome, payout, balance);
        return true;
    }

    /// <summary>How many outcome values a round of the game has.</summary>
    public static int OutcomeLength(GameKind game) => game switch
    {
        GameKind.Dice => 3,
        GameKind.Cards => 9,
        GameKind.Wheel => 1,
        _ => 18,
    };

    private static bool TryLongs(string s, out long[] values)
    {
        var parts = s.Length == 0 ? [] : s.Split(',');
        values = new long[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryInts(string s, out int[] values)
    {
        var parts = s.Length == 0 ? [] : s.Split(',');
        values = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }

        return true;
    }
}
