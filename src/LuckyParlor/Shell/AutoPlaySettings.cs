using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>
/// The player's auto-play choices: how many rounds (or until stopped) and the optional stops. Each
/// choice steps through a fixed list; the lists start with the mildest setting.
/// </summary>
public sealed class AutoPlaySettings
{
    /// <summary>Rounds to play; 0 plays until stopped.</summary>
    public static readonly int[] RoundChoices = [10, 25, 50, 100, 0];

    /// <summary>Stop when the balance has fallen by this much since the start; 0 never.</summary>
    public static readonly long[] LossChoices = [0, 1000, 5000, 20000, 100000];

    /// <summary>Stop when a single round or spin pays more than this; 0 never.</summary>
    public static readonly long[] WinChoices = [0, 1000, 10000, 50000, 100000];

    /// <summary>The choices of the Star-97 screen and of the Red-Black table, kept for the run.</summary>
    public static AutoPlaySettings Star97
    {
        get => KeptNow.Star97;
        private set => KeptNow.Star97 = value;
    }

    public static AutoPlaySettings RedBlack
    {
        get => KeptNow.RedBlack;
        private set => KeptNow.RedBlack = value;
    }

    public int RoundsIndex { get; set; }

    public int LossIndex { get; set; }

    public int WinIndex { get; set; }

    /// <summary>Stop on a jackpot or full frame (Star-97).</summary>
    public bool StopOnJackpot { get; set; } = true;

    public int Rounds => RoundChoices[RoundsIndex];

    public long LossLimit => LossChoices[LossIndex];

    public long WinLimit => WinChoices[WinIndex];

    public void NextRounds() => RoundsIndex = (RoundsIndex + 1) % RoundChoices.Length;

    public void NextLoss() => LossIndex = (LossIndex + 1) % LossChoices.Length;

    public void NextWin() => WinIndex = (WinIndex + 1) % WinChoices.Length;

    private static Kept KeptNow => GameSession.Current.Get<Kept>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Kept
    {
        public AutoPlaySettings Star97 = new();
        public AutoPlaySettings RedBlack = new();
    }
}
