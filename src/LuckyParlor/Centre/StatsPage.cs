using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The statistics page of a game.</summary>
public static class StatsPage
{
    public static string Body(GameKind game, int lang)
    {
        var s = PlayerCentre.Stats.Of(game);
        var inv = CultureInfo.InvariantCulture;
        var since = DateTimeOffset.FromUnixTimeSeconds(s.Since).ToOffset(Engine.Settings.Now.Offset).ToString("yyyy-MM-dd HH:mm", inv);
        var measured = s.MeasuredReturn is { } m ? RulesPages.Pct(m) : Texts.StatsNone[lang];
        var exact = GameOdds.ExactReturn(game) is { } e ? RulesPages.Pct(e) : Texts.StatsNone[lang];
        return string.Format(inv, Texts.StatsBody[lang], since, s.Rounds.ToString("N0", inv), s.Staked.ToString("N0", inv), s.Paid.ToString("N0", inv),
            Signed(s.Net), s.BiggestWin.ToString("N0", inv), s.LongestWins, s.LongestLosses, measured, exact);
    }

    /// <summary>"+1,200" or "-300".</summary>
    public static string Signed(long v) => (v > 0 ? "+" : "") + v.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes <see cref="SessionLine"/> into <paramref name="dest"/> without making a string; the
    /// characters written, or -1 when they do not fit.
    /// </summary>
    public static int WriteSessionLine(Span<char> dest, int lang)
    {
        var pattern = Texts.SessionLine[lang].AsSpan();
        var inv = CultureInfo.InvariantCulture;
        var n = 0;
        while (pattern.Length > 0)
        {
            var at = pattern.IndexOf('{');
            if (at < 0 || at + 2 >= pattern.Length || pattern[at + 2] != '}')
            {
                at = pattern.Length;
            }

            if (!pattern[..at].TryCopyTo(dest[n..]))
            {
                return -1;
            }

            n += at;
            if (at == pattern.Length)
            {
                break;
            }

            bool ok;
            var written = 0;
            if (pattern[at + 1] == '0')
            {
                ok = ((int)(PlayerCentre.SessionSeconds / 60)).TryFormat(dest[n..], out written, default, inv);
            }
            else if (pattern[at + 1] == '1')
            {
                var net = PlayerCentre.SessionNet;
                var sign = net > 0 ? 1 : 0;
                if (sign == 1 && n < dest.Length)
                {
                    dest[n] = '+';
                }

                ok = n + sign <= dest.Length && net.TryFormat(dest[(n + sign)..], out written, "N0", inv);
                written += sign;
            }
            else
            {
                return -1;
            }

            if (!ok)
            {
                return -1;
            }

            n += written;
            pattern = pattern[(at + 3)..];
        }

        return n;
    }

    /// <summary>The session line every table shows.</summary>
    public static string SessionLine(int lang) => string.Format(CultureInfo.InvariantCulture, Texts.SessionLine[lang],
        (int)(PlayerCentre.SessionSeconds / 60), Signed(PlayerCentre.SessionNet));
}
