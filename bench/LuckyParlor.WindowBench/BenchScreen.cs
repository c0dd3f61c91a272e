using LuckyParlor.Ads;
using LuckyParlor.Centre;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.WindowBench;

/// <summary>
/// Opens one screen for --bench-screen the way the game opens it: the loading screen hands over to
/// the lobby at once, the lobby's own launcher opens a game, and an ad is shown as soon as its
/// network has one loaded. Stepped once a frame until it reports the screen open. The states a
/// player sits in are reached by pressing the screen's buttons after it has settled (as long as the
/// warm-up of a screen), and count as open from the first frame after the step that starts them: a
/// Fish-Prawn-Crab win counting in, a Red-Black deal, a Star-97 spin, the wheel turning, the
/// centre's pages and the settings; and one chip on a balance of 10^12 doubled once a frame (the
/// double states, LP_BENCH_DOUBLES doubles, 30 unless set, 0 for the one chip alone).
/// </summary>
internal sealed class BenchScreen
{
    /// <summary>The balance the double states play on.</summary>
    public const long DoubleBalance = 1_000_000_000_000;

    // Doubles the double states press, one a frame once the state has begun (LP_BENCH_DOUBLES, 30 unless set).
    private static readonly int Doubles = int.TryParse(Environment.GetEnvironmentVariable("LP_BENCH_DOUBLES"), out var n) && n >= 0 ? n : 30;
    private int doubled;

    /// <summary>Frames a state's screen settles before its buttons are pressed (the screens' own warm-up).</summary>
    public const int SettleFrames = 300;

    private const int GiveUpFrames = 60 * 60;

    private readonly string name;
    private int step;
    private int frames;
    private int settled;

    public BenchScreen(string name) => this.name = name;

    /// <summary>Whether the screen is up; false while it is still being opened.</summary>
    public bool Open { get; private set; }

    /// <summary>Set when the screen could not be opened in a minute of game time.</summary>
    public bool Failed { get; private set; }

    /// <summary>One step of opening; runs before the world's frame.</summary>
    public void Step(World world)
    {
        if (Open && name is "fpc-double" or "redblack-double" && doubled < Doubles)
        {
            // One chip on a balance of 10^12, doubled once a frame while the frames are measured.
            doubled += InputRouter.PressNamed(world, "Btn_Double").Done ? 1 : 0;
        }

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
                    GsData.IsShowBonusGameUI = name is "wheel" or "wheel-spin";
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
            case 3:
                if (++settled >= SettleFrames && Act(world))
                {
                    step = 4;
                }

                break;
            case 4:
                Open = Started(world);
                break;
        }
    }

    // Presses what starts the state, as a player would; false while the screen is not ready for it.
    private bool Act(World world)
    {
        switch (name)
        {
            case "fpc-result":
                if (Cs_FishPrawnCrabUI.Pa_Play != "Pa_Bet")
                {
                    return false;
                }

                // A stake on every symbol wins whatever the dice show.
                for (var i = 0; i < 6; i++)
                {
                    InputRouter.PressNamed(world, "Btn_Bet" + i);
                }

                return InputRouter.PressNamed(world, "Btn_Open").Done;
            case "redblack-deal":
            case "redblack-double":
                return Play_RedBlack.PlayFlow_A == "PA_Bet" && InputRouter.PressNamed(world, "BTN_DoBet0").Done;
            case "fpc-double":
                return Cs_FishPrawnCrabUI.Pa_Play == "Pa_Bet" && InputRouter.PressNamed(world, "Btn_Bet0").Done;
            case "star97-spin":
                return InputRouter.PressNamed(world, "Btn_Spin").Done;
            case "wheel-spin":
                return InputRouter.PressNamed(world, "MyBTN_Spin").Done;
            case "centre":
                return Cs_Centre.Open(GameKind.Dice) != null;
            case "settings":
                return InputRouter.PressNamed(world, "BTN_Settings").Done;
        }

        return true;
    }

    // The first frame after the one that started the state.
    private bool Started(World world) => name switch
    {
        "fpc-result" => Cs_FishPrawnCrabUI.Pa_Play == "Pa_ShowWinOK",
        "redblack-deal" => Play_RedBlack.PlayFlow_A == "PA_SendCard",
        "centre" => Find<Cs_Centre>(world) != null,
        "settings" => Find<Cs_Settings>(world) != null,
        _ => true,
    };

    private void Launch(Cs_Lobby lobby)
    {
        switch (name)
        {
            case "fpc":
            case "fpc-result":
                lobby.BTN_PlayFPC();
                break;
            case "fpc-double":
                GsData.MyCoins = DoubleBalance;
                lobby.BTN_PlayFPC();
                break;
            case "redblack":
            case "redblack-deal":
                lobby.BTN_PlayRBK();
                break;
            case "redblack-double":
                GsData.MyCoins = DoubleBalance;
                lobby.BTN_PlayRBK();
                break;
            case "star97":
            case "star97-spin":
            case "paytable":
                lobby.BTN_PlayS97();
                break;
        }
    }

    private bool IsUp(World world)
    {
        if (BenchScreenNames.IsState(name))
        {
            if (StateScreenUp(world))
            {
                step = 3;
            }

            return false;
        }

        switch (name)
        {
            case "lobby":
                return Find<Cs_Lobby>(world) != null;
            case "wheel":
                return Find<Cs_LuckyBonusGame>(world) != null;
            case "fpc":
                return Find<Cs_FishPrawnCrabUI>(world) != null;
            case "redblack":
                return Find<Play_RedBlack>(world) != null;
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

    private bool StateScreenUp(World world) => name switch
    {
        "fpc-result" or "fpc-double" => Find<Cs_FishPrawnCrabUI>(world) != null,
        "redblack-deal" or "redblack-double" => Find<Play_RedBlack>(world) != null,
        "star97-spin" => Find<Cs_PlayS97>(world) != null,
        "wheel-spin" => Find<Cs_LuckyBonusGame>(world) != null,
        _ => Find<Cs_Lobby>(world) != null,
    };

    private static bool AdShowing(World world) => world.FindObject("AdOverlay") != null;

    private bool ShowAd(World world)
    {
        var vexa = Ads.Ads.MyVexaADS;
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
