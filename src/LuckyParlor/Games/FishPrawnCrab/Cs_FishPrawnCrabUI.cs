using LuckyParlor.Ads;
using LuckyParlor.Art;
using System.Globalization;
using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Tweening;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>
/// The Fish-Prawn-Crab table: each round shakes the dice under the cover, takes stakes on the six
/// symbols, lifts the cover, flies the payouts to the balance and counts them in; every few rounds an
/// ad mission grants coins and shows an interstitial. The flow state is the static <see cref="Pa_Play"/>.
/// </summary>
public sealed partial class Cs_FishPrawnCrabUI : Component
{
    /// <summary>The flow state.</summary>
    public static string Pa_Play
    {
        get => FlowNow.Pa_Play;
        set => FlowNow.Pa_Play = value;
    }

    // Flow.
    public double NowTimer;
    public TextLabel Txt_MyCoins = null!;
    public Button Btn_Open = null!;
    public Button Btn_Next = null!;
    public SceneObject Obj_Dice = null!;
    public SceneObject Obj_DiceUP = null!;
    public Image[] MyDice = [];
    public Sprite[] Spr_Dice = [];
    public float dice_roate_z = 15;
    public int dice_roate_cnt = 3;
    public AudioClip? Clip_ShakeDice;
    public SoundSource Sound_Audio = null!;
    public SceneObject Tip = null!;
    public Cs_MsgTip Cs_Tip = null!;
    public SceneObject WaitUI = null!;
    public Button MyBTN_WatchAds = null!;

    /// <summary>Where the table's toasts rise from (refusals).</summary>
    public SceneObject? ToastLayer;
    public int Ads_cnt;
    public int Ads_NeedCnt = 2;
    public int Ads_mode;
    public long TotelBet;
    public int flycnt;

    // Bets, chips and history.
    public Button[] Btn_Bet = [];
    public Sprite[] Spr_Betcoin = [];
    public SceneObject[] SmallBet = [];
    public int Bet_inx;
    public Button[] BTN_DoBet = [];
    public TextLabel[] Txt_MyBet = [];
    public List<SceneObject> MyBetCoin = [];

    private FeltPiles? piles;
    public Image[] Fly_Chips = [];
    public long AllWin;
    public long NeedAddCoin;
    public SceneObject WinTip = null!;
    public TextLabel Txt_WinTip = null!;
    public SceneObject RecListUI = null!;
    public SceneObject RecDiceItem = null!;
    public List<SceneObject> MyDiceList = [];
    public Button MyBTN_SoundOff = null!;
    public Sprite[] Sound_Tx = [];
    public AudioClip? Clip_Bet;
    public AudioClip? Clip_Button;
    public AudioClip? Clip_add;

    // Layout and tuning of this template.

    /// <summary>Start of each payout chip's flight, in the bet areas' parent space.</summary>
    public Vector2[] FlyStart = [new(-214, 30), new(0, 30), new(214, 30), new(-214, -240), new(0, -240), new(214, -240)];

    /// <summary>Cover heights in its parent's space: at rest, and the height past which it is off.</summary>
    public float CoverRestY = 50;
    public float CoverOpenY = 200;
    public float CoverStep = 2;

    /// <summary>Seconds "ExitGame" waits for the end of its ad before it opens the lobby anyway.</summary>
    public double ExitAdWaitLimit = 30;

    /// <summary>Vertical distance between history rows; the newest row is on top.</summary>
    public float RecRowStep = 40;
    public float RecTopY = 100;

    // Looks that are not part of the flow (optional in a template).
    public TextLabel? Txt_Status;
    public SceneObject[] Obj_WinGlow = [];
    public SceneObject? Obj_CoinPill;
    public Image? Img_Cover;

    private bool coinsShown;
    private long shownCoins;

    // Winnings already in the balance (and on the disk) that the count-up has not shown yet.
    private long uncounted;
    private string? statusFor;

    /// <summary>Logs the change of flow state and stores the new one.</summary>
    public static void ChangePlayFlow(string Go)
    {
        Engine.Log.Info(FlowLogLines.Of("Cs_FPC: ", Pa_Play, Go));
        Pa_Play = Go;
    }

    protected override void OnStart()
    {
        Ads_cnt = MissionCounter.Read(Ads_NeedCnt);

        // The balance pill's pulse, once for each payout chip that lands.
        Engine.Tween.Reserve(FPC_Data.SymbolCount);

        Sound_Audio = Owner.AddComponent<SoundSource>();
        Sound_Audio.LinearRolloff = true;

        Wallet.TakeOver(CoinGame.FishPrawnCrab);
        ShowCoins();
        ShowSoundToggle();

        ClearBet();
        ChangeBetCoin(0);
        ChangePlayFlow(FpcFlow.Pa_Init);
    }

    protected override void OnTick()
    {
        // A reward posted before this tick is granted first, so that nothing this step writes to the
        // shared secondary-network value (a new show, a cleared wait) can swallow it.
        RewardCheck();
        switch (Pa_Play)
        {
            case FpcFlow.Pa_Init:
                Btn_Next.Owner.SetActive(false);
                SetBetWinEffect(false);
                DelayTime_0();
                PlaySound(Clip_ShakeDice);
                dice_roate_cnt = 3;
                ReShowBet();
                Set_Button(Btn_Open, false);
                Show_WinTip(false);
                TotelBet = 0;
                Obj_Dice.Scale = Vector3.One;
                Engine.Prefs.SetInt(PrefKeys.AdsCount, Ads_cnt);
                Engine.Prefs.Save();
                ChangePlayFlow(FpcFlow.Pa_ShakeDice);
                break;
            case FpcFlow.Pa_ShakeDice:
                if (DelayTime_Ck(0.2))
                {
                    DelayTime_0();
                    ShakeDice();
                }

                break;
            case FpcFlow.Pa_OpenDice:
                OpenDice();
                break;
            case FpcFlow.Pa_ShowWin:
                Show_FlyChips();
                break;
            case FpcFlow.Pa_ShowWinOK:
                if (flycnt == 0 && Proc_AddCoin())
                {
                    ChangePlayFlow(FpcFlow.Pa_CkAds);
                }

                break;
            case FpcFlow.Pa_CkAds:
                // Next shows only once the round is counted: a click in the frame after the count-up
                // would otherwise start the next round before this one counted for the mission.
                Btn_Next.Owner.SetActive(true);
                CountMissionRound();
                break;
            case FpcFlow.PA_Ads_Show:
                if (DelayTime_Ck(2))
                {
                    WaitUI.SetActive(false);
                    Ads_cnt = Ads_NeedCnt;
                    Engine.Prefs.SetInt(PrefKeys.AdsCount, Ads_cnt);
                    Engine.Prefs.Save();
                    DelayTime_0();
                    ChangePlayFlow(ShowAds() ? FpcFlow.PA_WaitAD : FpcFlow.Pa_ShakeDice_Wait);
                }

                break;
            case FpcFlow.PA_WaitAD:
                if (VexaAdsInfo.Ads_Flow is "Video_ShowAds_OK" or "Video_ShowAds_Skipped" || AdmobInfo.IsAdInterstitial_Close == "Closed")
                {
                    ShowMissionDialog();
                    ChangePlayFlow(FpcFlow.PA_Ads_cnt);
                }

                break;
            case FpcFlow.PA_Ads_cnt:
                DelayTime_0();
                ChangePlayFlow(FpcFlow.Pa_ShakeDice_Wait);
                break;
            case FpcFlow.Pa_ShakeDice_Wait:
                if (AdChoice.InterstitialEnded())
                {
                    VexaAdsInfo.Ads_Flow = "";
                    AdmobInfo.IsAdInterstitial_Close = "";
                    DelayTime_0();
                    ChangePlayFlow(FpcFlow.Pa_WaitNext);
                }

                break;
            case FpcFlow.PA_GoLobby:
                GoLobby();
                break;
            case FpcFlow.ExitGame:
                WaitExitAd();
                break;
            case FpcFlow.Pa_Bet:
            case FpcFlow.Pa_WaitNext:
            case FpcFlow.PA_Ads_Wait01:
                // Waiting for a button: a stake and Open, or Next (the exit button works meanwhile).
                break;
        }

        if (Owner.IsDestroyed)
        {
            // The balance has gone to the lobby; a later reward is the lobby's to take.
            return;
        }

        RewardCheck();
        ShowStatus();
    }

    /// <summary>Resets the time gate.</summary>
    public void DelayTime_0() => NowTimer = Engine.Time;

    /// <summary>Whether more than <paramref name="seconds"/> have passed since the time gate was reset.</summary>
    public bool DelayTime_Ck(double seconds) => Engine.Time > NowTimer + seconds;

    /// <summary>The Open button: lift the cover.</summary>
    public void Do_OpenDice()
    {
        KeepRoundForRepeat();
        ChangePlayFlow(FpcFlow.Pa_OpenDice);
        Set_Button(Btn_Open, false);
    }

    /// <summary>The Next button: cover the dice, clear the felt and start a round.</summary>
    public void Do_PlayNext()
    {
        Obj_DiceUP.SetActive(true);
        ClearBet();
        ChangePlayFlow(FpcFlow.Pa_Init);
    }

    /// <summary>
    /// Whether the exit button would open the leave dialog now: between rounds (the wait for Next,
    /// also once the mission dialog was confirmed, when the round is just as over) or before the
    /// first stake of a round.
    /// </summary>
    public bool CanExit => Pa_Play is FpcFlow.Pa_WaitNext or FpcFlow.PA_Ads_Wait01 || (Pa_Play == FpcFlow.Pa_Bet && TotelBet == 0);

    /// <summary>The exit button: only between rounds or before the first stake of a round.</summary>
    public void Fun_MyBtn_GameExit()
    {
        if (!CanExit)
        {
            Ui.ShowToast(ToastLayer, Texts.FinishRoundFirst.Now);
            return;
        }

        Wallet.HandBack(CoinGame.FishPrawnCrab);
        StoreCoins();
        var lang = GsData.LanguageMode;
        Tip.SetActive(true);
        Cs_Tip.SetText(Texts.FpcExitAsk[lang], Texts.FpcExitNo[lang], Texts.FpcExitGo[lang], "", "GoLobby");
    }

    /// <summary>The watch-ads button: the primary network's video first, else the secondary's.</summary>
    public void Fun_MyBTN_WatchAds()
    {
        MyBTN_WatchAds.Owner.SetActive(false);
        if (AdmobInfo.IsVideoLoaded == "Yes")
        {
            AdmobInfo.IsVideoLoaded = "Show";
        }
        else if (Ads.Ads.MyVexaADS is { } vexa && vexa.IsReadyShow())
        {
            vexa.ShowRewardedAd();
        }
    }

    /// <summary>The watch-ads button's close button.</summary>
    public void Fun_MyBTN_ExitAds() => MyBTN_WatchAds.Owner.SetActive(false);

    /// <summary>Requests a mission interstitial; true when one was requested.</summary>
    public bool ShowAds() => AdChoice.RequestInterstitial(ref Ads_mode);

    public void BTN_Bet100() => ChangeBetCoin(0);

    public void BTN_Bet1k() => ChangeBetCoin(1);

    public void BTN_Bet5k() => ChangeBetCoin(2);

    public void BTN_Bet1w() => ChangeBetCoin(3);

    public void Btn_Bet0() => Do_MyBet(0);

    public void Btn_Bet1() => Do_MyBet(1);

    public void Btn_Bet2() => Do_MyBet(2);

    public void Btn_Bet3() => Do_MyBet(3);

    public void Btn_Bet4() => Do_MyBet(4);

    public void Btn_Bet5() => Do_MyBet(5);

    /// <summary>Selects chip <paramref name="a"/>; accepted in every state.</summary>
    public void ChangeBetCoin(int a)
    {
        for (var k = 0; k < Btn_Bet.Length; k++)
        {
            SetSprite(Btn_Bet[k].Owner, Spr_Betcoin[2 * k]);
        }

        SetSprite(Btn_Bet[a].Owner, Spr_Betcoin[2 * a + 1]);
        FPC_Data.OneBet = FPC_Data.BtnCoin[a];
        Bet_inx = a;
        PlaySound(Clip_Button);
    }

    /// <summary>A stake or a repeat outside betting says why: the dice are still shaking, or the round is over and waits for Next.</summary>
    private void SayWhyNoStake()
    {
        if (Pa_Play is FpcFlow.Pa_Init or FpcFlow.Pa_ShakeDice)
        {
            Ui.ShowToast(ToastLayer, Texts.FpcStillShaking.Now);
        }
        else if (Btn_Next.Owner.ActiveSelf)
        {
            Ui.ShowToast(ToastLayer, Texts.FpcWaitForNext.Now);
        }
    }

    /// <summary>Stakes one chip on symbol <paramref name="i"/>, taken from the balance at once.</summary>
    public void Do_MyBet(int i)
    {
        if (Pa_Play != FpcFlow.Pa_Bet)
        {
            SayWhyNoStake();
            return;
        }

        if (FPC_Data.MyCoins < FPC_Data.OneBet)
        {
            if (AdmobInfo.IsVideoLoaded == "Yes" || (Ads.Ads.MyVexaADS is { } vexa && vexa.IsReadyShow()))
            {
                MyBTN_WatchAds.Owner.SetActive(true);
            }
            else
            {
                Ui.ShowToast(ToastLayer, Texts.NotEnoughCoins.Now);
            }

            return;
        }

        if (TotelBet > FPC_Data.MaxRoundStake - FPC_Data.OneBet)
        {
            // The round's credit must stay inside 64 bits.
            return;
        }

        LayStake(i, Bet_inx);
        PlaySound(Clip_Bet);
    }

    // One chip on symbol i: on the felt, in the stakes and out of the balance.
    private void LayStake(int i, int chipIndex)
    {
        var value = FPC_Data.BtnCoin[chipIndex];
        PlacedChips.Add(i, chipIndex);
        ShowPile(i);

        FPC_Data.MyBet[i] += value;
        TotelBet += value;
        ReShowBet();
        Wallet.Stake(CoinGame.FishPrawnCrab, value);
        ShowCoins();
        Set_Button(Btn_Open, true);
    }

    private void ShowPile(int i) => Piles.Show(PlacedChips, i);

    private FeltPiles Piles => piles ??= new FeltPiles(FPC_Data.SymbolCount, MyBetCoin, MakeChip);

    // A chip object of a kind on symbol i, scattered a little on its area.
    private SceneObject MakeChip(int i, int chipIndex)
    {
        var chip = ObjectCopy.Clone(SmallBet[chipIndex]);
        chip.SetActive(true);
        chip.SetParent(BTN_DoBet[i].Owner, keepWorldPlacement: false);
        var z = chip.LocalPosition.Z;
        var x = Engine.Random.Range(-30, 30);
        var y = Engine.Random.Range(-20, 20);
        chip.LocalPosition = new Vector3(x, y, z);
        return chip;
    }

    /// <summary>Clears the stakes and the chips on the felt.</summary>
    public void ClearBet()
    {
        Array.Clear(FPC_Data.MyBet);
        PlacedChips.Clear();
        DeleteBetCoin();
        ReShowBet();
    }

    /// <summary>Destroys the chips lying on the felt.</summary>
    public void DeleteBetCoin()
    {
        foreach (var chip in MyBetCoin)
        {
            Engine.Destroy(chip);
        }

        MyBetCoin.Clear();
        piles?.Forget();
    }

    /// <summary>Shows each symbol's stake on its area.</summary>
    public void ReShowBet()
    {
        for (var i = 0; i < Txt_MyBet.Length; i++)
        {
            Txt_MyBet[i].Text = FPC_Data.MyBet[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Enables or disables a button; its caption fades while it is off.</summary>
    public void Set_Button(Button btn, bool on)
    {
        btn.Interactable = on;
        var label = btn.Owner.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label != null)
        {
            label.Color = label.Color.WithAlpha(on ? 1f : 0.3f);
        }
    }

    /// <summary>Off dims all six areas; on lights the areas of the three dice's symbols.</summary>
    public void SetBetWinEffect(bool on)
    {
        if (!on)
        {
            for (var i = 0; i < BTN_DoBet.Length; i++)
            {
                SetAlpha(BTN_DoBet[i].Owner, 98);
                if (i < Obj_WinGlow.Length)
                {
                    Obj_WinGlow[i].SetActive(false);
                }
            }

            return;
        }

        foreach (var s in FPC_Data.OpenDice)
        {
            SetAlpha(BTN_DoBet[s].Owner, 255);
            if (s < Obj_WinGlow.Length)
            {
                Obj_WinGlow[s].SetActive(true);
            }
        }
    }

    /// <summary>Shows the win banner with the round's total credit, or hides it.</summary>
    public void Show_WinTip(bool on)
    {
        if (on && AllWin > 0)
        {
            WinTip.SetActive(true);
            Txt_WinTip.Text = Texts.FpcWinPrefix.Now + AllWin.ToString(CultureInfo.InvariantCulture);
            WinTip.Scale = new Vector3(0.4f, 0.4f, 1);
            Engine.Tween.ScaleTo(WinTip, Vector3.One, 0.35, Ease.OutBack);
        }
        else
        {
            WinTip.SetActive(false);
        }
    }

    /// <summary>Launches one payout chip per winning symbol towards the balance.</summary>
    public void Show_FlyChips()
    {
        AllWin = 0;
        NeedAddCoin = 0;
        flycnt = 0;
        for (var i = 0; i < FPC_Data.SymbolCount; i++)
        {
            var win = FPC_Data.MyBetWin[i];
            if (win <= 0)
            {
                continue;
            }

            var chip = Fly_Chips[i].Owner;
            chip.SetActive(true);
            var label = chip.GetComponentInChildren<TextLabel>(includeInactive: true);
            if (label != null)
            {
                label.Text = Texts.FpcPlusPrefix.Now + win.ToString(CultureInfo.InvariantCulture);
            }

            chip.LocalPosition = new Vector3(FlyStart[i].X, FlyStart[i].Y, 0);
            long[] pp = [i, win, 0, 0];
            Engine.Tween.Move(chip, new Vector3(360 + 5 * i, 1244, 0), 1.0, Ease.OutQuad, () => FlyChips_OK(pp));
            flycnt++;
            AllWin += win;
        }

        ChangePlayFlow(FpcFlow.Pa_ShowWinOK);
        DelayTime_0();
        Show_WinTip(true);
    }

    /// <summary>A payout chip reached the balance: its credit waits to be counted in.</summary>
    public void FlyChips_OK(long[] pp)
    {
        Fly_Chips[(int)pp[0]].Owner.SetActive(false);
        NeedAddCoin += pp[1];
        flycnt--;
        if (Obj_CoinPill is { } pill)
        {
            pill.Scale = new Vector3(1.15f, 1.15f, 1);
            Engine.Tween.ScalePooled(pill, Vector3.One, 0.2, Ease.OutQuad);
        }
    }

    /// <summary>
    /// One count-up step: shows at most one each of 10000, 1000, 100, 10 and 1 more of the winnings,
    /// which are in the balance and on the disk since the dice were seen. True when all are shown.
    /// </summary>
    public bool Proc_AddCoin()
    {
        if (NeedAddCoin == AllWin)
        {
            PlaySound(Clip_add);
        }

        if ((Engine.Settings.QuickCountUps || Platform.Access.AccessState.ReducedMotion) && NeedAddCoin >= 1)
        {
            MoveIn(NeedAddCoin, true);
        }

        if (NeedAddCoin >= 1)
        {
            MoveIn(10000, NeedAddCoin > 10000);
            MoveIn(1000, NeedAddCoin > 1000);
            MoveIn(100, NeedAddCoin > 100);
            MoveIn(10, NeedAddCoin > 10);
            MoveIn(1, NeedAddCoin >= 1);
        }

        ShowCoins();
        if (NeedAddCoin != 0)
        {
            return false;
        }

        Sound_Audio.Stop();
        return true;
    }

    private void MoveIn(long amount, bool due)
    {
        if (due)
        {
            NeedAddCoin -= amount;
            uncounted = Math.Max(0, uncounted - amount);
        }
    }

    // The round is settled the moment its dice are seen: the winnings join the balance and, with
    // the round's record, reach the disk before any payout chip flies; the count-up only shows them.
    private void SettleRound()
    {
        long won = 0;
        foreach (var w in FPC_Data.MyBetWin)
        {
            won += Math.Max(0, w);
        }

        Wallet.Owe(CoinGame.FishPrawnCrab, won);
        var balance = FPC_Data.MyCoins;
        Wallet.Settle(new RoundSettled(CoinGame.FishPrawnCrab, [.. FPC_Data.MyBet], [.. FPC_Data.OpenDice], won, balance, Wallet.Add(balance, won)));
        if (won > 0)
        {
            Wallet.Payout(CoinGame.FishPrawnCrab, won);
        }

        uncounted = won;
        StoreCoins();
    }

    /// <summary>
    /// The game is quitting (the window closed, a script's quit, the display lost): the table's
    /// balance is stored. Stakes still open to Clear come back first; a round whose cover is being
    /// lifted is settled now.
    /// </summary>
    public void SaveForQuit()
    {
        if (Pa_Play == FpcFlow.Pa_OpenDice)
        {
            Obj_DiceUP.SetActive(false);
            ChangePlayFlow(FpcFlow.Pa_ShowWin);
            FPC_Data.GetWinScore();
            SettleRound();
            return;
        }

        if (Pa_Play == FpcFlow.Pa_Bet && TotelBet > 0)
        {
            var total = TotelBet;
            ClearBet();
            Refund(total);
        }

        StoreCoins();
    }

    /// <summary>Adds the round's dice to the history, keeping the last six rows.</summary>
    public void AddRecList()
    {
        if (MyDiceList.Count >= 6)
        {
            Engine.Destroy(MyDiceList[0]);
            MyDiceList.RemoveAt(0);
        }

        var row = ObjectCopy.Clone(RecDiceItem);
        row.SetActive(true);
        row.SetParent(RecListUI, keepWorldPlacement: false);
        row.Scale = Vector3.One;
        row.GetComponent<Cs_RecDiceItem>()?.SetItem(FPC_Data.OpenDice, Spr_Dice);
        MyDiceList.Add(row);
        LayoutRecList();
    }

    private void LayoutRecList()
    {
        var n = MyDiceList.Count;
        for (var j = 0; j < n; j++)
        {
            var row = MyDiceList[j];
            var p = row.LocalPosition;
            row.LocalPosition = new Vector3(p.X, RecTopY - (n - 1 - j) * RecRowStep, p.Z);
            row.Find("Latest")?.SetActive(j == n - 1);
        }
    }

    /// <summary>The sound toggle: pauses or resumes all engine audio.</summary>
    public void Fun_MyBtn_SoundOff()
    {
        FPC_Data.IsSoundOff = !FPC_Data.IsSoundOff;
        ShowSoundToggle();
        Engine.Audio.Paused = FPC_Data.IsSoundOff;
    }

    private void ShowSoundToggle()
    {
        if (Sound_Tx.Length >= 2)
        {
            SetSprite(MyBTN_SoundOff.Owner, Sound_Tx[FPC_Data.IsSoundOff ? 1 : 0]);
        }
    }

    /// <summary>One rocking step of the shake; the shake ends after three plays of its sound.</summary>
    private void ShakeDice()
    {
        dice_roate_z = -dice_roate_z;

        // With reduced motion the bowl stays still; the shake keeps its length (its sound).
        Obj_Dice.Rotation = Platform.Access.AccessState.ReducedMotion ? 0 : dice_roate_z;
        if (Sound_Audio.IsPlaying)
        {
            return;
        }

        dice_roate_cnt--;
        if (dice_roate_cnt >= 1)
        {
            PlaySound(Clip_ShakeDice);
            return;
        }

        ChangePlayFlow(FpcFlow.Pa_Bet);
        Obj_Dice.Rotation = 0;
        FPC_Data.GetOpenDice();
        for (var k = 0; k < MyDice.Length; k++)
        {
            MyDice[k].Sprite = Spr_Dice[FPC_Data.OpenDice[k]];
            var o = MyDice[k].Owner;
            var p = o.LocalPosition;
            var z = Engine.Random.Range(0, 45);
            o.LocalPosition = new Vector3(p.X, p.Y, z);

            // The depth draw also tilts the die a little, so the dice never lie in a grid.
            o.Rotation = (z - 22) * 0.5f;
        }
    }

    /// <summary>One step of the cover's lift; at the top the round is scored.</summary>
    private void OpenDice()
    {
        var p = Obj_DiceUP.LocalPosition;
        var y = p.Y + CoverStep;
        if (y > CoverOpenY)
        {
            Obj_DiceUP.SetActive(false);
            ChangePlayFlow(FpcFlow.Pa_ShowWin);
            FPC_Data.GetWinScore();
            SettleRound();
            SetBetWinEffect(true);
            Obj_Dice.Scale = new Vector3(1.3f, 1.3f, 1);
            AddRecList();
            Obj_DiceUP.LocalPosition = new Vector3(p.X, CoverRestY, p.Z);
            SetCoverFade(0);
        }
        else
        {
            Obj_DiceUP.LocalPosition = new Vector3(p.X, y, p.Z);
            SetCoverFade((y - CoverRestY) / (CoverOpenY - CoverRestY));
        }
    }

    private void SetCoverFade(float t)
    {
        if (Img_Cover != null)
        {
            Img_Cover.Color = Img_Cover.Color.WithAlpha(1f - 0.75f * t * t);
        }
    }

    /// <summary>Counts the round for the ad mission; a completed mission grants 5000 coins first.</summary>
    private void CountMissionRound()
    {
        Ads_cnt = Math.Max(0, Ads_cnt - 1);
        if (Ads_cnt >= 1)
        {
            ChangePlayFlow(FpcFlow.Pa_WaitNext);
            return;
        }

        Wallet.Grant(CoinGame.FishPrawnCrab, CoinGrant.Mission, 5000);
        StoreCoins();

        // The paid mission restarts the shared count at once, so that no way out of the 2 s wait
        // (a crash, the other table, a later round start) finds the mission still due.
        Ads_cnt = Ads_NeedCnt;
        Engine.Prefs.SetInt(PrefKeys.AdsCount, Ads_cnt);
        Engine.Prefs.Save();
        ShowCoins();
        WaitUI.SetActive(true);
        ChangePlayFlow(FpcFlow.PA_Ads_Show);
    }

    private void ShowMissionDialog()
    {
        var lang = GsData.LanguageMode;
        Tip.SetActive(true);
        Cs_Tip.SetText(
            Texts.FpcMissionHead[lang] + Ads_NeedCnt.ToString(CultureInfo.InvariantCulture) + Texts.FpcMissionTail[lang],
            "",
            "",
            Texts.Ok[lang],
            "ShowAD_FPC");
    }

    /// <summary>The rewarded-video check: at most one grant of 3000 coins per call.</summary>
    private void RewardCheck()
    {
        if (AdChoice.TakeReward())
        {
            GrantReward();
        }
    }

    private void GrantReward()
    {
        Wallet.Grant(CoinGame.FishPrawnCrab, CoinGrant.Video, 3000);
        Tip.SetActive(true);
        Cs_Tip.SetText(Texts.FpcRewardPrefix.Now + FPC_Data.MyCoins.ToString(CultureInfo.InvariantCulture), "", "", Texts.Ok.Now, "Nothing");
        StoreCoins();
        ShowCoins();
    }

    /// <summary>"PA_GoLobby": an interstitial on the way out if one is ready, else the lobby at once.</summary>
    private void GoLobby()
    {
        WaitUI.SetActive(true);
        if (AdmobInfo.IsAdInterstitial == "Yes")
        {
            AdmobInfo.IsAdInterstitial = "Show";
            DelayTime_0();
            ChangePlayFlow(FpcFlow.ExitGame);
            Engine.Log.Info("exit01");
        }
        else if (Ads.Ads.MyVexaADS is { } vexa && vexa.IsReady())
        {
            vexa.ShowAd();
            DelayTime_0();
            ChangePlayFlow(FpcFlow.ExitGame);
            Engine.Log.Info("exit02:" + VexaAdsInfo.Ads_Flow);
        }
        else
        {
            OpenLobby();
        }
    }

    private void WaitExitAd()
    {
        var ended = AdChoice.InterstitialEnded();
        if (!ended && !DelayTime_Ck(ExitAdWaitLimit))
        {
            return;
        }

        if (!ended)
        {
            Engine.Log.Info("Cs_FPC: the exit ad did not report its end; going back to the lobby");
        }

        AdmobInfo.IsAdInterstitial_Close = "";
        OpenLobby();
    }

    private void OpenLobby()
    {
        // Whatever reached the balance since the exit was confirmed (a late reward) goes along too.
        Wallet.HandBack(CoinGame.FishPrawnCrab);
        Engine.Instantiate(ScreenPaths.Lobby);
        Engine.Destroy(Owner);
    }

    private static void StoreCoins() => Wallet.Store(CoinGame.FishPrawnCrab);

    private void ShowCoins()
    {
        if (coinsShown && shownCoins == FPC_Data.MyCoins - uncounted)
        {
            return;
        }

        coinsShown = true;
        shownCoins = FPC_Data.MyCoins - uncounted;
        Txt_MyCoins.SetNumber(shownCoins);
    }

    /// <summary>The key hint line, which gives way (with the status line) to the win banner and the watch-ads bar drawn over them.</summary>
    public SceneObject? KeysHint;

    private void ShowStatus()
    {
        var covered = WinTip.ActiveSelf || MyBTN_WatchAds.Owner.ActiveSelf;
        Txt_Status?.Owner.SetActive(!covered);
        KeysHint?.SetActive(!covered);

        // Next takes Open's place on the felt once a round is paid.
        Btn_Open.Owner.SetActive(!Btn_Next.Owner.ActiveSelf);
        if (Txt_Status == null || ReferenceEquals(statusFor, Pa_Play))
        {
            return;
        }

        statusFor = Pa_Play;
        var text = Pa_Play switch
        {
            FpcFlow.Pa_Init or FpcFlow.Pa_ShakeDice => Texts.FpcShaking,
            FpcFlow.Pa_Bet => Texts.FpcPlaceBets,
            FpcFlow.Pa_OpenDice => Texts.FpcOpening,
            FpcFlow.Pa_ShowWin or FpcFlow.Pa_ShowWinOK => Texts.FpcPayout,
            _ => Texts.FpcPressNext,
        };
        Txt_Status.Text = text.Now;
    }

    private void PlaySound(AudioClip? clip)
    {
        if (clip != null)
        {
            Sound_Audio.Play(clip);
        }
    }

    private static void SetSprite(SceneObject o, Sprite sprite)
    {
        if (o.GetComponent<Image>() is { } img)
        {
            img.Sprite = sprite;
        }
    }

    private static void SetAlpha(SceneObject o, byte alpha)
    {
        if (o.GetComponent<Image>() is { } img)
        {
            img.Color = img.Color.WithAlpha(alpha);
        }
    }

    private static Flow FlowNow => GameSession.Current.Get<Flow>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Flow
    {
        public string Pa_Play = "";
    }
}
