using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Compares a frame's draws with those on the canvas. The draws both have alike at the start and
/// at the end are left; of those between (changed in place, added or taken away) just the pixels
/// they touch, before and after, are redrawn, in parts kept apart where they lie apart; a change
/// under an unchanged opaque draw is hidden. Any pixel outside those parts is made by the same
/// draws in the same order as the one on the canvas.
/// </summary>
internal sealed class DamageTracker
{
    // Changed parts kept apart; past this many the two that join with the least waste are joined.
    private const int MaxRegions = 12;

    private readonly Rectangle[] regions = new Rectangle[MaxRegions];
    private readonly DirtyGrid grid;
    private readonly float canvasWidth;
    private readonly float canvasHeight;
    private Rectangle dirty;

    public DamageTracker(float canvasWidth, float canvasHeight)
    {
        this.canvasWidth = canvasWidth;
        this.canvasHeight = canvasHeight;
        grid = new DirtyGrid(canvasWidth, canvasHeight);
    }

    /// <summary>Whether the frame differs from the one on the canvas.</summary>
    public bool Changed { get; private set; } = true;

    /// <summary>Whether the whole canvas is to be redrawn.</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>The first draw that differs (with <see cref="Changed"/> and not <see cref="Whole"/> after a change of scene).</summary>
    public int FirstChanged { get; private set; }

    /// <summary>The changed parts, apart from each other, each to be redrawn on its own.</summary>
    public ReadOnlySpan<Rectangle> Regions => regions.AsSpan(0, RegionCount);

    public int RegionCount { get; private set; }

    /// <summary>The part of the canvas to redraw (all of it when <see cref="Whole"/>).</summary>
    public Rectangle Dirty => Whole ? new Rectangle(0, 0, canvasWidth, canvasHeight) : dirty;

    /// <summary>
    /// Compares <paramref name="now"/> with <paramref name="shown"/> (null: nothing on the canvas
    /// yet). <paramref name="redrawWhole"/> (the textures changed) redraws it all. A change over most
    /// of the canvas is redrawn whole unless the draws beneath it, up to <paramref name="composedUpTo"/>
    /// (-1: none), are composed apart.
    /// </summary>
    public void Compare(DrawList now, DrawList? shown, bool redrawWhole, int composedUpTo = -1)
    {
        RegionCount = 0;
        Whole = redrawWhole || shown == null || now.FirstShown != shown.FirstShown;
        if (Whole)
        {
            Changed = true;
            return;
        }

        var count = now.Count;
        var drawnCount = shown!.Count;
        var common = Math.Min(count, drawnCount);
        var head = now.FirstShown;
        while (head < common && now[head].SameAs(shown[head]))
        {
            head++;
        }

        var tail = 0;
        while (tail < common - head && now[count - 1 - tail].SameAs(shown[drawnCount - 1 - tail]))
        {
            tail++;
        }

        FirstChanged = head;
        grid.Clear();
        if (count == drawnCount)
        {
            // Changed in place (an animation): walked from the top, so that each change is marked
            // except where an unchanged opaque draw above it hides it in both frames.
            for (var i = count - 1; i >= head; i--)
            {
                ref readonly var a = ref now[i];
                if (i >= count - tail || a.SameAs(shown[i]))
                {
                    grid.Hide(a);
                    continue;
                }

                grid.Mark(a);
                grid.Mark(shown[i]);
            }
        }
        else
        {
            for (var i = head; i < count - tail; i++)
            {
                ref readonly var a = ref now[i];
                if (i < drawnCount - tail && a.SameAs(shown[i]))
                {
                    continue;
                }

                grid.Mark(a);
            }

            for (var i = head; i < drawnCount - tail; i++)
            {
                ref readonly var b = ref shown[i];
                if (i < count - tail && now[i].SameAs(b))
                {
                    continue;
                }

                grid.Mark(b);
            }
        }

        Changed = grid.Any;
        RegionCount = grid.Regions(regions);
        dirty = grid.Bounds;
        Whole = Changed && grid.Area > 0.6f * canvasWidth * canvasHeight && (composedUpTo < 0 || FirstChanged < composedUpTo);
    }

    /// <summary>Makes the next redraw whole, for what is drawn beside the draws.</summary>
    public void RedrawWhole()
    {
        Whole = true;
        Changed = true;
    }
}
