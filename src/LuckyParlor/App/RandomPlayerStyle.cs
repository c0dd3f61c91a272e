namespace LuckyParlor.App;

/// <summary>How a <see cref="RandomPlayer"/> plays.</summary>
public enum RandomPlayerStyle
{
    /// <summary>
    /// Hours of a player's life with the game: pauses long and short, a look at each ad, keys and
    /// the gamepad now and then, trips to the background, and a liking for free coins; quits too.
    /// </summary>
    Leisurely,

    /// <summary>
    /// As many rounds as a run can hold, in one process: a press every fraction of a second, the
    /// pointer only, an auto-play watched to its end, and never the quit or the backup buttons.
    /// </summary>
    Brisk,
}
