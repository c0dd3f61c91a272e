namespace LuckyParlor.Platform.Access;

/// <summary>The player's accessibility settings as one value, as the host keeps them.</summary>
public readonly record struct AccessChoices(TextSize TextSize, bool ReducedMotion, bool ColourSafe, bool Speaks);
