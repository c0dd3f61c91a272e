namespace LuckyParlor.Shell;

/// <summary>Every key the game stores; there are no others.</summary>
public static class PrefKeys
{
    public const string Credit = "Kelo024_Credit";
    public const string Tickets = "S97_Tickets";
    public const string AdsCount = "Ads_cnt_fpc";
    public const string JpAll = "Jp_All";
    public const string Jp777Blue = "Jp_777Blue";
    public const string Jp777Red = "Jp_777Red";
    public const string Fever01 = "Fever_01";
    public const string Fever02 = "Fever_02";

    // The daily bonus: the last day granted (a day number), the streak it made and the best streak.
    public const string DailyDay = "Daily_Day";
    public const string DailyStreak = "Daily_Streak";
    public const string DailyBest = "Daily_Best";
}
