using LuckyParlor.Platform.Art;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Sprites' textures kept by key, painted once (by the paint source) at the size they are drawn at
/// in the window (their own size, or twice it for one drawn much larger, times the canvas's
/// <see cref="Scale"/>), one texture for every instance of the same picture. A texture not drawn
/// for a while is let go, so sprites made on the fly do not pile up.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    /// <summary>No texture side is painted larger.</summary>
    internal const int MaxSide = 4096;
    private const long IdleFrames = 1800;

    private readonly Dictionary<Sprite, SpriteSlots> instances = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SpriteKey, SpriteTexture> shared = [];
    private readonly List<SpriteTexture> sweepTextures = new(256);
    private readonly List<Sprite> sweepSprites = new(256);
    private readonly ISpritePaint paint;

    public SpriteCache(ISpritePaint paint) => this.paint = paint;

    /// <summary>Textures held.</summary>
    public int Count => shared.Count;

    /// <summary>Bytes of the held textures.</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var t in shared.Values)
            {
                sum += t.Bytes;
            }

            return sum;
        }
    }

    /// <summary>Set whenever a texture is painted or let go; the caller clears it.</summary>
    public bool Changed { get; set; }

    /// <summary>Texture pixels per sprite pixel at level 1: the canvas's scale in the window.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Paints from now on at <paramref name="scale"/>, letting go of every texture painted at another.</summary>
    public void SetScale(float scale)
    {
        if (scale == Scale)
        {
            return;
        }

        Scale = scale;
        ReleaseOtherScales();
    }

    /// <summary>Lets go of the textures painted at a scale other than <see cref="Scale"/> (as for a screenshot).</summary>
    public void ReleaseOtherScales()
    {
        sweepTextures.Clear();
        foreach (var (_, t) in shared)
        {
            if (t.Scale != Scale)
            {
                sweepTextures.Add(t);
            }
        }

        Release(sweepTextures);
    }

    /// <summary>The texture level for a sprite drawn at <paramref name="drawnScale"/> times its own size.</summary>
    public static int LevelFor(float drawnScale) => drawnScale > 1.5f ? 2 : 1;

    /// <summary>The sprite's texture at this level if it is painted (the caller marks it used when it is shown).</summary>
    public bool TryGet(Sprite sprite, int level, long frame, out SpriteTexture texture)
    {
        if (instances.TryGetValue(sprite, out var slots) && (level >= 2 ? slots.Double : slots.Single) is { Unloaded: false } t && t.Scale == Scale)
        {
            texture = t;
            return true;
        }

        // Another instance of the same picture may have painted it already.
        if (shared.ContainsKey(KeyOf(sprite, level, Scale)))
        {
            texture = Get(sprite, level, frame);
            return true;
        }

        texture = null!;
        return false;
    }

    /// <summary>The sprite's texture at this level, painted now if need be (outside any texture mode), marked used in this frame.</summary>
    public SpriteTexture Get(Sprite sprite, int level, long frame) => Get(sprite, level, frame, Scale);

    /// <summary>The sprite's texture at this level and scale, painted now if need be (outside any texture mode).</summary>
    public SpriteTexture Get(Sprite sprite, int level, long frame, float scale)
    {
        if (!instances.TryGetValue(sprite, out var slots))
        {
            slots = new SpriteSlots();
            instances[sprite] = slots;
        }

        var texture = level >= 2 ? slots.Double : slots.Single;
        if (texture is not { Unloaded: false } || texture.Scale != scale)
        {
            texture = Find(sprite, level, scale);
            if (level >= 2)
            {
                slots.Double = texture;
            }
            else
            {
                slots.Single = texture;
            }
        }

        texture.LastUsed = frame;
        return texture;
    }

    /// <summary>The key of a sprite's texture: its pixel size is its size times the level and the scale, exact at scale 1.</summary>
    internal static SpriteKey KeyOf(Sprite sprite, int level, float scale) => new(
        sprite.Name,
        sprite.Width,
        sprite.Height,
        sprite.Paint.Method,
        Math.Min(CanvasScale.Pixels(sprite.Width * level, scale), MaxSide),
        Math.Min(CanvasScale.Pixels(sprite.Height * level, scale), MaxSide));

    private SpriteTexture Find(Sprite sprite, int level, float scale)
    {
        var key = KeyOf(sprite, level, scale);
        if (!shared.TryGetValue(key, out var texture))
        {
            var pixels = paint.Paint(sprite, key);
            texture = SpriteTexture.Upload(key, scale, pixels);
            paint.HandBack(pixels);
            shared[key] = texture;
            Changed = true;
        }

        return texture;
    }

    /// <summary>Lets go of textures not drawn in the last while.</summary>
    public void Sweep(long frame) => Sweep(frame, IdleFrames);

    /// <summary>Lets go of textures not drawn in <paramref name="idle"/> frames before <paramref name="frame"/>.</summary>
    public void Sweep(long frame, long idle)
    {
        sweepTextures.Clear();
        foreach (var (_, t) in shared)
        {
            if (frame - t.LastUsed > idle)
            {
                sweepTextures.Add(t);
            }
        }

        Release(sweepTextures);
    }

    private void Release(List<SpriteTexture> textures)
    {
        if (textures.Count == 0)
        {
            return;
        }

        foreach (var t in textures)
        {
            Raylib.UnloadTexture(t.Texture);
            t.Unloaded = true;
            shared.Remove(t.Key);
        }

        sweepSprites.Clear();
        foreach (var (sprite, slots) in instances)
        {
            if (slots.Single is not { Unloaded: false } && slots.Double is not { Unloaded: false })
            {
                sweepSprites.Add(sprite);
            }
        }

        foreach (var sprite in sweepSprites)
        {
            instances.Remove(sprite);
        }

        Changed = true;
    }

    public void Dispose()
    {
        foreach (var t in shared.Values)
        {
            Raylib.UnloadTexture(t.Texture);
            t.Unloaded = true;
        }

        shared.Clear();
        instances.Clear();
    }
}
