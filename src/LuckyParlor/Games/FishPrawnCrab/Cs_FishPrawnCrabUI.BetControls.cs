using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>
/// The bet controls of the felt while betting is open: undo the last chip, clear every stake, repeat
/// the last played round's stakes, double the stakes on the felt. Undo and clear give the stakes back
/// in full; repeat and double lay chip for chip as taps would, so the round's cap and the balance
/// rule of a tap hold, and are refused whole (with the table's "not enough coins") when the balance
/// cannot cover them.
/// </summary>
public sealed partial class Cs_FishPrawnCrabUI
{
    /// <summary>The chips on the felt this round, in the order laid (areas are the symbols).</summary>
    public readonly FeltLays PlacedChips = new(FPC_Data.SymbolCount);

    /// <summary>The chips of the last round that was opened, for the repeat.</summary>
    public FeltLays LastRoundChips = new(FPC_Data.SymbolCount);

    public Button? Btn_Undo;
    public Button? Btn_Clear;
    public Button? Btn_Repeat;
    public Button? Btn_Double;

    /// <summary>Whether the felt takes stakes now.</summary>
    public bool BettingOpen => Pa_Play == FpcFlow.Pa_Bet;

    public bool CanUndo => BettingOpen && PlacedChips.Count > 0;

    public bool CanRepeat => BettingOpen && LastRoundChips.Count > 0;

    /// <summary>Takes the last chip back off the felt.</summary>
    public void Fun_BetUndo()
    {
        if (!CanUndo)
        {
            return;
        }

        var (symbol, chipIndex) = PlacedChips.TakeLast();
        ShowPile(symbol);
        var value = FPC_Data.BtnCoin[chipIndex];
        FPC_Data.MyBet[symbol] -= value;
        Refund(value);
        PlaySound(Clip_Button);
    }

    /// <summary>Takes every stake back off the felt.</summary>
    public void Fun_BetClear()
    {
        if (!CanUndo)
        {
            return;
        }

        var total = TotelBet;
        ClearBet();
        Refund(total);
        PlaySound(Clip_Button);
    }

    /// <summary>Lays the last opened round's chips again, on top of what lies on the felt.</summary>
    public void Fun_BetRepeat()
    {
        if (!CanRepeat)
        {
            if (BettingOpen)
            {
                Ui.ShowToast(ToastLayer, Texts.RepeatNoRound.Now);
            }
            else
            {
                SayWhyNoStake();
            }

            return;
        }

        if (TryCover(ValueOf(LastRoundChips)))
        {
            LayAll(LastRoundChips);

            PlaySound(Clip_Bet);
        }
    }

    /// <summary>Doubles every stake on the felt.</summary>
    public void Fun_BetDouble()
    {
        if (!CanUndo)
        {
            return;
        }

        if (TryCover(TotelBet))
        {
            LayAll(PlacedChips);

            PlaySound(Clip_Bet);
        }
    }

    // The balance and the round's cap must hold the whole amount; otherwise nothing is laid and the
    // table says why, offering a video as a refused tap does.
    private bool TryCover(long cost)
    {
        if (FPC_Data.MyCoins < cost)
        {
            if (AdmobInfo.IsVideoLoaded == "Yes" || (Ads.Ads.MyVexaADS is { } vexa && vexa.IsReadyShow()))
            {
                MyBTN_WatchAds.Owner.SetActive(true);
            }
            else
            {
                Ui.ShowToast(ToastLayer, Texts.NotEnoughCoins.Now);
            }

            return false;
        }

        return TotelBet <= FPC_Data.MaxRoundStake - cost;
    }

    private void Refund(long amount)
    {
        TotelBet -= amount;
        Wallet.Refund(CoinGame.FishPrawnCrab, amount);
        ReShowBet();
        ShowCoins();
        Set_Button(Btn_Open, TotelBet > 0);
    }

    private static long ValueOf(FeltLays chips)
    {
        long total = 0;
        for (var s = 0; s < FPC_Data.SymbolCount; s++)
        {
            for (var c = 0; c < FeltLays.Kinds; c++)
            {
                total = Wallet.Add(total, chips.CountOf(s, c) * FPC_Data.BtnCoin[c]);
            }
        }

        return total;
    }

    // Every chip of a felt (this one, for a double) laid once more, staked kind by kind: a few
    // moves and a few objects however many chips it holds.
    private void LayAll(FeltLays chips)
    {
        for (var s = 0; s < FPC_Data.SymbolCount; s++)
        {
            for (var c = 0; c < FeltLays.Kinds; c++)
            {
                var value = chips.CountOf(s, c) * FPC_Data.BtnCoin[c];
                if (value > 0)
                {
                    FPC_Data.MyBet[s] += value;
                    TotelBet += value;
                    Wallet.Stake(CoinGame.FishPrawnCrab, value);
                }
            }
        }

        PlacedChips.AddAll(chips);
        for (var s = 0; s < FPC_Data.SymbolCount; s++)
        {
            ShowPile(s);
        }

        ReShowBet();
        ShowCoins();
        Set_Button(Btn_Open, true);
    }

    private void KeepRoundForRepeat()
    {
        if (PlacedChips.Count > 0)
        {
            LastRoundChips = PlacedChips.Copy();
        }
    }
}
