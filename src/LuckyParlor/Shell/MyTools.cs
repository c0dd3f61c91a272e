using System.Globalization;
using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>64-bit values in the preference store, kept as decimal text.</summary>
public static class MyTools
{
    /// <summary>
    /// The 64-bit integer stored under the key. A missing key reads 0; a value that is not a decimal
    /// 64-bit integer (a damaged store) is treated as absent: it reads 0 and is logged.
    /// </summary>
    public static long GetLong(string key) => TryGetLong(key, out var v) ? v : 0;

    /// <summary>Reads the key; false (and a log line) when it is missing or not a decimal 64-bit integer.</summary>
    public static bool TryGetLong(string key, out long value)
    {
        value = 0;
        if (!Engine.Prefs.HasKey(key))
        {
            return false;
        }

        var s = Engine.Prefs.GetString(key);
        if (IsDecimal(s) && long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        value = 0;
        Engine.Log.Error($"stored value of \"{key}\" is not a whole number (\"{Clip(s)}\"); treated as absent");
        return false;
    }

    /// <summary>Stores the value as its decimal digits with a leading "-" when negative. Does not save.</summary>
    public static void SetLong(string key, long value) =>
        Engine.Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    private static bool IsDecimal(string s)
    {
        if (s.Length == 0)
        {
            return false;
        }

        var start = s[0] == '-' ? 1 : 0;
        if (start == s.Length)
        {
            return false;
        }

        for (var i = start; i < s.Length; i++)
        {
            if (s[i] is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
