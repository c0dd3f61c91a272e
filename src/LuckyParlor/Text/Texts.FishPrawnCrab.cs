namespace LuckyParlor.Text;

/// <summary>The Fish-Prawn-Crab table's texts.</summary>
public static partial class Texts
{
    /// <summary>The mission dialog: the head, then the rounds per mission, then the tail, with no space between.</summary>
    public static readonly Txt FpcMissionHead = new("完成", "Complete!");
    public static readonly Txt FpcMissionTail = new("局任務!\n\n+ 5000 分", "Times!\n\n+ 5000 ");

    /// <summary>Followed directly by the new balance; the same in both languages.</summary>
    public static readonly Txt FpcRewardPrefix = Txt.Same("+ 3000 \n\n$：");
    public static readonly Txt FpcExitAsk = new("是否返回選單？", "Back To Menu?");
    public static readonly Txt FpcExitNo = new("否", "No");
    public static readonly Txt FpcExitGo = new("下一步", "Next");

    /// <summary>Followed directly by the round's total credit.</summary>
    public static readonly Txt FpcWinPrefix = Txt.Same("You Win!! ");

    /// <summary>Followed directly by a payout chip's credit.</summary>
    public static readonly Txt FpcPlusPrefix = Txt.Same("+ ");

    public static readonly Txt FpcTitle = new("魚蝦蟹", "FISH PRAWN\nCRAB");
    public static readonly Txt FpcPays = new("賠率", "PAYS");
    public static readonly Txt[] FpcPayRatios = [Txt.Same("1 : 1"), Txt.Same("2 : 1"), Txt.Same("3 : 1")];
    public static readonly Txt FpcClose = Txt.Same("×");
    public static readonly Txt FpcOpen = new("開獎", "OPEN");
    public static readonly Txt FpcNextRound = new("下一局", "NEXT");
    public static readonly Txt FpcWatchAds = new("看影片 +3000", "Watch a video +3000");
    public static readonly Txt FpcWatchAdsHint = new("金幣不足", "Not enough coins");
    public static readonly Txt FpcWait = new("請稍候…", "Please wait…");
    public static readonly Txt FpcHistory = new("開獎紀錄", "History");
    public static readonly Txt FpcShaking = new("搖骰中…", "Shaking…");
    public static readonly Txt FpcPlaceBets = new("請下注，再按開獎", "Place your bets, then OPEN");
    public static readonly Txt FpcOpening = new("開獎！", "Opening!");
    public static readonly Txt FpcPressNext = new("按下一局繼續", "Press NEXT to play again");
    public static readonly Txt FpcPayout = new("派彩中…", "Paying out…");

    /// <summary>Captions on the four chips, by chip index.</summary>
    public static readonly Txt[] FpcChipCaptions = [Txt.Same("100"), Txt.Same("500"), Txt.Same("1K"), Txt.Same("10K")];

    /// <summary>The six symbols by number, as the bet areas name them.</summary>
    public static readonly Txt[] FpcSymbolNames =
    [
        new("魚", "FISH"),
        new("蝦", "PRAWN"),
        new("蟹", "CRAB"),
        new("雞", "ROOSTER"),
        new("葫蘆", "GOURD"),
        new("鹿", "STAG"),
    ];
}
