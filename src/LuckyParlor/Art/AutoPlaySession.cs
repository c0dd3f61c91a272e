using System.Globalization;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Art;

/// <summary>
/// One run of auto-play: counts the rounds played and, after each, answers whether a limit says
/// stop. A screen asks it after every round it played by itself and stops it for the player's
/// reasons (a dialog, an ad, too few coins, the stop button).
/// </summary>
public sealed class AutoPlaySession
{
    private readonly long startBalance;

    public AutoPlaySession(AutoPlaySettings settings, long startBalance)
    {
        Rounds = settings.Rounds;
        LossLimit = settings.LossLimit;
        WinLimit = settings.WinLimit;
        StopOnJackpot = settings.StopOnJackpot;
        this.startBalance = startBalance;
    }

    public int Rounds { get; }

    public long LossLimit { get; }

    public long WinLimit { get; }

    public bool StopOnJackpot { get; }

    public int Played { get; private set; }

    /// <summary>Rounds still to play, or -1 when it plays until stopped.</summary>
    public int Left => Rounds == 0 ? -1 : Rounds - Played;

    /// <summary>Why it stopped; <see cref="AutoStop.None"/> while it runs.</summary>
    public AutoStop Stopped { get; private set; }

    /// <summary>The amount the stop was about (the loss or the win), for its message.</summary>
    public long StopAmount { get; private set; }

    public bool Running => Stopped == AutoStop.None;

    /// <summary>A round was played: its payout (stake included) and whether it was a jackpot or full frame.</summary>
    public AutoStop AfterRound(long balance, long win, bool jackpot)
    {
        if (!Running)
        {
            return Stopped;
        }

        Played++;
        if (StopOnJackpot && jackpot)
        {
            return Stop(AutoStop.Jackpot, win);
        }

        if (WinLimit > 0 && win > WinLimit)
        {
            return Stop(AutoStop.WinLimit, win);
        }

        if (LossLimit > 0 && startBalance - balance >= LossLimit)
        {
            return Stop(AutoStop.LossLimit, startBalance - balance);
        }

        return Rounds > 0 && Played >= Rounds ? Stop(AutoStop.RoundsDone, 0) : AutoStop.None;
    }

    /// <summary>Stops for a reason of the screen's; the first reason stays.</summary>
    public AutoStop Stop(AutoStop why, long amount = 0)
    {
        if (Running)
        {
            Stopped = why;
            StopAmount = amount;
        }

        return Stopped;
    }

    /// <summary>What the player is told about the stop, in the current language.</summary>
    public string Message() => Message(Stopped, StopAmount);

    public static string Message(AutoStop why, long amount)
    {
        var n = amount.ToString("#,0", CultureInfo.InvariantCulture);
        return why switch
        {
            AutoStop.RoundsDone => Texts.AutoStoppedRounds.Now,
            AutoStop.LossLimit => string.Format(CultureInfo.InvariantCulture, Texts.AutoStoppedLoss.Now, n),
            AutoStop.WinLimit => string.Format(CultureInfo.InvariantCulture, Texts.AutoStoppedWin.Now, n),
            AutoStop.Jackpot => Texts.AutoStoppedJackpot.Now,
            AutoStop.NotEnoughCoins => Texts.AutoStoppedCoins.Now,
            AutoStop.Dialog => Texts.AutoStoppedPlayer.Now,
            AutoStop.Ad => Texts.AutoStoppedAd.Now,
            AutoStop.ByPlayer => Texts.AutoStoppedByPlayer.Now,
            _ => "",
        };
    }
}
