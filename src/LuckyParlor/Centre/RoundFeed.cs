using LuckyParlor.Platform;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// Turns the rounds the games settle (<see cref="Wallet.Settled"/>) into round records. It counts the
/// stakes of each game from the wallet's stake and refund moves, so that stakes beyond a settled
/// round's own (a round the player left before its result) are recorded too; no screen records a
/// round itself.
/// </summary>
public sealed class RoundFeed
{
    private readonly Action<RoundRecord> sink;
    private long diceStake;
    private long cardsStake;
    private long slotStake;

    public RoundFeed(Action<RoundRecord> sink) => this.sink = sink;

    public void Attach()
    {
        Wallet.Moved += OnMove;
        Wallet.Settled += OnSettled;
    }

    /// <summary>Stakes of a round of the game that is not settled yet.</summary>
    public long Pending(GameKind game) => game switch
    {
        GameKind.Dice => diceStake,
        GameKind.Cards => cardsStake,
        GameKind.Slot => slotStake,
        _ => 0,
    };

    public void Detach()
    {
        Wallet.Moved -= OnMove;
        Wallet.Settled -= OnSettled;
    }

    // Only stakes are counted here; a round ends only when its game says it is settled.
    private void OnMove(WalletMove m)
    {
        var sign = m.Kind switch
        {
            CoinMoveKind.Stake => 1,

            // Undo and clear take stakes back before the round is played: they were never staked.
            CoinMoveKind.Refund => -1,
            _ => 0,
        };
        switch (m.Game)
        {
            case CoinGame.FishPrawnCrab:
                diceStake += sign * m.Amount;
                break;
            case CoinGame.RedBlack:
                cardsStake += sign * m.Amount;
                break;
            case CoinGame.Star97 when sign > 0:
                slotStake += m.Amount;
                break;
        }
    }

    private void OnSettled(RoundSettled round)
    {
        switch (round.Game)
        {
            case CoinGame.FishPrawnCrab:
                Dice(round);
                break;
            case CoinGame.RedBlack when round.Left:
                CardsLeft(round);
                break;
            case CoinGame.RedBlack:
                Cards(round);
                break;
            case CoinGame.Star97:
                Slot(round);
                break;
            case CoinGame.LuckyWheel:
                sink(new RoundRecord(GameKind.Wheel, Now, [], round.Outcome, round.Payout, round.BalanceAfter));
                break;
        }
    }

    private static long Now => Engine.Settings.Now.ToUnixTimeSeconds();

    private void Dice(RoundSettled round)
    {
        var staked = diceStake;
        diceStake = 0;
        if (staked == 0)
        {
            return;
        }

        Abandoned(GameKind.Dice, staked, round);
        sink(new RoundRecord(GameKind.Dice, Now, round.Stakes, round.Outcome, round.Payout, round.BalanceAfter));
    }

    private void Cards(RoundSettled round)
    {
        var staked = cardsStake;
        cardsStake = 0;
        if (staked == 0)
        {
            return;
        }

        Abandoned(GameKind.Cards, staked, round);
        sink(new RoundRecord(GameKind.Cards, Now, round.Stakes, round.Outcome, round.Payout, round.BalanceAfter));
    }

    // A round left before its result: recorded now, with its stakes by area, no outcome and no payout.
    private void CardsLeft(RoundSettled round)
    {
        var staked = cardsStake;
        cardsStake = 0;
        if (staked <= 0)
        {
            return;
        }

        var stakes = round.Stake == staked ? round.Stakes : [staked, 0, 0];
        var outcome = new int[RoundRecord.OutcomeLength(GameKind.Cards)];
        Array.Fill(outcome, -1);
        sink(new RoundRecord(GameKind.Cards, Now, stakes, outcome, 0, round.BalanceAfter));
    }

    private void Slot(RoundSettled round)
    {
        var staked = slotStake;
        slotStake = 0;
        if (staked == 0)
        {
            return;
        }

        sink(new RoundRecord(GameKind.Slot, Now, [staked], round.Outcome, round.Payout, round.BalanceAfter));
    }

    /// <summary>
    /// Stakes beyond this round's own belong to a round the player left before its result (the
    /// stakes are gone): it is recorded first, with no outcome and no payout.
    /// </summary>
    private void Abandoned(GameKind game, long staked, RoundSettled round)
    {
        var own = round.Stake;
        if (staked > own)
        {
            var outcome = new int[RoundRecord.OutcomeLength(game)];
            Array.Fill(outcome, -1);
            var left = new long[round.Stakes.Length];
            left[0] = staked - own;
            sink(new RoundRecord(game, Now, left, outcome, 0, Wallet.Add(round.BalanceBefore, own)));
        }
    }
}
