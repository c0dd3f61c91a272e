using LuckyParlor.Desktop.Logging;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// With <c>LP_CHECK_REDRAW=1</c>, every frame that was redrawn only in part is drawn once more whole
/// into a target of its own and compared with the canvas pixel for pixel: the proof, in the real GL,
/// that redrawing only what changed (over the backdrop or a cleared part) gives the frame a whole
/// redraw gives. Slow; for checking, never on in play.
/// </summary>
internal sealed class RedrawCheck : IDisposable
{
    private readonly HostLog log;
    private RenderTexture2D target;
    private long frames;
    private long differing;

    private RedrawCheck(HostLog log) => this.log = log;

    /// <summary>The check, when asked for by the environment.</summary>
    public static RedrawCheck? FromEnvironment(HostLog log) =>
        Environment.GetEnvironmentVariable("LP_CHECK_REDRAW") == "1" ? new RedrawCheck(log) : null;

    /// <summary>Draws the frame just drawn on <paramref name="canvas"/> whole and compares (outside any texture mode).</summary>
    public unsafe void Compare(RenderTexture2D canvas, SceneRenderer renderer, float scale)
    {
        if (!renderer.PrepareShown(scale))
        {
            return;
        }

        var w = canvas.Texture.Width;
        var h = canvas.Texture.Height;
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            Release();
            target = ColourTarget.Load(w, h);
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        renderer.DrawShown(scale);
        Raylib.EndTextureMode();

        var a = Raylib.LoadImageFromTexture(canvas.Texture);
        var b = Raylib.LoadImageFromTexture(target.Texture);
        var pa = new ReadOnlySpan<uint>(a.Data, w * h);
        var pb = new ReadOnlySpan<uint>(b.Data, w * h);
        var diff = 0;
        for (var i = 0; i < pa.Length; i++)
        {
            diff += pa[i] != pb[i] ? 1 : 0;
        }

        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        frames++;
        if (diff > 0)
        {
            differing++;
            log.Error($"redraw check: frame {renderer.Frame} drawn in part differs from the whole frame in {diff} pixels");
        }
    }

    public void Dispose()
    {
        log.Info($"redraw check: {frames} frames drawn in part, {differing} differing from the whole frame");
        Release();
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
