namespace LuckyParlor.Text;

/// <summary>
/// Every player-visible text of the game, in both languages. The table is split into one file per
/// subsystem; the font subset is cut from the characters of these files.
/// </summary>
public static partial class Texts
{
    public static readonly Txt Ok = Txt.Same("OK");
    public static readonly Txt Loading = new("載入中…", "Loading…");
    public static readonly Txt AppTitle = new("幸運遊樂廳", "Lucky Parlor");
    public static readonly Txt PlayCoinsNote = new("遊戲幣不具任何現金價值", "Play coins have no cash value");
    public static readonly Txt LobbyNoAd = new("目前無廣告!!\n\n並請開啟手機網路！", "Sorry！No Ad Video. \nPlease try again later!");

    /// <summary>Followed directly by the new balance; the same in both languages.</summary>
    public static readonly Txt LobbyRewardPrefix = Txt.Same("+ 3000 \n\n$：");
    public static readonly Txt Balance = new("金幣", "Coins");
    public static readonly Txt GameFishPrawnCrab = new("魚蝦蟹", "Fish Prawn Crab");
    public static readonly Txt GameRedBlack = new("紅黑大戰", "Red & Black");
    public static readonly Txt GameStar97 = new("明星97", "Star 97");
    public static readonly Txt GameRoriduRave = new("羅莉嘟狂歡", "Roridu Rave");
    public static readonly Txt GameLuckyWheel = new("幸運轉盤", "Lucky Wheel");
    public static readonly Txt FreeCoins = new("免費金幣", "Free Coins");
    public static readonly Txt FreeCoinsHint = new("看影片 +3000", "Watch a video +3000");
    public static readonly Txt Policy = new("隱私權政策", "Privacy");
    public static readonly Txt MoreGames = new("更多遊戲", "More Games");
    public static readonly Txt Quit = new("離開", "Quit");
    public static readonly Txt ComingSoon = new("即將推出", "Coming Soon");
    public static readonly Txt ComingSoonBody = new("這個遊戲還在準備中，\n敬請期待！", "This game is still being prepared.\nPlease check back soon!");
    public static readonly Txt FinishRoundFirst = new("請先完成本局", "Finish this round first");
    public static readonly Txt NotEnoughCoins = new("金幣不足！", "Not enough coins");

    /// <summary>Followed by the web address when no browser could be started.</summary>
    public static readonly Txt NoBrowser = new("無法開啟瀏覽器，\n請用瀏覽器前往：\n", "No browser could be opened.\nPlease visit:\n");
    public static readonly Txt BackToLobby = new("返回大廳", "Back to Lobby");
}
