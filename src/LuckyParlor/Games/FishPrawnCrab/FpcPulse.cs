using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>Makes its object's image breathe between two alphas while it is shown (the winning areas' halo).</summary>
public sealed class FpcPulse : Component
{
    public float MinAlpha = 0.35f;
    public float MaxAlpha = 1f;

    /// <summary>Full breaths per second.</summary>
    public float Rate = 1.6f;

    private Image? image;

    protected override void OnStart() => image = Owner.GetComponent<Image>();

    protected override void OnTick()
    {
        if (image == null)
        {
            return;
        }

        var t = AccessState.ReducedMotion ? 1f : 0.5f + 0.5f * MathF.Sin((float)(Engine.Time * Rate * 2 * Math.PI));
        image.Color = image.Color.WithAlpha(MinAlpha + (MaxAlpha - MinAlpha) * t);
    }
}
