using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>Turns its object steadily while it is shown (the waiting overlay's ring).</summary>
public sealed class FpcSpinner : Component
{
    /// <summary>Degrees per second, clockwise on screen.</summary>
    public float Speed = 300;

    protected override void OnTick() => Owner.Rotation = AccessState.ReducedMotion ? 0f : (Owner.Rotation - Speed * (float)Engine.DeltaTime) % 360f;
}
