using System.Numerics;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Access;

/// <summary>
/// A mark (a word, a sign or a pattern) that tells a state apart by shape as well as by colour:
/// shown with colour-safe marks on while its state holds. It stays active and is scaled to nothing
/// when hidden, so that it keeps ticking; the narrator reads <see cref="On"/> for the state.
/// </summary>
public sealed class StateMark : Component
{
    /// <summary>Whether the state the mark stands for holds now.</summary>
    public Func<bool> When = () => true;

    public bool On => When();

    protected override void OnCreate() => Refresh();

    protected override void OnTick() => Refresh();

    private void Refresh()
    {
        var shown = AccessState.ColourSafe && When();
        var s = shown ? 1f : 0f;
        if (Owner.Scale.X != s)
        {
            Owner.Scale = new Vector3(s, s, 1);
        }

        // A hidden mark counts as no label at all for whoever looks at what is drawn.
        if (Owner.GetComponent<Platform.Widgets.TextLabel>() is { } label)
        {
            label.Enabled = shown;
        }
    }

    /// <summary>Adds a mark object under <paramref name="parent"/> that shows while <paramref name="when"/> holds.</summary>
    public static SceneObject Add(SceneObject parent, SceneObject mark, Func<bool> when)
    {
        mark.AddComponent(new StateMark { When = when });
        return parent.Add(mark);
    }
}
