using System.Globalization;
using System.Text;
using LuckyParlor.Platform;
using LuckyParlor.Shell;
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

    // The session line as composite formats, by language and by one or two lines: the sign and
    // grouping of Signed as a custom format, so writing it makes no string.
    private static readonly CompositeFormat[,] SessionFormats = MakeSessionFormats();

    /// <summary>
    /// Writes <see cref="SessionLine"/> into <paramref name="dest"/> without making a string (its
    /// double space as a line break when <paramref name="twoLines"/>); false when it does not fit.
    /// </summary>
    public static bool TryWriteSessionLine(Span<char> dest, int lang, bool twoLines, out int written) =>
        dest.TryWrite(CultureInfo.InvariantCulture, SessionFormats[lang, twoLines ? 1 : 0], out written, (int)(PlayerCentre.SessionSeconds / 60), PlayerCentre.SessionNet);

    private static CompositeFormat[,] MakeSessionFormats()
    {
        var formats = new CompositeFormat[2, 2];
        for (var lang = 0; lang < 2; lang++)
        {
            var line = Texts.SessionLine[lang].Replace("{1}", "{1:+#,0;-#,0;0}", StringComparison.Ordinal);
            formats[lang, 0] = CompositeFormat.Parse(line);
            formats[lang, 1] = CompositeFormat.Parse(line.Replace("  ", "\n", StringComparison.Ordinal));
        }

        return formats;
    }

    /// <summary>The session line every table shows.</summary>
    public static string SessionLine(int lang) => string.Format(CultureInfo.InvariantCulture, Texts.SessionLine[lang],
        (int)(PlayerCentre.SessionSeconds / 60), Signed(PlayerCentre.SessionNet));
}
