using System.Numerics;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Input;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Native;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Services;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Storage;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Draws the world into the canvas and shows it letterboxed in the window; saves the canvas as a
/// picture when a screenshot is asked for. The game lays out in 720 x 1280 units; the canvas has
/// as many pixels as its box in the window (its scale followed as <see cref="CanvasScale"/> says),
/// so sprites and text are drawn at the size they show and the canvas is shown pixel for pixel.
/// Screenshots stay 720 x 1280: at another scale the frame is drawn once more at scale 1.
/// </summary>
internal sealed class Presenter : IDisposable
{
    private const int CanvasWidth = DesktopScreen.CanvasWidth;
    private const int CanvasHeight = DesktopScreen.CanvasHeight;
    private static readonly RColor Bars = new(8, 20, 14, 255);

    private readonly HostLog log;
    private readonly GameFont font;
    private readonly StartPicturesPaint start;
    private readonly SpriteCache sprites;
    private readonly LookShaders looks;
    private readonly SceneRenderer renderer;
    private readonly List<string> screenshots = [];
    private readonly CanvasScale scale;
    private readonly RedrawCheck? check;
    private RenderTexture2D canvas;
    private bool fullScreen;
    private bool pointSampled;

    public Presenter(HostLog log, Task<PreparedFont>? preparedFont = null, Task<StartPictures>? startPictures = null)
    {
        this.log = log;

        // Mirrored objects (a negative scale) turn their triangles over; draw both faces.
        Rlgl.DisableBackfaceCulling();

        font = GameFont.Load(log, preparedFont);
        var text = new TextRenderer(font);
        start = new StartPicturesPaint(new SpritePainter(new RaylibPainter(text), log));
        sprites = new SpriteCache(start);
        looks = LookShaders.Load(() => log.Warn("the button look shaders did not compile; hover and disabled looks use plain tints"));

        if (startPictures != null)
        {
            start.Begin(Kept(log, startPictures));
        }

        renderer = new SceneRenderer(sprites, text, looks, CanvasHeight);
        check = RedrawCheck.FromEnvironment(log);
        scale = new CanvasScale(Box.Scale * Density);
        fullScreen = GameWindow.IsFullScreen;
        MakeCanvas();
    }

    /// <summary>
    /// Framebuffer pixels per window point: a Retina screen's 2 on macOS, where the window is in
    /// points and its framebuffer in pixels, so the canvas is painted at the pixels' scale; 1 elsewhere.
    /// </summary>
    private static float Density => OperatingSystem.IsMacOS() ? Math.Max(1f, Raylib.GetWindowScaleDPI().X) : 1f;

    /// <summary>Where the canvas sits in the window now.</summary>
    public static Letterbox Box => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CanvasWidth, CanvasHeight);

    public void RequestScreenshot(string path) => screenshots.Add(path);

    /// <summary>The last frame's draw calls and batches.</summary>
    public DrawStats Stats => renderer.Stats;

    /// <summary>The textures held now.</summary>
    public TextureMemory Textures => new(sprites.Bytes, sprites.Count, font.Bytes, 4L * canvas.Texture.Width * canvas.Texture.Height);

    /// <summary>Draws one frame and presents it (which also polls the window's events).</summary>
    public void Draw(World world, PointerInput pointer)
    {
        // An unchanged frame is already on the canvas; a changed one is redrawn where it changed.
        // The focus ring (it pulses) is drawn over the shown canvas, not into it, so it costs no redraw.
        var box = Box;
        Rescale(box);
        pointer.SetLooks(world);
        renderer.Prepare(world);
        var ring = FocusRing.Shows(world);
        if (renderer.Changed)
        {
            Raylib.BeginTextureMode(canvas);
            renderer.Draw();
            Raylib.EndTextureMode();
            if (renderer.DrewInPart)
            {
                check?.Compare(canvas, renderer, scale.Current);
            }
        }

        TakeScreenshots(world, ring);

        // At the painted scale the canvas is shown pixel for pixel; between re-paints, resampled to its box.
        var density = Density;
        var pixelForPixel = box.Scale * density == scale.Current;
        var cw = canvas.Texture.Width;
        var ch = canvas.Texture.Height;
        var shown = new Rectangle(box.OffsetX, box.OffsetY, pixelForPixel ? cw / density : box.Width, pixelForPixel ? ch / density : box.Height);

        // Shown pixel for pixel at whole-pixel offsets, each texel is the pixel: nearest sampling
        // gives what filtering would, at less cost on a software GL.
        if (pixelForPixel != pointSampled)
        {
            pointSampled = pixelForPixel;
            Raylib.SetTextureFilter(canvas.Texture, pointSampled ? TextureFilter.Point : TextureFilter.Bilinear);
        }

        Raylib.BeginDrawing();
        if (OperatingSystem.IsMacOS())
        {
            // On a Retina screen the viewport already maps points to pixels; raylib 5.5 also takes
            // a later change of display scale (the window moved to another screen) as a drawing
            // scale, which would draw everything twice as large: draw in points, unscaled.
            Rlgl.LoadIdentity();
        }

        // Where the window's pixels are points (a Retina screen), the bars are not worked out in them: cleared whole.
        CanvasShow.Draw(canvas.Texture, shown, pixelForPixel && density == 1f, Bars, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (ring)
        {
            // In canvas units, clipped to the canvas as when it was drawn into it.
            Raylib.BeginScissorMode((int)shown.X, (int)shown.Y, (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
            Rlgl.PushMatrix();
            Rlgl.Translatef(shown.X, shown.Y, 0f);
            Rlgl.Scalef(shown.Width / CanvasWidth, shown.Height / CanvasHeight, 1f);
            FocusRing.Draw(world, CanvasHeight);
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
        }

        Raylib.EndDrawing();
    }

    /// <summary>Ends the start (after the first frame): the pictures to keep for the next start, if any had to be painted.</summary>
    public StartPictures? EndStart()
    {
        var kept = start.End(NativeSystem.Here.GlRenderer());
        if (kept == null)
        {
            // The kept pictures just uploaded are let go: hand their pages back.
            NativeSystem.Here.TrimHeap();
        }

        return kept;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(canvas);
        check?.Dispose();
        renderer.Dispose();
        looks.Dispose();
        sprites.Dispose();
        start.Dispose();
        font.Dispose();
    }

    /// <summary>
    /// The pictures the last start kept, when they are ready and were painted by this GL; the read
    /// is not waited for long, since painting is the fallback.
    /// </summary>
    private static StartPictures? Kept(HostLog log, Task<StartPictures> reading)
    {
        try
        {
            if (!reading.Wait(TimeSpan.FromMilliseconds(250)))
            {
                _ = reading.ContinueWith(t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
                log.Info("the kept start pictures were not read in time; they are painted");
                return null;
            }
        }
        catch (AggregateException e)
        {
            log.Info("the kept start pictures could not be read; they are painted: " + e.InnerException?.Message);
            return null;
        }

        var kept = reading.Result;
        if (kept.Problem != null)
        {
            log.Info($"the kept start pictures are painted again: {kept.Problem}");
        }

        if (kept.Count > 0 && kept.Renderer != NativeSystem.Here.GlRenderer())
        {
            log.Info("the kept start pictures are painted again: they were painted by another GL");
            kept.Dispose();
            return null;
        }

        StartTrace.Mark($"start pictures read: {kept.Count}");
        return kept;
    }

    /// <summary>Follows the window's scale: a new scale gets a new canvas and sprites painted for it.</summary>
    private void Rescale(Letterbox box)
    {
        var full = GameWindow.IsFullScreen;
        var toggled = full != fullScreen;
        fullScreen = full;

        // A minimised window has no size worth following.
        if (Raylib.IsWindowMinimized() || Raylib.GetScreenWidth() <= 0 || Raylib.GetScreenHeight() <= 0)
        {
            return;
        }

        if (!scale.Update(box.Scale * Density, toggled))
        {
            return;
        }

        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"canvas scale {scale.Current:0.###}: the canvas and its sprites are painted again"));
        Raylib.UnloadRenderTexture(canvas);
        MakeCanvas();
        NativeSystem.Here.TrimHeap();
        renderer.RedrawWhole();
    }

    private void MakeCanvas()
    {
        var s = scale.Current;
        sprites.SetScale(s);
        renderer.Scale = s;

        // Colour only: 2D drawing never reads depth.
        canvas = ColourTarget.Load(CanvasScale.Pixels(CanvasWidth, s), CanvasScale.Pixels(CanvasHeight, s));
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        pointSampled = false;
    }

    private unsafe void TakeScreenshots(World world, bool ring)
    {
        if (screenshots.Count == 0)
        {
            return;
        }

        // Saved at 720 x 1280 whatever the window, so pictures compare across windows and machines;
        // the focus ring is drawn into the picture as it shows over the canvas.
        var shot = canvas;
        var spare = (scale.Current != 1f || ring) && renderer.PrepareShown(1f);
        if (spare)
        {
            shot = ColourTarget.Load(CanvasWidth, CanvasHeight);
            Raylib.BeginTextureMode(shot);
            Raylib.ClearBackground(RColor.Black);
            renderer.DrawShown(1f);
            FocusRing.Draw(world, CanvasHeight);
            Raylib.EndTextureMode();
        }

        foreach (var path in screenshots)
        {
            try
            {
                var full = Path.GetFullPath(path);
                var folder = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                var kind = SafeFile.KindOf(full, out _);
                if (kind is not (FileKind.Missing or FileKind.Regular))
                {
                    // A link, FIFO, device or folder in the way is not the game's to replace or open.
                    log.Error($"screenshot {full} not saved: the name is taken by {(kind == FileKind.Directory ? "a folder" : "something that is not a plain file (a link, a FIFO or a device)")}");
                    continue;
                }

                var image = Raylib.LoadImageFromTexture(shot.Texture);
                Raylib.ImageFlipVertical(&image);
                var size = 0;
                byte* png;
                fixed (byte* type = ".png\0"u8)
                {
                    png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                }

                Raylib.UnloadImage(image);
                if (png == null || size <= 0)
                {
                    log.Error("screenshot could not be saved: " + full);
                    continue;
                }

                try
                {
                    SafeFile.Replace(full, new ReadOnlySpan<byte>(png, size));
                }
                finally
                {
                    Raylib.MemFree(png);
                }

                log.Info("screenshot saved: " + full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Error($"screenshot {path} could not be saved: {e.Message}");
            }
        }

        screenshots.Clear();
        if (spare)
        {
            Raylib.UnloadRenderTexture(shot);
            sprites.ReleaseOtherScales();
        }
    }
}
