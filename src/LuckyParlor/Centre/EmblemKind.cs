namespace LuckyParlor.Centre;

/// <summary>What an achievement's medal shows.</summary>
public enum EmblemKind
{
    Star,
    Count,
    Die,
    Triple,
    Suit,
    Cards,
    Wheel,
    Slot,
    Calendar,
    Coins,
}
