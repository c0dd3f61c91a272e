using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Games.Star97;

/// <summary>
/// One Star-97 slot machine: the counters, the frame, the evaluation results and the jackpot meters,
/// with its own random source. It touches no engine service, so a simulator may run one per thread;
/// the screen drives the shared one behind <see cref="S97_Data"/>. A spin allocates nothing: the frame
/// and result arrays are cleared and reused, never replaced.
/// </summary>
public sealed class S97Engine
{
    /// <summary>Start values of the jackpot meters.</summary>
    public const long StartJpAll = 15880;
    public const long StartJp777Blue = 25880;
    public const long StartJp777Red = 35880;
    public const long StartJpFever = 1880;

    /// <summary>What the meters are set to after they pay.</summary>
    public const long ResetJp777Blue = 8888;
    public const long ResetJp777Red = 6666;
    public const long ResetJpAll = 1288;

    /// <summary>Full-frame codes (<see cref="LineWin"/> entry 9).</summary>
    public const int FullRed7 = 9;
    public const int FullBlue7 = 10;
    public const int FullMixed7 = 11;
    public const int FullMixed567 = 12;
    public const int FullMixed0123 = 13;

    /// <summary>Line types beyond three of a kind (0 to 9).</summary>
    public const int LineZero = 10;
    public const int LineZeroZero = 11;
    public const int LineMixed567 = 12;
    public const int LineMixed7 = 13;

    /// <summary>Creates a machine with fresh counters and start meters that draws from <paramref name="random"/>.</summary>
    public S97Engine(IRandomSource random) => Random = random;

    /// <summary>Where every draw of this machine comes from.</summary>
    public IRandomSource Random { get; set; }

    /// <summary>The current frame: the symbol of each cell.</summary>
    public readonly int[] RollFrame = new int[9];

    /// <summary>Spins since the last paying spin; drives the forced line.</summary>
    public int NoWin_Cnt;

    /// <summary>Spins made by this machine.</summary>
    public int NowPlay_Cnt;

    /// <summary>Spins since the last forced nine-of-a-kind frame.</summary>
    public int No_All9Cnt;

    /// <summary>Spins since the last forced eight-of-a-kind frame.</summary>
    public int No_All8Cnt;

    /// <summary>The stake of the spin, set before <see cref="Get_RollFrame"/>.</summary>
    public int TotalBet;

    /// <summary>Entries 0 to 7: 1 when that line wins; entry 9: the full-frame code (0 none).</summary>
    public readonly int[] LineWin = new int[10];

    /// <summary>Entries 0 to 7: the line type of each winning line.</summary>
    public readonly int[] LineWinType = new int[10];

    /// <summary>1 for each cell to highlight: all nine for a full frame, the paying sevens for a sevens win.</summary>
    public readonly int[] Roll_Win = new int[9];

    /// <summary>Total win of the spin, in coins.</summary>
    public long WinScoreNum;

    /// <summary>Cleared at every win computation and never set here; the screen's to use.</summary>
    public bool IsBigWin;

    /// <summary>The spin pays a sevens win.</summary>
    public bool IsAny7;

    /// <summary>Red (symbol 8) and blue (symbol 9) sevens in the frame, counted only without a full-frame win.</summary>
    public int Red7_Cnt;
    public int Blue7_Cnt;

    /// <summary>Red plus blue sevens when both colours are present, else 0.</summary>
    public int Any7_Cnt;

    /// <summary>Jackpot meter of full frames other than nine sevens of one colour.</summary>
    public long Jp_AllScore = StartJpAll;

    /// <summary>Jackpot meter of nine blue sevens.</summary>
    public long Jp_777Blue = StartJp777Blue;

    /// <summary>Jackpot meter of nine red sevens.</summary>
    public long Jp_777Red = StartJp777Red;

    /// <summary>A further meter for the screen; the machine never changes it.</summary>
    public long Jp_Fever = StartJpFever;

    /// <summary>Two counters for the screen; only loaded and stored.</summary>
    public int Fever_01;
    public int Fever_02;

    /// <summary>One complete spin: generate the frame, evaluate it, compute <see cref="WinScoreNum"/>, update the counters.</summary>
    public void Get_RollFrame()
    {
        if (Random is FastRandomSource fast)
        {
            // The spin compiled for the generator itself: its draws inline, its state in registers.
            Spin(ref fast.State);
        }
        else
        {
            var draws = new RandomSourceDraws(Random);
            Spin(ref draws);
        }
    }

    /// <summary>
    /// The spin over a value-type generator, so that each instantiation is compiled for its own draws.
    /// The generator works on a local copy, which is never addressed, so it can live in registers;
    /// around a call of a rare frame builder it goes back to <paramref name="random"/> and is reloaded.
    /// </summary>
    private void Spin<TRng>(ref TRng random)
        where TRng : struct, IRandomSource
    {
        var r = random;
        var full = false;
        No_All9Cnt++;
        if (r.Range(0, 500) < 3 || No_All9Cnt > 300)
        {
            random = r;
            AllNine(ref random);
            r = random;
            No_All9Cnt = 0;
            full = true;
        }

        No_All8Cnt++;
        if (!full)
        {
            if (r.Range(0, 150) < 3 || No_All8Cnt > 150)
            {
                random = r;
                AllFin8(ref random, random.Range(0, 10));
                r = random;
                No_All8Cnt = 0;
            }
            else
            {
                if (r.Range(0, 100) < 5)
                {
                    random = r;
                    NoWinFrame(ref random);
                    r = random;
                }
                else
                {
                    // The ordinary frame, written out here so that its nine draws share the registers:
                    // each cell in order draws a bag entry (the draws that a fill of nine would make).
                    var bag = S97Tables.FinList_M1;
                    var f = RollFrame;
                    _ = bag[0];
                    for (var i = 0; i < f.Length; i++)
                    {
                        f[i] = bag[r.Range(0, bag.Length)];
                    }
                }

                if (NoWin_Cnt > 4)
                {
                    random = r;
                    OneLine(ref random);
                    r = random;
                }
            }
        }

        random = r;
        Red7_Cnt = 0;
        Blue7_Cnt = 0;
        Any7_Cnt = 0;
        EvaluateSpin();

        // A fifth of the spins lose: the counter is set without a branch.
        NoWin_Cnt = WinScoreNum > 0 ? 0 : NoWin_Cnt + 1;
        NowPlay_Cnt++;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AllNine<TRng>(ref TRng random)
        where TRng : struct, IRandomSource
    {
        var r = random.Range(0, 100);
        Get_All_Fin(r < 96 ? random.Range(0, 8) : random.Range(8, 10));
    }

    /// <summary>All nine cells become <paramref name="tt"/>; a value that is not a symbol (0 to 9) leaves the frame as it is.</summary>
    public void Get_All_Fin(int tt)
    {
        if ((uint)tt > 9)
        {
            return;
        }

        Array.Fill(RollFrame, tt);
    }

    /// <summary>Cells 0 to 7 become <paramref name="tt"/> and cell 8 a random symbol; a value that is not a symbol leaves the frame as it is.</summary>
    public void Get_All_Fin8(int tt)
    {
        var draws = new RandomSourceDraws(Random);
        AllFin8(ref draws, tt);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AllFin8<TRng>(ref TRng random, int tt)
        where TRng : struct, IRandomSource
    {
        if ((uint)tt > 9)
        {
            return;
        }

        var f = RollFrame;
        for (var i = 0; i < 8; i++)
        {
            f[i] = tt;
        }

        f[8] = random.Range(0, 10);
    }

    // The ordinary frame's draws, for a bag given from outside.
    private readonly int[] picks = new int[9];

    /// <summary>Each cell, 0 to 8 in order, draws an entry of the bag.</summary>
    public void Get_Normal_Frame(int[] FinList)
    {
        var pick = picks;
        Random.Fill(pick, 0, FinList.Length);
        var f = RollFrame;
        for (var i = 0; i < 9; i++)
        {
            f[i] = FinList[pick[i]];
        }
    }

    /// <summary>A frame from fixed value bands that pays nothing unless three equal symbols fall on a line.</summary>
    public void Get_NoWin_Roll_Frame()
    {
        var draws = new RandomSourceDraws(Random);
        NoWinFrame(ref draws);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void NoWinFrame<TRng>(ref TRng random)
        where TRng : struct, IRandomSource
    {
        var f = RollFrame;
        var cells = S97Tables.NoWinCells1;
        var low = S97Tables.NoWinLow1;
        var high = S97Tables.NoWinHigh1;
        var r = random;
        var start = r.Range(0, 6);
        for (var j = 0; j < 6; j++)
        {
            var k = start + j;
            if (k >= 6)
            {
                k -= 6;
            }

            f[cells[k]] = r.Range(low[j], high[j]);
        }

        var cells2 = S97Tables.NoWinCells2;
        start = r.Range(0, 8);
        f[cells2[start]] = 0;
        f[cells2[(start + 1) & 7]] = r.Range(3, 5);
        f[cells2[(start + 2) & 7]] = r.Range(0, 2);
        f[cells2[(start + 3) & 7]] = r.Range(1, 5);
        random = r;
    }

    /// <summary>A random line L takes, in all three cells, the symbol of cell L.</summary>
    public void Get_OneLine_Fin()
    {
        var draws = new RandomSourceDraws(Random);
        OneLine(ref draws);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void OneLine<TRng>(ref TRng random)
        where TRng : struct, IRandomSource
    {
        var line = random.Range(0, 8);
        var f = RollFrame;
        var s = f[line];
        var lc = S97Tables.LineCells;
        f[lc[3 * line]] = s;
        f[lc[(3 * line) + 1]] = s;
        f[lc[(3 * line) + 2]] = s;
    }

    /// <summary>Whether the frame is a full-frame win; sets <see cref="LineWin"/> and <see cref="Roll_Win"/>.</summary>
    public bool Check_ALL9()
    {
        Array.Clear(LineWin);
        var f = RollFrame;
        var f0 = f[0];
        var mask = (1 << f0) | (1 << f[1]) | (1 << f[2]) | (1 << f[3]) | (1 << f[4])
            | (1 << f[5]) | (1 << f[6]) | (1 << f[7]) | (1 << f[8]);
        var code = FullFrameCode(mask, f0);
        LineWin[9] = code;
        Array.Fill(Roll_Win, code > 0 ? 1 : 0);
        return code > 0;
    }

    /// <summary>The full-frame code of a frame whose symbols form the bit set <paramref name="mask"/> (cell 0 holds <paramref name="first"/>), or 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int FullFrameCode(int mask, int first)
    {
        if ((mask & (mask - 1)) == 0)
        {
            // One symbol fills the frame.
            return first + 1;
        }

        if ((mask & ~0b11_0000_0000) == 0)
        {
            return FullMixed7;
        }

        if ((mask & ~0b00_1110_0000) == 0)
        {
            return FullMixed567;
        }

        return (mask & ~0b00_0000_1111) == 0 ? FullMixed0123 : 0;
    }

    /// <summary>Evaluates the eight lines into <see cref="LineWin"/> and <see cref="LineWinType"/>; clears <see cref="Roll_Win"/>.</summary>
    public void Check_LineType()
    {
        Array.Clear(Roll_Win);
        var t = LineWinType;
        Array.Clear(t);
        var f = RollFrame;
        int f0 = f[0], f1 = f[1], f2 = f[2], f3 = f[3], f4 = f[4], f5 = f[5], f6 = f[6], f7 = f[7], f8 = f[8];
        var lw = LineWin;
        // The cells of the lines as laid down in the line table.
        SetLine(lw, t, 0, f0, f1, f2);
        SetLine(lw, t, 1, f3, f4, f5);
        SetLine(lw, t, 2, f6, f7, f8);
        SetLine(lw, t, 3, f3, f1, f8);
        SetLine(lw, t, 4, f6, f1, f5);
        SetLine(lw, t, 5, f3, f0, f6);
        SetLine(lw, t, 6, f4, f1, f7);
        SetLine(lw, t, 7, f5, f2, f8);
    }

    /// <summary>
    /// The line type of three symbols in a line's order, or -1 when the line does not win: three of a
    /// kind, then mixed sevens, then the mixed group 5 to 7, then a line starting with one or two 0s.
    /// </summary>
    public static int LineType(int a, int b, int c)
    {
        if ((uint)a <= 9 && (uint)b <= 9 && (uint)c <= 9)
        {
            return LineTypes[(a * 100) + (b * 10) + c];
        }

        return LineTypeByRules(a, b, c);
    }

    private static void SetLine(int[] lineWin, int[] lineWinType, int i, int a, int b, int c)
    {
        var type = LineType(a, b, c);
        if (type >= 0)
        {
            lineWin[i] = 1;
            lineWinType[i] = type;
        }
        else
        {
            lineWinType[i] = 0;
        }
    }

    private static int LineTypeByRules(int a, int b, int c)
    {
        if (a == b && b == c)
        {
            return a;
        }

        if (a >= 8 && b >= 8 && c >= 8)
        {
            return LineMixed7;
        }

        if ((uint)(a - 5) <= 2 && (uint)(b - 5) <= 2 && (uint)(c - 5) <= 2)
        {
            return LineMixed567;
        }

        if (a == 0)
        {
            return b == 0 ? LineZeroZero : LineZero;
        }

        return -1;
    }

    // Every line of three symbols 0 to 9, decided once, so the spin's inner loop is one lookup a line.
    private static readonly sbyte[] LineTypes = MakeLineTypes();

    // The same table widened, pinned and indexed by a * 256 + b * 16 + c (shifts rather than
    // multiplies in the vector evaluation), for its gather.
    private static readonly unsafe int* LineTypesPinned = MakePinned(LineTypes);

    private static unsafe int* MakePinned(sbyte[] table)
    {
        var pinned = GC.AllocateArray<int>(10 * 256, pinned: true);
        for (var i = 0; i < table.Length; i++)
        {
            pinned[(i / 100 * 256) + (i / 10 % 10 * 16) + (i % 10)] = table[i];
        }

        PinnedLineTypes = pinned;
        return (int*)Unsafe.AsPointer(ref pinned[0]);
    }

    // Keeps the pinned table alive for the pointer.
    [ProcessWide("keeps the pinned table alive under its pointer")]
    private static int[]? PinnedLineTypes;

    private static sbyte[] MakeLineTypes()
    {
        var table = new sbyte[1000];
        for (var i = 0; i < 1000; i++)
        {
            table[i] = (sbyte)LineTypeByRules(i / 100, i / 10 % 10, i % 10);
        }

        return table;
    }

    /// <summary>Counts the sevens, marks the paying ones in <see cref="Roll_Win"/> and sets <see cref="IsAny7"/>.</summary>
    public void Check_77Frame()
    {
        IsAny7 = false;
        var f = RollFrame;
        int red = 0, blue = 0;
        for (var i = 0; i < 9; i++)
        {
            var s = f[i];
            red += s == 8 ? 1 : 0;
            blue += s == 9 ? 1 : 0;
        }

        Red7_Cnt += red;
        Blue7_Cnt += blue;
        if (Red7_Cnt >= 1 && Blue7_Cnt >= 1)
        {
            Any7_Cnt = Red7_Cnt + Blue7_Cnt;
        }

        int lo, hi;
        if (Any7_Cnt > 1)
        {
            lo = 8;
            hi = 9;
        }
        else if (Blue7_Cnt > 1)
        {
            lo = hi = 9;
        }
        else if (Red7_Cnt > 1)
        {
            lo = hi = 8;
        }
        else
        {
            return;
        }

        var rw = Roll_Win;
        for (var i = 0; i < 9; i++)
        {
            if (f[i] >= lo && f[i] <= hi)
            {
                rw[i] = 1;
            }
        }

        IsAny7 = true;
    }

    /// <summary>
    /// The evaluation of a spin in one pass: <see cref="Check_ALL9"/>, then without a full frame
    /// <see cref="Check_LineType"/> and <see cref="Check_77Frame"/>, then <see cref="Get_WinScoreNum"/>,
    /// with exactly their results. The seven counters must be zero on entry, as the spin leaves them.
    /// </summary>
    internal void EvaluateSpin()
    {
        if (Avx2.IsSupported)
        {
            EvaluateSpinVector();
            return;
        }

        var f = RollFrame;
        int f0 = f[0], f1 = f[1], f2 = f[2], f3 = f[3], f4 = f[4], f5 = f[5], f6 = f[6], f7 = f[7], f8 = f[8];
        if ((uint)f0 > 9 | (uint)f1 > 9 | (uint)f2 > 9 | (uint)f3 > 9 | (uint)f4 > 9
            | (uint)f5 > 9 | (uint)f6 > 9 | (uint)f7 > 9 | (uint)f8 > 9)
        {
            EvaluateStepByStep();
            return;
        }

        // One 4-bit counter per symbol: nine cells never overflow a counter.
        var counts = (1L << (f0 << 2)) + (1L << (f1 << 2)) + (1L << (f2 << 2)) + (1L << (f3 << 2)) + (1L << (f4 << 2))
            + (1L << (f5 << 2)) + (1L << (f6 << 2)) + (1L << (f7 << 2)) + (1L << (f8 << 2));
        var red = (int)(counts >> 32) & 15;
        var blue = (int)(counts >> 36) & 15;
        var low = (int)(counts & 15) + ((int)(counts >> 4) & 15) + ((int)(counts >> 8) & 15) + ((int)(counts >> 12) & 15);
        var mid = ((int)(counts >> 20) & 15) + ((int)(counts >> 24) & 15) + ((int)(counts >> 28) & 15);
        if ((red + blue == 9) | (mid == 9) | (low == 9) | (((int)(counts >> 16) & 15) == 9))
        {
            EvaluateStepByStep();
            return;
        }

        var lw = LineWin;
        lw[9] = 0;
        lw[8] = 0;
        var rw = Roll_Win;
        rw.AsSpan(0, 9).Clear();
        var t = LineWinType;
        t[9] = 0;
        t[8] = 0;
        var rate = S97Tables.Rate_Line;
        long multiples = FastLine(lw, t, rate, 0, f0, f1, f2)
            + FastLine(lw, t, rate, 1, f3, f4, f5)
            + FastLine(lw, t, rate, 2, f6, f7, f8)
            + FastLine(lw, t, rate, 3, f3, f1, f8)
            + FastLine(lw, t, rate, 4, f6, f1, f5)
            + FastLine(lw, t, rate, 5, f3, f0, f6)
            + FastLine(lw, t, rate, 6, f4, f1, f7)
            + FastLine(lw, t, rate, 7, f5, f2, f8);
        IsBigWin = false;
        WinScoreNum = multiples * (TotalBet / 8);
        if (red + blue < 2)
        {
            Red7_Cnt = red;
            Blue7_Cnt = blue;
            IsAny7 = false;
            return;
        }

        FinishSevens();
    }

    // The first, second and third cells of the eight lines, in line order; cell 8 is outside the
    // eight-lane load and is blended in where a third cell is 8.
    private static readonly Vector256<int> LineFirst = Vector256.Create(0, 3, 6, 3, 6, 3, 4, 5);
    private static readonly Vector256<int> LineSecond = Vector256.Create(1, 4, 7, 1, 1, 0, 1, 2);
    private static readonly Vector256<int> LineThird = Vector256.Create(2, 5, 0, 0, 5, 6, 7, 0);
    private const byte LineThirdIsCell8 = 0b1000_1100;

    /// <summary>
    /// <see cref="EvaluateSpin"/> with the eight lines side by side: one gather from the line table,
    /// the pay multipliers picked from the live <see cref="S97Tables.Rate_Line"/> by permutes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private unsafe void EvaluateSpinVector()
    {
        var f = RollFrame;
        ref var cells = ref MemoryMarshal.GetArrayDataReference(f);

        // The frame has nine cells: lanes 0 to 7 and cell 8.
        var v = Vector256.LoadUnsafe(ref cells);
        var c8 = Unsafe.Add(ref cells, 8);
        if (Vector256.GreaterThanAny(v.AsUInt32(), Vector256.Create(9u)) | (uint)c8 > 9)
        {
            EvaluateStepByStep();
            return;
        }

        var bits = Avx2.ShiftLeftLogicalVariable(Vector256<int>.One, v.AsUInt32());
        var half = bits.GetLower() | bits.GetUpper();
        half |= Sse2.Shuffle(half, 0b01_00_11_10);
        half |= Sse2.Shuffle(half, 0b10_11_00_01);
        var mask = half.ToScalar() | (1 << c8);
        if (FullFrameCode(mask, Unsafe.Add(ref cells, 0)) != 0)
        {
            EvaluateStepByStep();
            return;
        }

        var red = BitOperations.PopCount(Vector256.Equals(v, Vector256.Create(8)).ExtractMostSignificantBits()) + (c8 == 8 ? 1 : 0);
        var blue = BitOperations.PopCount(Vector256.Equals(v, Vector256.Create(9)).ExtractMostSignificantBits()) + (c8 == 9 ? 1 : 0);

        var a = Avx2.PermuteVar8x32(v, LineFirst);
        var b = Avx2.PermuteVar8x32(v, LineSecond);
        var c = Avx2.Blend(Avx2.PermuteVar8x32(v, LineThird), Vector256.Create(c8), LineThirdIsCell8);
        var index = Vector256.ShiftLeft(a, 8) | Vector256.ShiftLeft(b, 4) | c;
        var type = Avx2.GatherVector256(LineTypesPinned, index, 4);
        var lost = Vector256.ShiftRightArithmetic(type, 31);
        var kind = Vector256.AndNot(type, lost);
        var won = Vector256.AndNot(Vector256<int>.One, lost);

        var lw = LineWin;
        won.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(lw));
        lw[9] = 0;
        lw[8] = 0;
        var t = LineWinType;
        kind.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(t));
        t[9] = 0;
        t[8] = 0;
        Roll_Win.AsSpan(0, 9).Clear();

        // Rate_Line has 14 entries: the line types 0 to 7 from its first eight, 8 to 13 from its last eight.
        ref var rates = ref MemoryMarshal.GetArrayDataReference(S97Tables.Rate_Line);
        var low = Avx2.PermuteVar8x32(Vector256.LoadUnsafe(ref rates), kind);
        var high = Avx2.PermuteVar8x32(Vector256.LoadUnsafe(ref rates, 6), kind - Vector256.Create(6));
        var rate = Vector256.ConditionalSelect(Vector256.GreaterThan(kind, Vector256.Create(7)), high, low);
        long multiples = Vector256.Sum(Vector256.AndNot(rate, lost));

        IsBigWin = false;
        WinScoreNum = multiples * (TotalBet / 8);
        if (red + blue < 2)
        {
            Red7_Cnt = red;
            Blue7_Cnt = blue;
            IsAny7 = false;
            return;
        }

        FinishSevens();
    }

    /// <summary>Rare: a sevens win; the step-by-step operations set the marks and add the pay.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void FinishSevens()
    {
        var lineWinScore = WinScoreNum;
        Check_77Frame();
        long bet = TotalBet;
        if (Any7_Cnt > 1)
        {
            lineWinScore += S97Tables.Any7_PayRate[Any7_Cnt] * bet;
        }
        else if (Blue7_Cnt > 1)
        {
            lineWinScore += S97Tables.Blue7_PayRate[Blue7_Cnt] * bet;
        }
        else if (Red7_Cnt > 1)
        {
            lineWinScore += S97Tables.Red7_PayRate[Red7_Cnt] * bet;
        }

        WinScoreNum = lineWinScore;
    }

    /// <summary>The spin's evaluation as the separate operations, in their order.</summary>
    internal void EvaluateStepByStep()
    {
        if (!Check_ALL9())
        {
            Check_LineType();
            Check_77Frame();
        }

        Get_WinScoreNum();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int FastLine(int[] lineWin, int[] lineWinType, int[] rate, int i, int a, int b, int c)
    {
        int type = LineTypes[(a * 100) + (b * 10) + c];
        var won = type >= 0 ? 1 : 0;
        var kind = type & ~(type >> 31);
        lineWin[i] = won;
        lineWinType[i] = kind;
        return rate[kind] * won;
    }

    /// <summary>Computes <see cref="WinScoreNum"/> from the evaluation, paying and resetting the jackpot meters. Products are 64-bit.</summary>
    public void Get_WinScoreNum()
    {
        IsBigWin = false;
        WinScoreNum = 0;
        long bet = TotalBet;
        var k = LineWin[9];
        if (k >= 1)
        {
            WinScoreNum = S97Tables.Rate_All[k - 1] * bet;
            PayJackpot(k);
        }

        long perLine = TotalBet / 8;
        var rate = S97Tables.Rate_Line;
        for (var i = 0; i < 8; i++)
        {
            if (LineWin[i] > 0)
            {
                WinScoreNum += rate[LineWinType[i]] * perLine;
            }
        }

        if (Any7_Cnt > 1)
        {
            WinScoreNum += S97Tables.Any7_PayRate[Any7_Cnt] * bet;
        }
        else if (Blue7_Cnt > 1)
        {
            WinScoreNum += S97Tables.Blue7_PayRate[Blue7_Cnt] * bet;
        }
        else if (Red7_Cnt > 1)
        {
            WinScoreNum += S97Tables.Red7_PayRate[Red7_Cnt] * bet;
        }
    }

    /// <summary>Adds only the jackpot part of a full-frame win to <see cref="WinScoreNum"/> (and resets or halves the meter).</summary>
    public void Get_JPWinScoreNum()
    {
        var k = LineWin[9];
        if (k >= 1)
        {
            PayJackpot(k);
        }
    }

    // A meter near the 64-bit maximum must not wrap the win: the wallet's adding rule holds it.
    private void PayJackpot(int k)
    {
        switch (k)
        {
            case FullBlue7:
                WinScoreNum = Shell.Wallet.Add(WinScoreNum, Jp_777Blue);
                Jp_777Blue = ResetJp777Blue;
                break;
            case FullRed7:
                WinScoreNum = Shell.Wallet.Add(WinScoreNum, Jp_777Red);
                Jp_777Red = ResetJp777Red;
                break;
            case >= 1 and <= 8:
                WinScoreNum = Shell.Wallet.Add(WinScoreNum, Jp_AllScore);
                Jp_AllScore = ResetJpAll;
                break;
            case >= FullMixed7 and <= FullMixed0123:
                WinScoreNum = Shell.Wallet.Add(WinScoreNum, Jp_AllScore / 2);
                Jp_AllScore /= 2;
                break;
        }
    }
}
