/*
 * Texts for the daily bonus, the awards and charts pages, the backup dialogs and the achievements,
 * as pairs of Chinese and English. Texts with numbered placeholders are templates that the caller
 * fills in, and both languages have to keep the same numbers. Each achievement has a name and, in
 * a field of the same name ending in Text, the condition for earning it. The triples share one
 * template pair filled from AchTripleNames, so the first entry gives "Triple Fish". The conditions
 * are only described here, so a changed rule has to be changed in these sentences too.
 */
namespace LuckyParlor.Text;

/// <summary>The daily bonus, the achievements, the history charts and the backup of the progress.</summary>
public static partial class Texts
{
    public static readonly Txt DailyTitle = new("每日獎勵", "Daily Bonus");

    /// <summary>{0}: day of the streak; {1}: coins; {2}: the new balance.</summary>
    public static readonly Txt DailyBody = new(
        "連續登入第 {0} 天\n+ {1} 金幣\n$：{2}",
        "Day {0} in a row\n+ {1} coins\n$: {2}");

    /// <summary>
    /// The closing line while the bonus can still grow; DailyTop takes its place once the highest
    /// bonus is reached, since "more tomorrow" would then be untrue.
    /// </summary>
    public static readonly Txt DailyNext = new("明天再來，獎勵更多！", "Come back tomorrow for more!");
    public static readonly Txt DailyTop = new("已達最高獎勵，每天都有！", "Top bonus reached: every day!");

    public static readonly Txt CentreAwardsTab = new("成就", "Awards");
    public static readonly Txt CentreChartsTab = new("圖表", "Charts");
    /// <summary>
    /// Same Chinese as CentreAwardsTab, but the English is the longer word, where the tab has the
    /// short "Awards".
    /// </summary>
    public static readonly Txt CentreAwardsTitle = new("成就", "Achievements");

    /// <summary>{0}: earned; {1}: all.</summary>
    public static readonly Txt AwardsCount = new("已獲得 {0} / {1}，點選圖示看說明", "{0} of {1} earned. Tap one for its story");

    /// <summary>{0}: progress; {1}: target.</summary>
    public static readonly Txt AwardsProgress = new("進度 {0} / {1}", "Progress {0} / {1}");

    /// <summary>{0}: the date it was earned.</summary>
    public static readonly Txt AwardsEarnedOn = new("於 {0} 獲得", "Earned on {0}");

    /// <summary>Toast: followed by the achievement's name.</summary>
    public static readonly Txt AwardsToast = new("獲得成就：", "Achievement: ");

    /// <summary>
    /// Covers the coins across all games, so unlike ChartsReturnTitle it has no placeholder for a
    /// game.
    /// </summary>
    public static readonly Txt ChartsBalanceTitle = new("金幣餘額（全部遊戲）", "Balance over time (all games)");

    /// <summary>{0}: rounds in the history; {1}: first day; {2}: last day.</summary>
    public static readonly Txt ChartsBalanceRange = new("{0} 局，{1} 至 {2}", "{0} rounds, {1} to {2}");

    /// <summary>{0}: game.</summary>
    public static readonly Txt ChartsReturnTitle = new("{0}：實測回報率與理論值", "{0}: measured return against the exact one");

    /// <summary>{0}: rounds; {1}: measured; {2}: exact.</summary>
    public static readonly Txt ChartsReturnLegend = new("最近 {0} 局  實測 {1}  理論 {2}", "last {0} rounds  measured {1}  exact {2}");

    /// <summary>
    /// A spin costs a ticket, not coins, so the wheel is measured by its mean prize instead of by a
    /// return on a stake. There is one wheel, hence no placeholder for a name.
    /// </summary>
    public static readonly Txt ChartsWheelTitle = new("幸運轉盤：平均獎金與期望值", "Lucky Wheel: mean prize against the expected one");

    /// <summary>{0}: spins; {1}: mean prize; {2}: expected prize.</summary>
    public static readonly Txt ChartsWheelLegend = new("最近 {0} 次  平均 {1}  期望 {2}", "last {0} spins  mean {1}  expected {2}");

    /// <summary>
    /// Takes the place of figures while there is no history, when a mean or a return would have no
    /// rounds to be worked out from.
    /// </summary>
    public static readonly Txt ChartsEmpty = new("還沒有紀錄，先玩幾局吧！", "No rounds yet: play a few first!");

    /// <summary>
    /// The Chinese is the same as in BackupTitle, while the English is cut to one word for the
    /// button.
    /// </summary>
    public static readonly Txt BackupButton = new("備份與還原", "Backup");
    public static readonly Txt BackupTitle = new("備份與還原", "Backup and restore");

    /// <summary>{0}: the folder.</summary>
    public static readonly Txt BackupWhere = new("檔案位置：\n{0}", "Files go to:\n{0}");

    /// <summary>
    /// Writes the progress, the kind of file that BackupImport takes back; BackupCsv writes the
    /// history of rounds instead.
    /// </summary>
    public static readonly Txt BackupExport = new("匯出進度", "Export");
    public static readonly Txt BackupCsv = new("匯出紀錄 CSV", "History CSV");
    public static readonly Txt BackupImport = new("匯入進度", "Import");
    /// <summary>
    /// Speaks of progress files only, so a folder that holds other files can still lead to this
    /// message.
    /// </summary>
    public static readonly Txt BackupNoFiles = new("資料夾裡沒有進度檔。", "No progress file in the folder.");

    /// <summary>{0}: file name.</summary>
    public static readonly Txt BackupExported = new("已匯出：\n{0}", "Exported to:\n{0}");

    /// <summary>{0}: file name; {1}: the reason.</summary>
    public static readonly Txt BackupFailed = new("無法寫入：\n{0}\n{1}", "Could not write:\n{0}\n{1}");

    /// <summary>{0}: file name; {1}: balance; {2}: achievements; {3}: rounds.</summary>
    public static readonly Txt BackupConfirm = new(
        "要匯入這個進度檔嗎？\n{0}\n金幣 {1}，成就 {2} 個，紀錄 {3} 局。\n目前的進度會被取代。",
        "Import this progress file?\n{0}\nCoins {1}, {2} achievements, {3} rounds.\nYour progress now will be replaced.");

    /// <summary>
    /// The only import result that reports a change; the three after it are refusals.
    /// </summary>
    public static readonly Txt BackupImported = new("匯入完成！", "Progress imported!");
    /// <summary>
    /// Promises, like the next two, that nothing was changed. An import may show it only if the
    /// present progress was left untouched, so the file has to be checked before anything is
    /// replaced.
    /// </summary>
    public static readonly Txt BackupDamaged = new("這個檔案已損壞，\n沒有做任何變更。", "This file is damaged.\nNothing was changed.");
    /// <summary>
    /// For a file that can be read but is not this game's progress, as against a damaged one or one
    /// that cannot be opened at all.
    /// </summary>
    public static readonly Txt BackupForeign = new("這不是幸運遊樂廳的進度檔，\n沒有做任何變更。", "This is not a Lucky Parlor progress file.\nNothing was changed.");
    public static readonly Txt BackupUnreadable = new("無法讀取這個檔案，\n沒有做任何變更。", "This file cannot be read.\nNothing was changed.");
    /// <summary>
    /// Answers BackupConfirm with the action itself instead of a bare "Yes", because accepting
    /// replaces the present progress.
    /// </summary>
    public static readonly Txt BackupYes = new("匯入", "Import");
    public static readonly Txt BackupNo = new("取消", "Cancel");

    /// <summary>
    /// The first group, up to AchMillion, is not tied to one game; the groups after it belong to
    /// the dice, the cards, the wheel and the slot in turn.
    /// </summary>
    public static readonly Txt AchFirstRound = new("初來乍到", "First Round");
    public static readonly Txt AchFirstRoundText = new("在任何遊戲玩一局。", "Play a round of any game.");
    /// <summary>
    /// The count is written into the sentence in both languages instead of being passed in, so a
    /// new threshold means editing both, as with the other counts below.
    /// </summary>
    public static readonly Txt AchRounds100 = new("常客", "Regular");
    public static readonly Txt AchRounds100Text = new("總共玩 100 局。", "Play 100 rounds in all.");
    public static readonly Txt AchRounds1000 = new("遊樂廳傳奇", "Parlor Legend");
    public static readonly Txt AchRounds1000Text = new("總共玩 1,000 局。", "Play 1,000 rounds in all.");
    /// <summary>
    /// The four games match the four groups below: Fish-Prawn-Crab, Red-Black, the Lucky Wheel and
    /// Star 97.
    /// </summary>
    public static readonly Txt AchGrandTour = new("全館巡禮", "Grand Tour");
    public static readonly Txt AchGrandTourText = new("四個遊戲各玩至少一局。", "Play each of the four games once.");
    public static readonly Txt AchDailyFirst = new("歡迎回來", "Welcome Back");
    public static readonly Txt AchDailyFirstText = new("領取每日獎勵。", "Collect a daily bonus.");
    /// <summary>
    /// The seven days must be consecutive, so by this wording a missed day breaks the run; seven
    /// bonuses in all are not enough.
    /// </summary>
    public static readonly Txt AchDaily7 = new("七天連勤", "Seven Days");
    public static readonly Txt AchDaily7Text = new("連續七天領取每日獎勵。", "Collect the daily bonus seven days in a row.");
    /// <summary>
    /// The balance counts at the end of a round, so by this wording passing the million through a
    /// bonus is not enough until a round ends with it.
    /// </summary>
    public static readonly Txt AchMillion = new("百萬富翁", "Millionaire");
    public static readonly Txt AchMillionText = new("一局結束時持有 1,000,000 金幣。", "End a round holding 1,000,000 coins.");

    /// <summary>
    /// Any winning round of the dice game meets this text, whatever the symbol; the triples that
    /// follow ask for three equal dice.
    /// </summary>
    public static readonly Txt AchDiceWin = new("魚蝦蟹初勝", "Dice Winner");
    public static readonly Txt AchDiceWinText = new("在魚蝦蟹贏一局。", "Win a round of Fish Prawn Crab.");

    /// <summary>{0}: the symbol.</summary>
    public static readonly Txt AchTriple = new("三個{0}", "Triple {0}");

    /// <summary>{0}: the symbol.</summary>
    public static readonly Txt AchTripleText = new("三顆骰子同時開出{0}。", "All three dice show the {0}.");

    /// <summary>The dice symbols as the triples name them.</summary>
    public static readonly Txt[] AchTripleNames =
    [
        new("魚", "Fish"),
        new("蝦", "Prawn"),
        new("蟹", "Crab"),
        new("雞", "Rooster"),
        new("葫蘆", "Gourd"),
        new("鹿", "Stag"),
    ];

    public static readonly Txt AchDice100 = new("骰子老手", "Dice Veteran");
    public static readonly Txt AchDice100Text = new("玩 100 局魚蝦蟹。", "Play 100 rounds of Fish Prawn Crab.");

    public static readonly Txt AchCardsWin = new("紅黑初勝", "Card Winner");
    public static readonly Txt AchCardsWinText = new("在紅黑大戰贏一局。", "Win a round of Red & Black.");
    /// <summary>
    /// Needs five wins on end, so four wins, a loss and another win do not meet it.
    /// </summary>
    public static readonly Txt AchCardsRun5 = new("五連勝", "Five in a Row");
    public static readonly Txt AchCardsRun5Text = new("在紅黑大戰連贏五局。", "Win five rounds of Red & Black in a row.");
    /// <summary>
    /// The Chinese name is also the label of the table's Lucky bet (RbLucky), so the two should be
    /// changed together. It asks for a winning stake, not just for the hand to appear.
    /// </summary>
    public static readonly Txt AchCardsLucky = new("幸運一擊", "Lucky Strike");
    public static readonly Txt AchCardsLuckyText = new("押中幸運一擊。", "Win a Lucky stake.");
    /// <summary>
    /// Asks only that the winning side holds the hand; no stake on it is mentioned, unlike
    /// AchCardsLucky.
    /// </summary>
    public static readonly Txt AchCardsTriple = new("豹子現身", "Three of a Kind");
    public static readonly Txt AchCardsTripleText = new("贏家拿到豹子。", "See the winner hold three of a kind.");

    public static readonly Txt AchWheelFirst = new("轉動命運", "First Spin");
    public static readonly Txt AchWheelFirstText = new("轉一次幸運轉盤。", "Spin the Lucky Wheel.");
    /// <summary>
    /// The prize appears in the name and in the condition, and again in WheelSubtitle, so a new top
    /// prize touches all three.
    /// </summary>
    public static readonly Txt AchWheelTop = new("頭獎 50,000", "Top Prize");
    public static readonly Txt AchWheelTopText = new("轉盤轉到 50,000 金幣。", "Win the wheel's 50,000 coins.");
    /// <summary>
    /// Needs all six different prizes over any number of spins; repeats of one prize add nothing.
    /// </summary>
    public static readonly Txt AchWheelAll = new("獎項收藏家", "Prize Collector");
    public static readonly Txt AchWheelAllText = new("轉盤的六個獎項都拿過。", "Win each of the wheel's six prizes.");

    public static readonly Txt AchSlotWin = new("明星初勝", "Slot Winner");
    public static readonly Txt AchSlotWinText = new("在明星97贏一次。", "Win a spin of Star 97.");
    /// <summary>
    /// Less strict than the three jackpot texts that follow, which each name what has to fill the
    /// nine cells.
    /// </summary>
    public static readonly Txt AchSlotFull = new("全盤", "Full Frame");
    public static readonly Txt AchSlotFullText = new("九格全部中獎。", "Fill all nine cells with a win.");
    /// <summary>
    /// Requires one symbol on all nine cells, so a full screen of mixed fruit does not meet the
    /// wording.
    /// </summary>
    public static readonly Txt AchJackpotAll = new("彩金大獎", "Grand Jackpot");
    public static readonly Txt AchJackpotAllText = new("以同一圖案全盤贏得彩金。", "Win the common jackpot with one symbol on every cell.");
    /// <summary>
    /// Nine red sevens only; a screen of red and blue sevens together fits neither this text nor
    /// the blue one.
    /// </summary>
    public static readonly Txt AchJackpotRed7 = new("紅七彩金", "Red Seven Jackpot");
    public static readonly Txt AchJackpotRed7Text = new("九格全是紅七。", "Fill all nine cells with red sevens.");
    public static readonly Txt AchJackpotBlue7 = new("藍七彩金", "Blue Seven Jackpot");
    public static readonly Txt AchJackpotBlue7Text = new("九格全是藍七。", "Fill all nine cells with blue sevens.");
    public static readonly Txt AchSlot100 = new("轉輪達人", "Reel Veteran");
    public static readonly Txt AchSlot100Text = new("玩 100 次明星97。", "Play 100 spins of Star 97.");
}
