using LuckyParlor.Art;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Access;

/// <summary>
/// With colour-safe marks on, a button that cannot be pressed (or that its screen would refuse
/// now) is hatched across as well as dimmed, so that its state does not rest on its shade alone.
/// The hatching is a child picture made the first time a button needs it.
/// </summary>
public sealed class DisabledMarks : IFrameSystem
{
    private const string MarkName = "OffHatch";

    public void Update(World world)
    {
        if (!AccessState.ColourSafe && !anyShown)
        {
            return;
        }

        anyShown = false;
        foreach (var root in world.TopLevel)
        {
            Visit(root);
        }
    }

    private bool anyShown;

    private void Visit(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        if (o.GetComponent<Button>() is { } b && o.Size.X >= 40 && o.Size.Y >= 40 && o.GetComponent<Image>() is { Sprite: not null })
        {
            var off = !b.Interactable || o.GetComponent<RefusalLook>() is { LooksEnabled: false };
            var hatch = o.Find(MarkName);
            var show = off && AccessState.ColourSafe;
            if (show && hatch == null)
            {
                hatch = o.Add(Ui.Image(MarkName, 0, 0, o.Size.X, o.Size.Y, UiSprites.Hatch((int)o.Size.X, (int)o.Size.Y)));
            }

            hatch?.SetActive(show);
            anyShown |= show;
        }

        foreach (var child in o.Children)
        {
            if (child.Name != MarkName)
            {
                Visit(child);
            }
        }
    }
}
