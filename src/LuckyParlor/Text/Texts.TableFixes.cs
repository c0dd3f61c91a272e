namespace LuckyParlor.Text;

/// <summary>
/// The tables' explanations of what they refuse or do by themselves: refusals that used to be
/// silent, auto-play going on through a mission, the paused countdown and the stake lost by leaving.
/// </summary>
public static partial class Texts
{
    // Refusals, in each table's own refusal style (a toast).
    public static readonly Txt RepeatNoRound = new("還沒有上一局可重複", "No earlier round to repeat");
    public static readonly Txt FpcWaitForNext = new("本局已結束，請按下一局", "Round over: press NEXT");
    public static readonly Txt FpcStillShaking = new("骰子搖動中，請稍候", "Wait: the dice are shaking");
    public static string RbRepeatNoRound => Rb(RepeatNoRound);
    public static string RbBetsClosed => Rb(new Txt("已停止下注！", "Betting is closed!"));

    /// <summary>Star-97's refusal at the lowest bet, where a lower bet is no way out. {0}: the stake; {1}: the balance.</summary>
    public static readonly Txt S97NoCoinsAtMin = new(
        "金幣不足！\n\n押注 {0}，餘額 {1}。\n請回大廳領取免費金幣。",
        "Not enough coins!\n\nBet {0}, balance {1}.\nGet free coins\nin the lobby.");

    /// <summary>Auto-play dismissed the mission dialog for the player and goes on; the grant it showed.</summary>
    public static string RbAutoMission => Rb(new Txt("任務完成！+5000 分", "Mission done! +5000"));

    /// <summary>The reason auto-play stopped stays where the key hint was; this says how to clear it.</summary>
    public static readonly Txt AutoStoppedPress = new("（按任何按鈕繼續）", "(press any button)");

    private static readonly string[] RbRecordShortEn = ["High", "Pair", "Str.", "Flush", "S.Fl.", "Trips"];

    /// <summary>The hand type's name in a record slot: the table's own name, shortened where the English one is long.</summary>
    public static string RbRecordName(string[] names, int type) =>
        RbInEnglish && ReferenceEquals(names, RbCardTypeEn) ? RbRecordShortEn[type] : names[type];

    // The setting and the table's sign of it.
    public static readonly Txt SettingsPauseTable = new("對話框開啟時暫停牌桌", "Pause the table while\na dialog is open");
    public static string RbPaused => Rb(new Txt("暫停", "Paused"));

    /// <summary>Beside the exit dialog: what leaving now costs. {0}: the coins on the felt.</summary>
    public static readonly Txt RbExitForfeit = new("離開會失去桌上的 {0} 金幣", "Leaving now loses the {0} coins on the felt");

    // The small things: asking before quitting or erasing, saying what happened when nothing showed.
    public static readonly Txt LobbyQuitAsk = new("要離開幸運遊樂廳嗎？", "Quit Lucky Parlor?");
    public static readonly Txt LobbyQuitNo = new("取消", "Cancel");

    /// <summary>{0}: the part of a wheel prize credited when the wheel was left before it was counted in.</summary>
    public static readonly Txt WheelPrizeCredited = new("轉盤獎金 + {0}\n已存入餘額。", "Wheel prize + {0}\nadded to your balance.");

    public static readonly Txt AdNoPage = new("這是示範廣告，沒有網頁可開啟。", "A stand-in ad: there is no page to open.");

    public static readonly Txt StatsResetAsk = new("要清除這個遊戲的統計嗎？\n最近 10 局的紀錄會保留。", "Reset this game's statistics?\nThe last 10 rounds are kept.");
    public static readonly Txt StatsResetGo = new("清除", "Reset");
    public static readonly Txt StatsResetNo = new("取消", "Cancel");

    /// <summary>One meaning of "paid" and "win" for the statistics and the recall, stated on both pages.</summary>
    public static readonly Txt PaidMeaning = new("派彩含押注；贏分＝派彩－押注。", "Paid includes the stake; a win is paid minus staked.");

    /// <summary>The settings button on the tables and the wheel (a glyph the font has in both languages).</summary>
    public const string SettingsGlyph = "≡";

    public static readonly Txt RulesCardsTies = new(
        "同型時由大到小逐張比點數（A 最大，\n對子也一樣）；A-2-3 大於 K-Q-J。\n三張點數都相同，比最大那張的花色：\n方塊 > 梅花 > 紅心 > 黑桃。",
        "Equal types: card by card, highest first\n(ace high, pairs too); A-2-3 beats K-Q-J.\nAll three ranks equal: the highest card's\nsuit, diamonds > clubs > hearts > spades.");
}
