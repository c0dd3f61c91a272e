using LuckyParlor.Ads;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Opens one screen for --bench-screen the way the game opens it: the loading screen hands over to
/// the lobby at once, the lobby's own launcher opens a game, and an ad is shown as soon as its
/// network has one loaded. Stepped once a frame until it reports the screen open.
/// </summary>
internal sealed class BenchScreen
{
    /// <summary>Every screen name the option accepts.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "lobby", "wheel", "fpc", "redblack", "star97", "paytable",
        "ad-app-open", "ad-interstitial", "ad-rewarded", "ad-video", "ad-rewarded-video", "ad-landing",
    ];

    private const int GiveUpFrames = 60 * 60;

    private readonly string name;
    private int step;
    private int frames;

    public BenchScreen(string name) => this.name = name;

    /// <summary>Whether the screen is up; false while it is still being opened.</summary>
    public bool Open { get; private set; }

    /// <summary>Set when the screen could not be opened in a minute of game time.</summary>
    public bool Failed { get; private set; }

    /// <summary>One step of opening; runs before the world's frame.</summary>
    public void Step(World world)
    {
        if (Open || Failed)
        {
            return;
        }

        if (++frames > GiveUpFrames)
        {
            Failed = true;
            return;
        }

        switch (step)
        {
            case 0:
                // The loading screen has run its start (balance, tickets, language): skip its wait.
                if (world.FrameCount >= 1 && Find<Cs_Loading>(world) is { } loading)
                {
                    GsData.IsShowBonusGameUI = name == "wheel";
                    AdmobInfo.BannerCmd = "Load";
                    loading.LoadGame();
                    step = 1;
                }

                break;
            case 1:
                if (Find<Cs_Lobby>(world) is { } lobby)
                {
                    step = 2;
                    Launch(lobby);
                }

                break;
            case 2:
                Open = IsUp(world);
                break;
        }
    }

    private void Launch(Cs_Lobby lobby)
    {
        switch (name)
        {
            case "fpc":
                lobby.BTN_PlayFPC();
                break;
            case "redblack":
                lobby.BTN_PlayRBK();
                break;
            case "star97":
            case "paytable":
                lobby.BTN_PlayS97();
                break;
        }
    }

    private bool IsUp(World world)
    {
        switch (name)
        {
            case "lobby":
                return Find<Cs_Lobby>(world) != null;
            case "wheel":
                return Find<LuckyParlor.Games.LuckyWheel.Cs_LuckyBonusGame>(world) != null;
            case "fpc":
                return Find<LuckyParlor.Games.FishPrawnCrab.Cs_FishPrawnCrabUI>(world) != null;
            case "redblack":
                return Find<LuckyParlor.Games.RedBlack.Play_RedBlack>(world) != null;
            case "star97":
                return Find<Cs_PlayS97>(world) != null;
            case "paytable":
                if (Find<Cs_PlayS97>(world) is not { } slot)
                {
                    return false;
                }

                if (!slot.Paytable.ActiveSelf)
                {
                    slot.Fun_MyBtn_Pays();
                }

                return slot.Paytable.ActiveSelf;
        }

        return AdShowing(world) || ShowAd(world);
    }

    private static bool AdShowing(World world) => world.FindObject("AdOverlay") != null;

    private bool ShowAd(World world)
    {
        var vexa = Shell.Ads.MyVexaADS;
        switch (name)
        {
            case "ad-app-open" when AppOpenAdManager.Instance.IsAdAvailable:
                AppOpenAdManager.Instance.ShowAdIfAvailable();
                break;
            case "ad-interstitial" when AdmobInfo.IsAdInterstitial == "Yes":
                AdmobInfo.IsAdInterstitial = "Show";
                break;
            case "ad-rewarded" when AdmobInfo.IsVideoLoaded == "Yes":
                AdmobInfo.IsVideoLoaded = "Show";
                break;
            case "ad-video" when vexa is { I_IsReady: true }:
                vexa.ShowAd();
                break;
            case "ad-rewarded-video" when vexa is { R_IsReady: true }:
                vexa.ShowRewardedAd();
                break;
            case "ad-landing" when world.FindObject(AdOverlayPresenter.BannerButton, activeOnly: true)?.GetComponent<Button>() is { } banner:
                banner.Click();
                break;
        }

        return false;
    }

    private static T? Find<T>(World world)
        where T : Component
    {
        for (var i = 0; i < world.TopLevel.Count; i++)
        {
            if (world.TopLevel[i] is { IsDestroyed: false } o && (o.GetComponent<T>() ?? o.GetComponentInChildren<T>()) is { } c)
            {
                return c;
            }
        }

        return null;
    }
}
