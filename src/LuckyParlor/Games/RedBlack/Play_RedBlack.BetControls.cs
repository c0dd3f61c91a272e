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
    /// <summary>Every chip on the felt this round in the order laid (by hand or by the auto-bet repeat), with its object.</summary>
    public readonly List<FeltChip> FeltChips = [];

    /// <summary>The chips of the last round that was dealt with stakes, for the repeat.</summary>
    public List<FeltChip> LastRoundChips = [];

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

        var last = FeltChips[^1];
        FeltChips.RemoveAt(FeltChips.Count - 1);
        if (last.Obj != null)
        {
            BetCoinList.Remove(last.Obj);
            Engine.Destroy(last.Obj);
        }

        if (BetCoin.Count > 0)
        {
            BetCoin.RemoveAt(BetCoin.Count - 1);
        }

        var value = ChipValues[last.Chip];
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
        BetCoin.RemoveRange(Math.Max(0, BetCoin.Count - FeltChips.Count), Math.Min(BetCoin.Count, FeltChips.Count));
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

        long cost = 0;
        var red = false;
        var black = false;
        foreach (var c in LastRoundChips)
        {
            cost += ChipValues[c.Chip];
            red |= c.Area == 0;
            black |= c.Area == 1;
        }

        if (TryCover(cost, red, black))
        {
            foreach (var c in LastRoundChips)
            {
                StakeChip(c.Chip, c.Area);
            }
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
            var n = FeltChips.Count;
            for (var k = 0; k < n; k++)
            {
                StakeChip(FeltChips[k].Chip, FeltChips[k].Area);
            }
        }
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
            LastRoundChips = [.. FeltChips];
        }
    }
}
