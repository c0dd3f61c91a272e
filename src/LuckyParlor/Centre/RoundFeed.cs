using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// Turns the wallet's moves into finished rounds: the stakes of a game are summed until the move that
/// settles its round (the dice table's and the wheel's owed count-up, the card table's and the
/// slot's payout), and that round's outcome is read from the rule results the game has just used.
/// No screen records a round itself.
/// </summary>
public sealed class RoundFeed
{
    private readonly Action<RoundRecord> sink;
    private long diceStake;
    private long cardsStake;
    private long slotStake;

    public RoundFeed(Action<RoundRecord> sink) => this.sink = sink;

    public void Attach() => Wallet.Moved += OnMove;

    /// <summary>Stakes of a round of the game that is not settled yet.</summary>
    public long Pending(GameKind game) => game switch
    {
        GameKind.Dice => diceStake,
        GameKind.Cards => cardsStake,
        GameKind.Slot => slotStake,
        _ => 0,
    };

    public void Detach() => Wallet.Moved -= OnMove;

    private void OnMove(WalletMove m)
    {
        switch (m.Game, m.Kind)
        {
            case (CoinGame.FishPrawnCrab, CoinMoveKind.Stake):
                diceStake += m.Amount;
                break;
            case (CoinGame.FishPrawnCrab, CoinMoveKind.Refund):
                // Undo and clear take stakes back before the round is played: they were never staked.
                diceStake -= m.Amount;
                break;
            case (CoinGame.FishPrawnCrab, CoinMoveKind.Owed):
                Dice(m.Amount, m.BalanceAfter);
                break;
            case (CoinGame.RedBlack, CoinMoveKind.Stake):
                cardsStake += m.Amount;
                break;
            case (CoinGame.RedBlack, CoinMoveKind.Refund):
                cardsStake -= m.Amount;
                break;
            case (CoinGame.RedBlack, CoinMoveKind.Payout):
                Cards(m.Amount, m.BalanceAfter);
                break;
            case (CoinGame.RedBlack, CoinMoveKind.Forfeit):
                CardsLeft(m.BalanceAfter);
                break;
            case (CoinGame.Star97, CoinMoveKind.Stake):
                slotStake += m.Amount;
                break;
            case (CoinGame.Star97, CoinMoveKind.Payout):
                Slot(m.Amount, m.BalanceAfter);
                break;
            case (CoinGame.LuckyWheel, CoinMoveKind.Owed):
                Wheel(m.Amount, m.BalanceAfter);
                break;
        }
    }

    private static long Now => Engine.Settings.Now.ToUnixTimeSeconds();

    private void Dice(long won, long balance)
    {
        var staked = diceStake;
        diceStake = 0;
        if (staked == 0)
        {
            return;
        }

        long[] stakes = [.. FPC_Data.MyBet];
        Abandoned(GameKind.Dice, staked, stakes, balance);
        sink(new RoundRecord(GameKind.Dice, Now, stakes, [.. FPC_Data.OpenDice], won, Wallet.Add(balance, won)));
    }

    private void Cards(long won, long balance)
    {
        var staked = cardsStake;
        cardsStake = 0;
        var table = FindTable();
        if (staked == 0 || table == null)
        {
            return;
        }

        var red = table.RB_Result[0];
        var black = table.RB_Result[1];
        int[] outcome =
        [
            red.MaxCard[0].Num, red.MaxCard[1].Num, red.MaxCard[2].Num,
            black.MaxCard[0].Num, black.MaxCard[1].Num, black.MaxCard[2].Num,
            red.RB_Type, black.RB_Type, table.Winner,
        ];
        long[] stakes = [.. table.MyBet];
        Abandoned(GameKind.Cards, staked, stakes, balance - won);
        sink(new RoundRecord(GameKind.Cards, Now, stakes, outcome, won, balance));
    }

    // A round left before its result: recorded now, with its stakes by area, no outcome and no payout.
    private void CardsLeft(long balance)
    {
        var staked = cardsStake;
        cardsStake = 0;
        if (staked <= 0)
        {
            return;
        }

        var table = FindTable();
        long[] stakes = table != null ? [.. table.MyBet] : [staked, 0, 0];
        long own = 0;
        foreach (var s in stakes)
        {
            own += s;
        }

        if (own != staked)
        {
            stakes = [staked, 0, 0];
        }

        var outcome = new int[RoundRecord.OutcomeLength(GameKind.Cards)];
        Array.Fill(outcome, -1);
        sink(new RoundRecord(GameKind.Cards, Now, stakes, outcome, 0, balance));
    }

    private void Slot(long won, long balance)
    {
        var staked = slotStake;
        slotStake = 0;
        if (staked == 0)
        {
            return;
        }

        var outcome = new int[18];
        S97_Data.RollFrame.AsSpan(0, 9).CopyTo(outcome);
        S97_Data.LineWin.AsSpan(0, 8).CopyTo(outcome.AsSpan(9));
        outcome[17] = S97_Data.LineWin[9];
        sink(new RoundRecord(GameKind.Slot, Now, [staked], outcome, won, balance));
    }

    private void Wheel(long prize, long balance)
    {
        var sector = Array.IndexOf(Cs_LuckyBonusGame.SectorPrizes, (int)prize);
        sink(new RoundRecord(GameKind.Wheel, Now, [], [sector], prize, Wallet.Add(balance, prize)));
    }

    /// <summary>
    /// Stakes beyond this round's own belong to a round the player left before its result (the
    /// stakes are gone): it is recorded first, with no outcome and no payout.
    /// </summary>
    private void Abandoned(GameKind game, long staked, long[] stakes, long balanceBefore)
    {
        long own = 0;
        foreach (var s in stakes)
        {
            own += s;
        }

        if (staked > own)
        {
            var outcome = new int[RoundRecord.OutcomeLength(game)];
            Array.Fill(outcome, -1);
            var left = new long[stakes.Length];
            left[0] = staked - own;
            sink(new RoundRecord(game, Now, left, outcome, 0, Wallet.Add(balanceBefore, own)));
        }
    }

    private static Play_RedBlack? FindTable()
    {
        foreach (var root in Engine.World.TopLevel)
        {
            if (!root.IsDestroyed && root.GetComponent<Play_RedBlack>() is { } t)
            {
                return t;
            }
        }

        return null;
    }
}
