using System.Runtime.CompilerServices;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Platform.Art;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Sprites painted once into plain textures at the size they are drawn at in the window (their own
/// size, or twice it for one drawn much larger, times the canvas's <see cref="Scale"/>), one texture
/// for every instance of the same picture. Painting happens at twice the texture's size in a render texture that is let go at
/// once; the result is box-filtered down, which smooths edges as drawing a double-size texture
/// did. A texture not drawn for a while is let go, so sprites made on the fly do not pile up.
/// </summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    /// <summary>Painted at this many times the texture's size, then filtered down (1 or 2).</summary>
    public const int Supersample = 2;
    private const int MaxSide = 4096;
    private const long IdleFrames = 1800;
    private const int TilePixels = 1 << 20;

    private readonly Dictionary<Sprite, SpriteSlots> instances = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SpriteKey, SpriteTexture> shared = [];
    private readonly List<SpriteTexture> sweepTextures = new(256);
    private readonly List<Sprite> sweepSprites = new(256);
    private readonly RaylibPainter painter;
    private readonly HostLog log;
    private StartPictures? startFrom;
    private StartPictures? startKept;
    private int startPainted;

    public SpriteCache(RaylibPainter painter, HostLog log)
    {
        this.painter = painter;
        this.log = log;
    }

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

    /// <summary>
    /// From now until <see cref="EndStart"/> (the first frame), pictures kept from the last start
    /// are uploaded instead of painted, and every picture is kept for the next start (with the GL
    /// that painted it, named at the end).
    /// </summary>
    public void BeginStart(StartPictures? kept)
    {
        startFrom = kept;
        startKept = new StartPictures(renderer: "");
        startPainted = 0;
    }

    /// <summary>
    /// Ends the start: the pictures to keep for the next start when any had to be painted (the
    /// caller saves and disposes them), else null; what the last start kept and was not used is let go.
    /// </summary>
    public StartPictures? EndStart(string renderer)
    {
        startFrom?.Dispose();
        startFrom = null;
        var kept = startKept;
        startKept = null;
        if (kept == null || startPainted == 0)
        {
            kept?.Dispose();
            return null;
        }

        kept.Renderer = renderer;
        return kept;
    }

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
            texture = FromStart(key, scale) ?? Paint(sprite, key, scale);
            shared[key] = texture;
            Changed = true;
        }

        return texture;
    }

    private SpriteTexture Paint(Sprite sprite, SpriteKey key, float scale)
    {
        int w = key.PixelWidth, h = key.PixelHeight;
        var ss = !sprite.Smooth && w * Supersample <= MaxSide && h * Supersample <= MaxSide ? Supersample : 1;
        int fullW = w * ss, fullH = h * ss;

        // Painted in bands of at most TilePixels, so a large sprite never needs a large render target.
        var bandH = Math.Clamp(TilePixels / fullW / ss * ss, ss, fullH);
        var tile = LoadColourTarget(fullW, bandH);
        var result = new Image { Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        result.Data = Raylib.MemAlloc((uint)(4 * w * h));
        var opaque = true;
        var sx = sprite.Width > 0 ? fullW / (float)sprite.Width : 1f;
        var sy = sprite.Height > 0 ? fullH / (float)sprite.Height : 1f;
        painter.PixelScale = MathF.Min(sx, sy);
        for (var top = 0; top < fullH; top += bandH)
        {
            Raylib.BeginTextureMode(tile);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rlgl.PushMatrix();
            Rlgl.Translatef(0f, -top, 0f);
            Rlgl.Scalef(sx, sy, 1f);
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
                if (top == 0)
                {
                    log.Error($"sprite {sprite.Name} failed to paint: {e.Message}");
                }
            }

            Rlgl.PopMatrix();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();

            // Read back rows run bottom-up, as render textures store them, and the kept texture
            // keeps that order: this band's rows land at fullH - top - bandH in the whole picture.
            var band = Raylib.LoadImageFromTexture(tile.Texture);
            var skip = Math.Max(0, top + bandH - fullH);
            var firstRow = fullH - top - bandH + skip;
            var rows = bandH - skip;
            if (band.Format == PixelFormat.UncompressedR8G8B8A8 && band.Data != null)
            {
                opaque &= BoxFilter(
                    (byte*)band.Data + (4L * skip * fullW),
                    fullW,
                    (byte*)result.Data + (4L * (firstRow / ss) * w),
                    w,
                    rows / ss,
                    ss);
            }
            else
            {
                opaque = false;
            }

            Raylib.UnloadImage(band);
        }

        Raylib.UnloadRenderTexture(tile);
        var texture = Raylib.LoadTextureFromImage(result);
        var coverage = SpriteCoverage.Of((byte*)result.Data, w, h);
        if (startKept != null)
        {
            startKept.Add(StartKey(key), w, h, opaque, (byte*)result.Data);
            startPainted++;
        }
        else
        {
            Raylib.UnloadImage(result);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new SpriteTexture(key, texture, opaque, scale, coverage);
    }

    /// <summary>The texture from the picture the last start kept for this key, if it kept one.</summary>
    private SpriteTexture? FromStart(SpriteKey key, float scale)
    {
        if (startFrom == null)
        {
            return null;
        }

        var name = StartKey(key);
        if (!startFrom.TryTake(name, out var picture))
        {
            return null;
        }

        if (picture.Width != key.PixelWidth || picture.Height != key.PixelHeight)
        {
            Raylib.MemFree(picture.Pixels);
            return null;
        }

        var image = new Image { Data = picture.Pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        var coverage = SpriteCoverage.Of(picture.Pixels, picture.Width, picture.Height);
        startKept!.Add(name, picture.Width, picture.Height, picture.Opaque, picture.Pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new SpriteTexture(key, texture, picture.Opaque, scale, coverage);
    }

    /// <summary>A texture's key as the next start can find it again (the paint method by name, which is stable within a build).</summary>
    internal static string StartKey(SpriteKey key) =>
        $"{key.Name}|{key.Width}x{key.Height}|{key.Paint.DeclaringType?.FullName}.{key.Paint.Name}|{key.PixelWidth}x{key.PixelHeight}";

    /// <summary>A render target with a colour texture only: 2D painting never uses depth.</summary>
    internal static RenderTexture2D LoadColourTarget(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        var colour = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(target.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        target.Texture = new Texture2D { Id = colour, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return target;
    }

    /// <summary>Averages each <paramref name="ss"/> x <paramref name="ss"/> block of RGBA pixels; true when every result is opaque.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool BoxFilter(byte* source, int sourceWidth, byte* target, int w, int h, int ss)
    {
        if (ss == 1)
        {
            var opaque1 = true;
            for (var y = 0; y < h; y++)
            {
                Buffer.MemoryCopy(source + (4L * y * sourceWidth), target + (4L * y * w), 4L * w, 4L * w);
                for (var x = 0; x < w; x++)
                {
                    opaque1 &= target[(4L * ((y * w) + x)) + 3] == 255;
                }
            }

            return opaque1;
        }

        // Two by two, the only other factor used: each channel is (a + b + c + d + 2) / 4.
        var allOpaque = true;
        var stride = 4L * sourceWidth;
        for (var y = 0; y < h; y++)
        {
            var top = source + (2 * y * stride);
            var bottom = top + stride;
            var o = target + (4L * y * w);
            for (var x = 0; x < w; x++, top += 8, bottom += 8, o += 4)
            {
                o[0] = (byte)((top[0] + top[4] + bottom[0] + bottom[4] + 2) >> 2);
                o[1] = (byte)((top[1] + top[5] + bottom[1] + bottom[5] + 2) >> 2);
                o[2] = (byte)((top[2] + top[6] + bottom[2] + bottom[6] + 2) >> 2);
                var a = (byte)((top[3] + top[7] + bottom[3] + bottom[7] + 2) >> 2);
                o[3] = a;
                allOpaque &= a == 255;
            }
        }

        return allOpaque;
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
        startFrom?.Dispose();
        startKept?.Dispose();
        startFrom = startKept = null;
        foreach (var t in shared.Values)
        {
            Raylib.UnloadTexture(t.Texture);
            t.Unloaded = true;
        }

        shared.Clear();
        instances.Clear();
    }
}
