namespace LuckyParlor.Text;

/// <summary>The Red-Black table. Its own labels and toasts are Chinese in both languages; only its two dialogs follow the language.</summary>
public static partial class Texts
{
    /// <summary>Hand-type names by type code.</summary>
    public static readonly string[] RbCardType = ["高牌", "對子", "順子", "同花", "同花順", "豹子"];

    public const string RbOneSideOnly = "只能押注壹方！";
    public const string RbNoCoins = "金幣不足！";
    public const string RbRedWins = "紅方贏！";
    public const string RbBlackWins = "黑方贏！";
    public const string RbRoundStart = "牌局開始！請下注！";
    public const string RbDealing = "發牌";
    public const string RbPlaceBets = "請下注";

    /// <summary>The mission dialog: prefix, then the round count, then the suffix.</summary>
    public static readonly Txt RbMissionPrefix = new("完成", "Complete!");
    public static readonly Txt RbMissionSuffix = new("局任務!\n\n+ 5000 分", "Times!\n\n+ 5000 ");

    public static readonly Txt RbExitAsk = new("是否返回選單？", "Back To Menu?");
    public static readonly Txt RbExitNo = new("否", "No");
    public static readonly Txt RbExitGo = new("下一步", "Next");

    public const string RbTitle = "紅黑大戰";
    public const string RbRed = "紅方";
    public const string RbBlack = "黑方";
    public const string RbLucky = "幸運一擊";
    public const string RbSidePays = "贏 x1.97";
    public const string RbLuckyHint = "押贏家的牌型";
    public const string RbLuckyPays1 = "對子x2  順子x3  同花x4";
    public const string RbLuckyPays2 = "同花順x10  豹子x15";
    public const string RbWinCaption = "贏得";
    public const string RbRecord = "路單";
    public const string RbAutoBet = "自動";
    public const string RbStake = "押注";
    public const string RbWin = "勝";
    public const string RbVs = "VS";
    public const string RbWaiting = "請稍候…";
}
