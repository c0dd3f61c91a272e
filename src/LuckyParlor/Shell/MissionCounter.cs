using System.Globalization;
using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>The ad-mission counter that the two tables share through the store.</summary>
public static class MissionCounter
{
    /// <summary>The stored count, or <paramref name="needCnt"/> stored and saved when there is none.</summary>
    public static int Read(int needCnt)
    {
        if (Engine.Prefs.HasKey(PrefKeys.AdsCount))
        {
            var count = Engine.Prefs.GetInt(PrefKeys.AdsCount, needCnt);
            Engine.Log.Info("Ads_cnt:" + count.ToString(CultureInfo.InvariantCulture));
            return count;
        }

        Engine.Prefs.SetInt(PrefKeys.AdsCount, needCnt);
        Engine.Prefs.Save();
        return needCnt;
    }
}
