namespace LuckyParlor.Centre;

/// <summary>
/// Made by the game-math tool (`odds-table`); do not edit. A test recomputes every value by
/// enumeration and by the seeded run and fails when this file disagrees.
/// </summary>
public static class OddsTable
{
    /// <summary>Red-Black deals (ordered pairs of disjoint three-card sets) by winner x 6 + winning hand type.</summary>
    public static readonly long[] RedBlackDeals = [112730736, 57100320, 12328896, 19587200, 881248, 956800, 112730736, 57100320, 12328896, 19587200, 881248, 956800];

    public const long Star97Spins = 10485760;
    public const ulong Star97Seed = 97;
    public const int Star97Bet = 80;
    public const double Star97Return = 4.166412541866302;
    public const double Star97Low = 4.151836931707838;
    public const double Star97High = 4.180988152024766;
}
