using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// Coins once per calendar day (the player's local date on the platform's clock), growing with a
/// streak of days in a row. The last day granted, the streak and the best streak are stored in the
/// preference store in the same save as the balance they raised, so a kill can neither double nor
/// lose a day's bonus. A clock that reads a day before the last one granted gives nothing (one log
/// line a run) and leaves the streak as it was, so putting the clock right again loses nothing.
/// </summary>
public static class DailyBonus
{
    /// <summary>The bonus of the first day of a streak; each further day adds as much, up to <see cref="TopDay"/>.</summary>
    public const long Step = 1000;

    /// <summary>The day of a streak from which the bonus stays the same.</summary>
    public const int TopDay = 7;

    /// <summary>Set by the boot: from then on the first lobby of each day grants the bonus.</summary>
    public static bool Armed
    {
        get => BonusNow.Armed;
        set => BonusNow.Armed = value;
    }

    /// <summary>The bonus of the <paramref name="streak"/>-th day in a row.</summary>
    public static long Amount(int streak) => Step * Math.Clamp(streak, 1, TopDay);

    /// <summary>The local calendar day of the platform's clock, as a day number.</summary>
    public static int Today => DateOnly.FromDateTime(Engine.Settings.Now.DateTime).DayNumber;

    /// <summary>The last day granted, or null before the first bonus.</summary>
    public static int? LastDay => Engine.Prefs.HasKey(PrefKeys.DailyDay) ? Engine.Prefs.GetInt(PrefKeys.DailyDay, int.MinValue) is var d && d != int.MinValue ? d : null : null;

    /// <summary>Days in a row of the last bonus.</summary>
    public static int Streak => Math.Max(0, Engine.Prefs.GetInt(PrefKeys.DailyStreak, 0));

    /// <summary>The longest streak so far.</summary>
    public static int BestStreak => Math.Max(Streak, Engine.Prefs.GetInt(PrefKeys.DailyBest, 0));

    /// <summary>What a day brings: the streak it makes, or null when it grants nothing (the same day, or a day before the last).</summary>
    public static int? NextStreak(int? lastDay, int streak, int today)
    {
        if (lastDay is not int last)
        {
            return 1;
        }

        if (today <= last)
        {
            return null;
        }

        return today == last + 1 ? Math.Max(streak, 0) + 1 : 1;
    }

    /// <summary>
    /// Grants today's bonus when it is due: the coins through the wallet, and the day, the streak and
    /// the balance written together in one save. The streak granted, or null when nothing was due.
    /// </summary>
    public static int? TryGrant()
    {
        if (!Armed || !Engine.Settings.GrantsDailyBonus)
        {
            return null;
        }

        var today = Today;
        BonusNow.LookedAt = today;
        var last = LastDay;
        var next = NextStreak(last, Streak, today);
        if (next is not int streak)
        {
            if (last is int l && today < l && !BonusNow.LoggedEarly)
            {
                BonusNow.LoggedEarly = true;
                Engine.Log.Info($"daily bonus: the clock reads {Day(today)}, before the last day granted {Day(l)}; nothing granted");
            }

            return null;
        }

        Wallet.Grant(CoinGame.Lobby, CoinGrant.DailyBonus, Amount(streak));
        Engine.Prefs.SetInt(PrefKeys.DailyDay, today);
        Engine.Prefs.SetInt(PrefKeys.DailyStreak, streak);
        Engine.Prefs.SetInt(PrefKeys.DailyBest, Math.Max(streak, BestStreak));
        Wallet.Store(CoinGame.Lobby);
        Engine.Log.Info($"daily bonus: day {streak} of a streak, {Amount(streak)} coins on {Day(today)}");
        return streak;
    }

    /// <summary>For a lobby left open: grants the bonus once the local date has changed since it was last looked at.</summary>
    public static int? TryGrantOnNewDay() => Armed && Engine.Settings.GrantsDailyBonus && Today != BonusNow.LookedAt ? TryGrant() : null;

    /// <summary>A day number as yyyy-MM-dd.</summary>
    public static string Day(int dayNumber) => DateOnly.FromDayNumber(dayNumber).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static Bonus BonusNow => GameSession.Current.Get<Bonus>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Bonus
    {
        public bool Armed;
        public bool LoggedEarly;

        // The local day the bonus was last looked at, so a lobby's tick asks the store only when the date changes.
        public int LookedAt = int.MinValue;
    }
}
