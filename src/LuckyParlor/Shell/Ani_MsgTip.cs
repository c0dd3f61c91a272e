using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Shell;

/// <summary>
/// A toast that rises 1.5 units a step and removes itself above y = 60. A toast that comes while
/// others are still rising beside it lowers its picture (its first child) below the lowest of them,
/// so toasts stack instead of covering each other; its own position, and so its life, is unchanged.
/// At the larger text sizes the picture widens and grows as tall as its message's lines need, and
/// the stack makes room for the taller ones.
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

    /// <summary>The picture's width from the larger text sizes up (0 keeps the template's).</summary>
    public float LargeTextWidth;

    /// <summary>How much higher the picture starts from the larger text sizes up.</summary>
    public float LargeTextRaise;

    /// <summary>Draws the picture's backing at a new size, so a grown toast keeps its rounded ends.</summary>
    public Func<int, int, Sprite>? Backing;

    private bool stacked;
    private Vector3? pictureHome;
    private Vector2 pictureSize;
    private Vector2 labelSize;

    /// <summary>How much taller than the template the picture is now (its message took more lines).</summary>
    public float Growth => Owner.Children.Count > 0 && pictureHome != null ? Owner.Children[0].Size.Y - pictureSize.Y : 0;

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
            var picture = Owner.Children[0];
            if (pictureHome == null)
            {
                pictureHome = picture.LocalPosition;
                pictureSize = picture.Size;
                labelSize = LabelOf(picture)?.Owner.Size ?? Vector2.Zero;
            }

            var large = AccessState.MinimumTextSize > 0;
            picture.LocalPosition = pictureHome.Value + new Vector3(0, large ? LargeTextRaise : 0, 0);
            FitPicture(picture, large);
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

    private static TextLabel? LabelOf(SceneObject picture)
    {
        foreach (var child in picture.Children)
        {
            if (child.GetComponent<TextLabel>() is { } label)
            {
                return label;
            }
        }

        return null;
    }

    // The template's size at the normal text size; at the larger ones the width for the larger
    // letters and the height of the lines they break into, the margins kept.
    private void FitPicture(SceneObject picture, bool large)
    {
        var width = large && LargeTextWidth > 0 ? LargeTextWidth : pictureSize.X;
        var size = pictureSize with { X = width };
        if (LabelOf(picture) is { } label)
        {
            var labelBox = new Vector2(labelSize.X + width - pictureSize.X, labelSize.Y);
            label.Owner.Size = labelBox;
            if (large)
            {
                var grow = MathF.Max(0, label.LaidOutExtent.Y + 4 - labelSize.Y);
                label.Owner.Size = labelBox with { Y = labelSize.Y + grow };
                size.Y += grow;
            }
        }

        if (size == picture.Size)
        {
            return;
        }

        picture.Size = size;
        if (Backing != null && picture.GetComponent<Image>() is { } image)
        {
            image.Sprite = Backing((int)size.X, (int)size.Y);
        }
    }

    // Two pictures keep the stack's step between their middles, and half of what each has grown by more.
    private float StepTo(Ani_MsgTip other) => MathF.Abs(StackStep) + ((Growth + other.Growth) / 2);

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

        // The highest free place at or below its own: walking down past each toast it would touch, so a
        // gap left by one that gave way is taken again and a stack never reaches lower than its count.
        var taken = new List<(float Y, float Step)>();
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var sibling = siblings[i];
            if (sibling != Owner && !sibling.IsDestroyed && sibling.ActiveSelf
                && sibling.GetComponent<Ani_MsgTip>() is { stacked: true, StackStep: > 0 } other)
            {
                taken.Add((other.PictureY, StepTo(other)));
            }
        }

        taken.Sort((a, b) => b.Y.CompareTo(a.Y));

        // The picture may sit above its object (a template's layout); the stack counts from where it is drawn.
        var own = Owner.LocalPosition.Y;
        var picture = Owner.Children[0];
        var p = picture.LocalPosition;
        var place = own + p.Y;
        foreach (var (y, step) in taken)
        {
            if (MathF.Abs(place - y) < step)
            {
                place = y - step;
            }
        }

        picture.LocalPosition = new Vector3(p.X, place - own, p.Z);
    }

    private void StackAboveOthers(SceneObject parent)
    {
        // The lowest free place at or above its own: a gap left by a toast that has gone is taken
        // again, so a steady run of toasts never climbs off the screen.
        var taken = new List<(float Y, float Step)>();
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var sibling = siblings[i];
            if (sibling != Owner && !sibling.IsDestroyed && sibling.ActiveSelf
                && sibling.GetComponent<Ani_MsgTip>() is { StackStep: < 0 } other)
            {
                taken.Add((other.PictureY, StepTo(other)));
            }
        }

        taken.Sort();
        var own = Owner.LocalPosition.Y;
        var picture = Owner.Children[0];
        var p = picture.LocalPosition;
        var place = own + p.Y;
        foreach (var (y, step) in taken)
        {
            if (MathF.Abs(place - y) < step)
            {
                place = y + step;
            }
        }

        picture.LocalPosition = new Vector3(p.X, place - own, p.Z);
    }
}
