namespace LuckyParlor.Shell;

/// <summary>The four games the centre keeps pages, recall and statistics for.</summary>
public enum GameKind
{
    Dice,
    Cards,
    Wheel,
    Slot,
}
