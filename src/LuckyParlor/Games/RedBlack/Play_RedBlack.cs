using System.Globalization;
using System.Numerics;
using LuckyParlor.Ads;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Tweening;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// The Red-Black table: a betting countdown, the deal of three cards to Red and three to Black, the
/// decision and payout, the ad mission every second stake round, and the way back to the lobby.
/// This part holds the round flow; the betting, payouts and records are in the other part.
/// </summary>
public sealed partial class Play_RedBlack : Component
{
    public const string TemplatePath = "RedBlack/Prefabs/Play_RedBlack";
    public const string CardPath = "RedBlack/Prefabs/C_Card";
    public const string CoinFlyPath = "RedBlack/Prefabs/RB_CoinFly";
    public const string CardSpritesPath = "RedBlack/Sprite/52張牌";

    /// <summary>The flow state; each visit sets "Init" when the screen starts.</summary>
    public static string PlayFlow_A
    {
        get => FlowNow.PlayFlow_A;
        set => FlowNow.PlayFlow_A = value;
    }

    /// <summary>The time gate: engine time of its last reset.</summary>
    public double NowTimer;

    public int BetTimer = 10;
    public int BetTimer_Auto;

    public CARDINFO[] AllPa = new CARDINFO[52];
    public CARDINFO[] PlayerCi = new CARDINFO[6];
    public RB_RESULT[] RB_Result = [new RB_RESULT(), new RB_RESULT()];

    public int Send_inx;
    public List<SceneObject> SendList = new(6);

    // The six flying cards, made with the table and reused every round; a landed card is hidden.
    private readonly SceneObject?[] flyingCards = new SceneObject?[6];
    private Action<int>? sendOk;

    /// <summary>The six card slots; index = dealt card (0-2 Red, 3-5 Black).</summary>
    public Image[] PlayerPa = [];
    public IReadOnlyList<Sprite> Sprite_Card = [];

    /// <summary>Winner markers, 0 Red and 1 Black.</summary>
    public Image[] PlayerWin = [];

    /// <summary>Hand-type banners with a text label inside, 0 Red and 1 Black.</summary>
    public SceneObject[] OpenCardType = [];
    public string[] CardType = Texts.RbCardType;

    public TextLabel Txt_BetTimer = null!;
    public TextLabel Txt_Tip = null!;
    public TextLabel Txt_Credit = null!;
    public TextLabel Txt_AutoBetCnt = null!;

    /// <summary>The round's payout, stake included.</summary>
    public long WinScore;
    public SceneObject? WinCoinFly;

    public SoundSource Sound_Audio = null!;
    public SoundSource Sound_Audio1 = null!;
    public AudioClip? OutCard;

    /// <summary>0-5 the hand types by code, 6 Red wins, 7 Black wins, 8 round start.</summary>
    public AudioClip?[] WinCardType = new AudioClip?[9];

    public SceneObject Tip = null!;
    public Cs_MsgTip Cs_Tip = null!;
    public SceneObject WaitUI = null!;
    public SceneObject LoadWaitUI = null!;

    public bool IsBet;
    public bool IsLastBet;
    public int Ads_cnt;
    public int Ads_NeedCnt = 2;

    /// <summary>The table's alternation counter for interstitials.</summary>
    public int Ads_mode;

    /// <summary>Parent of the flying cards and the toasts; its world position is the table's centre.</summary>
    public SceneObject _canvas = null!;

    /// <summary>Seconds an interstitial wait lasts at most when no end is ever posted (a failed secondary show).</summary>
    public float AdWaitLimit = 30f;

    private double adWaitSince;

    private readonly List<(string Path, SceneObject Obj)> shownAtCentre = new(8);
    private SceneObject? keptCoinFly;

    // The state as the last tick left it: a late dialog confirmation returns to it.
    private string flowBeforeDialog = RedBlackFlow.Init;
    private bool roundPaid;

    /// <summary>Logs the old and new state joined by "-->" and stores the new one.</summary>
    public static void ChangePlayFlow(string Go)
    {
        Engine.Log.Info(RedBlackLogLines.Flow(PlayFlow_A, Go));
        PlayFlow_A = Go;
    }

    public void DelayTime_Zero() => NowTimer = Engine.Time;

    /// <summary>Whether more than <paramref name="_time"/> seconds have passed since the gate was reset.</summary>
    public bool DelayTime_Chk(float _time) => Engine.Time > NowTimer + _time;

    protected override void OnCreate() => Read_AdsCnt();

    /// <summary>Reads the shared mission counter, or stores this table's own count when there is none.</summary>
    public void Read_AdsCnt()
    {
        Ads_cnt = MissionCounter.Read(Ads_NeedCnt);
    }

    protected override void OnStart()
    {
        Sound_Audio = Owner.AddComponent(new SoundSource { LinearRolloff = true });
        Sound_Audio1 = Owner.AddComponent(new SoundSource { LinearRolloff = true });
        Wallet.TakeOver(CoinGame.RedBlack);
        Sprite_Card = SpriteLibrary.LoadAll(CardSpritesPath);
        MakeFlyingCards();
        ChangePlayFlow(RedBlackFlow.Init);
        flowBeforeDialog = PlayFlow_A;
        ReShow_MyCredit();
        DoSltBet(0);
        Txt_AutoBetCnt.Text = AutoBetCnt.ToString(CultureInfo.InvariantCulture);
        Txt_BetTimer.Text = BetTimer.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTick()
    {
        if (HeldByDialog())
        {
            AutoPlayTick();
            return;
        }

        switch (PlayFlow_A)
        {
            case RedBlackFlow.Init:
                StartRound();
                break;
            case RedBlackFlow.PA_Bet:
                StepBet();
                break;
            case RedBlackFlow.PA_AutoBet:
                StepAutoBet();
                break;
            case RedBlackFlow.PA_SendCard:
                if (DelayTime_Chk(0.3f))
                {
                    DelayTime_Zero();
                    SendOneCard();
                    if (Send_inx == 3)
                    {
                        RB_Data.FindPaType(0, PlayerCi, RB_Result[0]);
                        ChangePlayFlow(RedBlackFlow.PA_SendCard01);
                    }
                }

                break;
            case RedBlackFlow.PA_SendCard01:
                if (DelayTime_Chk(1f))
                {
                    DelayTime_Zero();
                    ShowOpenCardType(0, RB_Result[0].RB_Type);
                    Play(Sound_Audio1, WinCardType[RB_Result[0].RB_Type]);
                    ChangePlayFlow(RedBlackFlow.PA_SendCard02);
                }

                break;
            case RedBlackFlow.PA_SendCard02:
                if (DelayTime_Chk(0.3f))
                {
                    DelayTime_Zero();
                    SendOneCard();
                    if (Send_inx == 6)
                    {
                        RB_Data.FindPaType(1, PlayerCi, RB_Result[1]);
                        ChangePlayFlow(RedBlackFlow.PA_SendCard03);
                    }
                }

                break;
            case RedBlackFlow.PA_SendCard03:
                if (DelayTime_Chk(1f))
                {
                    DelayTime_Zero();
                    ShowOpenCardType(1, RB_Result[1].RB_Type);
                    Play(Sound_Audio1, WinCardType[RB_Result[1].RB_Type]);
                    ChangePlayFlow(RedBlackFlow.PA_WaitSendCard);
                }

                break;
            case RedBlackFlow.PA_WaitSendCard:
                if (DelayTime_Chk(2f))
                {
                    CompareWinLose();
                    Cul_WinScore();
                    AutoRoundPaid();
                    DelayTime_Zero();
                    ChangePlayFlow(RedBlackFlow.PA_ShowType);
                }

                break;
            case RedBlackFlow.PA_ShowType:
                StepShowType();
                break;
            case RedBlackFlow.PA_ShowScore:
                if (DelayTime_Chk(2f))
                {
                    ChangePlayFlow(RedBlackFlow.Init);
                    if (WinCoinFly != null)
                    {
                        // Kept for the next win.
                        WinCoinFly.SetActive(false);
                        keptCoinFly = WinCoinFly;
                        WinCoinFly = null;
                    }
                }

                break;
            case RedBlackFlow.PA_Ads_Show:
                StepAdsShow();
                break;
            case RedBlackFlow.Pa_WaitShowAd_OK:
                StepWaitShowAd();
                break;
            case RedBlackFlow.PA_Ads_Wait01:
                StepMissionConfirmed();
                break;
            case RedBlackFlow.PA_GoLobby:
                ForfeitRound();
                LoadWaitUI.SetActive(true);
                ChangePlayFlow(RedBlackFlow.PA_GoLobby01);
                break;
            case RedBlackFlow.PA_GoLobby01:
                if (DelayTime_Chk(1.5f))
                {
                    if (ShowAds())
                    {
                        adWaitSince = Engine.Time;
                        ChangePlayFlow(RedBlackFlow.ExitGame);
                    }
                    else
                    {
                        BackToLobby();
                    }
                }

                break;
            case RedBlackFlow.ExitGame:
                if (InterstitialOver())
                {
                    AdmobInfo.IsAdInterstitial_Close = "";
                    BackToLobby();
                }

                break;
        }

        AutoPlayTick();
        flowBeforeDialog = PlayFlow_A;
    }

    private void StartRound()
    {
        KeepRoundForRepeat();
        AutoRoundStarts();
        IsLastBet = IsBet;
        SetGameIni();
        IsBet = false;
        if (IsLastBet)
        {
            Ads_cnt--;
        }

        if (Ads_cnt < 0)
        {
            Ads_cnt = 0;
        }

        if (Ads_cnt >= 1)
        {
            ChangePlayFlow(AutoBetCnt >= 1 ? RedBlackFlow.PA_AutoBet : RedBlackFlow.PA_Bet);
            Engine.Prefs.SetInt(PrefKeys.AdsCount, Ads_cnt);
            Engine.Prefs.Save();
            return;
        }

        // The mission is due: the coins come first, whether or not an ad can be shown.
        Wallet.Grant(CoinGame.RedBlack, CoinGrant.Mission, 5000);
        Wallet.Store(CoinGame.RedBlack);
        WaitUI.SetActive(true);
        DelayTime_Zero();
        Txt_Credit.Text = RB_Data.MyCredit.ToString(CultureInfo.InvariantCulture);
        ChangePlayFlow(RedBlackFlow.PA_Ads_Show);

        // The paid mission restarts the count at once: a 0 left in the store through the 2 s wait
        // would pay the mission again on the next visit (or run) if the player left meanwhile.
        Ads_cnt = Ads_NeedCnt;
        Engine.Prefs.SetInt(PrefKeys.AdsCount, Ads_cnt);
        Engine.Prefs.Save();
    }

    /// <summary>Sets up a round: hides the cards and markers, settles the auto-bet record, clears the stakes, shuffles.</summary>
    public void SetGameIni()
    {
        foreach (var slot in PlayerPa)
        {
            slot.Owner.SetActive(false);
        }

        foreach (var mark in PlayerWin)
        {
            mark.Owner.SetActive(false);
        }

        foreach (var banner in OpenCardType)
        {
            banner.SetActive(false);
        }

        DelayTime_Zero();
        roundPaid = false;
        handRecords = 0;
        if (RB_Data.MyCredit < TotalBet || AutoBetCnt == 0)
        {
            // Auto-bet ends (or was off); the label must not keep showing rounds that will not run.
            AutoBetCnt = 0;
            TotalBet = 0;
            BetCoin.Clear();
            Txt_AutoBetCnt.Text = "0";
        }

        for (var i = 0; i < MyBet.Length; i++)
        {
            MyBet[i] = 0;
            Txt_MyBet[i].Text = "0";
        }

        Clear_BetCoin();
        RB_Data.InitCard(AllPa);
        RB_Data.RandomCard(AllPa);
        Set_MsgTip(Texts.RbRoundStart);
        IsAutoBet = false;
        BetTimer = 10;
        BetTimer_Auto = 0;

        // The dial would otherwise keep the last round's 0 through the first second of betting.
        Txt_BetTimer.Text = "10";
        Txt_Tip.Text = Texts.RbPlaceBets;
        Play(Sound_Audio, WinCardType[8]);
    }

    private void StepBet()
    {
        if (!DelayTime_Chk(1f))
        {
            return;
        }

        DelayTime_Zero();
        BetTimer--;
        Txt_BetTimer.Text = BetTimer.ToString(CultureInfo.InvariantCulture);
        if (BetTimer == 0)
        {
            Send_inx = 0;
            Txt_Tip.Text = Texts.RbDealing;
            SendList.Clear();
            if (AutoBetCnt >= 1)
            {
                AutoBetCnt--;
                Txt_AutoBetCnt.Text = AutoBetCnt.ToString(CultureInfo.InvariantCulture);
            }

            ChangePlayFlow(RedBlackFlow.PA_SendCard);
        }
    }

    private void StepAutoBet()
    {
        if (!DelayTime_Chk(1f))
        {
            return;
        }

        DelayTime_Zero();
        BetTimer--;
        BetTimer_Auto++;
        var repeated = false;
        if (BetTimer_Auto == 2)
        {
            Do_AutoBet();
            IsAutoBet = true;
            repeated = true;
        }

        Txt_BetTimer.Text = BetTimer.ToString(CultureInfo.InvariantCulture);
        if (repeated)
        {
            ChangePlayFlow(RedBlackFlow.PA_Bet);
        }
    }

    private void StepShowType()
    {
        if (!DelayTime_Chk(1.5f))
        {
            return;
        }

        if (WinScore >= 1)
        {
            DelayTime_Zero();
            Set_WinText(WinScore);
            if (keptCoinFly is { IsDestroyed: false } kept)
            {
                keptCoinFly = null;
                kept.SetAsLastSibling();
                kept.GetComponent<RB_CoinFly>()?.Restart();
                kept.SetActive(true);
                WinCoinFly = kept;
            }
            else
            {
                WinCoinFly = Engine.Instantiate(CoinFlyPath);

                // On the table's canvas, beneath the dialogs.
                WinCoinFly?.SetParent(_canvas, keepWorldPlacement: true);
            }
            ChangePlayFlow(RedBlackFlow.PA_ShowScore);
        }
        else
        {
            ChangePlayFlow(RedBlackFlow.Init);
        }
    }

    private void StepAdsShow()
    {
        if (!DelayTime_Chk(2f))
        {
            return;
        }

        WaitUI.SetActive(false);
        Ads_cnt = Ads_NeedCnt;
        Engine.Prefs.SetInt(PrefKeys.AdsCount, Ads_cnt);
        Engine.Prefs.Save();
        DelayTime_Zero();
        if (ShowAds())
        {
            adWaitSince = Engine.Time;
            ChangePlayFlow(RedBlackFlow.Pa_WaitShowAd_OK);
        }
        else
        {
            ChangePlayFlow(BettingState());
        }
    }

    private void StepWaitShowAd()
    {
        if (!InterstitialOver())
        {
            return;
        }

        VexaAdsInfo.Ads_Flow = "";
        AdmobInfo.IsAdInterstitial_Close = "";
        Tip.SetActive(true);
        Txt_Forfeit?.Owner.Parent?.SetActive(false);
        var lang = GsData.LanguageMode;
        Cs_Tip.SetText(
            Texts.RbMissionPrefix[lang] + Ads_NeedCnt.ToString(CultureInfo.InvariantCulture) + Texts.RbMissionSuffix[lang],
            "",
            "",
            Texts.Ok[lang],
            "ShowAD_2");
        DelayTime_Zero();
        ChangePlayFlow(BettingState());
    }

    // The mission dialog never waits for the player. Confirmed during betting it restarts the time
    // gate and betting goes on where it was; confirmed at any other moment (the countdown has run
    // out) it only closes, since going back to betting then would stall the countdown or repeat a bet.
    private void StepMissionConfirmed()
    {
        var resume = flowBeforeDialog;
        if (resume is RedBlackFlow.PA_Bet or RedBlackFlow.PA_AutoBet)
        {
            DelayTime_Zero();
        }

        ChangePlayFlow(resume);
    }

    private string BettingState() => AutoBetCnt < 1 ? RedBlackFlow.PA_Bet : RedBlackFlow.PA_AutoBet;

    // An interstitial wait ends on one of the four end values, or after the time limit when a
    // failed secondary show posted nothing; either way the table goes on as after a close.
    private bool InterstitialOver()
    {
        if (AdChoice.InterstitialEnded())
        {
            return true;
        }

        if (Engine.Time > adWaitSince + AdWaitLimit)
        {
            Engine.Log.Error("Red-Black: no end of the interstitial was posted within "
                + AdWaitLimit.ToString(CultureInfo.InvariantCulture) + " s; going on as after a close");
            return true;
        }

        return false;
    }

    // The flying cards are made once, hidden under the canvas, so that a deal makes no objects.
    private void MakeFlyingCards()
    {
        sendOk = DoSendOk;

        // Each card flies with a move and a turn; the deal overlaps at most three flights.
        Engine.Tween.Reserve(2 * flyingCards.Length);
        for (var i = 0; i < flyingCards.Length; i++)
        {
            var card = Engine.Instantiate(CardPath);
            if (card == null)
            {
                return;
            }

            card.SetParent(_canvas, keepWorldPlacement: true);
            card.SetActive(false);
            flyingCards[i] = card;
        }
    }

    /// <summary>Deals the next card: it flies from the table's centre to its slot, turning, and lands face up.</summary>
    public void SendOneCard()
    {
        var k = Send_inx;
        PlayerCi[k] = AllPa[k];
        var slot = PlayerPa[k];
        slot.Sprite = Sprite_Card[PlayerCi[k].Num - 1];
        Engine.Log.Info(RedBlackLogLines.Deal(k, PlayerCi[k].Num));

        var centre = _canvas.WorldPosition;
        var card = k < flyingCards.Length ? flyingCards[k] : null;
        if (card != null && !card.IsDestroyed)
        {
            // As a card just made: on top of the canvas, upright, at its centre.
            card.SetAsLastSibling();
            card.Rotation = 0f;
            card.WorldPosition = new Vector3(centre.X, centre.Y, card.WorldPosition.Z);
            card.SetActive(true);
            var to = slot.Owner.LocalPosition;
            Engine.Tween.MovePooled(card, new Vector3(to.X + centre.X, to.Y + centre.Y, 0), 0.5, Ease.OutExpo, sendOk, k);
            Engine.Tween.RotatePooled(card, -180f, 0.5, Ease.InOutSine);
            SendList.Add(card);
        }

        Send_inx++;
        Play(Sound_Audio, OutCard);
    }

    /// <summary>A flying card has landed: it gives way to the face in slot <paramref name="i"/>.</summary>
    public void DoSendOk(int i)
    {
        if (i < SendList.Count)
        {
            SendList[i].SetActive(false);
        }

        PlayerPa[i].Owner.SetActive(true);
    }

    /// <summary>Asks for an interstitial by the network-choice rule; false when neither network has one.</summary>
    public bool ShowAds() => AdChoice.RequestInterstitial(ref Ads_mode);

    /// <summary>Opens the exit dialog; the round goes on while it is open (unless the player's setting holds it).</summary>
    public void Fun_Btn_Exit()
    {
        StopAuto(AutoStop.ByPlayer);
        var lang = GsData.LanguageMode;
        Tip.SetActive(true);
        Cs_Tip.SetText(Texts.RbExitAsk[lang], Texts.RbExitNo[lang], Texts.RbExitGo[lang], "", "GoLobby2");
        ShowForfeit();
    }

    /// <summary>Stakes on the felt of a round not paid yet (0 once its result is in the balance).</summary>
    public long OpenStakes => roundPaid ? 0 : MyBet[0] + MyBet[1] + MyBet[2];

    // The player left before the round's result: its stakes are gone, and the round is recorded
    // and stored now, with its own time and balance, not at some later round.
    private void ForfeitRound()
    {
        var open = OpenStakes;
        if (open > 0)
        {
            var before = RB_Data.MyCredit;
            Wallet.Forfeit(CoinGame.RedBlack, open);
            Wallet.Settle(new RoundSettled(CoinGame.RedBlack, [.. MyBet], [], 0, before, RB_Data.MyCredit, Left: true));
            roundPaid = true;
            Wallet.Store(CoinGame.RedBlack);
        }
    }

    /// <summary>
    /// The game is quitting (the window closed, a script's quit, the display lost): the table's
    /// balance is stored. Stakes laid in a countdown come back (the player could still clear
    /// them); a round being dealt is left as the exit leaves it, its stakes forfeited.
    /// </summary>
    public void SaveForQuit()
    {
        if (PlayFlow_A is RedBlackFlow.PA_Bet or RedBlackFlow.PA_AutoBet)
        {
            var total = MyBet[0] + MyBet[1] + MyBet[2];
            if (total > 0)
            {
                for (var i = 0; i < MyBet.Length; i++)
                {
                    MyBet[i] = 0;
                }

                Clear_BetCoin();
                Refund(total);
            }
        }
        else
        {
            ForfeitRound();
        }

        Wallet.Store(CoinGame.RedBlack);
    }

    /// <summary>Hands the balance back, stores it, and replaces the table with a new lobby.</summary>
    public void BackToLobby()
    {
        ForfeitRound();
        Wallet.HandBack(CoinGame.RedBlack);
        Wallet.Store(CoinGame.Lobby);
        Engine.Instantiate(ScreenPaths.Lobby);
        Engine.Destroy(Owner);
    }

    // The coin fly lives at the top level, outside the table: it must not outlive a table left mid-show.
    protected override void OnDestroy()
    {
        if (WinCoinFly != null)
        {
            Engine.Destroy(WinCoinFly);
            WinCoinFly = null;
        }
    }

    private static void Play(SoundSource source, AudioClip? clip)
    {
        if (clip != null)
        {
            source.Play(clip);
        }
    }

    private static Flow FlowNow => GameSession.Current.Get<Flow>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Flow
    {
        public string PlayFlow_A = RedBlackFlow.Nothing;
    }
}
