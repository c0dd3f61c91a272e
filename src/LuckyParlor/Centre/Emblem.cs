namespace LuckyParlor.Centre;

/// <summary>The picture of an achievement: a kind of drawing and its number (a dice symbol, a slot symbol, a suit, a day count).</summary>
public readonly record struct Emblem(EmblemKind Kind, int Value = 0);
