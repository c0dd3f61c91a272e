using LuckyParlor.Platform.Art;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// The paint source for the first frame: from <see cref="Begin"/> until <see cref="End"/>, pictures
/// the last start kept are handed over instead of painted, and every picture handed out is kept for
/// the next start (with the GL that painted it, named at the end). Passes straight through after.
/// </summary>
internal sealed unsafe class StartPicturesPaint(ISpritePaint inner) : ISpritePaint, IDisposable
{
    private StartPictures? from;
    private StartPictures? kept;
    private int painted;

    public void Begin(StartPictures? last)
    {
        from = last;
        kept = new StartPictures(renderer: "");
        painted = 0;
    }

    /// <summary>
    /// Ends the start: the pictures to keep for the next start when any had to be painted (the
    /// caller saves and disposes them), else null; what the last start kept and was not used is let go.
    /// </summary>
    public StartPictures? End(string renderer)
    {
        from?.Dispose();
        from = null;
        var keep = kept;
        kept = null;
        if (keep == null || painted == 0)
        {
            keep?.Dispose();
            return null;
        }

        keep.Renderer = renderer;
        return keep;
    }

    public SpritePixels Paint(Sprite sprite, SpriteKey key)
    {
        if (kept == null)
        {
            return inner.Paint(sprite, key);
        }

        var name = StartKey(key);
        if (!Kept(name, key, out var pixels))
        {
            pixels = inner.Paint(sprite, key);
            painted++;
        }

        kept.Add(name, pixels.Width, pixels.Height, pixels.Opaque, pixels.Data);
        return pixels;
    }

    /// <summary>While the start is kept its pictures own the pixels; after, they go back to the painter.</summary>
    public void HandBack(SpritePixels pixels)
    {
        if (kept == null)
        {
            inner.HandBack(pixels);
        }
    }

    /// <summary>The picture the last start kept for this key, if it kept one of the right size.</summary>
    private bool Kept(string name, SpriteKey key, out SpritePixels pixels)
    {
        pixels = default;
        if (from == null || !from.TryTake(name, out var picture))
        {
            return false;
        }

        if (picture.Width != key.PixelWidth || picture.Height != key.PixelHeight)
        {
            Raylib.MemFree(picture.Pixels);
            return false;
        }

        pixels = new SpritePixels(picture.Pixels, picture.Width, picture.Height, picture.Opaque);
        return true;
    }

    /// <summary>A texture's key as the next start can find it again (the paint method by name, which is stable within a build).</summary>
    internal static string StartKey(SpriteKey key) =>
        $"{key.Name}|{key.Width}x{key.Height}|{key.Paint.DeclaringType?.FullName}.{key.Paint.Name}|{key.PixelWidth}x{key.PixelHeight}";

    public void Dispose()
    {
        from?.Dispose();
        kept?.Dispose();
        from = kept = null;
    }
}
