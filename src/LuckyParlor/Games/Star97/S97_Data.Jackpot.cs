using LuckyParlor.Platform;
using LuckyParlor.Shell;

namespace LuckyParlor.Games.Star97;

/// <summary>The Star-97 statics; this part loads and stores the jackpot meters and the two counters.</summary>
public static partial class S97_Data
{
    /// <summary>
    /// Loads the three meters and the two counters, but only when "Jp_All" exists. A key that is
    /// missing or damaged leaves its value as it was, with a log line.
    /// </summary>
    public static void Get_JpScore()
    {
        if (!Engine.Prefs.HasKey(PrefKeys.JpAll))
        {
            return;
        }

        var e = Default;
        e.Jp_AllScore = LoadLong(PrefKeys.JpAll, e.Jp_AllScore);
        e.Jp_777Blue = LoadLong(PrefKeys.Jp777Blue, e.Jp_777Blue);
        e.Jp_777Red = LoadLong(PrefKeys.Jp777Red, e.Jp_777Red);
        e.Fever_01 = LoadInt(PrefKeys.Fever01, e.Fever_01);
        e.Fever_02 = LoadInt(PrefKeys.Fever02, e.Fever_02);
    }

    /// <summary>Stores the three meters and the two counters, then saves the store once.</summary>
    public static void Save_JpScore()
    {
        var e = Default;
        MyTools.SetLong(PrefKeys.JpAll, e.Jp_AllScore);
        MyTools.SetLong(PrefKeys.Jp777Blue, e.Jp_777Blue);
        MyTools.SetLong(PrefKeys.Jp777Red, e.Jp_777Red);
        Engine.Prefs.SetInt(PrefKeys.Fever01, e.Fever_01);
        Engine.Prefs.SetInt(PrefKeys.Fever02, e.Fever_02);
        Engine.Prefs.Save();
    }

    private static long LoadLong(string key, long current)
    {
        if (MyTools.TryGetLong(key, out var v))
        {
            return v;
        }

        // A damaged value has been logged by the reader; a missing one is logged here.
        if (!Engine.Prefs.HasKey(key))
        {
            Engine.Log.Error($"Star 97 jackpot key \"{key}\" is missing; keeping {current}");
        }

        return current;
    }

    private static int LoadInt(string key, int current)
    {
        if (!Engine.Prefs.HasKey(key))
        {
            Engine.Log.Error($"Star 97 jackpot key \"{key}\" is missing; keeping {current}");
            return current;
        }

        // The store logs a value that is not a whole number and answers the default given here.
        return Engine.Prefs.GetInt(key, current);
    }
}
