/*
 * Texts of the slot screen: button captions, meter names, the tip after each spin, dialogs and the
 * paytable, as pairs of Chinese and English. Templates take their amounts from the caller, and the
 * two languages may use the placeholders in a different order. The paytable notes state the payout
 * rules in words, so they have to change along with the rules.
 */
namespace LuckyParlor.Text;

/// <summary>The texts of the Star-97 slot screen and its paytable.</summary>
public static partial class Texts
{
    public static readonly Txt S97Credits = new("餘額", "CREDITS");
    public static readonly Txt S97Win = new("贏分", "WIN");
    public static readonly Txt S97Bet = new("押注", "BET");
    public static readonly Txt S97MaxBet = new("最大押注", "MAX BET");
    public static readonly Txt S97Spin = new("開始", "SPIN");
    public static readonly Txt S97Stop = new("停", "STOP");
    public static readonly Txt S97Auto = new("自動", "AUTO");
    /// <summary>
    /// Replaces S97Auto while auto-play runs: the name tells the state, the caption what a press
    /// will do.
    /// </summary>
    public static readonly Txt S97AutoOn = new("停止自動", "STOP AUTO");
    /// <summary>
    /// The names of the three jackpots that S97PayMeterNote speaks of.
    /// </summary>
    public static readonly Txt S97JpAll = new("彩金", "JACKPOT");
    public static readonly Txt S97JpRed = new("紅7彩金", "RED 777");
    public static readonly Txt S97JpBlue = new("藍7彩金", "BLUE 777");

    /// <summary>
    /// The tip before a spin; S97TipSpinning follows during it, and then one of the result tips.
    /// </summary>
    public static readonly Txt S97TipReady = new("按下開始，祝你好運！", "Press SPIN. Good luck!");
    public static readonly Txt S97TipSpinning = new("轉動中…", "Spinning…");
    public static readonly Txt S97TipLose = new("差一點！再試一次！", "So close! Try again!");

    /// <summary>{0}: the amount won.</summary>
    public static readonly Txt S97TipWin = new("贏得 {0}！", "You win {0}!");

    /// <summary>{0}: the amount won; {1}: the number of winning lines.</summary>
    public static readonly Txt S97TipLines = new("{1} 條連線，贏得 {0}！", "{1} lines pay {0}!");

    /// <summary>One winning line: English needs the singular.</summary>
    public static readonly Txt S97TipLine = new("1 條連線，贏得 {0}！", "1 line pays {0}!");

    /// <summary>{0}: the amount won by sevens anywhere.</summary>
    public static readonly Txt S97TipSevens = new("七的獎金 {0}！", "Sevens pay {0}!");

    /// <summary>{0}: the stake; {1}: the balance.</summary>
    public static readonly Txt S97NoCoins = new(
        "金幣不足！\n\n押注 {0}，餘額 {1}。\n請降低押注，\n或回大廳領取免費金幣。",
        "Not enough coins!\n\nBet {0}, balance {1}.\nLower the bet, or get\nfree coins in the lobby.");

    /// <summary>
    /// The line breaks are set by hand for each language and fall at different points, so a
    /// reworded text needs its breaks placed anew.
    /// </summary>
    public static readonly Txt S97LeaveAsk = new("要離開明星97，\n回到大廳嗎？", "Leave Star 97 and go\nback to the lobby?");
    public static readonly Txt S97Leave = new("離開", "Leave");
    public static readonly Txt S97Stay = new("繼續玩", "Keep playing");

    public static readonly Txt S97BigWin = new("大獎！", "BIG WIN!");
    public static readonly Txt S97Jackpot = new("彩金大獎！", "JACKPOT!");

    /// <summary>The names of the ten symbols, in symbol order.</summary>
    public static readonly Txt[] S97Symbols =
    [
        new("櫻桃", "Cherries"), new("柳橙", "Orange"), new("葡萄", "Grapes"), new("西瓜", "Watermelon"),
        new("BAR", "BAR"), new("鈴鐺", "Bell"), new("星星", "Star"), new("鑽石", "Diamond"),
        new("紅7", "Red 7"), new("藍7", "Blue 7"),
    ];

    /// <summary>{0}: a symbol's name.</summary>
    public static readonly Txt S97FullOf = new("全盤 {0}", "Full screen: {0}");
    /// <summary>
    /// A full screen of one symbol is named through S97FullOf, as in "Full screen: Bell"; this and
    /// the next two name mixed groups. In those two the digits are indexes into S97Symbols: 5, 6
    /// and 7 are bell, star and diamond, and 0 to 3 the fruits. The 7 in this name means the
    /// sevens, which stand at indexes 8 and 9.
    /// </summary>
    public static readonly Txt S97FullMixed7 = new("全盤紅藍7", "Full screen of sevens");
    public static readonly Txt S97FullMixed567 = new("全盤鈴鐺、星星、鑽石", "Full screen of bells, stars, diamonds");
    public static readonly Txt S97FullMixed0123 = new("全盤水果", "Full screen of fruit");

    public static readonly Txt S97PayTitle = new("賠率表", "PAYTABLE");
    public static readonly Txt S97PayLinesTab = new("連線", "LINES");
    public static readonly Txt S97PayFullTab = new("全盤", "FULL SCREEN");
    public static readonly Txt S97PaySevensTab = new("七", "SEVENS");
    public static readonly Txt S97PayClose = new("關閉", "CLOSE");
    /// <summary>
    /// A bet of 800 puts 100 on each line, so a line that pays 5 gives 500, and two such lines give
    /// 1,000.
    /// </summary>
    public static readonly Txt S97PayLinesNote = new("連線由左至右、由上至下讀取。\n賠率 × 每線押注（押注 ÷ 8），多條連線相加。", "Lines read left to right and top down.\nPays × bet per line (bet ÷ 8); lines add up.");
    /// <summary>
    /// Multiplies the whole bet, not the bet per line: at a bet of 800, pays of 5 give 4,000 before
    /// any jackpot.
    /// </summary>
    public static readonly Txt S97PayFullNote = new("九格全部相同或同一組：\n賠率 × 總押注，再加彩金。", "All nine cells alike or of one group:\npays × total bet, plus a jackpot.");
    /// <summary>
    /// One seven alone pays nothing under this rule. The award is added to line pays, so sevens
    /// that also form a line count twice.
    /// </summary>
    public static readonly Txt S97PaySevensNote = new("七出現在任何位置（至少兩個）：\n賠率 × 總押注，另加連線獎金。", "Sevens anywhere (two or more):\npays × total bet, on top of line pays.");
    /// <summary>
    /// By the English wording, a stake of 800 adds 8 to each of the three jackpots, 24 in all.
    /// </summary>
    public static readonly Txt S97PayMeterNote = new("每次押注的 1% 加入三個彩金。", "1% of every stake goes into each jackpot.");

    /// <summary>{0}: the stake; {1}: the stake per line.</summary>
    public static readonly Txt S97PayYourBet = new("目前押注 {0}，每線 {1}", "Your bet {0}, per line {1}");
    public static readonly Txt S97PayAny = new("任何", "any");
    public static readonly Txt S97PayJp = new("+ 彩金", "+ JP");
    /// <summary>
    /// Half of the common jackpot, as against the whole of it in S97PayJp.
    /// </summary>
    public static readonly Txt S97PayHalfJp = new("+ ½ 彩金", "+ ½ JP");
    public static readonly Txt S97PayBlueJp = new("+ 藍7彩金", "+ BLUE JP");
    public static readonly Txt S97PayRedJp = new("+ 紅7彩金", "+ RED JP");
    /// <summary>
    /// Heads the number of sevens on the screen, which starts at two by S97PaySevensNote; the three
    /// captions after the next jackpot-free label tell the colours apart.
    /// </summary>
    public static readonly Txt S97PayCount = new("個數", "Count");
    public static readonly Txt S97PayRedOnly = new("只有紅7", "Red 7s only");
    public static readonly Txt S97PayBlueOnly = new("只有藍7", "Blue 7s only");
    public static readonly Txt S97PayMixed = new("紅藍混合", "Red and blue");
    public static readonly Txt S97PayMixedFruit = new("水果任意混合", "Any fruit mix");
    /// <summary>
    /// The Chinese names the three symbols, but the English says only "any mix", so the place where
    /// it is shown has to make the group clear.
    /// </summary>
    public static readonly Txt S97PayMixed567 = new("鈴鐺星星鑽石混合", "any mix");
    public static readonly Txt S97PayMixed7 = new("紅藍7混合", "mixed 7s");
}
