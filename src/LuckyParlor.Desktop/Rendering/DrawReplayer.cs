using System.Numerics;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Replays a <see cref="DrawList"/> with raylib into the render target in texture mode: over a
/// cleared canvas, or in a changed part only over a copy of the backdrop (the draws beneath an
/// animation, composed once into a texture of its own). Screenshots replay through it too.
/// </summary>
internal sealed class DrawReplayer(TextRenderer text, LookShaders looks, float canvasWidth, float canvasHeight) : IDisposable
{
    // GL's blend factors and equation for a plain copy.
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D backdrop;

    private DrawStats Stats => text.Stats;

    /// <summary>The end of the draws the backdrop holds (from the list's first shown one), -1 when there is none.</summary>
    public int BackdropEnd { get; private set; } = -1;

    /// <summary>Composes the draws of <paramref name="list"/> from its first shown up to <paramref name="end"/> into the backdrop (outside any texture mode).</summary>
    public void ComposeBackdrop(DrawList list, int end, float scale)
    {
        var w = CanvasScale.Pixels((int)canvasWidth, scale);
        var h = CanvasScale.Pixels((int)canvasHeight, scale);
        if (backdrop.Id == 0 || backdrop.Texture.Width != w || backdrop.Texture.Height != h)
        {
            DropBackdrop();
            backdrop = ColourTarget.Load(w, h);

            // Copied texel for texel onto the canvas.
            Raylib.SetTextureFilter(backdrop.Texture, TextureFilter.Point);
        }

        Raylib.BeginTextureMode(backdrop);
        Replay(list, list.FirstShown, end, null, scale);
        Raylib.EndTextureMode();
        BackdropEnd = end;
    }

    public void DropBackdrop()
    {
        BackdropEnd = -1;
        if (backdrop.Id != 0)
        {
            Raylib.UnloadRenderTexture(backdrop);
            backdrop = default;
        }
    }

    public void Dispose() => DropBackdrop();

    /// <summary>
    /// Draws the list's draws from <paramref name="first"/> to <paramref name="end"/> over a cleared
    /// canvas, or over the backdrop's copy, in the whole canvas or in <paramref name="region"/>;
    /// <paramref name="textures"/> stand in for the sprites' own where given (another scale).
    /// </summary>
    public void Replay(DrawList list, int first, int end, Rectangle? region, float scale, Texture2D[]? textures = null, bool fromBackdrop = false)
    {
        var partial = region.HasValue;
        var dirty = region.GetValueOrDefault();
        if (partial)
        {
            // The dirty box is in whole canvas units; at another scale its pixels are rounded outwards.
            var x0 = (int)MathF.Floor(dirty.X * scale);
            var y0 = (int)MathF.Floor(dirty.Y * scale);
            var x1 = (int)MathF.Ceiling((dirty.X + dirty.Width) * scale);
            var y1 = (int)MathF.Ceiling((dirty.Y + dirty.Height) * scale);
            Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        }

        var scaled = scale != 1f;
        if (scaled)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(scale, scale, 1f);
        }

        if (fromBackdrop)
        {
            // The backdrop's pixels as they are: no blending, in canvas pixels.
            var bw = backdrop.Texture.Width;
            var bh = backdrop.Texture.Height;
            if (scaled)
            {
                Rlgl.PushMatrix();
                Rlgl.LoadIdentity();
            }

            Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTexturePro(backdrop.Texture, new Rectangle(0, 0, bw, -bh), new Rectangle(0, 0, bw, bh), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
            Stats.Draw(backdrop.Texture.Id);
            if (scaled)
            {
                Rlgl.PopMatrix();
            }
        }
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var shader = LookShader.None;
        for (var i = first; i < end; i++)
        {
            ref readonly var c = ref list[i];
            if (partial && (c.MaxX <= dirty.X || c.MinX >= dirty.X + dirty.Width || c.MaxY <= dirty.Y || c.MinY >= dirty.Y + dirty.Height))
            {
                continue;
            }

            if (c.Kind == DrawKind.Sprite && c.Shader != shader)
            {
                if (shader != LookShader.None)
                {
                    Raylib.EndShaderMode();
                }

                shader = c.Shader;
                if (shader != LookShader.None)
                {
                    Raylib.BeginShaderMode(shader == LookShader.Grey ? looks.Grey : looks.Lift);
                }

                Stats.ShaderChange();
            }
            else if (c.Kind != DrawKind.Sprite && shader != LookShader.None)
            {
                Raylib.EndShaderMode();
                shader = LookShader.None;
                Stats.ShaderChange();
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, c.Y, 0f);
            if (c.Rotation != 0)
            {
                Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
            }

            Rlgl.Scalef(c.ScaleX, c.ScaleY, 1f);
            var box = new Rectangle(-c.Width / 2f, -c.Height / 2f, c.Width, c.Height);
            switch (c.Kind)
            {
                case DrawKind.Box:
                    Raylib.DrawRectangleRec(box, c.Color);
                    Stats.Draw(Rlgl.GetTextureIdDefault());
                    break;
                case DrawKind.Sprite:
                    // Textures read back from render textures keep their rows upside down: a negative source height turns them the right way up.
                    var texture = textures != null ? textures[i] : c.Texture;
                    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), box, Vector2.Zero, 0f, c.Color);
                    Stats.Draw(texture.Id);
                    break;
                default:
                    text.DrawStyled(c.Text.Span, c.Em, c.Align, c.Width, Vector2.Zero, c.PixelScale * scale, c.Color, c.Outline, c.Shadow);
                    break;
            }

            Rlgl.PopMatrix();
        }

        if (shader != LookShader.None)
        {
            Raylib.EndShaderMode();
        }

        Raylib.EndBlendMode();
        if (scaled)
        {
            Rlgl.PopMatrix();
        }

        if (partial)
        {
            Raylib.EndScissorMode();
        }
    }
}
