namespace LuckyParlor.Text;

/// <summary>The lucky bonus wheel's texts.</summary>
public static partial class Texts
{
    public static readonly Txt WheelNoTicket = new("彩票不足!\n\n 看廣告 +2", "Lottery is not enough!\n\n Watch Ad +2");

    /// <summary>The no-ticket dialog's captions, the same in both languages.</summary>
    public static readonly Txt WheelYes = Txt.Same("Yes");
    public static readonly Txt WheelNo = Txt.Same("No");
    public static readonly Txt WheelNoVideo = new("目前無影片!!", "Sorry！No Ad Video. \nPlease try again later!");
    public static readonly Txt WheelTicketsGranted = new("+ 2 彩票 ", "+ 2 Tickets ");

    /// <summary>Put before a prize while it is shown and counted in; the same in both languages.</summary>
    public static readonly Txt WheelPrizePrefix = Txt.Same("+ ");

    public static readonly Txt WheelGoodLuck = new("祝你好運！", "Good luck!");
    public static readonly Txt WheelSpin = new("轉動", "SPIN");
    public static readonly Txt WheelSpinCost = new("1 張彩票", "1 ticket");
    public static readonly Txt WheelWatchAd = new("看廣告", "Watch Ad");
    public static readonly Txt WheelWatchAdGain = new("彩票 +2", "Tickets +2");
    public static readonly Txt WheelExit = new("返回", "Back");
    public static readonly Txt WheelTickets = new("彩票", "Tickets");
    public static readonly Txt WheelSubtitle = new("每轉一次用一張彩票，最高贏 50,000 金幣！", "One ticket a spin. Win up to 50,000 coins!");
}
