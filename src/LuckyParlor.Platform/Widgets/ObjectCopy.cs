using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>
/// Copies a template object that lives inside a screen (a chip, a history row), as a designer's
/// "instantiate this object" would: the tree, its placement and its images, labels and copyable components.
/// </summary>
public static class ObjectCopy
{
    /// <summary>A detached copy of <paramref name="original"/> and its children.</summary>
    public static SceneObject Clone(SceneObject original)
    {
        var map = new Dictionary<SceneObject, SceneObject>();
        var copy = CopyTree(original, map);

        // Widgets first, so that copyable components can find the copied widgets they point at.
        CopyComponents(original, map, copyables: false);
        CopyComponents(original, map, copyables: true);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject o, Dictionary<SceneObject, SceneObject> map)
    {
        var c = new SceneObject(o.Name, o.Size.X, o.Size.Y)
        {
            LocalPosition = o.LocalPosition,
            Rotation = o.Rotation,
            Scale = o.Scale,
        };
        c.SetActive(o.ActiveSelf);
        map[o] = c;
        foreach (var child in o.Children)
        {
            c.Add(CopyTree(child, map));
        }

        return c;
    }

    private static void CopyComponents(SceneObject o, Dictionary<SceneObject, SceneObject> map, bool copyables)
    {
        var c = map[o];
        foreach (var comp in o.Components)
        {
            if (copyables != comp is ICopyableComponent)
            {
                continue;
            }

            switch (comp)
            {
                case Image img:
                    c.AddComponent(new Image { Sprite = img.Sprite, Color = img.Color, BlocksInput = img.BlocksInput, Enabled = img.Enabled });
                    break;
                case TextLabel l:
                    c.AddComponent(new TextLabel { Text = l.Text, Color = l.Color, FontSize = l.FontSize, Align = l.Align, Outline = l.Outline, Shadow = l.Shadow, Enabled = l.Enabled });
                    break;
                case ICopyableComponent copyable:
                    c.AddComponent(copyable.CopyFor(x => map[x]));
                    break;
                default:
                    throw new NotSupportedException($"cannot copy a {comp.GetType().Name} on {o.Path}");
            }
        }

        foreach (var child in o.Children)
        {
            CopyComponents(child, map, copyables);
        }
    }
}
