using System.Numerics;
using LuckyParlor.Desktop.Input;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using Raylib_cs;
using Image = LuckyParlor.Platform.Widgets.Image;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Draws the world onto the canvas: the top-level objects, then the overlay, depth first in tree
/// order, skipping inactive and destroyed objects. Each object shows its image, then its label, in
/// its box placed by its world position, rotation and scale. World y points up and rotation is
/// counter-clockwise; the canvas has y down, so y becomes height - y and rotations change sign.
/// Buttons get their look from the pointer. The walk allocates nothing.
/// </summary>
internal sealed class SceneRenderer
{
    private const float PressedScale = 0.96f;

    private readonly SpriteCache sprites;
    private readonly TextRenderer text;
    private readonly LookShaders looks;
    private readonly float canvasHeight;

    public SceneRenderer(SpriteCache sprites, TextRenderer text, LookShaders looks, float canvasHeight)
    {
        this.sprites = sprites;
        this.text = text;
        this.looks = looks;
        this.canvasHeight = canvasHeight;
    }

    /// <summary>Frames drawn so far (for letting go of unused sprite textures).</summary>
    public long Frame { get; private set; }

    /// <summary>This frame's draw calls and batches.</summary>
    public DrawStats Stats => text.Stats;

    /// <summary>Paints the sprites that are about to be shown for the first time; runs outside the canvas's texture mode.</summary>
    public void Prepare(World world)
    {
        for (var i = 0; i < world.TopLevel.Count; i++)
        {
            PrepareTree(world.TopLevel[i]);
        }

        for (var i = 0; i < world.Overlay.Count; i++)
        {
            PrepareTree(world.Overlay[i]);
        }
    }

    /// <summary>Draws the world; runs inside the canvas's texture mode.</summary>
    public void Draw(World world, PointerInput pointer)
    {
        Stats.NewFrame();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < world.TopLevel.Count; i++)
        {
            DrawTree(world.TopLevel[i], Placement.Root, SubtreeStyle.Plain, pointer);
        }

        for (var i = 0; i < world.Overlay.Count; i++)
        {
            DrawTree(world.Overlay[i], Placement.Root, SubtreeStyle.Plain, pointer);
        }

        Raylib.EndBlendMode();
        Frame++;
        if (Frame % 600 == 0)
        {
            sprites.Sweep(Frame);
        }
    }

    private void PrepareTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite } && !sprites.Has(sprite))
        {
            sprites.Rasterise(sprite, Frame);
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            PrepareTree(kids[i]);
        }
    }

    private void DrawTree(SceneObject obj, in Placement parent, SubtreeStyle style, PointerInput pointer)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var place = parent.Child(obj);
        var look = ButtonLook.Normal;
        if (obj.GetComponent<Button>() is { } button)
        {
            look = pointer.LookOf(button);
            button.Look = look;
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
        var label = obj.GetComponent<TextLabel>();
        var drawImage = image is { Enabled: true };
        var drawLabel = label is { Enabled: true } && label.Text.Length > 0;
        if (drawImage || drawLabel)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(place.X, canvasHeight - place.Y, 0f);
            if (place.Rotation != 0)
            {
                Rlgl.Rotatef(-place.Rotation, 0f, 0f, 1f);
            }

            Rlgl.Scalef(place.ScaleX, place.ScaleY, 1f);
            if (drawImage)
            {
                DrawImage(image!, obj.Size, style, look == ButtonLook.Hover);
            }

            if (drawLabel)
            {
                DrawLabel(label!, obj.Size, style, MathF.Abs(place.ScaleY));
            }

            Rlgl.PopMatrix();
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            DrawTree(kids[i], place, style, pointer);
        }
    }

    private void DrawImage(Image image, Vector2 size, SubtreeStyle style, bool hover)
    {
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var box = new Rectangle(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        if (image.Sprite is not { } sprite)
        {
            var plain = style.Apply(hover ? image.Color.Lighter(0.16f) : image.Color, greyHere: true);
            if (plain.A > 0)
            {
                Raylib.DrawRectangleRec(box, Premultiplied.Of(plain));
                Stats.Draw(Rlgl.GetTextureIdDefault());
            }

            return;
        }

        if (!sprites.Has(sprite))
        {
            return;
        }

        var shader = !looks.Available ? default : style.Grey ? looks.Grey : hover ? looks.Lift : default;
        var tint = style.Apply(image.Color, greyHere: shader.Id == 0);
        if (tint.A == 0)
        {
            return;
        }

        var texture = sprites.Get(sprite, Frame);

        // Render textures are stored upside down: a negative source height turns them the right way up.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        if (shader.Id != 0)
        {
            Raylib.BeginShaderMode(shader);
            Stats.ShaderChange();
        }

        Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, Premultiplied.Of(tint));
        Stats.Draw(texture.Id);
        if (shader.Id != 0)
        {
            Raylib.EndShaderMode();
            Stats.ShaderChange();
        }
    }

    private void DrawLabel(TextLabel label, Vector2 size, SubtreeStyle style, float pixelScale)
    {
        var fill = Premultiplied.Of(style.Apply(label.Color, greyHere: true));
        var outline = label.Outline.A > 0 ? Premultiplied.Of(style.Apply(label.Outline, greyHere: true)) : default;
        var shadow = label.Shadow.A > 0 ? Premultiplied.Of(style.Apply(label.Shadow, greyHere: true)) : default;
        text.DrawStyled(label.Text, label.FontSize, label.Align, size.X, Vector2.Zero, pixelScale, fill, outline, shadow);
    }
}
