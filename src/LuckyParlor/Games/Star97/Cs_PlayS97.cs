using System.Globalization;
using System.Numerics;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Tweening;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.Star97;

/// <summary>
/// The Star-97 slot screen: bet, spin (or auto-spin), three reels that stop one after another, the
/// winning lines and cells, the count-up of the win, the three jackpot meters, the paytable, the sound
/// switch and the way back to the lobby.
/// <para>Coins: a spin is booked the moment it is drawn. The stake is taken, the meters grow by 1% of
/// it, the outcome is drawn and its win added to <see cref="S97_Data.MyCoins"/>, and the balance and the
/// meters are stored with one save, all before the reels start. The reels and the count-up only show
/// a result that is already paid, so neither a crash nor leaving mid-spin can lose or repeat a spin.</para>
/// </summary>
public sealed class Cs_PlayS97 : Component
{
    public const string Path = "star97/Prefabs/PlayS97";
    public const string PathEn = "star97/Prefabs/PlayS97_En";

    /// <summary>A win of at least this many stakes counts as a big win.</summary>
    public const int BigWinStakes = 20;

    /// <summary>When the columns stop, after the spin starts, and how far apart.</summary>
    public const double FirstStop = 0.3;
    public const double StopGap = 0.2;

    public TextLabel Txt_MyCoins = null!;
    public TextLabel Txt_Win = null!;
    public TextLabel Txt_Bet = null!;
    public TextLabel Txt_Tip = null!;
    public TextLabel Txt_JpAll = null!;
    public TextLabel Txt_JpRed = null!;
    public TextLabel Txt_JpBlue = null!;
    public TextLabel Txt_Spin = null!;
    public TextLabel Txt_Auto = null!;
    public Button Btn_Spin = null!;
    public Button Btn_BetMinus = null!;
    public Button Btn_BetPlus = null!;
    public Button Btn_BetMax = null!;
    public Button Btn_Auto = null!;
    public Button Btn_Pays = null!;
    public Image Img_Sound = null!;
    public Sprite[] Sound_Tx = [];
    public Sprite[] Roll_Tx = [];
    public S97ReelColumn[] Reels = [];
    public Image[] WinLines = [];
    public Image[] LineBadges = [];
    public Sprite[] BadgeSprites = [];
    public Sprite[] BadgeLitSprites = [];
    public Image[] CellGlow = [];
    public SceneObject MsgTip = null!;
    public Cs_MsgTip Cs_Tip = null!;
    public SceneObject Paytable = null!;
    public Cs_S97Paytable Cs_Pay = null!;
    public SceneObject BigWin = null!;
    public SceneObject BigRays = null!;
    public TextLabel Txt_BigTitle = null!;
    public TextLabel Txt_BigKind = null!;
    public TextLabel Txt_BigAmount = null!;
    public Sprite Spr_Particle = null!;

    public AudioClip Clip_Spin = null!;
    public AudioClip Clip_Stop = null!;
    public AudioClip Clip_Win = null!;
    public AudioClip Clip_BigWin = null!;
    public AudioClip Clip_Jackpot = null!;
    public AudioClip Clip_Tick = null!;
    public AudioClip Clip_Button = null!;
    public AudioClip Clip_Refuse = null!;

    /// <summary>Seconds between automatic spins, and after a big win.</summary>
    public double AutoDelay = 0.5;
    public double AutoDelayBig = 2.2;

    /// <summary>The screen's step: "Pa_Idle", "Pa_Spin" (reels turning) or "Pa_Count" (counting a win in).</summary>
    public string PlayFlow = S97Flow.Pa_Idle;

    public bool IsAuto;

    /// <summary>The auto-play dialog, the run of auto-play, and the label of the rounds left.</summary>
    public AutoPlayPanel AutoPanel = null!;
    public AutoPlaySession? Auto;
    public TextLabel? Txt_AutoState;

    /// <summary>
    /// At the larger text sizes the rounds left take the lower line of the status strip (there is no
    /// room for them over the AUTO button): the status line keeps to the upper line while they show.
    /// </summary>
    public bool AutoStateSharesTipStrip;

    /// <summary>The time gate of the automatic spins.</summary>
    public double NowTimer;

    public SoundSource Sound_Reel = null!;
    public SoundSource Sound_Fx = null!;
    public SoundSource Sound_Win = null!;

    private readonly long[] shownJp = new long[3];
    private readonly long[] labelJp = [long.MinValue, long.MinValue, long.MinValue];
    private readonly bool[] lineCells = new bool[9];
    private readonly bool[] markCells = new bool[9];
    private readonly int[] winLines = new int[8];
    private int winLineCount;
    private long shownCoins;
    private long shownWin;
    private long labelCoins = long.MinValue;
    private long labelWin = long.MinValue;
    private int labelBet = int.MinValue;
    private long countFrom;
    private long countWin;
    private double countStart;
    private double countTime;
    private double nextTick;
    private double bannerUntil;
    private double revealAt;
    private bool bigBanner;
    private int jpCarry;
    private bool anyLineShown;

    protected override void OnStart()
    {
        Sound_Reel = Owner.AddComponent<SoundSource>();
        Sound_Reel.LinearRolloff = true;
        Sound_Fx = Owner.AddComponent<SoundSource>();
        Sound_Fx.LinearRolloff = true;
        Sound_Win = Owner.AddComponent<SoundSource>();
        Sound_Win.LinearRolloff = true;

        Wallet.TakeOver(CoinGame.Star97);
        S97_Data.Get_JpScore();
        S97_Data.Roll_Tx = Roll_Tx;
        S97_Data.TotalBet = Math.Clamp(S97_Data.TotalBet, S97_Data.OneBet, S97_Data.BetMax);
        shownCoins = S97_Data.MyCoins;
        shownWin = 0;
        CopyMeters();
        Img_Sound.Sprite = Sound_Tx[S97_Data.IsSoundOff ? 1 : 0];
        Txt_Tip.Text = Texts.S97TipReady.Now;
        BigWin.SetActive(false);
        HideWinShow();
        ChangePlayFlow(S97Flow.Pa_Idle);
        RefreshLabels();
    }

    protected override void OnTick()
    {
        var now = Engine.Time;
        switch (PlayFlow)
        {
            case S97Flow.Pa_Spin:
                TickReels(now);
                break;
            case S97Flow.Pa_Count:
                TickCount(now);
                break;
            case S97Flow.Pa_Idle:
                if (IsAuto && (IsCovered || FocusScope.Top(Owner.World!) != null || AdCover.IsShowing(Owner.World!)))
                {
                    // An ad or a dialog of the game's own (a reminder) is over the slot: auto-play
                    // waits for it and goes on; the player's own presses stop it in their handlers.
                    NowTimer = now;
                }
                else if (IsAuto && now > NowTimer + (bigBanner ? AutoDelayBig : AutoDelay))
                {
                    Fun_MyBTN_Spin();
                }

                break;
        }

        if (BigWin.ActiveSelf)
        {
            BigRays.Rotation = Platform.Access.AccessState.ReducedMotion ? 0f : (float)(now * 30 % 360);
            if (PlayFlow == S97Flow.Pa_Idle && now > bannerUntil)
            {
                BigWin.SetActive(false);
            }
        }

        if (anyLineShown)
        {
            AnimateWinShow(now);
        }

        RefreshLabels();
    }

    /// <summary>Logs the old and the new step and changes to the new one.</summary>
    public void ChangePlayFlow(string go)
    {
        Engine.Log.Info(FlowLogLines.Of("Cs_S97: ", PlayFlow, go));
        PlayFlow = go;
        UpdateButtons();
    }

    /// <summary>A dialog or the paytable covers the screen.</summary>
    public bool IsCovered => MsgTip.ActiveSelf || Paytable.ActiveSelf || (AutoPanel != null && AutoPanel.IsOpen);

    /// <summary>
    /// Spin (also the Space key). While the reels turn it stops them at once; while a win is counted
    /// it finishes the count and spins again.
    /// </summary>
    public void Fun_MyBTN_Spin()
    {
        if (IsCovered)
        {
            return;
        }

        var now = Engine.Time;
        if (PlayFlow == S97Flow.Pa_Spin)
        {
            for (var c = 0; c < Reels.Length; c++)
            {
                Reels[c].Hurry(now + (c * 0.08));
            }

            return;
        }

        if (PlayFlow == S97Flow.Pa_Count)
        {
            FinishCount();
        }

        long bet = S97_Data.TotalBet;
        ShowAutoState();
        if (S97_Data.MyCoins < bet)
        {
            Refuse(bet);
            return;
        }

        HideWinShow();
        BigWin.SetActive(false);
        bigBanner = false;

        // Stake and meters.
        Wallet.Stake(CoinGame.Star97, bet);
        var grow = (bet + jpCarry) / 100;
        jpCarry = (int)((bet + jpCarry) % 100);
        S97_Data.Jp_AllScore = Wallet.Add(S97_Data.Jp_AllScore, grow);
        S97_Data.Jp_777Blue = Wallet.Add(S97_Data.Jp_777Blue, grow);
        S97_Data.Jp_777Red = Wallet.Add(S97_Data.Jp_777Red, grow);
        CopyMeters();

        // The outcome, booked and stored before anything turns.
        S97_Data.Get_RollFrame();
        var win = S97_Data.WinScoreNum;
        S97_Data.IsBigWin = S97_Data.LineWin[9] > 0 || win >= BigWinStakes * bet;
        var before = S97_Data.MyCoins;
        Wallet.Payout(CoinGame.Star97, win);
        Wallet.Settle(new RoundSettled(CoinGame.Star97, [bet], SpinOutcome(), win, before, S97_Data.MyCoins));
        Wallet.Write(CoinGame.Star97);
        S97_Data.Save_JpScore();

        shownCoins -= bet;
        shownWin = 0;
        var frame = S97_Data.RollFrame;
        for (var c = 0; c < Reels.Length; c++)
        {
            Reels[c].Start(now);
            Reels[c].ScheduleStop(frame[3 + c], frame[c], frame[6 + c], now + FirstStop + (c * StopGap));
        }

        Sound_Reel.Loop = true;
        Sound_Reel.Play(Clip_Spin);
        Txt_Tip.Text = Texts.S97TipSpinning.Now;
        ChangePlayFlow(S97Flow.Pa_Spin);
    }

    // The spin's result as the round records keep it: the nine cells, the eight lines and the full-frame code.
    private static int[] SpinOutcome()
    {
        var outcome = new int[18];
        S97_Data.RollFrame.AsSpan(0, 9).CopyTo(outcome);
        S97_Data.LineWin.AsSpan(0, 8).CopyTo(outcome.AsSpan(9));
        outcome[17] = S97_Data.LineWin[9];
        return outcome;
    }

    private void TickReels(double now)
    {
        var resting = 0;
        for (var c = 0; c < Reels.Length; c++)
        {
            if (Reels[c].Update(now))
            {
                Sound_Fx.Play(Clip_Stop);
            }

            if (Reels[c].Phase == ReelPhase.Rest)
            {
                resting++;
            }
        }

        if (resting == Reels.Length)
        {
            Reveal(now);
        }
    }

    /// <summary>Shows the result of the booked spin: lines, cells, meters, the message and the count-up.</summary>
    private void Reveal(double now)
    {
        Sound_Reel.Loop = false;
        Sound_Reel.Stop();
        CopyMeters();
        var win = S97_Data.WinScoreNum;
        var lineWin = S97_Data.LineWin;
        var lines = 0;
        for (var i = 0; i < 8; i++)
        {
            if (lineWin[i] > 0)
            {
                winLines[lines++] = i;
                LineBadges[2 * i].Sprite = BadgeLitSprites[i];
                LineBadges[(2 * i) + 1].Sprite = BadgeLitSprites[i];
                var cells = S97_Data.LineData_Num[i];
                lineCells[cells[0]] = lineCells[cells[1]] = lineCells[cells[2]] = true;
            }
        }

        winLineCount = lines;
        var marks = S97_Data.Roll_Win;
        for (var c = 0; c < 9; c++)
        {
            markCells[c] = marks[c] > 0;
        }

        anyLineShown = win > 0;
        revealAt = now;

        if (win <= 0)
        {
            Txt_Tip.Text = Texts.S97TipLose.Now;
            NowTimer = now;
            CountAutoRound(win, false);
            ChangePlayFlow(S97Flow.Pa_Idle);
            return;
        }

        var amount = win.ToString(CultureInfo.InvariantCulture);
        var full = lineWin[9];
        if (full > 0)
        {
            Txt_Tip.Text = string.Format(CultureInfo.InvariantCulture, Texts.S97TipWin.Now, amount);
            ShowBanner(Texts.S97Jackpot.Now, FullFrameName(full), now);
            Sound_Win.Play(Clip_Jackpot);
        }
        else
        {
            Txt_Tip.Text = lines > 0 && !S97_Data.IsAny7
                ? string.Format(CultureInfo.InvariantCulture, (lines == 1 ? Texts.S97TipLine : Texts.S97TipLines).Now, amount, lines)
                : lines == 0 && S97_Data.IsAny7
                    ? string.Format(CultureInfo.InvariantCulture, Texts.S97TipSevens.Now, amount)
                    : string.Format(CultureInfo.InvariantCulture, Texts.S97TipWin.Now, amount);
            if (S97_Data.IsBigWin)
            {
                ShowBanner(Texts.S97BigWin.Now, "", now);
                Sound_Win.Play(Clip_BigWin);
            }
            else
            {
                Sound_Win.Play(Clip_Win);
            }
        }

        countFrom = shownCoins;
        countWin = win;
        countStart = now;
        var stakes = (double)win / Math.Max(1, S97_Data.TotalBet);
        countTime = Math.Clamp(0.45 + (0.35 * Math.Log2(1 + stakes)), 0.45, full > 0 ? 4.0 : 2.8);
        nextTick = now;
        CountAutoRound(win, full > 0);
        ChangePlayFlow(S97Flow.Pa_Count);
    }

    // A spin shown while auto-play runs counts as one of its rounds; a limit may end the run.
    private void CountAutoRound(long win, bool jackpot)
    {
        if (IsAuto && Auto != null && Auto.AfterRound(S97_Data.MyCoins, win, jackpot) != AutoStop.None)
        {
            StopAuto(Auto.Stopped, keepTip: true);
        }

        ShowAutoState();
    }

    private void TickCount(double now)
    {
        // The player's "quick count-ups" setting ends the count at once.
        var u = Engine.Settings.QuickCountUps || Platform.Access.AccessState.ReducedMotion ? 1 : Math.Min(1, (now - countStart) / countTime);
        var eased = 1 - ((1 - u) * (1 - u));
        shownWin = (long)(countWin * eased);
        shownCoins = countFrom + shownWin;
        if (bigBanner)
        {
            Txt_BigAmount.SetNumber(shownWin);
        }

        if (now >= nextTick && u < 1)
        {
            Sound_Fx.Play(Clip_Tick);
            nextTick = now + 0.07;
        }

        if (u >= 1)
        {
            FinishCount();
        }
    }

    /// <summary>Ends the count-up at once: the win is shown in full in the balance.</summary>
    private void FinishCount()
    {
        shownWin = countWin;
        shownCoins = S97_Data.MyCoins;
        if (bigBanner)
        {
            Txt_BigAmount.SetNumber(shownWin);
        }

        NowTimer = Engine.Time;
        bannerUntil = NowTimer + 2.5;
        ChangePlayFlow(S97Flow.Pa_Idle);

        // A press that cuts the count short (a refused spin) must not leave the old balance showing.
        RefreshLabels();
    }

    private void Refuse(long bet)
    {
        if (IsAuto)
        {
            StopAuto(AutoStop.NotEnoughCoins);
        }

        IsAuto = false;
        UpdateButtons();
        Sound_Fx.Play(Clip_Refuse);
        MsgTip.SetActive(true);
        Cs_Tip.SetText(
            string.Format(CultureInfo.InvariantCulture, (bet <= S97_Data.OneBet ? Texts.S97NoCoinsAtMin : Texts.S97NoCoins).Now, bet, S97_Data.MyCoins),
            "",
            "",
            Texts.Ok.Now,
            "Nothing");
    }

    /// <summary>The win banner; a full frame (which always pays a jackpot) also gets the turning light rays.</summary>
    private void ShowBanner(string title, string kind, double now)
    {
        bigBanner = true;
        BigWin.SetActive(true);
        BigRays.SetActive(kind != "");
        Txt_BigTitle.Text = title;
        Txt_BigKind.Text = kind;
        Txt_BigAmount.Text = "0";
        BigWin.Scale = new Vector3(0.3f, 0.3f, 1);
        Engine.Tween.ScaleTo(BigWin, Vector3.One, 0.45, Ease.OutBack);
        bannerUntil = now + 10;
        if (!Platform.Access.AccessState.ReducedMotion)
        {
            Burst(kind != "" ? 28 : 16);
        }
    }

    /// <summary>Stars that fly out of the banner and fade.</summary>
    private void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var star = Ui.Image("Spark", 0, 0, 44, 44, Spr_Particle);
            BigWin.Add(star);
            var ang = (i * 360.0 / count) + (i % 3 * 7);
            var dist = 260 + (i % 4 * 45);
            var target = new Vector3((float)(Math.Cos(ang * Math.PI / 180) * dist), (float)(Math.Sin(ang * Math.PI / 180) * dist * 0.8), 0);
            var img = star.GetComponent<Image>()!;
            Engine.Tween.MoveLocal(star, target, 1.1 + (i % 5 * 0.1), Ease.OutCubic, () => Engine.Destroy(star));
            Engine.Tween.Value(star, 1f, 0f, 1.2 + (i % 5 * 0.1), Ease.InQuad, a => img.Color = Color.White.WithAlpha(a));
        }
    }

    private static string FullFrameName(int code) => code switch
    {
        >= 1 and <= 10 => string.Format(CultureInfo.InvariantCulture, Texts.S97FullOf.Now, Texts.S97Symbols[code - 1].Now),
        S97Engine.FullMixed7 => Texts.S97FullMixed7.Now,
        S97Engine.FullMixed567 => Texts.S97FullMixed567.Now,
        _ => Texts.S97FullMixed0123.Now,
    };

    private void HideWinShow()
    {
        anyLineShown = false;
        winLineCount = 0;
        for (var i = 0; i < WinLines.Length; i++)
        {
            WinLines[i].Owner.SetActive(false);
            LineBadges[2 * i].Sprite = BadgeSprites[i];
            LineBadges[(2 * i) + 1].Sprite = BadgeSprites[i];
        }

        for (var c = 0; c < 9; c++)
        {
            lineCells[c] = false;
            markCells[c] = false;
            CellGlow[c].Owner.SetActive(false);
        }

        for (var c = 0; c < Reels.Length; c++)
        {
            for (var r = 0; r < 3; r++)
            {
                Reels[c].RowImage(r).Owner.Scale = Vector3.One;
            }
        }
    }

    /// <summary>
    /// Blinks the winning lines and pulses their cells: first all together, then one line after
    /// another. Cells marked by a full frame or by sevens stay lit throughout.
    /// </summary>
    private void AnimateWinShow(double now)
    {
        var t = now - revealAt;
        var only = winLineCount > 1 && t > AllLinesTime ? winLines[(int)((t - AllLinesTime) / OneLineTime) % winLineCount] : -1;
        // With reduced motion every winning line stays lit, steady and all at once.
        var still = Platform.Access.AccessState.ReducedMotion;
        if (still)
        {
            only = -1;
        }

        var blink = still ? 1f : (float)(0.75 + (0.25 * Math.Cos(t * Math.PI * 2.4)));
        for (var k = 0; k < winLineCount; k++)
        {
            var i = winLines[k];
            var on = only < 0 || i == only;
            WinLines[i].Owner.SetActive(on);
            WinLines[i].Color = Color.White.WithAlpha(blink);
        }

        var pulse = still ? 1f : 1f + (0.07f * (float)Math.Abs(Math.Sin(t * Math.PI * 1.6)));
        var cellsOfOnly = only >= 0 ? S97_Data.LineData_Num[only] : null;
        for (var c = 0; c < 9; c++)
        {
            var on = markCells[c] || (cellsOfOnly == null ? lineCells[c] : cellsOfOnly[0] == c || cellsOfOnly[1] == c || cellsOfOnly[2] == c);
            CellGlow[c].Owner.SetActive(on);
            CellGlow[c].Color = Color.White.WithAlpha(blink);
            var scale = on ? pulse : 1f;
            Reels[c % 3].RowImage(c < 3 ? 1 : c < 6 ? 0 : 2).Owner.Scale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>How long all winning lines show together, then each line alone.</summary>
    public const double AllLinesTime = 1.4;
    public const double OneLineTime = 0.9;

    /// <summary>Bet one step higher.</summary>
    public void Fun_MyBtn_BetPlus() => SetBet(S97_Data.TotalBet + S97_Data.OneBet);

    /// <summary>Bet one step lower.</summary>
    public void Fun_MyBtn_BetMinus() => SetBet(S97_Data.TotalBet - S97_Data.OneBet);

    /// <summary>The largest bet.</summary>
    public void Fun_MyBtn_BetMax() => SetBet(S97_Data.BetMax);

    private void SetBet(int bet)
    {
        if (IsCovered || PlayFlow == S97Flow.Pa_Spin)
        {
            return;
        }

        var next = Math.Clamp(bet, S97_Data.OneBet, S97_Data.BetMax);
        if (next != S97_Data.TotalBet)
        {
            S97_Data.TotalBet = next;
            Sound_Fx.Play(Clip_Button);
        }

        UpdateButtons();
    }

    /// <summary>
    /// The auto button (and A): while auto-play runs it stops it; otherwise it opens the auto-play
    /// dialog, whose Start begins the run (at rest the first spin comes at once).
    /// </summary>
    public void Fun_MyBtn_Auto()
    {
        Sound_Fx.Play(Clip_Button);
        if (IsAuto)
        {
            StopAuto(AutoStop.ByPlayer);
            return;
        }

        if (!IsCovered)
        {
            AutoPanel.Open(AutoPlaySettings.Star97);
        }
    }

    /// <summary>Starts auto-play with the player's choices.</summary>
    public void StartAuto(AutoPlaySettings settings)
    {
        Auto = new AutoPlaySession(settings, S97_Data.MyCoins);
        IsAuto = true;
        ShowAutoState();
        UpdateButtons();
        if (PlayFlow == S97Flow.Pa_Idle)
        {
            Fun_MyBTN_Spin();
        }
    }

    /// <summary>Ends auto-play and tells why in the tip line.</summary>
    public void StopAuto(AutoStop why, bool keepTip = false)
    {
        IsAuto = false;
        if (Auto != null)
        {
            Auto.Stop(why);
            var message = Auto.Message();
            Txt_Tip.Text = keepTip && Txt_Tip.Text != "" ? Txt_Tip.Text + "\n" + message : message;
        }

        ShowAutoState();
        UpdateButtons();
    }

    private void ShowAutoState()
    {
        if (Txt_AutoState != null)
        {
            Txt_AutoState.Text = IsAuto && Auto != null
                ? string.Format(CultureInfo.InvariantCulture, Texts.AutoPlayLeft.Now, Auto.Left < 0 ? Texts.AutoPlayForever.Now : Auto.Left.ToString(CultureInfo.InvariantCulture))
                : "";
        }

        PlaceTip();
    }

    // The status label fills its strip, or its upper half beside the rounds left; its strip's box is
    // the one laid out for the text size in force.
    private void PlaceTip()
    {
        var tip = Txt_Tip.Owner;
        if (tip.Parent is not { } strip)
        {
            return;
        }

        var half = AutoStateSharesTipStrip
            && Platform.Access.AccessState.TextSize != Platform.Access.TextSize.Normal
            && Txt_AutoState is { } state && state.Chars.Length > 0
            && Txt_Tip.Chars.IndexOf('\n') < 0;
        tip.LocalPosition = new Vector3(0, half ? strip.Size.Y / 4 : 0, tip.LocalPosition.Z);
        tip.Size = new Vector2(strip.Size.X, half ? strip.Size.Y / 2 : strip.Size.Y);
    }

    /// <summary>Opens the paytable over the slot.</summary>
    public void Fun_MyBtn_Pays()
    {
        if (IsCovered)
        {
            return;
        }

        if (IsAuto)
        {
            StopAuto(AutoStop.ByPlayer);
        }

        Sound_Fx.Play(Clip_Button);
        Cs_Pay.Open(S97_Data.TotalBet);
    }

    /// <summary>The sound switch, shared with the Red-Black table: flips the flag and the global pause.</summary>
    public void Fun_MyBtn_SoundOff()
    {
        Engine.Log.Info("Hit Down BTN_SoundOff");
        S97_Data.IsSoundOff = !S97_Data.IsSoundOff;
        Img_Sound.Sprite = Sound_Tx[S97_Data.IsSoundOff ? 1 : 0];
        Engine.Audio.Paused = S97_Data.IsSoundOff;
    }

    /// <summary>The exit button (and Escape): asks whether to leave.</summary>
    public void Fun_MyBtn_GameExit()
    {
        if (IsCovered)
        {
            return;
        }

        if (IsAuto)
        {
            StopAuto(AutoStop.ByPlayer);
        }

        MsgTip.SetActive(true);
        Cs_Tip.SetText(Texts.S97LeaveAsk.Now, Texts.S97Stay.Now, Texts.S97Leave.Now, "", LeaveMode);
    }

    /// <summary>The mode of the leave dialog; the dialog's own table closes it, this screen then leaves.</summary>
    public const string LeaveMode = "S97_GoLobby";

    /// <summary>The leave dialog's GO button, after the dialog closed itself.</summary>
    public void OnDialogGo(string mode)
    {
        if (mode == LeaveMode)
        {
            GoLobby();
        }
    }

    /// <summary>
    /// Back to a new lobby with the balance. A spin still on the reels was booked when it was drawn
    /// (stake taken, win paid), so the balance handed back already holds it.
    /// </summary>
    public void GoLobby()
    {
        IsAuto = false;
        Wallet.HandBack(CoinGame.Star97);
        Wallet.Write(CoinGame.Lobby);
        S97_Data.Save_JpScore();
        Engine.Instantiate(ScreenPaths.Lobby);
        Engine.Destroy(Owner);
    }

    /// <summary>The game is quitting: the slot's balance (every spin already booked) and the meters are stored.</summary>
    public void SaveForQuit()
    {
        Wallet.Write(CoinGame.Star97);
        S97_Data.Save_JpScore();
    }

    private void CopyMeters()
    {
        shownJp[0] = S97_Data.Jp_AllScore;
        shownJp[1] = S97_Data.Jp_777Red;
        shownJp[2] = S97_Data.Jp_777Blue;
    }

    private void UpdateButtons()
    {
        var idle = PlayFlow != S97Flow.Pa_Spin;
        var bet = S97_Data.TotalBet;
        Btn_BetMinus.Interactable = idle && bet > S97_Data.OneBet;
        Btn_BetPlus.Interactable = idle && bet < S97_Data.BetMax;
        Btn_BetMax.Interactable = idle && bet < S97_Data.BetMax;
        Txt_Spin.Text = PlayFlow == S97Flow.Pa_Spin ? Texts.S97Stop.Now : Texts.S97Spin.Now;
        Txt_Auto.Text = IsAuto ? Texts.S97AutoOn.Now : Texts.S97Auto.Now;

        // The language may have changed in the settings opened over the slot.
        Txt_Auto.FontSize = GsData.LanguageMode == 0 ? 34 : 28;
    }

    /// <summary>Writes the number labels, only where a value changed.</summary>
    private void RefreshLabels()
    {
        // The status line holds a result and an auto-play stop on two smaller lines within its strip.
        Txt_Tip.FontSize = Txt_Tip.Chars.IndexOf('\n') >= 0 ? 21 : 30;
        PlaceTip();
        if (labelCoins != shownCoins)
        {
            labelCoins = shownCoins;
            Txt_MyCoins.SetNumber(shownCoins);
        }

        if (labelWin != shownWin)
        {
            labelWin = shownWin;
            Txt_Win.SetNumber(shownWin);
        }

        if (labelBet != S97_Data.TotalBet)
        {
            labelBet = S97_Data.TotalBet;
            Txt_Bet.SetNumber(labelBet);
            UpdateButtons();
        }

        RefreshMeter(0, Txt_JpAll);
        RefreshMeter(1, Txt_JpRed);
        RefreshMeter(2, Txt_JpBlue);
    }

    private void RefreshMeter(int i, TextLabel label)
    {
        if (labelJp[i] != shownJp[i])
        {
            labelJp[i] = shownJp[i];
            label.SetNumber(shownJp[i]);
        }
    }
}
