using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Shell;

/// <summary>
/// A toast that rises 1.5 units a step and removes itself above y = 60. A toast that comes while
/// others are still rising beside it lowers its picture (its first child) below the lowest of them,
/// so toasts stack instead of covering each other; its own position, and so its life, is unchanged.
/// </summary>
public sealed class Ani_MsgTip : Component
{
    public double NowTimer;

    /// <summary>The height one toast takes in a stack; 0 leaves the toast where it was placed.</summary>
    public float StackStep;

    /// <summary>A kept toast is hidden at the top instead of removed, to be shown again (<see cref="Component.Restart"/>).</summary>
    public bool Kept;

    private bool stacked;
    private Vector3? pictureHome;

    /// <summary>Where the toast's picture is drawn, relative to its parent.</summary>
    public float PictureY => Owner.LocalPosition.Y + (Owner.Children.Count > 0 ? Owner.Children[0].LocalPosition.Y : 0);

    protected override void OnStart()
    {
        NowTimer = Engine.Time;
        if (Owner.Children.Count > 0)
        {
            // A kept toast shown again starts from its picture's first place.
            pictureHome ??= Owner.Children[0].LocalPosition;
            Owner.Children[0].LocalPosition = pictureHome.Value;
        }

        StackBelowOthers();
        stacked = true;
    }

    protected override void OnTick()
    {
        if (Engine.Time - NowTimer > 0.001)
        {
            NowTimer = Engine.Time;
            Owner.LocalPosition += new Vector3(0, 1.5f, 0);
            if (Owner.LocalPosition.Y > 60)
            {
                if (Kept)
                {
                    stacked = false;
                    Owner.SetActive(false);
                }
                else
                {
                    Engine.Destroy(Owner);
                }
            }
        }
    }

    private void StackBelowOthers()
    {
        if (StackStep <= 0 || Owner.Parent is not { } parent || Owner.Children.Count == 0)
        {
            return;
        }

        var lowest = float.MaxValue;
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var sibling = siblings[i];
            if (sibling != Owner && !sibling.IsDestroyed && sibling.ActiveSelf
                && sibling.GetComponent<Ani_MsgTip>() is { stacked: true, StackStep: > 0 } other)
            {
                lowest = Math.Min(lowest, other.PictureY);
            }
        }

        // The picture may sit above its object (a template's layout); the stack counts from where it is drawn.
        var own = Owner.LocalPosition.Y;
        var picture = Owner.Children[0];
        var p = picture.LocalPosition;
        if (lowest < own + p.Y + StackStep)
        {
            picture.LocalPosition = new Vector3(p.X, lowest - StackStep - own, p.Z);
        }
    }
}
