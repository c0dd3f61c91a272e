/*
 * Keeps one GameStats per game in memory and moves it to and from a preference store under keys
 * such as "stats.dice.rounds". Load fills a whole book, while Write stores a single game. Callers
 * change figures through the object Of returns, and neither that nor Reset touches the store until
 * Write is called.
 */
using System.Globalization;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>The statistics of the four games, kept in the record file as decimal text.</summary>
public sealed class StatsBook
{
    /// <summary>
    /// Indexed by the numeric value of GameKind, which must therefore lie between 0 and 3.
    /// </summary>
    private readonly GameStats[] games = [new(), new(), new(), new()];

    public GameStats Of(GameKind game) => games[(int)game];

    /// <summary>Starts a game's figures over from now.</summary>
    public void Reset(GameKind game, long now = 0)
    {
        // A now of 0 keeps the old start time and clears only the figures.
        var since = now != 0 ? now : games[(int)game].Since;
        // The object is replaced, so a reference taken from Of before the reset no longer belongs
        // to the book.
        games[(int)game] = new GameStats { Since = since };
    }

    public static StatsBook Load(IPreferenceStore store, long now)
    {
        var book = new StatsBook();
        for (var g = 0; g < 4; g++)
        {
            var s = book.games[g];
            var p = Prefix((GameKind)g);
            s.Rounds = Read(store, p + "rounds");
            s.Staked = Read(store, p + "staked");
            s.Paid = Read(store, p + "paid");
            s.BiggestWin = Read(store, p + "biggest");
            s.LongestWins = Read(store, p + "wins");
            s.LongestLosses = Read(store, p + "losses");
            s.Run = Read(store, p + "run");
            // A missing start takes the current time; Read alone would give 0, which the
            // statistics page would show as 1970.
            s.Since = store.HasKey(p + "since") ? Read(store, p + "since") : now;
        }

        return book;
    }

    public void Write(IPreferenceStore store, GameKind game)
    {
        var s = games[(int)game];
        var p = Prefix(game);
        var inv = CultureInfo.InvariantCulture;
        store.SetString(p + "rounds", s.Rounds.ToString(inv));
        store.SetString(p + "staked", s.Staked.ToString(inv));
        store.SetString(p + "paid", s.Paid.ToString(inv));
        store.SetString(p + "biggest", s.BiggestWin.ToString(inv));
        store.SetString(p + "wins", s.LongestWins.ToString(inv));
        store.SetString(p + "losses", s.LongestLosses.ToString(inv));
        store.SetString(p + "run", s.Run.ToString(inv));
        store.SetString(p + "since", s.Since.ToString(inv));
    }

    /// <summary>
    /// The key comes from the enum member's name, so renaming a member would orphan its saved
    /// figures.
    /// </summary>
    private static string Prefix(GameKind game) => "stats." + game.ToString().ToLowerInvariant() + ".";

    /// <summary>
    /// Missing, malformed or overflowing text gives 0. A leading sign is accepted, spaces and group
    /// separators are not: "-3" reads as -3, "1,200" as 0.
    /// </summary>
    private static long Read(IPreferenceStore store, string key) =>
        long.TryParse(store.GetString(key, "0"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
