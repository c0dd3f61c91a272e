namespace LuckyParlor.Shell;

/// <summary>
/// One round of a game, settled by the game itself at the point its coins are booked (the dice when
/// the cover comes off, Red-Black in its payout step or when the player leaves before the result, the
/// wheel and the slot as they start to turn), raised through <see cref="Wallet.Settle"/>.
/// </summary>
/// <param name="Game">The game whose round it is.</param>
/// <param name="Stakes">The round's own stakes by area (the slot: its one stake).</param>
/// <param name="Outcome">The result as the game keeps it (dice faces, cards and hand types, wheel sector, reels and lines); empty for a round left before its result.</param>
/// <param name="Payout">Coins the round pays (0 when it pays nothing or was left).</param>
/// <param name="BalanceBefore">The game's balance before the payout is booked.</param>
/// <param name="BalanceAfter">The game's balance once the payout is booked.</param>
/// <param name="Left">The player left before the result: the stakes are gone, nothing was paid.</param>
public sealed record RoundSettled(CoinGame Game, long[] Stakes, int[] Outcome, long Payout, long BalanceBefore, long BalanceAfter, bool Left = false)
{
    /// <summary>The sum of the round's own stakes.</summary>
    public long Stake
    {
        get
        {
            long sum = 0;
            foreach (var s in Stakes)
            {
                sum += s;
            }

            return sum;
        }
    }
}
