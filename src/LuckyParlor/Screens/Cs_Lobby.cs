using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Art;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Screens;

/// <summary>The hub: balance, the wheel, the game launchers, free coins for rewarded videos, links and quit.</summary>
public sealed class Cs_Lobby : Component, ILobbyScreen
{
    public const string WheelPath = ScreenPaths.Wheel;

    /// <summary>The Roridu Rave slot screens, which this system opens by path but does not hold.</summary>
    public const string RoriduRavePath = "GoldenStar/Prefabs/PlayGoldenStar";
    public const string RoriduRavePathEn = "GoldenStar/Prefabs/PlayGoldenStar_En";

    public TextLabel Txt_MyCredit = null!;
    public SceneObject MsgTip = null!;
    public Cs_MsgTip Cs_Tip = null!;

    /// <summary>The lobby's alternation counter for the choice of ad network.</summary>
    public int Ads_mode;

    /// <summary>Settings: the maker's privacy policy page and developer page (https only).</summary>
    public string PolicyUrl = "https://example.com/lucky-parlor/privacy";
    public string MoreGameUrl = "https://example.com/lucky-parlor/more-games";

    protected override void OnStart()
    {
        // The first lobby of a day grants the daily bonus (saved with the balance) before showing it.
        var daily = Centre.DailyBonus.TryGrant();
        ShowCredit();
        if (GsData.IsShowBonusGameUI)
        {
            GsData.IsShowBonusGameUI = false;
            BTN_LuckyBonusGame();
        }

        ShowDailyBonus(daily);
    }

    private void ShowDailyBonus(int? daily)
    {
        if (daily is int streak)
        {
            Centre.Cs_DailyBonus.Open(streak);
            Centre.RoundHistory.Refresh();
        }
    }

    protected override void OnTick()
    {
        // A lobby left open past midnight is the first lobby of the new day.
        if (Centre.DailyBonus.TryGrantOnNewDay() is int streak)
        {
            ShowCredit();
            ShowDailyBonus(streak);
        }

        RewardCheck();
        if (GsData.ReShowCoins)
        {
            GsData.ReShowCoins = false;
            ShowCredit();
        }

        if (Cs_LuckyBonusGame.CreditedOnLeaving > 0 && !MsgTip.ActiveSelf)
        {
            // The wheel was left before its prize was counted in: the rest was credited; say so here.
            MsgTip.SetActive(true);
            Cs_Tip.SetText(string.Format(CultureInfo.InvariantCulture, Texts.WheelPrizeCredited.Now, Cs_LuckyBonusGame.CreditedOnLeaving), "", "", Texts.Ok.Now, "Nothing");
            Cs_LuckyBonusGame.CreditedOnLeaving = 0;
        }
    }

    private void ShowCredit() => Txt_MyCredit.SetNumber(GsData.MyCoins);

    private void RewardCheck()
    {
        if (Ads.Ads.Ads_mode != "Coins")
        {
            return;
        }

        if (!AdChoice.TakeReward())
        {
            return;
        }

        Wallet.Grant(CoinGame.Lobby, CoinGrant.Video, 3000);
        MsgTip.SetActive(true);
        Cs_Tip.SetText(Texts.LobbyRewardPrefix.Now + GsData.MyCoins.ToString(CultureInfo.InvariantCulture), "", "", Texts.Ok.Now, "Nothing");
        Wallet.Store(CoinGame.Lobby);
        ShowCredit();
    }

    /// <summary>Opens the wheel above the lobby, which stays alive.</summary>
    public void BTN_LuckyBonusGame()
    {
        if (Templates.Has(WheelPath))
        {
            Engine.Instantiate(WheelPath);
        }
        else
        {
            Cs_ComingSoon.Open(Texts.GameLuckyWheel, returnsToLobby: false);
        }
    }

    public void BTN_PlayFPC() => Launch(GsData.LanguageMode == 0 ? FishPrawnCrabTemplate.PathZh : FishPrawnCrabTemplate.PathEn, Texts.GameFishPrawnCrab);

    public void BTN_PlayRBK() => Launch(Play_RedBlack.TemplatePath, Texts.GameRedBlack);

    public void BTN_PlayS97() => Launch(GsData.LanguageMode == 0 ? Cs_PlayS97.Path : Cs_PlayS97.PathEn, Texts.GameStar97);

    public void BTN_PlaySGS() => Launch(GsData.LanguageMode == 0 ? RoriduRavePath : RoriduRavePathEn, Texts.GameRoriduRave);

    private void Launch(string path, Txt name)
    {
        Ads.Ads.MyVexaADS?.HideBanner();
        if (Templates.Has(path))
        {
            Engine.Instantiate(path);
        }
        else
        {
            Cs_ComingSoon.Open(name, returnsToLobby: true);
        }

        Engine.Destroy(Owner);
    }

    public void BTN_FreeCoins()
    {
        if (!AdChoice.RequestRewardedVideo(ref Ads_mode))
        {
            MsgTip.SetActive(true);
            Cs_Tip.SetText(Texts.LobbyNoAd.Now, "", "", Texts.Ok.Now, "Nothing");
        }

        Ads.Ads.Ads_mode = "Coins";
    }

    public void BTN_Policy() => OpenLink(PolicyUrl);

    public void BTN_MoreGame() => OpenLink(MoreGameUrl);

    /// <summary>Opens a link; when no browser could be started, the dialog gives the address instead.</summary>
    private void OpenLink(string url)
    {
        if (!OpenHttps(url) && IsHttps(url))
        {
            MsgTip.SetActive(true);
            Cs_Tip.SetText(Texts.NoBrowser.Now + BreakAddress(url), "", "", Texts.Ok.Now, "Nothing");
        }
    }

    /// <summary>The address on two lines, host and path, so that it fits the dialog.</summary>
    public static string BreakAddress(string url)
    {
        var start = url.IndexOf("://", StringComparison.Ordinal);
        var cut = url.IndexOf('/', start < 0 ? 0 : start + 3);
        return cut < 0 || cut == url.Length - 1 ? url : url[..(cut + 1)] + "\n" + url[(cut + 1)..];
    }

    /// <summary>The mode of the quit dialog; its GO quits once the dialog has closed itself.</summary>
    public const string QuitMode = "Lobby_Quit";

    /// <summary>Quit: asks first, since it ends the whole game.</summary>
    public void BTN_QUIT()
    {
        MsgTip.SetActive(true);
        Cs_Tip.SetText(Texts.LobbyQuitAsk.Now, Texts.LobbyQuitNo.Now, Texts.Quit.Now, "", QuitMode);
    }

    /// <summary>The dialog's GO button, after the dialog closed itself.</summary>
    public void OnDialogGo(string mode)
    {
        if (mode == QuitMode)
        {
            Engine.System.Quit();
        }
    }

    private static bool IsHttps(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>Opens only absolute https addresses; anything else is refused and logged.</summary>
    public static bool OpenHttps(string url)
    {
        if (!IsHttps(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Engine.Log.Error("refused to open a web address that is not https: " + url);
            return false;
        }

        return Engine.System.OpenUrl(uri.AbsoluteUri);
    }
}
