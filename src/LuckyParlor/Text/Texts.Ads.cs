namespace LuckyParlor.Text;

/// <summary>The texts of the stand-in networks' ad overlays.</summary>
public static partial class Texts
{
    public static readonly Txt AdAdvertisement = new("廣告", "Advertisement");
    public static readonly Txt AdBadge = new("廣告", "Ad");
    public static readonly Txt AdTest = new("測試廣告", "Test ad");
    public static readonly Txt AdClose = new("關閉", "Close");
    public static readonly Txt AdSkip = new("略過", "Skip");
    public static readonly Txt AdLearnMore = new("了解更多", "Learn more");
    public static readonly Txt AdVideo = new("影片廣告", "Video ad");
    public static readonly Txt AdRewardEarned = new("已獲得獎勵！", "Reward earned!");

    /// <summary>{0}: whole seconds left of the video.</summary>
    public static readonly Txt AdRewardIn = new("{0} 秒後獲得獎勵", "Reward in {0} s");

    /// <summary>{0}: whole seconds until the close button appears.</summary>
    public static readonly Txt AdCloseIn = new("{0} 秒後可關閉", "Close in {0} s");

    /// <summary>{0}: whole seconds until the video can be skipped.</summary>
    public static readonly Txt AdSkipIn = new("{0} 秒後可略過", "Skip in {0} s");

    public static readonly Txt AdSkipWarning = new("現在略過將不會獲得獎勵", "Skip now and you get no reward");
    public static readonly Txt AdWelcome = new("歡迎", "Welcome");
    public static readonly Txt AdWelcomeBack = new("歡迎回來", "Welcome back");
    public static readonly Txt AdContinue = new("繼續遊戲", "Continue to the game");
    public static readonly Txt AdSponsorPage = new("贊助商頁面", "Sponsor's page");
    public static readonly Txt AdDemoNote = new("示範廣告：並非真實廣告商", "Demo ad: not a real advertiser");

    /// <summary>The stand-ins' made-up sponsors: a name and a line for each.</summary>
    public static readonly Txt[] AdSponsorNames =
    [
        new("翠園茶坊", "Jade Garden Tea"),
        new("星光旅店", "Starlight Inn"),
        new("月影拼圖", "Moonlight Puzzles"),
    ];

    public static readonly Txt[] AdSponsorLines =
    [
        new("慢火烘焙，一口回甘", "Slow-roasted leaves, a sweet finish"),
        new("山海之間，一夜好眠", "A quiet night between the hills and the sea"),
        new("每日一題，動動腦", "A new puzzle every day"),
    ];
}
