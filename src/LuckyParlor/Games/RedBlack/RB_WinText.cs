using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Tweening;

namespace LuckyParlor.Games.RedBlack;

/// <summary>The win amount: pops up at the table's centre and removes itself after <see cref="Life"/> seconds.</summary>
public sealed class RB_WinText : Component
{
    public double Life = 2.0;

    /// <summary>A kept win text is hidden instead of removed, to be shown again (<see cref="Component.Restart"/>).</summary>
    public bool Kept;

    private double shownAt;

    protected override void OnStart()
    {
        shownAt = Engine.Time;
        Owner.Scale = new Vector3(0.3f, 0.3f, 1f);
        Engine.Tween.ScalePooled(Owner, Vector3.One, 0.35, Ease.OutBack);
    }

    protected override void OnTick()
    {
        if (Engine.Time > shownAt + Life)
        {
            if (Kept)
            {
                Owner.SetActive(false);
            }
            else
            {
                Engine.Destroy(Owner);
            }
        }
    }
}
