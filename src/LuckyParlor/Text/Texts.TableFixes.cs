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
}
