namespace LuckyParlor.Text;

/// <summary>The Red-Black table. Its own labels and toasts are Chinese in both languages unless the player's setting asks for English; its two dialogs follow the language.</summary>
public static partial class Texts
{
    /// <summary>Hand-type names by type code, as the table shows them.</summary>
    public static string[] RbCardType => RbInEnglish ? RbCardTypeEn : RbCardTypeZh;

    private static readonly string[] RbCardTypeZh = ["高牌", "對子", "順子", "同花", "同花順", "豹子"];
    private static readonly string[] RbCardTypeEn = ["High card", "Pair", "Straight", "Flush", "Str. flush", "Trips"];

    /// <summary>The table's own labels follow the language only when the player asks for it in the settings.</summary>
    private static bool RbInEnglish => Shell.GsData.LanguageMode == 1 && LuckyParlor.Platform.Engine.HasWorld && LuckyParlor.Platform.Engine.Settings.RedBlackInEnglish;

    private static string Rb(Txt t) => RbInEnglish ? t.En : t.Zh;

    public static string RbOneSideOnly => Rb(new Txt("只能押注壹方！", "One side only!"));
    public static string RbNoCoins => Rb(new Txt("金幣不足！", "Not enough coins!"));
    public static string RbRedWins => Rb(new Txt("紅方贏！", "Red wins!"));
    public static string RbBlackWins => Rb(new Txt("黑方贏！", "Black wins!"));
    public static string RbRoundStart => Rb(new Txt("牌局開始！請下注！", "New round: place bets!"));
    public static string RbDealing => Rb(new Txt("發牌", "Dealing"));
    public static string RbPlaceBets => Rb(new Txt("請下注", "Place bets"));

    /// <summary>The mission dialog: prefix, then the round count, then the suffix.</summary>
    public static readonly Txt RbMissionPrefix = new("完成", "Complete!");
    public static readonly Txt RbMissionSuffix = new("局任務!\n\n+ 5000 分", "Times!\n\n+ 5000 ");

    public static readonly Txt RbExitAsk = new("是否返回選單？", "Back To Menu?");
    public static readonly Txt RbExitNo = new("否", "No");
    public static readonly Txt RbExitGo = new("下一步", "Next");

    public static string RbTitle => Rb(new Txt("紅黑大戰", "RED-BLACK"));
    public static string RbRed => Rb(new Txt("紅方", "RED"));
    public static string RbBlack => Rb(new Txt("黑方", "BLACK"));
    public static string RbLucky => Rb(new Txt("幸運一擊", "LUCKY"));
    public static string RbSidePays => Rb(new Txt("贏 x1.97", "Win x1.97"));
    public static string RbLuckyHint => Rb(new Txt("押贏家的牌型", "Bet on the winner's hand"));
    public static string RbLuckyPays1 => Rb(new Txt("對子x2  順子x3  同花x4", "Pair x2  Straight x3  Flush x4"));
    public static string RbLuckyPays2 => Rb(new Txt("同花順x10  豹子x15", "Str. flush x10  Trips x15"));
    public static string RbWinCaption => Rb(new Txt("贏得", "WIN"));
    public static string RbRecord => Rb(new Txt("路單", "Log"));
    public static string RbAutoBet => Rb(new Txt("連押", "Rebet"));
    public static string RbStake => Rb(new Txt("押注", "Bet"));
    public static string RbWin => Rb(new Txt("勝", "Win"));
    public const string RbVs = "VS";
    public static string RbWaiting => Rb(new Txt("請稍候…", "Please wait…"));
}
