using System.Numerics;
using LuckyParlor.Desktop.Input;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Services;
using LuckyParlor.Platform.Scene;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Draws the world into the 720 x 1280 canvas and shows the canvas letterboxed in the window;
/// saves the canvas as a picture when a screenshot is asked for.
/// </summary>
internal sealed class Presenter : IDisposable
{
    private const int CanvasWidth = DesktopScreen.CanvasWidth;
    private const int CanvasHeight = DesktopScreen.CanvasHeight;
    private static readonly RColor Bars = new(8, 20, 14, 255);

    private readonly HostLog log;
    private readonly GameFont font;
    private readonly SpriteCache sprites;
    private readonly LookShaders looks;
    private readonly SceneRenderer renderer;
    private readonly RenderTexture2D canvas;
    private readonly List<string> screenshots = [];
    private bool ringShown;

    public Presenter(HostLog log, Task<PreparedFont>? preparedFont = null)
    {
        this.log = log;

        // Mirrored objects (a negative scale) turn their triangles over; draw both faces.
        Rlgl.DisableBackfaceCulling();

        font = GameFont.Load(log, preparedFont);
        var text = new TextRenderer(font);
        sprites = new SpriteCache(new RaylibPainter(text), log);
        looks = LookShaders.Load();
        if (!looks.Available)
        {
            log.Warn("the button look shaders did not compile; hover and disabled looks use plain tints");
        }

        renderer = new SceneRenderer(sprites, text, looks, CanvasHeight);
        canvas = Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Where the canvas sits in the window now.</summary>
    public static Letterbox Box => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CanvasWidth, CanvasHeight);

    public void RequestScreenshot(string path) => screenshots.Add(path);

    /// <summary>The last frame's draw calls and batches.</summary>
    public DrawStats Stats => renderer.Stats;

    /// <summary>The textures held now.</summary>
    public TextureMemory Textures => new(sprites.Bytes, sprites.Count, font.Bytes, 8L * CanvasWidth * CanvasHeight);

    /// <summary>Draws one frame and presents it (which also polls the window's events).</summary>
    public void Draw(World world, PointerInput pointer)
    {
        // An unchanged frame is already on the canvas; a changed one is redrawn where it changed.
        // The focus ring is not in the record, so while it shows (it pulses) and once after it goes,
        // the canvas is redrawn whole.
        renderer.Prepare(world, pointer);
        var ring = FocusRing.Shows(world);
        if (ring || ringShown)
        {
            renderer.RedrawWhole();
        }

        ringShown = ring;
        if (renderer.Changed)
        {
            Raylib.BeginTextureMode(canvas);
            renderer.Draw();
            FocusRing.Draw(world, CanvasHeight);
            Raylib.EndTextureMode();
        }

        TakeScreenshots();

        var box = Box;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(
            canvas.Texture,
            new Rectangle(0, 0, CanvasWidth, -CanvasHeight),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height),
            Vector2.Zero,
            0f,
            RColor.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(canvas);
        looks.Dispose();
        sprites.Dispose();
        font.Dispose();
    }

    private unsafe void TakeScreenshots()
    {
        if (screenshots.Count == 0)
        {
            return;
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

                var image = Raylib.LoadImageFromTexture(canvas.Texture);
                Raylib.ImageFlipVertical(&image);
                var ok = Raylib.ExportImage(image, full);
                Raylib.UnloadImage(image);
                if (ok)
                {
                    log.Info("screenshot saved: " + full);
                }
                else
                {
                    log.Error("screenshot could not be saved: " + full);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Error($"screenshot {path} could not be saved: {e.Message}");
            }
        }

        screenshots.Clear();
    }
}
