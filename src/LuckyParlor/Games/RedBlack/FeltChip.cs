using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Games.RedBlack;

/// <summary>One chip on the Red-Black felt: its chip index, its area (0 Red, 1 Black, 2 Lucky) and its object.</summary>
public readonly record struct FeltChip(int Chip, int Area, SceneObject? Obj);
