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

    /// <summary>
    /// The height one toast takes in a stack: a new toast goes below those still rising, or above
    /// them when negative (where the screen has room above); 0 leaves the toast where it was placed.
    /// </summary>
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

        // Placed once per showing: placed again at its start, it would leap over the toasts that
        // were stacked on it in the meantime, and a burst would climb off the table.
        if (!stacked)
        {
            PlaceNow();
        }
    }

    /// <summary>
    /// Puts the picture at its first place and stacks it with the toasts still rising. A kept toast
    /// shown again is placed at once, not only at its next start, so it is never seen where it last was.
    /// </summary>
    public void PlaceNow()
    {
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
        if (StackStep == 0 || Owner.Parent is not { } parent || Owner.Children.Count == 0)
        {
            return;
        }

        if (StackStep < 0)
        {
            StackAboveOthers(parent);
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

    private void StackAboveOthers(SceneObject parent)
    {
        // The lowest free place at or above its own: a gap left by a toast that has gone is taken
        // again, so a steady run of toasts never climbs off the screen.
        var taken = new List<float>();
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var sibling = siblings[i];
            if (sibling != Owner && !sibling.IsDestroyed && sibling.ActiveSelf
                && sibling.GetComponent<Ani_MsgTip>() is { StackStep: < 0 } other)
            {
                taken.Add(other.PictureY);
            }
        }

        taken.Sort();
        var own = Owner.LocalPosition.Y;
        var picture = Owner.Children[0];
        var p = picture.LocalPosition;
        var step = -StackStep;
        var place = own + p.Y;
        foreach (var y in taken)
        {
            if (MathF.Abs(place - y) < step)
            {
                place = y + step;
            }
        }

        picture.LocalPosition = new Vector3(p.X, place - own, p.Z);
    }
}
