using System.Numerics;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Art;

/// <summary>Builders for the widgets of every screen template, in the one house style.</summary>
public static class Ui
{
    /// <summary>The design canvas: 720 x 1280 portrait, y up, origin at the bottom-left.</summary>
    public const float CanvasWidth = 720;
    public const float CanvasHeight = 1280;

    /// <summary>A screen root: a full-canvas object centred on the canvas.</summary>
    public static SceneObject Screen(string name)
    {
        var root = new SceneObject(name, CanvasWidth, CanvasHeight)
        {
            LocalPosition = new Vector3(CanvasWidth / 2, CanvasHeight / 2, 0),
        };
        return root;
    }

    public static SceneObject Node(string name, float x, float y, float w = 0, float h = 0) =>
        new(name, w, h) { LocalPosition = new Vector3(x, y, 0) };

    public static SceneObject Image(string name, float x, float y, float w, float h, Sprite? sprite, Color? color = null, bool blocksInput = false)
    {
        var o = Node(name, x, y, w, h);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.BlocksInput = blocksInput;
        return o;
    }

    public static SceneObject Label(string name, string text, float x, float y, float w, float h, float size, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var o = Node(name, x, y, w, h);
        var l = o.AddComponent<TextLabel>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color ?? Palette.Cream;
        l.Align = align;
        l.Shadow = new Color(0, 0, 0, 140);
        return o;
    }

    public static TextLabel LabelOf(SceneObject o) => o.GetComponent<TextLabel>()!;

    /// <summary>Moves an object to another place and box from a text size up, where the larger text leaves no room in its own.</summary>
    public static SceneObject AtLargeText(SceneObject o, float x, float y, float w, float h, Platform.Access.TextSize from = Platform.Access.TextSize.Large)
    {
        (o.GetComponent<TextSizePlacement>() ?? o.AddComponent<TextSizePlacement>())
            .At(from, new Vector3(x, y, o.LocalPosition.Z), new Vector2(w, h));
        return o;
    }

    /// <summary>Moves and resizes a house-style button, its caption's box with it, from a text size up.</summary>
    public static SceneObject ButtonAtLargeText(SceneObject o, float x, float y, float w, float h, Platform.Access.TextSize from = Platform.Access.TextSize.Large)
    {
        AtLargeText(o, x, y, w, h, from);
        if (o.Find("Text") is { } caption)
        {
            AtLargeText(caption, caption.LocalPosition.X, caption.LocalPosition.Y, w - 16, h - 8, from);
        }

        return o;
    }

    /// <summary>Keeps an object out of sight at the normal text size: it carries words that have no room elsewhere at the larger ones.</summary>
    public static SceneObject OnlyAtLargeText(SceneObject o)
    {
        var p = o.GetComponent<TextSizePlacement>() ?? o.AddComponent<TextSizePlacement>();
        p.At(Platform.Access.TextSize.Normal, o.LocalPosition, o.Size, 0);
        p.At(Platform.Access.TextSize.Large, o.LocalPosition, o.Size, 1);
        return o;
    }

    /// <summary>Takes an object out of sight from a text size up: a line whose words are shown elsewhere at that size.</summary>
    public static SceneObject HiddenAtLargeText(SceneObject o, Platform.Access.TextSize from = Platform.Access.TextSize.Large)
    {
        (o.GetComponent<TextSizePlacement>() ?? o.AddComponent<TextSizePlacement>())
            .At(from, o.LocalPosition, o.Size, 0);
        return o;
    }

    /// <summary>A button in the house style with its caption in a child label named "Text".</summary>
    public static SceneObject Button(string name, string caption, float x, float y, float w, float h, ButtonStyle style, Action? onClick = null, float fontSize = 0)
    {
        var o = Image(name, x, y, w, h, UiSprites.Button(style, (int)w, (int)h));
        var b = o.AddComponent<Button>();
        b.OnClick = onClick;
        var size = fontSize > 0 ? fontSize : Math.Min(h * 0.42f, 34f);
        var label = Label("Text", caption, 0, 2, w - 16, h - 8, size, UiSprites.Colors(style).Text);
        LabelOf(label).Shadow = style == ButtonStyle.Gold ? Color.White.WithAlpha((byte)90) : new Color(0, 0, 0, 160);
        o.Add(label);
        return o;
    }

    /// <summary>An icon button: a sprite that can be pressed.</summary>
    public static SceneObject IconButton(string name, Sprite sprite, float x, float y, float w, float h, Action? onClick = null)
    {
        var o = Image(name, x, y, w, h, sprite);
        o.AddComponent<Button>().OnClick = onClick;
        return o;
    }

    public static Button ButtonOf(SceneObject o) => o.GetComponent<Button>()!;

    /// <summary>
    /// A toast: a dark pill with a message that rises and removes itself, stacking below toasts still
    /// rising. At the larger text sizes it takes <paramref name="largeTextWidth"/> where its place has
    /// the room (0 keeps the designed width), and grows taller for a message that breaks its line.
    /// </summary>
    public static SceneObject Toast(string text, float largeTextWidth = 0)
    {
        var root = Node("MsgTip", 0, 0, 390, 56);
        var panel = root.Add(Image("Panel", 0, 0, 390, 56, UiSprites.Toast(390, 56)));
        LabelOf(panel.Add(Label("Text", text, 0, 2, 370, 46, 24, Palette.GoldLight))).Shadow = new Color(0, 0, 0, 200);
        var rise = root.AddComponent<Ani_MsgTip>();
        rise.StackStep = 64;

        rise.LargeTextWidth = largeTextWidth;
        rise.Backing = UiSprites.Toast;
        return root;
    }

    /// <summary>How many toasts deep a layer's stack may reach below its first place: a deeper one would reach the table's own texts.</summary>
    public const int ToastsDeep = 4;

    /// <summary>
    /// Shows a toast in a screen's toast layer (a node placed where its toasts start). Where the stack
    /// would reach deeper than <see cref="ToastsDeep"/> toasts, the ones that have risen longest give way.
    /// </summary>
    public static void ShowToast(SceneObject? layer, string text)
    {
        if (layer?.World is { } world && !layer.IsDestroyed)
        {
            var toast = world.Spawn(Toast(text), layer);
            var rise = toast.GetComponent<Ani_MsgTip>()!;

            // Stacked at once, not at its first tick, so toasts made in one frame never share a place.
            rise.PlaceNow();
            const float floor = -((ToastsDeep - 1) * 64) - 28;
            while (rise.PictureY - (toast.Children[0].Size.Y / 2) < floor && OldestToast(layer, toast) is { } oldest)
            {
                world.Destroy(oldest);
                rise.PlaceNow();
            }

            Spoken.Say(text);
        }
    }

    private static SceneObject? OldestToast(SceneObject layer, SceneObject except)
    {
        SceneObject? oldest = null;
        foreach (var other in layer.Children)
        {
            if (other != except && !other.IsDestroyed && other.ActiveSelf && other.GetComponent<Ani_MsgTip>() != null
                && (oldest == null || other.LocalPosition.Y > oldest.LocalPosition.Y))
            {
                oldest = other;
            }
        }

        return oldest;
    }

    /// <summary>
    /// The message dialog of a screen: a dimmed backdrop that blocks the screen beneath, a panel, the
    /// message and the GO, OK and NO buttons. Built hidden, as every screen's dialog starts.
    /// </summary>
    public static (SceneObject Root, Cs_MsgTip Tip) MsgTip(string name = "MsgTip")
    {
        // Built beside the dialog component; the templates reach it here with the other widgets.
        return MsgTipTemplate.Build(name);
    }
}
