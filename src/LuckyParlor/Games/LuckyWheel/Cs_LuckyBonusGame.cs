using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.LuckyWheel;

/// <summary>
/// The lucky bonus wheel: one ticket a spin, a prize drawn from the pick table, eight fast turns and
/// a slow approach to the prize's sector, a pause, then the prize counted into the balance.
/// It lives above the living lobby; two tickets are given for each rewarded video.
/// </summary>
public sealed class Cs_LuckyBonusGame : Component
{
    /// <summary>The sector of each pick, drawn uniformly: 9 x 0, 1 x 1, 5 x 2, 2 x 3, 3 x 4, 2 x 5.</summary>
    public static readonly int[] PickTable = [0, 0, 0, 0, 0, 1, 2, 2, 2, 3, 2, 3, 4, 2, 4, 4, 0, 5, 5, 0, 0, 0];

    /// <summary>The prize of each sector, in coins.</summary>
    public static readonly int[] SectorPrizes = [1000, 50000, 3000, 30000, 5000, 10000];

    /// <summary>The flow state; "Pa_Ini" at start and whenever a wheel is created.</summary>
    public static string Play_PA
    {
        get => FlowNow.Play_PA;
        set => FlowNow.Play_PA = value;
    }

    public Button MyBTN_Spin = null!;
    public Button MyBTN_Ads = null!;
    public Button MyBTN_Exit = null!;
    public TextLabel MyCoins = null!;
    public TextLabel MyTickets = null!;
    public TextLabel Txt_WinScore = null!;
    public SceneObject MsgTip = null!;
    public Cs_MsgTip Cs_Tip = null!;
    public SoundSource Roll_Audio = null!;
    public AudioClip? RollRuning;
    public AudioClip? Roll_Win;
    public AudioClip? AddCoin;

    /// <summary>The wheel's rectangle, rotated about the axis facing the viewer.</summary>
    public SceneObject rc = null!;

    /// <summary>The wheel's alternation counter for the choice of ad network.</summary>
    public int Ads_mode;

    /// <summary>The wheel's angle in degrees; it only decreases during a spin.</summary>
    public float z;

    public int Roll01_cnt;
    public int Roll_Type;
    public int[] Bonus_Score = [];
    public int NeedAddScore;
    public int WicScore;
    public double NowTimer;

    // The prize is in the balance (and on the disk) from the spin's start; this much of it is not shown yet.
    private int uncounted;

    /// <summary>Logs the change of flow state and stores the new one.</summary>
    public static void ChangePlayFlow(string Go)
    {
        Engine.Log.Info(FlowLogLines.Of("Lucky Bonus Game: ", Play_PA, Go));
        Play_PA = Go;
    }

    /// <summary>The sector that the pick table gives for one uniform draw.</summary>
    public static int DrawSector() => PickTable[Engine.Random.Range(0, PickTable.Length)];

    protected override void OnCreate()
    {
        Roll_Audio = Owner.AddComponent<SoundSource>();
        Roll_Audio.LinearRolloff = true;
        Play_PA = WheelFlow.Pa_Ini;
        Bonus_Score = (int[])SectorPrizes.Clone();
    }

    protected override void OnStart()
    {
        Tickets.Restore();
        MyCoins.Text = GsData.MyCoins.ToString(CultureInfo.InvariantCulture);
        ShowTickets();
        Txt_WinScore.Text = "";
        z = 0;
        rc.Rotation = 0;
    }

    protected override void OnTick()
    {
        FlowStep();
        TicketRewardCheck();
    }

    private void FlowStep()
    {
        switch (Play_PA)
        {
            case WheelFlow.Pa_Ini:
                ChangePlayFlow(WheelFlow.Pa_Play);
                break;
            case WheelFlow.Pa_Roll:
                FastTurnStep();
                break;
            case WheelFlow.Pa_Roll_1:
                SlowTurnStep();
                break;
            case WheelFlow.Pa_Roll_2:
                if (Engine.Time > NowTimer + 1.5)
                {
                    ChangePlayFlow(WheelFlow.Pa_Add);
                }

                break;
            case WheelFlow.Pa_Add:
                if (CountUpStep())
                {
                    ChangePlayFlow(WheelFlow.Pa_Play);
                    MyBTN_Spin.Interactable = true;
                    Txt_WinScore.Text = "";
                }

                break;
            case WheelFlow.PA_Ads:
                Fun_MyBTN_Ads();
                ChangePlayFlow(WheelFlow.Pa_Play);
                break;
            case WheelFlow.Pa_Play:
            case WheelFlow.Pa_Exit:
                // Waiting for the spin button; on the way out the wheel is already gone.
                break;
        }
    }

    private void FastTurnStep()
    {
        z -= 30;
        if (z <= -360)
        {
            z = 0;
            Roll01_cnt += 1;
        }

        rc.Rotation = z;
        if (Roll01_cnt == 8)
        {
            ChangePlayFlow(WheelFlow.Pa_Roll_1);
        }
    }

    private void SlowTurnStep()
    {
        // The player's "quick count-ups" setting skips the slow phase: the wheel stops on its sector now.
        z = Engine.Settings.QuickCountUps ? Math.Min(z, -60 * Roll_Type) : z - 6;
        if (z <= -60 * Roll_Type)
        {
            ChangePlayFlow(WheelFlow.Pa_Roll_2);
            WicScore = Bonus_Score[Roll_Type];
            NeedAddScore = WicScore;
            Txt_WinScore.SetNumber(WicScore, prefix: Texts.WheelPrizePrefix.Now);
            Engine.Log.Info("Win Bonus:" + WicScore.ToString(CultureInfo.InvariantCulture));
            NowTimer = Engine.Time;
            MyBTN_Spin.Interactable = false;
            PlayOnce(Roll_Win);
        }

        rc.Rotation = z;
    }

    /// <summary>Shows up to 1111 more coins of the prize, which the balance already holds; true when all are shown.</summary>
    private bool CountUpStep()
    {
        if (NeedAddScore == WicScore && AddCoin != null)
        {
            Roll_Audio.Clip = AddCoin;
            Roll_Audio.Loop = true;
            Roll_Audio.Play();
        }

        if ((Engine.Settings.QuickCountUps || Platform.Access.AccessState.ReducedMotion) && NeedAddScore > 0)
        {
            Move(NeedAddScore);
        }

        if (NeedAddScore > 10000)
        {
            Move(1000);
        }

        if (NeedAddScore > 100)
        {
            Move(100);
        }

        if (NeedAddScore > 10)
        {
            Move(10);
        }

        if (NeedAddScore > 0)
        {
            Move(1);
        }

        MyCoins.SetNumber(GsData.MyCoins - uncounted, "0,0", culture: CultureInfo.CurrentCulture);
        Txt_WinScore.SetNumber(NeedAddScore, prefix: Texts.WheelPrizePrefix.Now);
        if (NeedAddScore > 0)
        {
            return false;
        }

        Roll_Audio.Stop();
        Roll_Audio.Loop = false;
        return true;
    }

    private void Move(int coins)
    {
        NeedAddScore -= coins;
        uncounted = Math.Max(0, uncounted - coins);
    }

    private void ShowTickets() => MyTickets.Text = GsData.MyTickets.ToString(CultureInfo.InvariantCulture);

    private void PlayOnce(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }

        Roll_Audio.Loop = false;
        Roll_Audio.Clip = clip;
        Roll_Audio.Play();
    }

    private void ShowMessage(string text, string no, string go, string ok, string mode)
    {
        MsgTip.SetActive(true);
        Cs_Tip.SetText(text, no, go, ok, mode);
    }

    /// <summary>Takes one ticket and starts a spin; with no ticket left, offers a video for two.</summary>
    public void Fun_MyBTN_Spin()
    {
        if (Play_PA != WheelFlow.Pa_Play)
        {
            return;
        }

        if (GsData.MyTickets <= 0)
        {
            ShowMessage(Texts.WheelNoTicket.Now, Texts.WheelNo.Now, Texts.WheelYes.Now, "", "ShowAD");
            return;
        }

        Roll01_cnt = 0;
        Roll_Type = DrawSector();

        // The spin is settled as it starts: the ticket goes and the prize comes in one save, after
        // the round's record; the turning wheel and the count-up only show it.
        GsData.MyTickets -= 1;
        ShowTickets();
        Engine.Prefs.SetInt(PrefKeys.Tickets, GsData.MyTickets);
        var prize = Bonus_Score[Roll_Type];
        Wallet.Owe(CoinGame.LuckyWheel, prize);
        Wallet.Settle(new RoundSettled(CoinGame.LuckyWheel, [], [Array.IndexOf(SectorPrizes, prize)], prize, GsData.MyCoins, Wallet.Add(GsData.MyCoins, prize)));
        Wallet.Grant(CoinGame.LuckyWheel, CoinGrant.WheelPrize, prize);
        uncounted = prize;
        Wallet.Write(CoinGame.LuckyWheel);
        Engine.Prefs.Save();
        ChangePlayFlow(WheelFlow.Pa_Roll);
        MyBTN_Spin.Interactable = false;
        PlayOnce(RollRuning);
    }

    /// <summary>Asks for a rewarded video worth two tickets.</summary>
    public void Fun_MyBTN_Ads()
    {
        if (!AdChoice.RequestRewardedVideo(ref Ads_mode))
        {
            ShowMessage(Texts.WheelNoVideo.Now, "", "", Texts.Ok.Now, "Nothing");
        }

        Ads.Ads.Ads_mode = "Tickets";
    }

    /// <summary>
    /// Leaves the wheel for the lobby beneath. A spin under way was settled when it started, so
    /// leaving never costs its prize.
    /// </summary>
    public void Fun_MyBTN_Exit()
    {
        if (uncounted > 0)
        {
            // The lobby tells the player what the wheel had not shown yet.
            CreditedOnLeaving += uncounted;
            Engine.Log.Info("Lucky Bonus Game: left before the prize was counted in; it was credited when the spin started");
        }

        ChangePlayFlow(WheelFlow.Pa_Exit);
        GsData.ReShowCoins = true;
        Engine.Destroy(Owner);
    }

    private void TicketRewardCheck()
    {
        if (!AdChoice.TakeReward())
        {
            return;
        }

        GsData.MyTickets = Tickets.Add(GsData.MyTickets, 2);
        ShowTickets();
        ShowMessage(Texts.WheelTicketsGranted.Now, "", "", Texts.Ok.Now, "Nothing");
        Engine.Prefs.SetInt(PrefKeys.Tickets, GsData.MyTickets);
        Engine.Prefs.Save();
    }

    /// <summary>Coins of a prize credited when the wheel was left before they were counted in, for the lobby to show.</summary>
    public static long CreditedOnLeaving
    {
        get => FlowNow.CreditedOnLeaving;
        set => FlowNow.CreditedOnLeaving = value;
    }

    private static Flow FlowNow => GameSession.Current.Get<Flow>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Flow
    {
        public string Play_PA = WheelFlow.Pa_Ini;
        public long CreditedOnLeaving;
    }
}
