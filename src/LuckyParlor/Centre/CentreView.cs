namespace LuckyParlor.Centre;

/// <summary>What the centre shows for the chosen game.</summary>
public enum CentreView
{
    Rules,
    Recall,
    Stats,
    Awards,
    Charts,
}
