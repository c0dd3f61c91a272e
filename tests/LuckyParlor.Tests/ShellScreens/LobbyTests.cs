/*
 * Opens a lobby in a chosen state, presses its buttons and checks the balance, the tip dialog, the
 * ad flags and the screen that follows. The tests play the ad networks themselves: a press makes
 * the lobby write a request into the static ad flags, the test overwrites it with the completed
 * mark, and the next Host.Step() lets the lobby collect the reward. Language, balance and the
 * first-of-run flag are static too, so they are set before OpenLobby() spawns the screen.
 */
using LuckyParlor.Ads;
using LuckyParlor.App;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

public sealed class LobbyTests : GameTest
{
    /// <summary>
    /// The flag is written before the spawn because the lobby decides from it whether to open the
    /// wheel; the one step lets that happen before the lobby is looked up. Left false, no wheel
    /// opens.
    /// </summary>
    private Cs_Lobby OpenLobby(bool firstOfRun = false)
    {
        GsData.IsShowBonusGameUI = firstOfRun;
        Spawn(Cs_Loading.LobbyPath);
        Host.Step();
        return Live<Cs_Lobby>()!;
    }

    /// <summary>
    /// Where the wheel's template exists, the wheel itself must be live. Otherwise a coming-soon
    /// screen takes its place, recognised by ReturnsToLobby being false, as the lobby is still live
    /// behind it.
    /// </summary>
    private bool WheelIsOpen() => Templates.Has(Cs_Lobby.WheelPath)
        ? Live<Cs_LuckyBonusGame>() != null
        : Live<Cs_ComingSoon>() is { ReturnsToLobby: false };

    [Fact]
    public void Only_the_first_lobby_of_a_run_opens_the_wheel()
    {
        OpenLobby(firstOfRun: true);
        Assert.True(WheelIsOpen());
        // Opening the wheel uses the flag up, which keeps a later lobby of the run from opening it
        // again.
        Assert.False(GsData.IsShowBonusGameUI);
        Assert.NotNull(Live<Cs_Lobby>());
    }

    [Fact]
    public void A_later_lobby_does_not_open_the_wheel_and_shows_the_balance_in_plain_digits()
    {
        GsData.MyCoins = 1234567;
        var lobby = OpenLobby();
        Assert.False(WheelIsOpen());
        Assert.Equal("1234567", lobby.Txt_MyCredit.Text);
    }

    [Theory]
    [InlineData("primary")]
    [InlineData("secondary")]
    public void A_watched_video_grants_3000_shows_the_reward_and_stores_it(string network)
    {
        var lobby = OpenLobby();
        // Just one network is ready in each row, so the lobby has no choice between them to make
        // here.
        AdmobInfo.IsVideoLoaded = network == "primary" ? "Yes" : "";
        LuckyParlor.Ads.Ads.MyVexaADS = network == "secondary" ? new VexaADS_401 { R_IsReady = true } : null;
        Host.Press("BTN_FreeCoins");
        Assert.Equal("Coins", LuckyParlor.Ads.Ads.Ads_mode);
        if (network == "primary")
        {
            // The lobby turns "Yes" into "Show" as its request; the test then answers as the
            // network would, with "Show_Ok".
            Assert.Equal("Show", AdmobInfo.IsVideoLoaded);
            AdmobInfo.IsVideoShowed = "Show_Ok";
        }
        else
        {
            Assert.Equal("ShowRewardAds", VexaAdsInfo.Ads_Flow);
            VexaAdsInfo.Ads_Flow = "ShowAds_OK";
        }

        Host.Step();
        // The balance starts at 10000, so 10000 + 3000 = 13000, and the saved string and the label
        // must agree with it.
        Assert.Equal(13000, GsData.MyCoins);
        Assert.Equal("13000", Prefs.SavedString(PrefKeys.Credit));
        Assert.Equal("13000", lobby.Txt_MyCredit.Text);
        Assert.True(lobby.MsgTip.ActiveSelf);
        Assert.Equal("+ 3000 \n\n$：13000", lobby.Cs_Tip.Tx_Note.Text);
        Assert.Equal("", AdmobInfo.IsVideoShowed);
        // The lobby clears the mark of the network that paid. In the primary row nothing has
        // written Ads_Flow, so it still reads "nothing".
        Assert.Equal(network == "secondary" ? "" : "nothing", VexaAdsInfo.Ads_Flow);

        // One reward per completed video: nothing more in later ticks.
        Host.Step(5);
        Assert.Equal(13000, GsData.MyCoins);
    }

    [Fact]
    public void While_the_wheel_asks_for_tickets_the_lobby_takes_no_reward()
    {
        OpenLobby();
        // Both networks report a finished video, yet with the mode on "Tickets" the lobby must
        // neither pay nor clear the mark, which has to stay there for the wheel.
        LuckyParlor.Ads.Ads.Ads_mode = "Tickets";
        AdmobInfo.IsVideoShowed = "Show_Ok";
        VexaAdsInfo.Ads_Flow = "ShowAds_OK";
        Host.Step(3);
        Assert.Equal(10000, GsData.MyCoins);
        Assert.Equal("Show_Ok", AdmobInfo.IsVideoShowed);
    }

    [Fact]
    public void With_both_networks_ready_requests_alternate_secondary_first()
    {
        OpenLobby();
        var vexa = new VexaADS_401 { R_IsReady = true };
        LuckyParlor.Ads.Ads.MyVexaADS = vexa;
        var picks = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // A request overwrites these flags, so both are reset before each press; a "Show" left
            // over from the second press would be read as primary on the third.
            AdmobInfo.IsVideoLoaded = "Yes";
            VexaAdsInfo.Ads_Flow = "";
            Host.Press("BTN_FreeCoins");
            picks.Add(AdmobInfo.IsVideoLoaded == "Show" ? "primary" : VexaAdsInfo.Ads_Flow == "ShowRewardAds" ? "secondary" : "none");
        }

        Assert.Equal(["secondary", "primary", "secondary", "primary"], picks);
    }

    [Theory]
    [InlineData(0, "目前無廣告!!\n\n並請開啟手機網路！")]
    [InlineData(1, "Sorry！No Ad Video. \nPlease try again later!")]
    public void No_video_anywhere_shows_the_no_ad_message(int language, string text)
    {
        GsData.LanguageMode = language;
        var lobby = OpenLobby();
        Host.Press("BTN_FreeCoins");
        Assert.True(lobby.MsgTip.ActiveSelf);
        Assert.Equal(text, lobby.Cs_Tip.Tx_Note.Text);
        Assert.True(lobby.Cs_Tip.Btn_OK.ActiveSelf);
        Assert.False(lobby.Cs_Tip.Btn_GO.ActiveSelf);
        Assert.Equal("Coins", LuckyParlor.Ads.Ads.Ads_mode);
        Host.Press("Btn_OK");
        Assert.False(lobby.MsgTip.ActiveSelf);
    }

    [Fact]
    public void A_game_that_is_not_in_this_build_opens_a_way_back_instead_of_failing()
    {
        OpenLobby();
        Host.Press("BTN_PlaySGS");
        Host.Step();
        // The lobby has been replaced, not covered, so BTN_Back has to bring up a lobby again.
        Assert.Null(Host.Find("GameLobby"));
        var soon = Live<Cs_ComingSoon>()!;
        Assert.Equal("羅莉嘟狂歡", soon.Txt_Game.Text);
        Host.Press("BTN_Back");
        Host.Step();
        Assert.NotNull(Host.Find("GameLobby"));
        Assert.Null(Live<Cs_ComingSoon>());
    }

    /// <summary>
    /// The RedBlack row expects the plain path even in language 1, while the other rows for
    /// language 1 expect the _En template.
    /// </summary>
    [Theory]
    [InlineData("BTN_PlayFPC", 0, "FishPrawnCrab/Prefabs/FishPrawnCrab_UI")]
    [InlineData("BTN_PlayFPC", 1, "FishPrawnCrab/Prefabs/FishPrawnCrab_UI_En")]
    [InlineData("BTN_PlayRBK", 1, "RedBlack/Prefabs/Play_RedBlack")]
    [InlineData("BTN_PlayS97", 0, "star97/Prefabs/PlayS97")]
    [InlineData("BTN_PlayS97", 1, "star97/Prefabs/PlayS97_En")]
    [InlineData("BTN_PlaySGS", 1, "GoldenStar/Prefabs/PlayGoldenStar_En")]
    public void Launch_replaces_the_lobby_with_the_game_of_the_language(string button, int language, string path)
    {
        GsData.LanguageMode = language;
        OpenLobby();
        var marker = "probe-" + path;

        // The probe lives in this test's session only; the tests beside it still build the real template.
        Templates.Probe(path, () => new SceneObject(marker));
        Host.Press(button);
        Host.Step();
        Assert.NotNull(Host.Find(marker));
        Assert.Null(Host.Find("GameLobby"));
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Links_open_only_https_addresses(string url, bool opened)
    {
        var lobby = OpenLobby();
        lobby.PolicyUrl = url;
        Host.Press("BTN_Policy");
        // Either the address reaches the system and no refusal is logged, or nothing is opened and
        // an error line says so.
        Assert.Equal(opened, Host.System.OpenedUrls.Count == 1);
        Assert.Equal(!opened, Host.Log.Errors.Any(e => e.StartsWith("refused to open", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each expected text breaks the address after the host, so it takes two lines in the dialog.
    /// </summary>
    [Theory]
    [InlineData(0, "BTN_Policy", "無法開啟瀏覽器，\n請用瀏覽器前往：\nhttps://example.com/\nlucky-parlor/privacy")]
    [InlineData(1, "BTN_MoreGame", "No browser could be opened.\nPlease visit:\nhttps://example.com/\nlucky-parlor/more-games")]
    public void A_link_that_no_browser_can_open_shows_its_address_in_the_dialog(int lang, string button, string message)
    {
        GsData.LanguageMode = lang;
        var lobby = OpenLobby();
        Host.Press(button);
        Assert.False(lobby.MsgTip.ActiveSelf);

        Host.System.BrowserAvailable = false;
        Host.Press(button);
        Assert.True(lobby.MsgTip.ActiveSelf);
        Assert.Equal(message, lobby.Cs_Tip.Tx_Note.Text);
        Assert.True(lobby.Cs_Tip.Btn_OK.ActiveSelf);
        Host.Press("Btn_OK");
        Assert.False(lobby.MsgTip.ActiveSelf);

        // The browser is still unavailable, but an address that is not https is refused instead of
        // being shown for the player to type in.
        lobby.PolicyUrl = "http://example.com/privacy";
        Host.Press("BTN_Policy");
        Assert.False(lobby.MsgTip.ActiveSelf);
    }

    [Fact]
    public void Quit_asks_first_and_then_asks_the_system_to_quit()
    {
        var lobby = OpenLobby();
        Host.Press("BTN_QUIT");
        // The first press only asks: the system hears nothing until Btn_GO, and Btn_NO closes the
        // dialog with no request made.
        Assert.False(Host.System.QuitRequested);
        Assert.True(lobby.MsgTip.ActiveSelf);
        Assert.Equal("要離開幸運遊樂廳嗎？", lobby.Cs_Tip.Tx_Note.Text);
        Host.Press("Btn_NO");
        Assert.False(Host.System.QuitRequested);
        Assert.False(lobby.MsgTip.ActiveSelf);

        Host.Press("BTN_QUIT");
        Host.Press("Btn_GO");
        Assert.True(Host.System.QuitRequested);
    }
}
