using LuckyParlor.Art;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Access;

/// <summary>
/// A switch's button is lit (gold) while on and dark while off, so the two differ by more than a
/// word; with colour-safe marks on, its words carry a mark as well.
/// </summary>
public static class SwitchLook
{
    public static void Apply(TextLabel value, bool on)
    {
        if (value.Owner.Parent?.GetComponent<Image>() is not { } face)
        {
            return;
        }

        var style = on ? ButtonStyle.Gold : ButtonStyle.Dark;
        var size = value.Owner.Parent.Size;
        face.Sprite = UiSprites.Button(style, (int)size.X, (int)size.Y);
        value.Color = UiSprites.Colors(style).Text;
        value.Shadow = on ? Platform.Art.Color.White.WithAlpha((byte)90) : new Platform.Art.Color(0, 0, 0, 160);
    }
}
