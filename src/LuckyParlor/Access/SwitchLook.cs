using LuckyParlor.Art;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Access;

/// <summary>
/// With colour-safe marks on, a switch's button is light while on and dark while off, beside the
/// mark in its words; otherwise every switch keeps the one light look of the settings screens.
/// </summary>
public static class SwitchLook
{
    public static void Apply(TextLabel value, bool on)
    {
        if (value.Owner.Parent?.GetComponent<Image>() is not { } face)
        {
            return;
        }

        var style = AccessState.ColourSafe && !on ? ButtonStyle.Dark : ButtonStyle.Gold;
        var size = value.Owner.Parent.Size;
        face.Sprite = UiSprites.Button(style, (int)size.X, (int)size.Y);
        value.Color = UiSprites.Colors(style).Text;
    }
}
