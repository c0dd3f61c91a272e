using System.Globalization;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// One round as the long history keeps it: a compact form of <see cref="RoundRecord"/> with what the
/// charts and the achievements read. <see cref="Facts"/> by game: the three dice faces and whether the
/// face of a triple was staked on; Red's type, Black's type, the winner and whether Lucky was staked;
/// the wheel's sector; the full-frame code and the number of paying lines. A round the player left
/// before its result has -1 as its first fact.
/// </summary>
public sealed record HistoryEntry(GameKind Game, long UnixSeconds, long Staked, long Payout, long BalanceAfter, int[] Facts)
{
    /// <summary>Coins won (or lost) in the round.</summary>
    public long Gain => Payout - Staked;

    /// <summary>Whether the round was left before its result.</summary>
    public bool Abandoned => Facts.Length > 0 && Facts[0] < 0;

    /// <summary>The history's form of a recalled round.</summary>
    public static HistoryEntry From(RoundRecord r)
    {
        var o = r.Outcome;
        int[] facts;
        if (o.Length > 0 && o[0] < 0)
        {
            facts = [-1];
        }
        else
        {
            facts = r.Game switch
            {
                GameKind.Dice => [o[0], o[1], o[2], o[0] == o[1] && o[1] == o[2] && o[0] is >= 0 and < 6 && o[0] < r.Stakes.Length && r.Stakes[o[0]] > 0 ? 1 : 0],
                GameKind.Cards => [o[6], o[7], o[8], r.Stakes.Length > 2 && r.Stakes[2] > 0 ? 1 : 0],
                GameKind.Wheel => [o[0]],
                _ => [o[17], o.AsSpan(9, 8).ToArray().Count(w => w > 0)],
            };
        }

        return new HistoryEntry(r.Game, r.UnixSeconds, r.Staked, r.Payout, r.BalanceAfter, facts);
    }

    /// <summary>"time,staked,payout,balance,f.f.f": no separator of the history's lists inside.</summary>
    public string Encode()
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Join(',', UnixSeconds.ToString(inv), Staked.ToString(inv), Payout.ToString(inv), BalanceAfter.ToString(inv),
            string.Join('.', Facts.Select(f => f.ToString(inv))));
    }

    /// <summary>Reads what <see cref="Encode"/> wrote; false for anything else.</summary>
    public static bool TryParse(GameKind game, string text, out HistoryEntry? entry)
    {
        entry = null;
        var p = text.Split(',');
        var inv = CultureInfo.InvariantCulture;
        if (p.Length != 5 || !long.TryParse(p[0], NumberStyles.AllowLeadingSign, inv, out var t) || !long.TryParse(p[1], NumberStyles.None, inv, out var staked)
            || !long.TryParse(p[2], NumberStyles.None, inv, out var paid) || !long.TryParse(p[3], NumberStyles.AllowLeadingSign, inv, out var balance))
        {
            return false;
        }

        var fp = p[4].Split('.');
        var facts = new int[fp.Length];
        for (var i = 0; i < fp.Length; i++)
        {
            if (!int.TryParse(fp[i], NumberStyles.AllowLeadingSign, inv, out facts[i]))
            {
                return false;
            }
        }

        if (!(facts.Length > 0 && facts[0] < 0) && facts.Length != FactCount(game))
        {
            return false;
        }

        entry = new HistoryEntry(game, t, staked, paid, balance, facts);
        return true;
    }

    /// <summary>How many facts a played round of the game has.</summary>
    public static int FactCount(GameKind game) => game switch
    {
        GameKind.Dice => 4,
        GameKind.Cards => 4,
        GameKind.Wheel => 1,
        _ => 2,
    };

    /// <summary>Same round: every field equal.</summary>
    public bool SameAs(HistoryEntry other) =>
        Game == other.Game && UnixSeconds == other.UnixSeconds && Staked == other.Staked && Payout == other.Payout
        && BalanceAfter == other.BalanceAfter && Facts.AsSpan().SequenceEqual(other.Facts);
}
