using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.RedBlack;

/// <summary>The table's chips, stakes, auto-bet, winner and payout, results record, toasts and sound toggle.</summary>
public sealed partial class Play_RedBlack
{
    public const string ToastPath = "RedBlack/Prefabs/MsgTip";
    public const string WinTextPath = "RedBlack/Prefabs/WinText";

    /// <summary>Chip values by chip index.</summary>
    public static readonly int[] ChipValues = [100, 500, 1000, 10000];

    /// <summary>Auto-bet round counts by position in the cycle.</summary>
    public static readonly int[] AutoBetCycle = [0, 5, 10, 20, 50, 100];

    /// <summary>Stakes on Red, Black and Lucky in the current round.</summary>
    public long[] MyBet = new long[3];
    public TextLabel[] Txt_MyBet = [];

    /// <summary>Sum of the stakes placed by hand; kept between rounds while auto-bet runs.</summary>
    public long TotalBet;
    public int NowBet = 100;
    public int NowBet_inx;
    public Button[] BTN_Bet = [];
    public Image NowBetLight = null!;
    public Button[] BTN_DoBet = [];
    public SceneObject[] Bet_Rect = [];
    public List<SceneObject> BetCoinList = [];
    public List<RB_Bet> BetCoin = [];
    public int AutoBetCnt;
    public int AutoBet_inx;
    public bool IsAutoBet;

    /// <summary>0 Red, 1 Black.</summary>
    public int Winner;

    /// <summary>Results record, oldest first: the winning hand's type and the winner.</summary>
    public List<int> Win01 = new(10);
    public List<int> Win02 = new(10);

    /// <summary>Record slots, each with a "Mark" image and a "Text" label inside; slot 0 is the last round.</summary>
    public SceneObject[] OpenRec = [];
    public Sprite?[] Sprite_Rec = new Sprite?[2];

    public Button MyBTN_SoundOff = null!;

    /// <summary>The sound toggle's pictures: 0 sound on, 1 sound off.</summary>
    public Sprite?[] Sound_Tx = new Sprite?[2];

    /// <summary>Selects chip <paramref name="i"/> and moves the highlight onto it.</summary>
    public void DoSltBet(int i)
    {
        NowBet_inx = i;
        NowBet = ChipValues[i];
        NowBetLight.Owner.LocalPosition = BTN_Bet[i].Owner.LocalPosition;
    }

    public void Fun_BTN_Bet01() => DoSltBet(0);

    public void Fun_BTN_Bet02() => DoSltBet(1);

    public void Fun_BTN_Bet03() => DoSltBet(2);

    public void Fun_BTN_Bet04() => DoSltBet(3);

    public void Fun_Bet_Red()
    {
        if (MyBet[1] >= 1)
        {
            Set_MsgTip(Texts.RbOneSideOnly);
            return;
        }

        Do_MyBet(0);
    }

    public void Fun_Bet_Black()
    {
        if (MyBet[0] >= 1)
        {
            Set_MsgTip(Texts.RbOneSideOnly);
            return;
        }

        Do_MyBet(1);
    }

    public void Fun_Bet_Lucky() => Do_MyBet(2);

    // A stake once the countdown has run out is refused aloud; during an auto-bet round the repeat lays the stakes.
    private void SayBetsClosed()
    {
        if (PlayFlow_A is not (RedBlackFlow.PA_Bet or RedBlackFlow.PA_AutoBet))
        {
            Set_MsgTip(Texts.RbBetsClosed);
        }
    }

    /// <summary>Whether a stake by hand would be taken now (the bet areas look disabled otherwise).</summary>
    public bool CanStake => PlayFlow_A == RedBlackFlow.PA_Bet && !IsAutoBet;

    /// <summary>Stakes the selected chip on area <paramref name="i"/> (0 Red, 1 Black, 2 Lucky), during betting only.</summary>
    public void Do_MyBet(int i)
    {
        if (!CanStake)
        {
            SayBetsClosed();
            return;
        }

        if (RB_Data.MyCredit < NowBet)
        {
            Set_MsgTip(Texts.RbNoCoins);
            return;
        }

        StakeChip(NowBet_inx, i);
    }

    // One chip by hand: out of the balance, onto the area, into the record the repeat uses.
    private void StakeChip(int chip, int area)
    {
        var value = ChipValues[chip];
        if (!Wallet.Stake(CoinGame.RedBlack, value))
        {
            return;
        }

        TotalBet += value;
        ReShow_MyCredit();
        MyBet[area] += value;
        Txt_MyBet[area].Text = MyBet[area].ToString(CultureInfo.InvariantCulture);
        LayChip(chip, area);
        BetCoin.Add(new RB_Bet { _inx = chip, _mode = area, _coin = value });
        handRecords++;
        IsBet = true;
    }

    // Chips on the felt, and in the area's pile as far as it shows them.
    private void LayChip(int chip, int area, long count = 1)
    {
        FeltChips.Add(area, chip, count);
        ShowPile(area);
    }

    private void ShowPile(int area) => Piles.Show(FeltChips, area);

    private FeltPiles Piles => piles ??= new FeltPiles(3, BetCoinList, MakeChip);

    // A chip object inside the area, at the marker's depth, scattered a little.
    private SceneObject? MakeChip(int area, int chip)
    {
        var obj = Engine.Instantiate(RedBlackSetup.ChipPath(chip));
        if (obj == null)
        {
            return null;
        }

        obj.SetParent(BTN_DoBet[area].Owner, keepWorldPlacement: true);
        var at = Bet_Rect[area].LocalPosition;
        at.X = Engine.Random.Range(-30, 30);
        at.Y = Engine.Random.Range(-20, 20);
        obj.LocalPosition = at;
        return obj;
    }

    /// <summary>Steps the auto-bet count through its cycle; the count applies from the next round start.</summary>
    public void Fun_BTN_AutoBet()
    {
        AutoBet_inx++;
        if (AutoBet_inx > 5)
        {
            AutoBet_inx = 0;
        }

        AutoBetCnt = AutoBetCycle[AutoBet_inx];
        Txt_AutoBetCnt.Text = AutoBetCnt.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Repeats the recorded stakes of the last round by hand.</summary>
    public void Do_AutoBet()
    {
        if (!Wallet.Stake(CoinGame.RedBlack, TotalBet))
        {
            return;
        }

        IsBet = true;
        ReShow_MyCredit();
        foreach (var bet in BetCoin)
        {
            MyBet[bet._mode] += bet._coin;
            Txt_MyBet[bet._mode].Text = MyBet[bet._mode].ToString(CultureInfo.InvariantCulture);
            LayChip(bet._inx, bet._mode, Math.Max(1, bet._coin / ChipValues[bet._inx]));
        }
    }

    /// <summary>Decides the winner, records the round and announces it.</summary>
    public void CompareWinLose()
    {
        Winner = RB_Data.DecideWinner(RB_Result[0], RB_Result[1]);
        SaveOpenRec(Winner, RB_Result[Winner].RB_Type);
        PlayerWin[Winner].Owner.SetActive(true);
        Set_MsgTip(Winner == 0 ? Texts.RbRedWins : Texts.RbBlackWins);
        Play(Sound_Audio, WinCardType[Winner == 0 ? 6 : 7]);
    }

    /// <summary>
    /// Pays the round into the balance. A round with stakes is settled here: the balance and the
    /// round's record reach the disk before its win text and coin fly show it.
    /// </summary>
    public void Cul_WinScore()
    {
        WinScore = RB_Data.WinScoreOf(MyBet[0], MyBet[1], MyBet[2], Winner, RB_Result[Winner].RB_Type);
        var before = RB_Data.MyCredit;
        Wallet.Payout(CoinGame.RedBlack, WinScore);
        Wallet.Settle(new RoundSettled(CoinGame.RedBlack, [.. MyBet], HandOutcome(), WinScore, before, RB_Data.MyCredit));
        roundPaid = true;
        if (MyBet[0] + MyBet[1] + MyBet[2] > 0)
        {
            Wallet.Store(CoinGame.RedBlack);
        }

        ReShow_MyCredit();
    }

    // The round's result as the round records keep it: each side's three cards, the two hand types and the winner.
    private int[] HandOutcome()
    {
        var red = RB_Result[0];
        var black = RB_Result[1];
        return
        [
            red.MaxCard[0].Num, red.MaxCard[1].Num, red.MaxCard[2].Num,
            black.MaxCard[0].Num, black.MaxCard[1].Num, black.MaxCard[2].Num,
            red.RB_Type, black.RB_Type, Winner,
        ];
    }

    /// <summary>Adds a round to the record of the last nine and redraws it, newest in slot 0.</summary>
    public void SaveOpenRec(int win, int type)
    {
        Win01.Add(type);
        Win02.Add(win);
        if (Win01.Count >= 10)
        {
            Win01.RemoveAt(0);
            Win02.RemoveAt(0);
        }

        var slot = 0;
        for (var k = Win01.Count - 1; k >= 0; k--)
        {
            ShowOpenRec(slot++, Win01[k], Win02[k]);
        }
    }

    public void ShowOpenRec(int i, int type, int mode)
    {
        var rec = OpenRec[i];
        rec.SetActive(true);
        var mark = rec.Find("Mark")?.GetComponent<Image>();
        if (mark != null)
        {
            mark.Sprite = Sprite_Rec[mode];
            if (rec.Find("Side")?.GetComponent<TextLabel>() is { } side)
            {
                side.Text = Texts.AccessSideMark(mode);
            }
        }

        var text = rec.Find("Text")?.GetComponent<TextLabel>();
        if (text != null)
        {
            // A record slot is narrow: the English names are shortened there (the Chinese ones fit as they are).
            text.Text = Texts.RbRecordName(CardType, type);

            // A name that the larger text sizes would break over the mark is left to the recall, as the English ones are.
            if (Platform.Access.TextFit.LineCount(text.LaidOutChars) > 1)
            {
                text.Text = "";
            }
        }
    }

    /// <summary>Shows hand <paramref name="i"/>'s banner with the name of <paramref name="type"/>.</summary>
    public void ShowOpenCardType(int i, int type)
    {
        var banner = OpenCardType[i];
        banner.SetActive(true);
        var label = banner.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label != null)
        {
            label.Text = CardType[type];
        }
    }

    /// <summary>Shows the balance, grouped by threes with commas.</summary>
    public void ReShow_MyCredit() => Txt_Credit.SetNumber(RB_Data.MyCredit, "#,0");

    /// <summary>A toast at the table's centre; it rises and hides itself.</summary>
    public void Set_MsgTip(string str)
    {
        // At most three rise at once, stacked over the hands: a fourth would reach the side names and
        // the dial, so the one that has risen longest gives way to it.
        SceneObject? oldest = null;
        var rising = 0;
        foreach (var (path, obj) in shownAtCentre)
        {
            if (ReferenceEquals(path, ToastPath) && obj.ActiveSelf && !obj.IsDestroyed)
            {
                rising++;
                if (oldest == null || obj.LocalPosition.Y > oldest.LocalPosition.Y)
                {
                    oldest = obj;
                }
            }
        }

        // At the larger text sizes the toasts are taller and start higher, so two rise at once.
        if (rising >= (Platform.Access.AccessState.MinimumTextSize > 0 ? 2 : 3))
        {
            oldest!.SetActive(false);
        }

        ShowAtCentre(ToastPath, str);
    }

    /// <summary>The win amount at the table's centre; it hides itself.</summary>
    public void Set_WinText(string str) => ShowAtCentre(WinTextPath)?.Text = str;

    /// <summary>The win amount at the table's centre, written without making a string.</summary>
    public void Set_WinText(long amount)
    {
        if (ShowAtCentre(WinTextPath) is { } label)
        {
            label.SetNumber(amount);

            // The amount stays between the bet controls on either side of the deck, however many digits it
            // has; the wider controls of the larger text sizes leave it less room.
            var digits = amount < 10 ? 1 : (int)Math.Floor(Math.Log10(amount)) + 1;
            var room = Platform.Access.AccessState.MinimumTextSize > 0 ? 112f : 130f;
            label.FontSize = Math.Min(62f, room / (0.62f * digits));
        }
    }

    // Toasts and win texts are made once and shown again once hidden, so that a round announces
    // itself without allocating; one shown again is placed exactly as a new one would be.
    // A toast's text is written before it is placed: its picture fits the message and the stack fits the picture.
    private TextLabel? ShowAtCentre(string path, string? text = null)
    {
        SceneObject? obj = null;
        for (var i = 0; i < shownAtCentre.Count; i++)
        {
            var (p, o) = shownAtCentre[i];
            if (ReferenceEquals(p, path) && !o.ActiveSelf && !o.IsDestroyed)
            {
                obj = o;
                break;
            }
        }

        if (obj != null)
        {
            obj.SetAsLastSibling();
            obj.LocalPosition = System.Numerics.Vector3.Zero;
            obj.GetComponent<Ani_MsgTip>()?.Restart();
            obj.GetComponent<RB_WinText>()?.Restart();
            obj.SetActive(true);
            Write(obj, text);
            obj.GetComponent<Ani_MsgTip>()?.PlaceNow();
        }
        else
        {
            obj = Engine.Instantiate(path);
            if (obj == null)
            {
                return null;
            }

            obj.SetParent(_canvas, keepWorldPlacement: true);
            obj.LocalPosition = System.Numerics.Vector3.Zero;
            Write(obj, text);
            if (obj.GetComponent<Ani_MsgTip>() is { } toast)
            {
                toast.Kept = true;

                // Placed now, not at its first tick: two toasts made in one frame that has no tick
                // (the table held behind an ad) would otherwise both sit at the template's place.
                toast.PlaceNow();
            }

            if (obj.GetComponent<RB_WinText>() is { } win)
            {
                win.Kept = true;
            }

            shownAtCentre.Add((path, obj));
        }

        return obj.GetComponentInChildren<TextLabel>(includeInactive: true);
    }

    private static void Write(SceneObject obj, string? text)
    {
        if (text != null && obj.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>Removes the chips from the felt.</summary>
    public void Clear_BetCoin()
    {
        foreach (var chip in BetCoinList)
        {
            Engine.Destroy(chip);
        }

        BetCoinList.Clear();
        FeltChips.Clear();
        piles?.Forget();
    }

    /// <summary>Switches all sound off or back on (the flag is shared with the slot screen).</summary>
    public void Fun_MyBtn_SoundOff()
    {
        Engine.Log.Info("Hit Down BTN_SoundOff");
        TableSound.IsSoundOff = !TableSound.IsSoundOff;
        var image = MyBTN_SoundOff.Owner.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = Sound_Tx[TableSound.IsSoundOff ? 1 : 0];
        }

        Engine.Audio.Paused = TableSound.IsSoundOff;
    }
}
