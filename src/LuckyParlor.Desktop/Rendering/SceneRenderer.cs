using System.Numerics;
using LuckyParlor.Desktop.Input;
using LuckyParlor.Desktop.Native;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using Raylib_cs;
using Image = LuckyParlor.Platform.Widgets.Image;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Draws the world onto the canvas in two passes. <see cref="Prepare"/> walks the top-level objects,
/// then the overlay, depth first in tree order, skipping inactive and destroyed objects, paints the
/// sprites about to be shown for the first time, and records each object's image, then its label,
/// in its box placed by its world position, rotation and scale. <see cref="Draw"/> replays the
/// record from the last opaque draw that covers the whole canvas, since nothing beneath it shows;
/// <see cref="Changed"/> says whether the record differs from the frame on the canvas, so an
/// unchanged frame need not be drawn again. World y points up and rotation is counter-clockwise;
/// the canvas has y down, so y becomes height - y and rotations change sign. Buttons get their look
/// from the pointer. Neither pass allocates once the record has grown to the scene.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float PressedScale = 0.96f;

    // New sprites worth this many bytes in one frame are taken for a new screen.
    private const long NewScreenBytes = 1L << 20;

    // Changed parts kept apart; past this many the two that join with the least waste are joined.
    private const int MaxRegions = 12;

    // A backdrop is composed once the first changed draw has stayed the same for this many frames
    // and holds at least this many draws.
    private const int SteadyFrames = 2;
    private const int BackdropDraws = 4;

    // GL's blend factors and equation for a plain copy.
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly SpriteCache sprites;
    private readonly TextRenderer text;
    private readonly LookShaders looks;
    private readonly float canvasHeight;
    private readonly float canvasWidth;
    private DrawCommand[] commands = new DrawCommand[256];
    private DrawCommand[] drawn = new DrawCommand[256];
    private int count;
    private int drawnCount = -1;
    private int firstShown;
    private int drawnFirstShown = -1;

    // Labels' characters as recorded, one buffer for each record, so a label rewritten in place
    // still compares with what the canvas shows.
    private char[] chars = new char[4096];
    private char[] drawnChars = new char[4096];
    private int charCount;
    private readonly List<(int Command, Sprite Sprite, int Level)> unpainted = new(64);
    private Rectangle dirty;
    private bool whole = true;
    private Texture2D[] shotTextures = [];

    // The changed parts of the canvas, apart from each other, each redrawn on its own.
    private readonly Rectangle[] regions = new Rectangle[MaxRegions];
    private readonly DirtyGrid grid;
    private int regionCount;

    // The first draw that changed this frame and in the frames before, to see a steady animation.
    private int firstChanged;
    private int lastFirstChanged = -1;
    private int sameFirstChanged;

    // The draws beneath the animation, composed once: the draws from firstShown up to backdropEnd
    // (-1: none) as they are on the canvas, so a changed part starts from a copy of them.
    private RenderTexture2D backdrop;
    private int backdropEnd = -1;

    public SceneRenderer(SpriteCache sprites, TextRenderer text, LookShaders looks, float canvasHeight, float canvasWidth = 720)
    {
        this.sprites = sprites;
        this.text = text;
        this.looks = looks;
        this.canvasHeight = canvasHeight;
        this.canvasWidth = canvasWidth;
        grid = new DirtyGrid(canvasWidth, canvasHeight);
    }

    /// <summary>Canvas pixels per canvas unit: the record stays in 720 x 1280 units, drawn scaled.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Frames prepared so far (for letting go of unused sprite textures).</summary>
    public long Frame { get; private set; }

    /// <summary>The last frame's draw calls and batches.</summary>
    public DrawStats Stats => text.Stats;

    /// <summary>Whether the prepared frame differs from the one last drawn onto the canvas.</summary>
    public bool Changed { get; private set; } = true;

    /// <summary>Whether the last <see cref="Draw"/> redrew only parts of the canvas.</summary>
    public bool DrewInPart { get; private set; }

    /// <summary>Draws recorded for the prepared frame, and the first one that shows.</summary>
    public int Recorded => count;

    public int FirstShown => firstShown;

    /// <summary>The part of the canvas the next <see cref="Draw"/> redraws (all of it after a change of scene).</summary>
    public Rectangle Dirty => whole ? new Rectangle(0, 0, canvasWidth, canvasHeight) : dirty;

    /// <summary>Walks the world, paints new sprites and records the frame; runs outside the canvas's texture mode.</summary>
    public void Prepare(World world, PointerInput pointer)
    {
        Frame++;
        if (Frame % 600 == 0)
        {
            sprites.Sweep(Frame);
        }

        count = 0;
        charCount = 0;
        firstShown = 0;
        for (var i = 0; i < world.TopLevel.Count; i++)
        {
            Walk(world.TopLevel[i], Placement.Root, SubtreeStyle.Plain, pointer);
        }

        for (var i = 0; i < world.Overlay.Count; i++)
        {
            Walk(world.Overlay[i], Placement.Root, SubtreeStyle.Plain, pointer);
        }

        PaintNew();
        MarkShown();

        FindChanges();
        FollowBackdrop();
        sprites.Changed = false;
        if (!Changed)
        {
            Stats.NewFrame();
        }
    }

    /// <summary>Marks the textures of the draws that show as used; those hidden beneath a cover may be let go.</summary>
    private void MarkShown()
    {
        for (var i = firstShown; i < count; i++)
        {
            if (commands[i].Source is { } source)
            {
                source.LastUsed = Frame;
            }
        }
    }

    /// <summary>
    /// Paints the sprites the record needs that have no texture yet, last first, skipping those
    /// hidden beneath an opaque full-canvas draw. When they are many (a new screen), the textures
    /// this frame does not show are let go first, so the screen that just closed (or is now
    /// covered) and the one that opens are not held at once.
    /// </summary>
    private void PaintNew()
    {
        if (unpainted.Count == 0)
        {
            return;
        }

        // A new picture over the whole canvas may hide what is beneath it: paint those first.
        for (var k = unpainted.Count - 1; k >= 0; k--)
        {
            var index = unpainted[k].Command;
            if (index > firstShown && Covers(commands[index], opaque: true))
            {
                Paint(k);
            }
        }

        long bytes = 0;
        foreach (var (index, sprite, level) in unpainted)
        {
            if (index >= firstShown && commands[index].Source == null)
            {
                bytes += (long)(4f * sprite.Width * sprite.Height * level * level * Scale * Scale);
            }
        }

        var newScreen = bytes >= NewScreenBytes;
        if (newScreen)
        {
            MarkShown();
            sprites.Sweep(Frame, 0);
            NativeSystem.Here.TrimHeap();
        }

        for (var k = unpainted.Count - 1; k >= 0; k--)
        {
            var index = unpainted[k].Command;
            if (index >= firstShown && commands[index].Source == null)
            {
                Paint(k);
            }
        }

        unpainted.Clear();
    }

    private void Paint(int k)
    {
        var (index, sprite, level) = unpainted[k];
        var texture = sprites.Get(sprite, level, Frame);
        ref var c = ref commands[index];
        c.Texture = texture.Texture;
        c.Source = texture;
        if (index > firstShown && Covers(c, texture.Opaque))
        {
            firstShown = index;
        }
    }

    /// <summary>
    /// Compares the record with the frame on the canvas. The draws both have alike at the start and at
    /// the end are left; of those between (changed in place, added or taken away) just the pixels they
    /// touch, before and after, are redrawn, in parts kept apart where they lie apart. Any pixel outside
    /// those parts is made by the same draws in the same order as the one on the canvas.
    /// </summary>
    private void FindChanges()
    {
        regionCount = 0;
        whole = sprites.Changed || drawnCount < 0 || firstShown != drawnFirstShown;
        if (whole)
        {
            Changed = true;
            return;
        }

        var common = Math.Min(count, drawnCount);
        var head = firstShown;
        while (head < common && commands[head].SameAs(drawn[head]))
        {
            head++;
        }

        var tail = 0;
        while (tail < common - head && commands[count - 1 - tail].SameAs(drawn[drawnCount - 1 - tail]))
        {
            tail++;
        }

        firstChanged = head;
        grid.Clear();
        if (count == drawnCount)
        {
            // Changed in place (an animation): walked from the top, so that each change is marked
            // except where an unchanged opaque draw above it hides it in both frames.
            for (var i = count - 1; i >= head; i--)
            {
                ref readonly var a = ref commands[i];
                if (i >= count - tail || a.SameAs(drawn[i]))
                {
                    grid.Hide(a);
                    continue;
                }

                grid.Mark(a);
                grid.Mark(drawn[i]);
            }
        }
        else
        {
            for (var i = head; i < count - tail; i++)
            {
                ref readonly var a = ref commands[i];
                if (i < drawnCount - tail && a.SameAs(drawn[i]))
                {
                    continue;
                }

                grid.Mark(a);
            }

            for (var i = head; i < drawnCount - tail; i++)
            {
                ref readonly var b = ref drawn[i];
                if (i < count - tail && commands[i].SameAs(b))
                {
                    continue;
                }

                grid.Mark(b);
            }
        }

        Changed = grid.Any;
        regionCount = grid.Regions(regions);
        dirty = grid.Bounds;

        // A change over most of the canvas is drawn whole, unless the draws beneath it are composed.
        whole = Changed && grid.Area > 0.6f * canvasWidth * canvasHeight && (backdropEnd < 0 || firstChanged < backdropEnd);
    }

    /// <summary>
    /// Keeps the backdrop in step with the record: let go when what it holds changed or the canvas is
    /// drawn whole; composed (outside any texture mode) once the same draw has been the first to
    /// change for a few frames, as in an animation over a still screen.
    /// </summary>
    private void FollowBackdrop()
    {
        if (whole)
        {
            DropBackdrop();
            lastFirstChanged = -1;
            return;
        }

        if (!Changed)
        {
            return;
        }

        if (backdropEnd >= 0 && firstChanged < backdropEnd)
        {
            DropBackdrop();
        }

        sameFirstChanged = firstChanged == lastFirstChanged ? sameFirstChanged + 1 : 0;
        lastFirstChanged = firstChanged;
        if (backdropEnd < 0 && sameFirstChanged >= SteadyFrames && firstChanged - firstShown >= BackdropDraws)
        {
            ComposeBackdrop(firstChanged);
        }
    }

    private void ComposeBackdrop(int end)
    {
        var w = CanvasScale.Pixels((int)canvasWidth, Scale);
        var h = CanvasScale.Pixels((int)canvasHeight, Scale);
        if (backdrop.Id == 0 || backdrop.Texture.Width != w || backdrop.Texture.Height != h)
        {
            DropBackdrop();
            backdrop = SpriteCache.LoadColourTarget(w, h);

            // Copied texel for texel onto the canvas.
            Raylib.SetTextureFilter(backdrop.Texture, TextureFilter.Point);
        }

        Raylib.BeginTextureMode(backdrop);
        Replay(commands, firstShown, end, null, Scale, null, fromBackdrop: false);
        Raylib.EndTextureMode();
        backdropEnd = end;
    }

    private void DropBackdrop()
    {
        backdropEnd = -1;
        if (backdrop.Id != 0)
        {
            Raylib.UnloadRenderTexture(backdrop);
            backdrop = default;
        }
    }

    /// <summary>Lets go of the backdrop.</summary>
    public void Dispose() => DropBackdrop();

    /// <summary>Makes the next <see cref="Draw"/> redraw the whole canvas, for what is drawn beside the record.</summary>
    public void RedrawWhole()
    {
        whole = true;
        Changed = true;
    }

    /// <summary>Clears and replays the prepared frame, or the changed part of it; runs inside the canvas's texture mode.</summary>
    public void Draw()
    {
        Stats.NewFrame();
        DrewInPart = !whole;
        if (whole)
        {
            Replay(commands, firstShown, count, null, Scale, null, fromBackdrop: false);
        }
        else
        {
            var fromBackdrop = backdropEnd >= 0;
            for (var k = 0; k < regionCount; k++)
            {
                Replay(commands, fromBackdrop ? backdropEnd : firstShown, count, regions[k], Scale, null, fromBackdrop);
            }
        }

        (drawn, commands) = (commands, drawn);
        (drawnChars, chars) = (chars, drawnChars);
        drawnCount = count;
        drawnFirstShown = firstShown;
    }

    /// <summary>
    /// Paints, outside any texture mode, what <see cref="DrawShown"/> needs to draw the frame last
    /// drawn at <paramref name="scale"/>; false when no frame was drawn yet.
    /// </summary>
    public bool PrepareShown(float scale)
    {
        if (drawnCount < 0)
        {
            return false;
        }

        if (shotTextures.Length < drawnCount)
        {
            shotTextures = new Texture2D[drawn.Length];
        }

        for (var i = drawnFirstShown; i < drawnCount; i++)
        {
            ref readonly var c = ref drawn[i];
            shotTextures[i] = c.Kind == DrawKind.Sprite && c.Sprite is { } sprite ? sprites.Get(sprite, c.Level, Frame, scale).Texture : c.Texture;
        }

        return true;
    }

    /// <summary>Draws the frame last drawn onto the canvas again, whole, at <paramref name="scale"/> (inside the target's texture mode).</summary>
    public void DrawShown(float scale) => Replay(drawn, drawnFirstShown, drawnCount, null, scale, shotTextures, fromBackdrop: false);

    /// <summary>
    /// Draws <paramref name="commands"/> from <paramref name="first"/> to <paramref name="end"/> over a
    /// cleared canvas, or over the backdrop's copy, in the whole canvas or in <paramref name="region"/>.
    /// </summary>
    private void Replay(DrawCommand[] commands, int first, int end, Rectangle? region, float scale, Texture2D[]? textures, bool fromBackdrop)
    {
        var partial = region.HasValue;
        var dirty = region.GetValueOrDefault();
        if (partial)
        {
            // The dirty box is in whole canvas units; at another scale its pixels are rounded outwards.
            var x0 = (int)MathF.Floor(dirty.X * scale);
            var y0 = (int)MathF.Floor(dirty.Y * scale);
            var x1 = (int)MathF.Ceiling((dirty.X + dirty.Width) * scale);
            var y1 = (int)MathF.Ceiling((dirty.Y + dirty.Height) * scale);
            Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        }

        var scaled = scale != 1f;
        if (scaled)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(scale, scale, 1f);
        }

        if (fromBackdrop)
        {
            // The backdrop's pixels as they are: no blending, in canvas pixels.
            var bw = backdrop.Texture.Width;
            var bh = backdrop.Texture.Height;
            if (scaled)
            {
                Rlgl.PushMatrix();
                Rlgl.LoadIdentity();
            }

            Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTexturePro(backdrop.Texture, new Rectangle(0, 0, bw, -bh), new Rectangle(0, 0, bw, bh), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
            Stats.Draw(backdrop.Texture.Id);
            if (scaled)
            {
                Rlgl.PopMatrix();
            }
        }
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var shader = LookShader.None;
        for (var i = first; i < end; i++)
        {
            ref readonly var c = ref commands[i];
            if (partial && (c.MaxX <= dirty.X || c.MinX >= dirty.X + dirty.Width || c.MaxY <= dirty.Y || c.MinY >= dirty.Y + dirty.Height))
            {
                continue;
            }

            if (c.Kind == DrawKind.Sprite && c.Shader != shader)
            {
                if (shader != LookShader.None)
                {
                    Raylib.EndShaderMode();
                }

                shader = c.Shader;
                if (shader != LookShader.None)
                {
                    Raylib.BeginShaderMode(shader == LookShader.Grey ? looks.Grey : looks.Lift);
                }

                Stats.ShaderChange();
            }
            else if (c.Kind != DrawKind.Sprite && shader != LookShader.None)
            {
                Raylib.EndShaderMode();
                shader = LookShader.None;
                Stats.ShaderChange();
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, c.Y, 0f);
            if (c.Rotation != 0)
            {
                Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
            }

            Rlgl.Scalef(c.ScaleX, c.ScaleY, 1f);
            var box = new Rectangle(-c.Width / 2f, -c.Height / 2f, c.Width, c.Height);
            switch (c.Kind)
            {
                case DrawKind.Box:
                    Raylib.DrawRectangleRec(box, c.Color);
                    Stats.Draw(Rlgl.GetTextureIdDefault());
                    break;
                case DrawKind.Sprite:
                    // Textures read back from render textures keep their rows upside down: a negative source height turns them the right way up.
                    var texture = textures != null ? textures[i] : c.Texture;
                    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), box, Vector2.Zero, 0f, c.Color);
                    Stats.Draw(texture.Id);
                    break;
                default:
                    text.DrawStyled(c.Text.Span, c.Em, c.Align, c.Width, Vector2.Zero, c.PixelScale * scale, c.Color, c.Outline, c.Shadow);
                    break;
            }

            Rlgl.PopMatrix();
        }

        if (shader != LookShader.None)
        {
            Raylib.EndShaderMode();
        }

        Raylib.EndBlendMode();
        if (scaled)
        {
            Rlgl.PopMatrix();
        }

        if (partial)
        {
            Raylib.EndScissorMode();
        }
    }

    private static bool Same(DrawCommand[] a, DrawCommand[] b, int n)
    {
        for (var i = 0; i < n; i++)
        {
            if (!a[i].SameAs(b[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Walk(SceneObject obj, in Placement parent, SubtreeStyle style, PointerInput pointer)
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
        if (image is { Enabled: true })
        {
            RecordImage(image, obj.Size, place, style, look == ButtonLook.Hover);
        }

        var label = obj.GetComponent<TextLabel>();
        if (label is { Enabled: true } && label.Chars.Length > 0)
        {
            RecordLabel(label, obj.Size, place, style);
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            Walk(kids[i], place, style, pointer);
        }
    }

    private ref DrawCommand Add(DrawKind kind, in Placement place, Vector2 size)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref drawn, count * 2);
        }

        ref var c = ref commands[count++];
        c = default;
        c.Kind = kind;
        c.X = place.X;
        c.Y = canvasHeight - place.Y;
        c.Rotation = place.Rotation != 0 ? -place.Rotation : 0f;
        c.ScaleX = place.ScaleX;
        c.ScaleY = place.ScaleY;
        c.Width = size.X;
        c.Height = size.Y;
        return ref c;
    }

    private void RecordImage(Image image, Vector2 size, in Placement place, SubtreeStyle style, bool hover)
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
                NoteCover(box, opaque: true);
            }

            return;
        }

        var shader = !looks.Available ? LookShader.None : style.Grey ? LookShader.Grey : hover ? LookShader.Lift : LookShader.None;
        var tint = style.Apply(image.Color, greyHere: shader == LookShader.None);
        if (tint.A == 0)
        {
            return;
        }

        var drawnScale = sprite.Width > 0 && sprite.Height > 0
            ? MathF.Max(MathF.Abs(size.X * place.ScaleX) / sprite.Width, MathF.Abs(size.Y * place.ScaleY) / sprite.Height)
            : 1f;
        var level = SpriteCache.LevelFor(drawnScale);
        ref var c = ref Add(DrawKind.Sprite, place, size);
        c.Shader = shader;
        c.Color = Premultiplied.Of(tint);
        c.Sprite = sprite;
        c.Level = level;
        SetBounds(ref c, -size.X / 2f, -size.Y / 2f, size.X / 2f, size.Y / 2f);
        if (sprites.TryGet(sprite, level, Frame, out var texture))
        {
            c.Texture = texture.Texture;
            c.Source = texture;
            NoteCover(c, texture.Opaque);
        }
        else
        {
            unpainted.Add((count - 1, sprite, level));
        }
    }

    /// <summary>An opaque, unrotated draw over the whole canvas hides every draw before it.</summary>
    private void NoteCover(in DrawCommand c, bool opaque)
    {
        if (Covers(c, opaque))
        {
            firstShown = count - 1;
        }
    }

    private bool Covers(in DrawCommand c, bool opaque)
    {
        if (!opaque || c.Color.A != 255 || c.Rotation % 360f != 0f)
        {
            return false;
        }

        var halfW = MathF.Abs(c.Width * c.ScaleX) / 2f;
        var halfH = MathF.Abs(c.Height * c.ScaleY) / 2f;
        return c.X - halfW <= 0 && c.X + halfW >= canvasWidth && c.Y - halfH <= 0 && c.Y + halfH >= canvasHeight;
    }

    private void RecordLabel(TextLabel label, Vector2 size, in Placement place, SubtreeStyle style)
    {
        ref var c = ref Add(DrawKind.Label, place, size);
        c.Text = Keep(label.LaidOutChars);
        c.Em = label.LaidOutSize;
        c.Align = label.Align;
        c.PixelScale = MathF.Abs(place.ScaleY);
        c.Color = Premultiplied.Of(style.Apply(label.Color, greyHere: true));
        c.Outline = label.Outline.A > 0 ? Premultiplied.Of(style.Apply(label.Outline, greyHere: true)) : default;
        c.Shadow = label.Shadow.A > 0 ? Premultiplied.Of(style.Apply(label.Shadow, greyHere: true)) : default;
        var (left, top, right, bottom) = text.Bounds(c.Text.Span, c.Em, c.Align, c.Width, c.PixelScale * Scale, c.Outline.A > 0);
        SetBounds(ref c, left, top, right, bottom);
    }

    private ReadOnlyMemory<char> Keep(ReadOnlySpan<char> text)
    {
        if (charCount + text.Length > chars.Length)
        {
            // Commands already recorded keep the old buffer.
            chars = new char[Math.Max(chars.Length * 2, charCount + text.Length)];
            charCount = 0;
        }

        text.CopyTo(chars.AsSpan(charCount));
        var kept = new ReadOnlyMemory<char>(chars, charCount, text.Length);
        charCount += text.Length;
        return kept;
    }

    /// <summary>The canvas box around a local box under the draw's placement, grown to whole pixels and a pixel more for filtering.</summary>
    private static void SetBounds(ref DrawCommand c, float left, float top, float right, float bottom) =>
        (c.MinX, c.MinY, c.MaxX, c.MaxY) = c.BoundsOf(left, top, right, bottom);
}
