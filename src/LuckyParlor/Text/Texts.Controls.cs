/*
 * Caption and message pairs for the bet buttons, the key hints and auto-play, each holding the
 * Chinese text first and the English second. The auto-play texts follow a run: AutoPlayRounds to
 * AutoPlayCancel set it up, AutoPlayLeft counts it down and an AutoStopped text gives the reason
 * it ended. Texts with {0} have to be formatted before they are shown. No field reads another, so
 * their order matters only to the reader.
 */
namespace LuckyParlor.Text;

/// <summary>The texts of the bet controls, the key hints and auto-play.</summary>
public static partial class Texts
{
    /// <summary>
    /// These four captions stand in the order of BetControlKeys, so index 0 (Z) belongs to UNDO and
    /// index 3 (D) to DOUBLE. A reordering has to be made in both places.
    /// </summary>
    public static readonly Txt BetUndo = new("退回", "UNDO");
    public static readonly Txt BetClear = new("清除", "CLEAR");
    public static readonly Txt BetRepeat = new("重複", "REPEAT");
    public static readonly Txt BetDouble = new("加倍", "DOUBLE");

    /// <summary>The key of each bet control, shown in a corner of its button.</summary>
    public static readonly string[] BetControlKeys = ["Z", "C", "R", "D"];

    /// <summary>
    /// Kept on one line, with runs of spaces parting the keys.
    /// </summary>
    public static readonly Txt FpcKeysHint = new(
        "Tab/方向鍵 選擇   Enter 按下   1-4 籌碼   Esc 返回",
        "Tab/arrows: move   Enter: press   1-4: chip   Esc: back");

    /// <summary>
    /// Broken into two lines at the same place in both languages. As a plain Txt it does not pass
    /// through Rb, unlike the table's own labels.
    /// </summary>
    public static readonly Txt RbKeysHint = new(
        "Tab/方向鍵 選擇\nEnter 按下 1-4 籌碼 A 自動",
        "Tab/arrows: move\nEnter: press  1-4: chip  A: auto");

    /// <summary>
    /// The up and down arrows set the bet here, so only left and right are named for moving, where
    /// the table hints name all the arrows.
    /// </summary>
    public static readonly Txt S97KeysHint = new(
        "空白鍵 開始   ↑↓ 押注   Tab/←→ 選擇   Enter 按下   A 自動",
        "SPACE: spin   ↑↓: bet   Tab/←→: move   Enter: press   A: auto");

    /// <summary>
    /// Same Chinese as AutoPlayTitle; only the English differs, in capitals here.
    /// </summary>
    public static readonly Txt AutoPlay = new("自動遊戲", "AUTO PLAY");
    public static readonly Txt AutoPlayTitle = new("自動遊戲", "Auto-play");

    /// <summary>
    /// Stands in for the number in AutoPlayLeft when a run has no end, giving "Auto: ∞ left".
    /// </summary>
    public static readonly Txt AutoPlayForever = Txt.Same("∞");

    /// <summary>{0}: the rounds still to play (or ∞).</summary>
    public static readonly Txt AutoPlayLeft = new("自動：剩餘 {0} 局", "Auto: {0} left");

    /// <summary>{0}: the choice now made.</summary>
    public static readonly Txt AutoPlayRounds = new("局數：{0}", "Rounds: {0}");
    /// <summary>
    /// With AutoPlayOff as the choice this reads "Stop if balance falls by: off".
    /// </summary>
    public static readonly Txt AutoPlayLoss = new("餘額減少停止：{0}", "Stop if balance falls by: {0}");
    /// <summary>
    /// The wording sets the limit on one win, not on the sum of the run, and a win equal to the
    /// limit does not exceed it.
    /// </summary>
    public static readonly Txt AutoPlayWin = new("單次贏分超過停止：{0}", "Stop if one win exceeds: {0}");
    public static readonly Txt AutoPlayJackpot = new("彩金或全盤停止：{0}", "Stop on jackpot or full frame: {0}");
    /// <summary>
    /// A value for AutoPlayRounds: "Rounds: until stopped".
    /// </summary>
    public static readonly Txt AutoPlayUntilStopped = new("直到停止", "until stopped");
    public static readonly Txt AutoPlayOff = new("不限", "off");
    public static readonly Txt AutoPlayOn = new("是", "yes");
    public static readonly Txt AutoPlayNo = new("否", "no");
    public static readonly Txt AutoPlayStart = new("開始", "START");
    public static readonly Txt AutoPlayCancel = new("取消", "CANCEL");
    /// <summary>Auto-play at the card table repeats the last round's stakes, so it needs one.</summary>
    public static readonly Txt AutoPlayNeedsBet = new("請先下注一局", "Place a bet first");

    /// <summary>Why auto-play stopped, by <c>AutoStop</c>.</summary>
    public static readonly Txt AutoStoppedRounds = new("自動遊戲結束：局數已完成", "Auto-play done: all rounds played");
    /// <summary>
    /// {0} is the amount the balance has fallen by, not the balance left.
    /// </summary>
    public static readonly Txt AutoStoppedLoss = new("自動遊戲停止：餘額已減少 {0}", "Auto-play stopped: balance fell by {0}");
    public static readonly Txt AutoStoppedWin = new("自動遊戲停止：贏得 {0}", "Auto-play stopped: a win of {0}");
    public static readonly Txt AutoStoppedJackpot = new("自動遊戲停止：彩金大獎！", "Auto-play stopped: a jackpot!");
    public static readonly Txt AutoStoppedCoins = new("自動遊戲停止：金幣不足", "Auto-play stopped: not enough coins");
    /// <summary>
    /// Shown when a message waits for the player, despite the name; the plain "stopped" notice is
    /// AutoStoppedByPlayer.
    /// </summary>
    public static readonly Txt AutoStoppedPlayer = new("自動遊戲停止：請查看訊息", "Auto-play stopped: a message needs you");
    public static readonly Txt AutoStoppedAd = new("自動遊戲停止：廣告播放中", "Auto-play stopped: an ad is showing");
    public static readonly Txt AutoStoppedByPlayer = new("自動遊戲已停止", "Auto-play stopped");
}
