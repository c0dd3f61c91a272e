/*
 * Holds the Chinese and English wording of the rules pages, recall list, statistics and settings
 * as fixed Txt pairs, Chinese first. Texts with {0}, {1} and so on are templates: the caller fills
 * them in, and both languages use the same numbers for the same values, so a placeholder must be
 * added or moved on both sides. Nothing is calculated here. Some game figures, such as x1.97, 216
 * or the tickets per video, are typed into the wording and have to follow the game's rules by
 * hand, in both languages. Line breaks are also set by hand, separately for each language.
 */
namespace LuckyParlor.Text;

/// <summary>The player's centre: rules and odds, settings, recall and statistics.</summary>
public static partial class Texts
{
    public static readonly Txt CentreHelp = Txt.Same("?");
    public static readonly Txt CentreClose = new("關閉", "Close");
    public static readonly Txt CentreRulesTab = new("規則", "Rules");
    public static readonly Txt CentreRecallTab = new("紀錄", "Recall");
    public static readonly Txt CentreStatsTab = new("統計", "Stats");
    public static readonly Txt CentreSettings = new("設定", "Settings");
    public static readonly Txt CentreHelpTitle = new("說明", "Help");

    public static readonly Txt RulesDiceTitle = new("魚蝦蟹：規則與賠率", "Fish Prawn Crab: rules and odds");
    /// <summary>
    /// Ends in a colon because it leads into the rows of RulesDiceRow. Three dice with six symbols
    /// make 6 x 6 x 6 = 216 rolls: for one symbol, 75 show it once (3 x 5 x 5), 15 twice, 1 three
    /// times and 125 not at all.
    /// </summary>
    public static readonly Txt RulesDiceHow = new(
        "搖骰後押注六個圖案，\n再按開獎掀開三顆骰子。\n每顆骰子出現你的圖案，\n多賠一倍押注：",
        "The dice are shaken; stake on any of the six\nsymbols, then OPEN lifts the cover on three\ndice. Each die showing your symbol pays the\nstake once more:");

    /// <summary>{0}: matching dice; {1}: payout of a 100 stake; {2}: rolls of 216.</summary>
    public static readonly Txt RulesDiceRow = new("{0} 顆相同：押 100 得 {1}（{2}/216）", "{0} matching: 100 pays {1}  ({2} of 216 rolls)");

    /// <summary>{0}: percentage; {1}: fraction.</summary>
    public static readonly Txt RulesDiceRtp = new(
        "回報率 {0}（{1}），\n逐一計算全部 216 種骰子結果。",
        "Return to player {0} ({1}),\nworked out over all 216 rolls.");

    public static readonly Txt RulesCardsTitle = new("紅黑大戰：規則與賠率", "Red & Black: rules and odds");
    /// <summary>
    /// The ranking is that of three-card hands, so three of a kind stands above a straight flush,
    /// unlike in five-card poker. Lucky follows the winner's hand type whichever side holds it, so
    /// it can win while the side stake loses.
    /// </summary>
    public static readonly Txt RulesCardsHow = new(
        "一副牌洗好後，紅方與黑方各發三張。\n牌型大者贏：豹子 > 同花順 > 同花 >\n順子 > 對子 > 高牌。押紅方或黑方\n（只能押一方），幸運一擊押贏家的牌型。",
        "One shuffled deck deals three cards to Red\nand three to Black. The higher hand wins:\nthree of a kind > straight flush > flush >\nstraight > pair > high card. Stake on Red or\nBlack (one side only); Lucky bets on the\nwinning hand's type.");

    /// <summary>
    /// These multipliers are literal text, while the rates in RulesCardsRtp are filled in. A
    /// changed payout therefore shows up there but not here until both strings are edited.
    /// </summary>
    public static readonly Txt RulesCardsPays = new(
        "紅方或黑方贏：x1.97\n幸運一擊：對子 x2  順子 x3  同花 x4\n同花順 x10  豹子 x15  高牌 0",
        "Red or Black wins: x1.97\nLucky: pair x2  straight x3  flush x4\nstraight flush x10  three of a kind x15\nhigh card 0");

    /// <summary>{0}: Red; {1}: Black; {2}: Lucky; {3}: number of deals.</summary>
    public static readonly Txt RulesCardsRtp = new(
        "回報率：紅方 {0}  黑方 {1}\n幸運一擊 {2}\n逐一計算全部 {3} 種發牌。",
        "Return to player: Red {0}  Black {1}\nLucky {2}\nworked out over every one of {3} deals.");

    /// <summary>{0}: hand type; {1}: chance.</summary>
    public static readonly Txt RulesCardsTypeRow = new("贏家是{0}：{1}", "Winner holds {0}: {1}");

    /// <summary>
    /// Runs from the weakest hand to the strongest, the reverse of the ranking in RulesCardsHow, so
    /// the position carries meaning. The articles let an entry fit the English of
    /// RulesCardsTypeRow: "Winner holds a pair: ...". Only the reference is readonly; callers must
    /// not write to the entries.
    /// </summary>
    public static readonly string[] RulesCardTypesEn = ["high card", "a pair", "a straight", "a flush", "a straight flush", "three of a kind"];

    public static readonly Txt RulesWheelTitle = new("幸運轉盤：規則與機率", "Lucky Wheel: rules and odds");
    /// <summary>
    /// {0} is the size of the draw table, the same number RulesWheelRow shows as {2}. A prize's
    /// chance is its share of the entries, not of the wheel's face: 5 entries in a table of 50
    /// would be 10%.
    /// </summary>
    public static readonly Txt RulesWheelHow = new(
        "每轉一次用一張彩票，看影片得兩張。\n轉盤從 {0} 格的抽選表抽出獎項：",
        "Each spin uses one ticket; a video gives two.\nThe wheel draws its prize from a {0}-entry table:");

    /// <summary>{0}: prize; {1}: entries; {2}: table size; {3}: chance.</summary>
    public static readonly Txt RulesWheelRow = new("{0} 金幣：{1}/{2} = {3}", "{0} coins: {1}/{2} = {3}");

    /// <summary>{0}: expected prize; {1}: fraction.</summary>
    public static readonly Txt RulesWheelRtp = new("每張彩票平均得 {0} 金幣（{1}）。", "Expected prize per ticket: {0} coins ({1}).");

    public static readonly Txt RulesSlotTitle = new("明星97：規則與賠率", "Star 97: rules and odds");
    /// <summary>
    /// Sharing the bet means that a bet of 80 puts 10 on each of the eight lines. Prize amounts are
    /// left to the paytable, so they need no upkeep here.
    /// </summary>
    public static readonly Txt RulesSlotHow = new(
        "3x3 滾輪，8 條連線。押注分在 8 條線上；\n連線、全盤與七的獎金見賠率表。\n彩金累積到中獎為止。",
        "Three by three reels, eight lines; the bet is\nshared over the eight lines. Lines, full\nframes and sevens pay as the paytable shows;\nthe jackpots grow until they are won.");

    /// <summary>{0}: return; {1}: low; {2}: high; {3}: spins; {4}: stake; {5}: seed.</summary>
    public static readonly Txt RulesSlotRtp = new(
        "回報率 {0}\n（95% 區間 {1} 至 {2}），\n模擬 {3} 次轉動，押注 {4}，種子 {5}。\n沒有精確值：連輸保護讓每次轉動\n互相關聯。",
        "Return to player {0}\n(95% interval {1} to {2}),\nfrom {3} simulated spins at bet {4}, seed {5}.\nNo exact value: the losing-streak guards\nmake each spin depend on the ones before.");

    /// <summary>The wheel screen's caption under each prize: {0} the chance.</summary>
    public static readonly Txt WheelSectorChance = Txt.Same("{0}");
}

public static partial class Texts
{
    /// <summary>
    /// The 10 is typed in both languages and has to match the number of rounds the list shows.
    /// </summary>
    public static readonly Txt CentreRecallTitle = new("最近 10 局", "Last 10 rounds");
    public static readonly Txt CentreStatsTitle = new("統計", "Statistics");
    public static readonly Txt CentreRecallEmpty = new("還沒有紀錄。", "No rounds yet.");
    public static readonly Txt CentreResetStats = new("重設統計", "Reset");

    /// <summary>{0}: time; {1}: stakes; {2}: payout; {3}: balance after.</summary>
    public static readonly Txt RecallLine = new("{0}  押 {1}\n得 {2}  餘額 {3}", "{0}  bet {1}\npaid {2}  balance {3}");

    /// <summary>{0}: winning line numbers.</summary>
    public static readonly Txt RecallLines = new("連線 {0}", "lines {0}");
    public static readonly Txt RecallNoLine = new("沒有連線", "no line");
    public static readonly Txt RecallFullFrame = new("全盤", "full frame");
    /// <summary>
    /// A wheel spin is paid with a ticket instead of coins, so its stake needs words where other
    /// games give an amount.
    /// </summary>
    public static readonly Txt RecallTicket = new("1 張彩票", "1 ticket");
    /// <summary>
    /// Only the English carries the colon, here and in RecallBlack, so code joining a hand to it
    /// should not add another.
    /// </summary>
    public static readonly Txt RecallRed = new("紅方", "Red:");
    /// <summary>
    /// Fits a round settled with Left set: its Outcome is empty, so there is no result to describe.
    /// </summary>
    public static readonly Txt RecallAbandoned = new("離開了，未開獎", "Left before the result");
    public static readonly Txt RecallBlack = new("黑方", "Black:");

    /// <summary>
    /// Takes ten values in this order: start, rounds, staked, paid, net, biggest win, longest
    /// winning and losing runs, measured return, exact return.
    /// </summary>
    public static readonly Txt StatsBody = new(
        "自 {0} 起\n\n局數 {1}\n押注 {2}\n派彩 {3}\n淨輸贏 {4}\n最大贏分 {5}\n最長連贏 {6} 局\n最長連輸 {7} 局\n\n實際回報率 {8}\n理論回報率 {9}",
        "Since {0}\n\nRounds {1}\nStaked {2}\nPaid {3}\nNet {4}\nBiggest win {5}\nLongest winning run {6}\nLongest losing run {7}\n\nMeasured return {8}\nExact return {9}");

    public static readonly Txt StatsNone = Txt.Same("-");

    /// <summary>{0}: minutes played; {1}: coins won or lost (signed).</summary>
    public static readonly Txt SessionLine = new("本次 {0} 分鐘  輸贏 {1}", "Session {0} min  won/lost {1}");

    /// <summary>{0}: minutes played; {1}: coins won or lost.</summary>
    public static readonly Txt SessionReminder = new("你已經玩了 {0} 分鐘，\n本次輸贏 {1}。\n\n休息一下吧！", "You have played {0} minutes;\nthis session {1} coins.\n\nTime for a break?");

    public static readonly Txt SettingsTitle = new("設定", "Settings");
    public static readonly Txt SettingsMaster = new("主音量", "Master volume");
    public static readonly Txt SettingsEffects = new("音效音量", "Effects volume");
    /// <summary>
    /// While this is on, SpeakerLook shows a table's speaker as off but leaves the table's own
    /// switch as it was.
    /// </summary>
    public static readonly Txt SettingsMute = new("全部靜音", "Mute all");
    public static readonly Txt SettingsLanguage = new("語言", "Language");
    /// <summary>
    /// Not a translation pair: each language gives its own name, so picking the text by the current
    /// language shows which one is in use.
    /// </summary>
    public static readonly Txt SettingsLanguageValue = new("繁體中文", "English");
    public static readonly Txt SettingsFullScreen = new("全螢幕", "Full screen");
    public static readonly Txt SettingsQuick = new("快速計分", "Quick count-ups");
    public static readonly Txt SettingsRbEnglish = new("紅黑大戰用英文", "Red-Black table in English");
    public static readonly Txt SettingsReminder = new("遊戲時間提醒", "Play-time reminder");
    /// <summary>
    /// Words alone; AccessOn and AccessOff are the variants that add a mark, so that the two differ
    /// in shape.
    /// </summary>
    public static readonly Txt SettingsOn = new("開", "On");
    public static readonly Txt SettingsOff = new("關", "Off");

    /// <summary>{0}: minutes.</summary>
    public static readonly Txt SettingsMinutes = new("{0} 分鐘", "{0} min");
    public static readonly Txt SettingsKeysHint = new("↑↓ 選擇  ←→ 調整", "↑↓ choose  ←→ change");
}
