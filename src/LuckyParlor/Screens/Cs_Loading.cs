using LuckyParlor.Ads;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Screens;

/// <summary>
/// The first screen of every run: restores the balance and tickets, picks the language, gives one
/// full-screen ad its chance while the label blinks, then hands over to the lobby.
/// </summary>
public sealed class Cs_Loading : Component
{
    public const string LobbyPath = ScreenPaths.Lobby;

    public TextLabel Txt_Load = null!;
    public int Tcnt;
    public bool Isshow;
    public double NowTimer;
    public string Pa = LoadingFlow.ad_01;

    protected override void OnStart()
    {
        Tcnt = 0;
        Pa = LoadingFlow.ad_01;
        Engine.Screen.SetResolution(720, 1280, true);
        Engine.Screen.KeepAwake();
        RestoreBalance();
        RestoreTickets();
        Centre.DailyBonus.Armed = true;
        GsData.LanguageMode = Engine.System.Language is SystemLanguage.ChineseTraditional or SystemLanguage.Chinese ? 0 : 1;
        NowTimer = Engine.Time;
    }

    /// <summary>A stored balance of 999 or less (or none) starts the run with 10000, stored at once.</summary>
    public static void RestoreBalance()
    {
        // No stored balance: the player has never played here before.
        GsData.IsFirstRun = !Engine.Prefs.HasKey(PrefKeys.Credit);
        Wallet.Restore();
    }

    /// <summary>Tickets come from the store, or the current count is stored; used by the boot and the wheel.</summary>
    public static void RestoreTickets() => Tickets.Restore();

    protected override void OnTick()
    {
        if (Engine.Time > NowTimer + 0.29)
        {
            Isshow = !Isshow;
            Txt_Load.Owner.SetActive(Isshow);
            NowTimer = Engine.Time;
            Tcnt++;
        }

        switch (Pa)
        {
            case LoadingFlow.ad_01:
                if (AppOpenAdManager.Instance.IsAdAvailable)
                {
                    AppOpenAdManager.Instance.ShowAdIfAvailable();
                    Pa = LoadingFlow.ad_02;
                    return;
                }

                if (Tcnt < 16)
                {
                    return;
                }

                if (Ads.Ads.MyVexaADS is { I_IsReady: true } vexa)
                {
                    vexa.ShowAd();
                    Pa = LoadingFlow.ad_03;
                    return;
                }

                break;
            case LoadingFlow.ad_02:
                if (!(AppOpenAdManager.Instance.NowShowStep > 2 || Tcnt > 100))
                {
                    return;
                }

                break;
            case LoadingFlow.ad_03:
                if (!(VexaAdsInfo.Ads_Flow is "Video_ShowAds_OK" or "Video_ShowAds_Skipped" || Tcnt > 100))
                {
                    return;
                }

                Pa = LoadingFlow.ad_04;
                VexaAdsInfo.Ads_Flow = "";
                AdmobInfo.IsAdInterstitial_Close = "";
                break;
            case LoadingFlow.ad_04:
                // The lobby has been asked for in the step that set it.
                return;
            default:
                return;
        }

        AdmobInfo.BannerCmd = "Load";
        LoadGame();
    }

    public void LoadGame()
    {
        Engine.Instantiate(LobbyPath);
        Engine.Destroy(Owner);
    }
}
