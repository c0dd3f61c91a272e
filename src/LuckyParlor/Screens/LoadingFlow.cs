using LuckyParlor.Shell;

namespace LuckyParlor.Screens;

/// <summary>The flow states of the loading screen (<see cref="Cs_Loading.Pa"/>), by the names they are logged and compared with.</summary>
public static class LoadingFlow
{
    public const string ad_01 = "ad_01";

    public const string ad_02 = "ad_02";

    public const string ad_03 = "ad_03";

    public const string ad_04 = "ad_04";
}
