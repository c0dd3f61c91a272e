using LuckyParlor.Desktop.Native;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Gives a frame's sprite draws their textures: those painted already are found in the cache; the
/// rest are painted, last first, except those hidden beneath an opaque full-canvas draw. When the
/// new ones are many (a new screen), the textures this frame does not show are let go first, so the
/// screen that just closed (or is now covered) and the one that opens are not held at once. Marks
/// the textures that show as used, and now and then lets go of those unused for a while.
/// </summary>
internal sealed class PaintSchedule(SpriteCache sprites)
{
    // New sprites worth this many bytes in one frame are taken for a new screen.
    private const long NewScreenBytes = 1L << 20;

    private readonly List<int> unpainted = new(64);

    /// <summary>Runs outside any texture mode; may move the list's first shown draw up to a newly painted cover.</summary>
    public void Give(DrawList list, long frame, float scale)
    {
        if (frame % 600 == 0)
        {
            sprites.Sweep(frame);
        }

        for (var i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (c.Kind != DrawKind.Sprite)
            {
                continue;
            }

            if (sprites.TryGet(c.Sprite!, c.Level, frame, out var texture))
            {
                c.Texture = texture.Texture;
                c.Source = texture;
                if (list.Covers(c, texture.Opaque))
                {
                    list.FirstShown = Math.Max(list.FirstShown, i);
                }
            }
            else
            {
                unpainted.Add(i);
            }
        }

        PaintNew(list, frame, scale);
        MarkShown(list, frame);
    }

    private static void MarkShown(DrawList list, long frame)
    {
        for (var i = list.FirstShown; i < list.Count; i++)
        {
            if (list[i].Source is { } source)
            {
                source.LastUsed = frame;
            }
        }
    }

    private void PaintNew(DrawList list, long frame, float scale)
    {
        if (unpainted.Count == 0)
        {
            return;
        }

        // A new picture over the whole canvas may hide what is beneath it: paint those first.
        for (var k = unpainted.Count - 1; k >= 0; k--)
        {
            var index = unpainted[k];
            if (index > list.FirstShown && list.Covers(list[index], opaque: true))
            {
                Paint(list, index, frame);
            }
        }

        long bytes = 0;
        foreach (var index in unpainted)
        {
            ref readonly var c = ref list[index];
            if (index >= list.FirstShown && c.Source == null)
            {
                bytes += (long)(4f * c.Sprite!.Width * c.Sprite.Height * c.Level * c.Level * scale * scale);
            }
        }

        if (bytes >= NewScreenBytes)
        {
            MarkShown(list, frame);
            sprites.Sweep(frame, 0);
            NativeSystem.Here.TrimHeap();
        }

        for (var k = unpainted.Count - 1; k >= 0; k--)
        {
            var index = unpainted[k];
            if (index >= list.FirstShown && list[index].Source == null)
            {
                Paint(list, index, frame);
            }
        }

        unpainted.Clear();
    }

    private void Paint(DrawList list, int index, long frame)
    {
        ref var c = ref list[index];
        var texture = sprites.Get(c.Sprite!, c.Level, frame);
        c.Texture = texture.Texture;
        c.Source = texture;
        if (index > list.FirstShown && list.Covers(c, texture.Opaque))
        {
            list.FirstShown = index;
        }
    }
}
