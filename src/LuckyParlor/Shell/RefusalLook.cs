using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Shell;

/// <summary>
/// Dims a button's image while its screen would refuse it. The button stays pressable, so a press
/// still reaches the screen, which says why it refused.
/// </summary>
public sealed class RefusalLook : Component
{
    /// <summary>The tint of a button that cannot act now.</summary>
    public static readonly Color Dimmed = new(120, 120, 120, 200);

    public Func<bool> CanAct = () => true;

    public Image? Target;

    private bool? shown;

    /// <summary>Whether the button looks able to act.</summary>
    public bool LooksEnabled => shown ?? true;

    protected override void OnStart() => Refresh();

    protected override void OnTick() => Refresh();

    private void Refresh()
    {
        var can = CanAct();
        if (can == shown)
        {
            return;
        }

        shown = can;
        if ((Target ?? Owner.GetComponent<Image>()) is { } image)
        {
            image.Color = can ? Color.White : Dimmed;
        }
    }
}
