namespace LuckyParlor.Platform.Scene;

/// <summary>What a tween drives; the runner applies each kind itself, so a tween needs no closure.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    Rotate,
    Scale,
    Value,
}
