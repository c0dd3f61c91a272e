using LuckyParlor.Shell;

namespace LuckyParlor.Text;

/// <summary>The accessibility settings and what the game says aloud.</summary>
public static partial class Texts
{
    public static readonly Txt AccessTitle = new("輔助設定", "Accessibility");
    public static readonly Txt AccessTextSize = new("文字大小", "Text size");
    public static readonly Txt[] AccessTextSizes = [new("標準", "Normal"), new("大", "Large"), new("最大", "Largest")];
    public static readonly Txt AccessReducedMotion = new("減少動態", "Reduced motion");
    public static readonly Txt AccessColourSafe = new("色彩標記", "Colour-safe marks");
    public static readonly Txt AccessSpeech = new("語音朗讀", "Speak aloud");

    /// <summary>Switch values with a mark as well as a word, so that On and Off differ in shape too.</summary>
    public static readonly Txt AccessOn = new("✓ 開", "✓ On");
    public static readonly Txt AccessOff = new("× 關", "× Off");

    /// <summary>The paytable's notes on the mixed rows, under the rows at the larger text sizes.</summary>
    public static readonly Txt S97PayMixNoteLarge = new("混合列：紅藍7 任意混合；鈴鐺星星鑽石任意混合", "Mixed rows: 7s of both colours; bells, stars, diamonds");

    /// <summary>A game's keys, on its rules page at the larger text sizes, where the table has no room for its key hints.</summary>
    public static Txt AccessKeysOf(GameKind game) => game switch
    {
        GameKind.Dice => new("按鍵：" + FpcKeysHint.Zh + "\n" + ControlKeys.Zh, "Keys: " + FpcKeysHint.En + "\n" + ControlKeys.En),
        GameKind.Cards => new("按鍵：" + RbKeysHint.Zh.Replace('\n', ' ') + "\n" + ControlKeys.Zh, "Keys: " + RbKeysHint.En.Replace('\n', ' ') + "\n" + ControlKeys.En),
        GameKind.Slot => new("按鍵：" + S97KeysHint.Zh, "Keys: " + S97KeysHint.En),
        _ => new("按鍵：Tab/方向鍵 選擇   Enter 按下   Esc 返回", "Keys: Tab/arrows: move   Enter: press   Esc: back"),
    };

    private static readonly Txt ControlKeys = new("Z 退回   C 清除   R 重複   D 加倍", "Z: undo   C: clear   R: repeat   D: double");

    /// <summary>Colour-safe marks: a winning area, the chosen chip, and Red and Black on the card table's road.</summary>
    public static readonly Txt AccessWinMark = new("★ 贏", "★ WIN");
    public static readonly Txt AccessChosenMark = Txt.Same("✓");

    /// <summary>The first letter of a side's name on the card table (its own language rule).</summary>
    public static string AccessSideMark(int side) => (side == 0 ? RbRed : RbBlack)[..1];

    /// <summary>Between the parts of one spoken text.</summary>
    public static readonly Txt SayPause = new("。", ". ");

    public static readonly Txt SayBalance = new("餘額 {0}", "Balance {0}");
    public static readonly Txt SayStake = new("押注 {0}", "Stake {0}");
    public static readonly Txt SayTakenBack = new("退回 {0}", "Taken back {0}");
    public static readonly Txt SayGrant = new("獲得 {0} 金幣", "Free coins {0}");
    public static readonly Txt SayDice = new("骰子：{0}、{1}、{2}", "Dice: {0}, {1}, {2}");
    public static readonly Txt SayWon = new("贏得 {0}", "Won {0}");
    public static readonly Txt SayNoWin = new("沒有贏", "No win");
    public static readonly Txt SayHands = new("紅方 {0}，黑方 {1}", "Red: {0}. Black: {1}");
    public static readonly Txt[] SayWinner = [new("紅方贏", "Red wins"), new("黑方贏", "Black wins")];
    public static readonly Txt SayLines = new("中獎連線 {0}", "Lines won: {0}");
    public static readonly Txt SayWheel = new("轉盤獎品 {0}", "Wheel prize {0}");
    public static readonly Txt SayUnavailable = new("不可用", "unavailable");
    public static readonly Txt SaySelected = new("已選", "selected");
    public static readonly Txt SayChip = new("籌碼 {0}", "Chip {0}");

    /// <summary>Spoken names of the buttons that show a picture and no word, by object name.</summary>
    public static readonly (string Name, Txt Said)[] SayIconNames =
    [
        ("Btn_Exit", new("返回", "Back")),
        ("BTN_Help", new("說明", "Help")),
        ("MyBTN_SoundOff", new("聲音", "Sound")),
        ("Btn_Sound", new("聲音", "Sound")),
        ("Btn_Spin", new("轉動", "Spin")),
        ("Btn_Pays", new("賠率表", "Paytable")),
        ("BTN_LuckyBonusGame", new("幸運轉盤", "Lucky wheel")),
        ("BTN_PlayFPC", new("魚蝦蟹", "Fish Prawn Crab")),
        ("BTN_PlayRBK", new("紅黑大戰", "Red and Black")),
        ("BTN_PlayS97", new("明星97", "Star 97")),
    ];
}
