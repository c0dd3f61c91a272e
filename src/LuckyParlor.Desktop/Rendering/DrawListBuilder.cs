using System.Numerics;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using Image = LuckyParlor.Platform.Widgets.Image;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Walks the world into a <see cref="DrawList"/>: the top-level objects, then the overlay, depth
/// first in tree order, skipping inactive and destroyed objects, each object's image, then its
/// label, in its box placed by its world position, rotation and scale. World y points up and
/// rotation is counter-clockwise; the canvas has y down, so y becomes height - y and rotations
/// change sign. A button is drawn in the look it already has (set before the walk); the walk only
/// reads the scene. Sprite draws name their sprite and level: their textures are found afterwards.
/// </summary>
internal sealed class DrawListBuilder(ILabelBounds labels, bool lookShaders)
{
    private const float PressedScale = 0.96f;

    private DrawList list = null!;

    /// <summary>Canvas pixels per canvas unit, for how far a label's edges reach.</summary>
    public float Scale { get; set; } = 1f;

    public void Build(World world, DrawList into)
    {
        list = into;
        into.Clear();
        for (var i = 0; i < world.TopLevel.Count; i++)
        {
            Walk(world.TopLevel[i], Placement.Root, SubtreeStyle.Plain);
        }

        for (var i = 0; i < world.Overlay.Count; i++)
        {
            Walk(world.Overlay[i], Placement.Root, SubtreeStyle.Plain);
        }
    }

    private void Walk(SceneObject obj, in Placement parent, SubtreeStyle style)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var place = parent.Child(obj);
        var look = ButtonLook.Normal;
        if (obj.GetComponent<Button>() is { } button)
        {
            look = button.Look;
            if (look == ButtonLook.Pressed)
            {
                place = place.Scaled(PressedScale);
                style = style.Pressed();
            }
            else if (look == ButtonLook.Disabled)
            {
                style = style.Disabled();
            }
        }

        var image = obj.GetComponent<Image>();
        if (image is { Enabled: true })
        {
            AddImage(image, obj.Size, place, style, look == ButtonLook.Hover);
        }

        var label = obj.GetComponent<TextLabel>();
        if (label is { Enabled: true } && label.Chars.Length > 0)
        {
            AddLabel(label, obj.Size, place, style);
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            Walk(kids[i], place, style);
        }
    }

    private ref DrawCommand Add(DrawKind kind, in Placement place, Vector2 size)
    {
        ref var c = ref list.Add();
        c.Kind = kind;
        c.X = place.X;
        c.Y = list.CanvasHeight - place.Y;
        c.Rotation = place.Rotation != 0 ? -place.Rotation : 0f;
        c.ScaleX = place.ScaleX;
        c.ScaleY = place.ScaleY;
        c.Width = size.X;
        c.Height = size.Y;
        return ref c;
    }

    private void AddImage(Image image, Vector2 size, in Placement place, SubtreeStyle style, bool hover)
    {
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        if (image.Sprite is not { } sprite)
        {
            var plain = style.Apply(hover ? image.Color.Lighter(0.16f) : image.Color, greyHere: true);
            if (plain.A > 0)
            {
                ref var box = ref Add(DrawKind.Box, place, size);
                box.Color = Premultiplied.Of(plain);
                SetBounds(ref box, -size.X / 2f, -size.Y / 2f, size.X / 2f, size.Y / 2f);
                if (list.Covers(box, opaque: true))
                {
                    list.FirstShown = list.Count - 1;
                }
            }

            return;
        }

        var shader = !lookShaders ? LookShader.None : style.Grey ? LookShader.Grey : hover ? LookShader.Lift : LookShader.None;
        var tint = style.Apply(image.Color, greyHere: shader == LookShader.None);
        if (tint.A == 0)
        {
            return;
        }

        var drawnScale = sprite.Width > 0 && sprite.Height > 0
            ? MathF.Max(MathF.Abs(size.X * place.ScaleX) / sprite.Width, MathF.Abs(size.Y * place.ScaleY) / sprite.Height)
            : 1f;
        ref var c = ref Add(DrawKind.Sprite, place, size);
        c.Shader = shader;
        c.Color = Premultiplied.Of(tint);
        c.Sprite = sprite;
        c.Level = SpriteCache.LevelFor(drawnScale);
        SetBounds(ref c, -size.X / 2f, -size.Y / 2f, size.X / 2f, size.Y / 2f);
    }

    private void AddLabel(TextLabel label, Vector2 size, in Placement place, SubtreeStyle style)
    {
        ref var c = ref Add(DrawKind.Label, place, size);
        c.Text = list.Keep(label.LaidOutChars);
        c.Em = label.LaidOutSize;
        c.Align = label.Align;
        c.PixelScale = MathF.Abs(place.ScaleY);
        c.Color = Premultiplied.Of(style.Apply(label.Color, greyHere: true));
        c.Outline = label.Outline.A > 0 ? Premultiplied.Of(style.Apply(label.Outline, greyHere: true)) : default;
        c.Shadow = label.Shadow.A > 0 ? Premultiplied.Of(style.Apply(label.Shadow, greyHere: true)) : default;
        var (left, top, right, bottom) = labels.Bounds(c.Text.Span, c.Em, c.Align, c.Width, c.PixelScale * Scale, c.Outline.A > 0);
        SetBounds(ref c, left, top, right, bottom);
    }

    /// <summary>The canvas box around a local box under the draw's placement, grown to whole pixels and a pixel more for filtering.</summary>
    private static void SetBounds(ref DrawCommand c, float left, float top, float right, float bottom) =>
        (c.MinX, c.MinY, c.MaxX, c.MaxY) = c.BoundsOf(left, top, right, bottom);
}
