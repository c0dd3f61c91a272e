using LuckyParlor.Platform.Scene;
using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// The bet controls while stakes by hand are taken: undo the last chip, clear every stake, repeat the
/// last played round's stakes, double the stakes on the felt. Undo and clear give the stakes back in
/// full; repeat and double lay chip for chip as taps would, keep to one side, and are refused whole
/// with "金幣不足！" when the balance cannot cover them. A round whose stakes were all taken back no
/// longer counts as a stake round for the ad mission.
/// </summary>
public sealed partial class Play_RedBlack
{
    /// <summary>Every chip on the felt this round in the order laid (by hand or by the auto-bet repeat).</summary>
    public readonly FeltLays FeltChips = new(3);

    /// <summary>The chips of the last round that was dealt with stakes, for the repeat.</summary>
    public FeltLays LastRoundChips = new(3);

    private FeltPiles? piles;

    // Records of BetCoin laid by hand this round (the ones before them are kept for auto-bet).
    private int handRecords;

    public Button? Btn_Undo;
    public Button? Btn_Clear;
    public Button? Btn_Repeat;
    public Button? Btn_Double;

    public bool CanUndo => CanStake && FeltChips.Count > 0;

    public bool CanRepeat => CanStake && LastRoundChips.Count > 0;

    /// <summary>Takes the last chip back off the felt.</summary>
    public void Fun_BetUndo()
    {
        if (!CanUndo)
        {
            return;
        }

        var last = FeltChips.TakeLast();
        ShowPile(last.Area);
        var value = ChipValues[last.Chip];
        for (var k = BetCoin.Count - 1; k >= BetCoin.Count - handRecords; k--)
        {
            var bet = BetCoin[k];
            if (bet._mode == last.Area && bet._inx == last.Chip)
            {
                bet._coin -= value;
                if (bet._coin <= 0)
                {
                    BetCoin.RemoveAt(k);
                    handRecords--;
                }

                break;
            }
        }

        MyBet[last.Area] -= value;
        Txt_MyBet[last.Area].Text = MyBet[last.Area].ToString(CultureInfo.InvariantCulture);
        Refund(value);
    }

    /// <summary>Takes every stake back off the felt.</summary>
    public void Fun_BetClear()
    {
        if (!CanUndo)
        {
            return;
        }

        var total = MyBet[0] + MyBet[1] + MyBet[2];
        for (var i = 0; i < MyBet.Length; i++)
        {
            MyBet[i] = 0;
            Txt_MyBet[i].Text = "0";
        }

        // Only this round's chips leave the record: a record kept for auto-bet stays whole, with its total.
        BetCoin.RemoveRange(BetCoin.Count - handRecords, handRecords);
        handRecords = 0;
        Clear_BetCoin();
        Refund(total);
    }

    /// <summary>Lays the last dealt round's chips again, on top of what lies on the felt.</summary>
    public void Fun_BetRepeat()
    {
        if (!CanRepeat)
        {
            if (!CanStake)
            {
                SayBetsClosed();
            }
            else
            {
                Set_MsgTip(Texts.RbRepeatNoRound);
            }

            return;
        }

        if (TryCover(ValueOf(LastRoundChips), LastRoundChips.On(0) > 0, LastRoundChips.On(1) > 0))
        {
            LayAll(LastRoundChips);
        }
    }

    /// <summary>Doubles every stake on the felt.</summary>
    public void Fun_BetDouble()
    {
        if (!CanUndo)
        {
            return;
        }

        if (TryCover(MyBet[0] + MyBet[1] + MyBet[2], false, false))
        {
            LayAll(FeltChips);
        }
    }

    /// <summary>What the chips of a felt are worth.</summary>
    public static long ValueOf(FeltLays chips)
    {
        long total = 0;
        for (var a = 0; a < 3; a++)
        {
            for (var c = 0; c < FeltLays.Kinds; c++)
            {
                total = Wallet.Add(total, chips.CountOf(a, c) * ChipValues[c]);
            }
        }

        return total;
    }

    // Every chip of a felt (this one, for a double) laid once more, staked kind by kind: a few
    // moves, records and objects however many chips it holds.
    private void LayAll(FeltLays chips)
    {
        for (var a = 0; a < 3; a++)
        {
            for (var c = 0; c < FeltLays.Kinds; c++)
            {
                var value = chips.CountOf(a, c) * ChipValues[c];
                if (value > 0 && Wallet.Stake(CoinGame.RedBlack, value))
                {
                    TotalBet += value;
                    MyBet[a] += value;
                    Txt_MyBet[a].Text = MyBet[a].ToString(CultureInfo.InvariantCulture);
                    BetCoin.Add(new RB_Bet { _inx = c, _mode = a, _coin = value });
                    handRecords++;
                }
            }
        }

        FeltChips.AddAll(chips);
        for (var a = 0; a < 3; a++)
        {
            ShowPile(a);
        }

        ReShow_MyCredit();
        IsBet = true;
    }

    // One side only, and the balance must hold the whole amount; otherwise nothing is laid.
    private bool TryCover(long cost, bool red, bool black)
    {
        if ((red && MyBet[1] >= 1) || (black && MyBet[0] >= 1))
        {
            Set_MsgTip(Texts.RbOneSideOnly);
            return false;
        }

        if (RB_Data.MyCredit < cost)
        {
            Set_MsgTip(Texts.RbNoCoins);
            return false;
        }

        return true;
    }

    private void Refund(long amount)
    {
        TotalBet = Math.Max(0, TotalBet - amount);
        Wallet.Refund(CoinGame.RedBlack, amount);
        ReShow_MyCredit();
        IsBet = FeltChips.Count > 0;
    }

    // Called as a round starts, before the felt is cleared.
    private void KeepRoundForRepeat()
    {
        if (FeltChips.Count > 0)
        {
            LastRoundChips = FeltChips.Copy();
        }
    }
}
