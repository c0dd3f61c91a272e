using LuckyParlor.Platform.Scene;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Draws the world onto the canvas in two passes, each step by its own part. <see cref="Prepare"/>
/// builds the frame's draws (<see cref="DrawListBuilder"/>), gives the sprites their textures
/// (<see cref="PaintSchedule"/>) and compares the frame with the one on the canvas
/// (<see cref="DamageTracker"/>), so an unchanged frame need not be drawn again. <see cref="Draw"/>
/// replays it (<see cref="DrawReplayer"/>), whole or where it changed, from the last opaque draw
/// that covers the whole canvas. Neither pass allocates once the lists have grown to the scene.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // A backdrop is composed once the first changed draw has stayed the same for this many frames
    // and holds at least this many draws.
    private const int SteadyFrames = 2;
    private const int BackdropDraws = 4;

    private readonly SpriteCache sprites;
    private readonly TextRenderer text;
    private readonly DrawListBuilder builder;
    private readonly PaintSchedule painting;
    private readonly DamageTracker damage;
    private readonly DrawReplayer replayer;
    private DrawList list;
    private DrawList drawn;
    private bool anyDrawn;
    private Texture2D[] shotTextures = [];

    // The first draw that changed in the frames before, to see a steady animation.
    private int lastFirstChanged = -1;
    private int sameFirstChanged;

    public SceneRenderer(SpriteCache sprites, TextRenderer text, LookShaders looks, float canvasHeight, float canvasWidth = 720)
    {
        this.sprites = sprites;
        this.text = text;
        builder = new DrawListBuilder(text, looks.Available);
        painting = new PaintSchedule(sprites);
        damage = new DamageTracker(canvasWidth, canvasHeight);
        replayer = new DrawReplayer(text, looks, canvasWidth, canvasHeight);
        list = new DrawList(canvasWidth, canvasHeight);
        drawn = new DrawList(canvasWidth, canvasHeight);
    }

    /// <summary>Canvas pixels per canvas unit: the draws stay in 720 x 1280 units, drawn scaled.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Frames prepared so far (for letting go of unused sprite textures).</summary>
    public long Frame { get; private set; }

    /// <summary>The last frame's draw calls and batches.</summary>
    public DrawStats Stats => text.Stats;

    /// <summary>Whether the prepared frame differs from the one last drawn onto the canvas.</summary>
    public bool Changed => damage.Changed;

    /// <summary>Whether the last <see cref="Draw"/> redrew only parts of the canvas.</summary>
    public bool DrewInPart { get; private set; }

    /// <summary>Draws recorded for the prepared frame, and the first one that shows.</summary>
    public int Recorded => list.Count;

    public int FirstShown => list.FirstShown;

    /// <summary>The part of the canvas the next <see cref="Draw"/> redraws (all of it after a change of scene).</summary>
    public Rectangle Dirty => damage.Dirty;

    /// <summary>Builds the frame, paints new sprites and finds what changed; runs outside the canvas's texture mode.</summary>
    public void Prepare(World world)
    {
        Frame++;
        builder.Scale = Scale;
        builder.Build(world, list);
        painting.Give(list, Frame, Scale);
        damage.Compare(list, anyDrawn ? drawn : null, sprites.Changed, replayer.BackdropEnd);
        FollowBackdrop();
        sprites.Changed = false;
        if (!Changed)
        {
            Stats.NewFrame();
        }
    }

    /// <summary>
    /// Keeps the backdrop in step with the draws: let go when what it holds changed or the canvas is
    /// drawn whole; composed (outside any texture mode) once the same draw has been the first to
    /// change for a few frames, as in an animation over a still screen.
    /// </summary>
    private void FollowBackdrop()
    {
        if (damage.Whole)
        {
            replayer.DropBackdrop();
            lastFirstChanged = -1;
            return;
        }

        if (!Changed)
        {
            return;
        }

        var firstChanged = damage.FirstChanged;
        if (replayer.BackdropEnd >= 0 && firstChanged < replayer.BackdropEnd)
        {
            replayer.DropBackdrop();
        }

        sameFirstChanged = firstChanged == lastFirstChanged ? sameFirstChanged + 1 : 0;
        lastFirstChanged = firstChanged;
        if (replayer.BackdropEnd < 0 && sameFirstChanged >= SteadyFrames && firstChanged - list.FirstShown >= BackdropDraws)
        {
            replayer.ComposeBackdrop(list, firstChanged, Scale);
        }
    }

    /// <summary>Lets go of the backdrop.</summary>
    public void Dispose() => replayer.Dispose();

    /// <summary>Makes the next <see cref="Draw"/> redraw the whole canvas, for what is drawn beside the draws.</summary>
    public void RedrawWhole() => damage.RedrawWhole();

    /// <summary>Clears and replays the prepared frame, or the changed part of it; runs inside the canvas's texture mode.</summary>
    public void Draw()
    {
        Stats.NewFrame();
        DrewInPart = !damage.Whole;
        if (damage.Whole)
        {
            replayer.Replay(list, list.FirstShown, list.Count, null, Scale);
        }
        else
        {
            var fromBackdrop = replayer.BackdropEnd >= 0;
            foreach (var region in damage.Regions)
            {
                replayer.Replay(list, fromBackdrop ? replayer.BackdropEnd : list.FirstShown, list.Count, region, Scale, null, fromBackdrop);
            }
        }

        (drawn, list) = (list, drawn);
        anyDrawn = true;
    }

    /// <summary>
    /// Paints, outside any texture mode, what <see cref="DrawShown"/> needs to draw the frame last
    /// drawn at <paramref name="scale"/>; false when no frame was drawn yet.
    /// </summary>
    public bool PrepareShown(float scale)
    {
        if (!anyDrawn)
        {
            return false;
        }

        if (shotTextures.Length < drawn.Count)
        {
            shotTextures = new Texture2D[Math.Max(drawn.Count, 2 * shotTextures.Length)];
        }

        for (var i = drawn.FirstShown; i < drawn.Count; i++)
        {
            ref readonly var c = ref drawn[i];
            shotTextures[i] = c.Kind == DrawKind.Sprite && c.Sprite is { } sprite ? sprites.Get(sprite, c.Level, Frame, scale).Texture : c.Texture;
        }

        return true;
    }

    /// <summary>Draws the frame last drawn onto the canvas again, whole, at <paramref name="scale"/> (inside the target's texture mode).</summary>
    public void DrawShown(float scale) => replayer.Replay(drawn, drawn.FirstShown, drawn.Count, null, scale, shotTextures);
}
