using LuckyParlor.Desktop.Logging;
using LuckyParlor.Platform.Art;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Each sprite painted once into its own render texture, kept per sprite instance. Sprites are
/// painted at twice their size so that drawing them at their size smooths their edges. A texture
/// not drawn for a while is let go, so sprites made on the fly do not pile up.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    public const float Supersample = 2f;
    private const int MaxSide = 4096;
    private const long IdleFrames = 1800;

    private readonly Dictionary<Sprite, SpriteTexture> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> sweep = [];
    private readonly RaylibPainter painter;
    private readonly HostLog log;

    public SpriteCache(RaylibPainter painter, HostLog log)
    {
        this.painter = painter;
        this.log = log;
    }

    public int Count => entries.Count;

    /// <summary>Bytes of the held textures (colour and depth of each render texture).</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var e in entries.Values)
            {
                sum += 8L * e.Target.Texture.Width * e.Target.Texture.Height;
            }

            return sum;
        }
    }

    public bool Has(Sprite sprite) => entries.ContainsKey(sprite);

    /// <summary>Paints the sprite into a new texture; must run outside any other texture mode.</summary>
    public void Rasterise(Sprite sprite, long frame)
    {
        if (entries.ContainsKey(sprite))
        {
            return;
        }

        var w = Math.Clamp((int)MathF.Ceiling(sprite.Width * Supersample), 1, MaxSide);
        var h = Math.Clamp((int)MathF.Ceiling(sprite.Height * Supersample), 1, MaxSide);
        var target = Raylib.LoadRenderTexture(w, h);
        var sx = sprite.Width > 0 ? w / (float)sprite.Width : 1f;
        var sy = sprite.Height > 0 ? h / (float)sprite.Height : 1f;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Scalef(sx, sy, 1f);
        painter.PixelScale = MathF.Min(sx, sy);
        try
        {
            if (sprite.Width > 0 && sprite.Height > 0)
            {
                sprite.Paint(painter);
            }
        }
        catch (Exception e)
        {
            // A broken sprite shows as blank; the game goes on.
            log.Error($"sprite {sprite.Name} failed to paint: {e.Message}");
        }

        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        entries[sprite] = new SpriteTexture(target) { LastUsed = frame };
    }

    /// <summary>The sprite's texture (it must have been rasterised), marked as used in this frame.</summary>
    public Texture2D Get(Sprite sprite, long frame)
    {
        var e = entries[sprite];
        e.LastUsed = frame;
        return e.Target.Texture;
    }

    /// <summary>Lets go of textures not drawn in the last while.</summary>
    public void Sweep(long frame)
    {
        sweep.Clear();
        foreach (var (sprite, e) in entries)
        {
            if (frame - e.LastUsed > IdleFrames)
            {
                sweep.Add(sprite);
            }
        }

        foreach (var sprite in sweep)
        {
            Raylib.UnloadRenderTexture(entries[sprite].Target);
            entries.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            Raylib.UnloadRenderTexture(e.Target);
        }

        entries.Clear();
    }
}
