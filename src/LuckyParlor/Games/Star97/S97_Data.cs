using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;

namespace LuckyParlor.Games.Star97;

/// <summary>
/// The Star-97 statics the screen drives: a static face over one shared <see cref="S97Engine"/> that
/// draws from the engine's random source, plus the fields that belong to the screen alone.
/// </summary>
public static partial class S97_Data
{
    /// <summary>The shared machine behind the static face.</summary>
    public static S97Engine Default
    {
        get => ScreenNow.Default;
        private set => ScreenNow.Default = value;
    }

    /// <summary>Symbol bag of ordinary frames.</summary>
    public static readonly int[] FinList_M1 = S97Tables.FinList_M1;

    /// <summary>A second symbol bag a screen may pass to <see cref="Get_Normal_Frame"/>.</summary>
    public static readonly int[] FinList_M77 = S97Tables.FinList_M77;

    /// <summary>The eight pay lines.</summary>
    public static readonly int[][] LineData_Num = S97Tables.LineData_Num;

    /// <summary>Line pay multipliers by line type.</summary>
    public static readonly int[] Rate_Line = S97Tables.Rate_Line;

    /// <summary>Full-frame pay multipliers by code minus 1.</summary>
    public static readonly int[] Rate_All = S97Tables.Rate_All;

    /// <summary>Sevens pay multipliers by count.</summary>
    public static readonly int[] Red7_PayRate = S97Tables.Red7_PayRate;
    public static readonly int[] Blue7_PayRate = S97Tables.Blue7_PayRate;
    public static readonly int[] Any7_PayRate = S97Tables.Any7_PayRate;

    /// <summary>Bet step for the screen.</summary>
    public static int OneBet
    {
        get => ScreenNow.OneBet;
        set => ScreenNow.OneBet = value;
    }

    /// <summary>Largest stake for the screen.</summary>
    public static int BetMax
    {
        get => ScreenNow.BetMax;
        set => ScreenNow.BetMax = value;
    }

    /// <summary>The screen's balance; only the wallet changes it (and hands it over), the engine never reads it.</summary>
    public static long MyCoins
    {
        get => ScreenNow.MyCoins;
        set => ScreenNow.MyCoins = value;
    }

    /// <summary>Symbol pictures, supplied by the screen.</summary>
    public static Sprite[]? Roll_Tx
    {
        get => ScreenNow.Roll_Tx;
        set => ScreenNow.Roll_Tx = value;
    }

    /// <summary>A spare nine-cell mark array for the screen; the engine never writes it.</summary>
    public static int[] Roll_WinAny7 => ScreenNow.Roll_WinAny7;

    /// <summary>The current frame: the symbol of each cell.</summary>
    public static int[] RollFrame => Default.RollFrame;

    /// <summary>Entries 0 to 7: 1 when that line wins; entry 9: the full-frame code.</summary>
    public static int[] LineWin => Default.LineWin;

    /// <summary>Entries 0 to 7: the line type of each winning line.</summary>
    public static int[] LineWinType => Default.LineWinType;

    /// <summary>The cells to highlight.</summary>
    public static int[] Roll_Win => Default.Roll_Win;

    public static int NoWin_Cnt { get => Default.NoWin_Cnt; set => Default.NoWin_Cnt = value; }

    public static int NowPlay_Cnt { get => Default.NowPlay_Cnt; set => Default.NowPlay_Cnt = value; }

    public static int No_All9Cnt { get => Default.No_All9Cnt; set => Default.No_All9Cnt = value; }

    public static int No_All8Cnt { get => Default.No_All8Cnt; set => Default.No_All8Cnt = value; }

    /// <summary>The stake of the spin, set by the screen before <see cref="Get_RollFrame"/>.</summary>
    public static int TotalBet { get => Default.TotalBet; set => Default.TotalBet = value; }

    /// <summary>Total win of the spin.</summary>
    public static long WinScoreNum { get => Default.WinScoreNum; set => Default.WinScoreNum = value; }

    public static bool IsBigWin { get => Default.IsBigWin; set => Default.IsBigWin = value; }

    public static bool IsAny7 { get => Default.IsAny7; set => Default.IsAny7 = value; }

    public static int Red7_Cnt { get => Default.Red7_Cnt; set => Default.Red7_Cnt = value; }

    public static int Blue7_Cnt { get => Default.Blue7_Cnt; set => Default.Blue7_Cnt = value; }

    public static int Any7_Cnt { get => Default.Any7_Cnt; set => Default.Any7_Cnt = value; }

    public static long Jp_AllScore { get => Default.Jp_AllScore; set => Default.Jp_AllScore = value; }

    public static long Jp_777Blue { get => Default.Jp_777Blue; set => Default.Jp_777Blue = value; }

    public static long Jp_777Red { get => Default.Jp_777Red; set => Default.Jp_777Red = value; }

    public static long Jp_Fever { get => Default.Jp_Fever; set => Default.Jp_Fever = value; }

    public static int Fever_01 { get => Default.Fever_01; set => Default.Fever_01 = value; }

    public static int Fever_02 { get => Default.Fever_02; set => Default.Fever_02 = value; }

    /// <summary>One complete spin of the shared machine.</summary>
    public static void Get_RollFrame() => Default.Get_RollFrame();

    public static void Get_All_Fin(int tt) => Default.Get_All_Fin(tt);

    public static void Get_All_Fin8(int tt) => Default.Get_All_Fin8(tt);

    public static void Get_Normal_Frame(int[] FinList) => Default.Get_Normal_Frame(FinList);

    public static void Get_NoWin_Roll_Frame() => Default.Get_NoWin_Roll_Frame();

    public static void Get_OneLine_Fin() => Default.Get_OneLine_Fin();

    public static bool Check_ALL9() => Default.Check_ALL9();

    public static void Check_LineType() => Default.Check_LineType();

    public static void Check_77Frame() => Default.Check_77Frame();

    public static void Get_WinScoreNum() => Default.Get_WinScoreNum();

    public static void Get_JPWinScoreNum() => Default.Get_JPWinScoreNum();

    private static S97Engine NewDefault() => new(PlatformRandomSource.Instance);

    private static Screen ScreenNow => GameSession.Current.Get<Screen>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Screen
    {
        public S97Engine Default = NewDefault();
        public int OneBet = 80;
        public int BetMax = 2560;
        public long MyCoins = 10000;
        public Sprite[]? Roll_Tx;
        public readonly int[] Roll_WinAny7 = new int[9];
    }
}
