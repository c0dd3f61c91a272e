using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Native;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// The game's font (the Noto Sans CJK TC subset built into the program) at two atlas sizes, so
/// both small and large text are drawn from a nearby size. Sizes in the game are em sizes; a line
/// is <see cref="LinePerEm"/> em high.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    /// <summary>Line heights of the two atlases, in pixels.</summary>
    public const int SmallLine = 40;
    public const int LargeLine = 96;

    public const string ResourceName = "LuckyParlor.Desktop.GameFont.otf";

    private GameFont(FontFace small, FontFace large, float linePerEm, float middleFromTop)
    {
        Small = small;
        Large = large;
        LinePerEm = linePerEm;
        MiddleFromTop = middleFromTop;
    }

    public FontFace Small { get; }

    public FontFace Large { get; }

    /// <summary>Bytes of the atlas textures.</summary>
    public long Bytes => Small.Bytes + (ReferenceEquals(Large, Small) ? 0 : Large.Bytes);

    /// <summary>Line height divided by the em size.</summary>
    public float LinePerEm { get; }

    /// <summary>Where the visual middle of a line lies, as a fraction of the line height from its top.</summary>
    public float MiddleFromTop { get; }

    /// <summary>The face to draw a line of this many window pixels with.</summary>
    public FontFace FaceFor(float linePixels) => linePixels <= SmallLine * 1.2f ? Small : Large;

    /// <summary>The built-in font file.</summary>
    public static byte[] ReadEmbedded()
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("the font resource is missing from the program");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Starts the CPU part of loading the built-in font (reading it, rasterising and packing both
    /// faces) on a worker, so that it runs while the window opens.
    /// </summary>
    public static Task<PreparedFont> Prepare() => Task.Run(() =>
    {
        var bytes = ReadEmbedded();
        var info = OpenTypeFont.Read(bytes);
        var codepoints = new int[info.Codepoints.Count];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = info.Codepoints[i];
        }

        // The two faces are independent; rasterise them side by side.
        var large = Task.Run(() => FontAtlas.Rasterise(bytes, LargeLine, codepoints));
        var small = FontAtlas.Rasterise(bytes, SmallLine, codepoints);
        return new PreparedFont(info, codepoints.Length, small, large.GetAwaiter().GetResult());
    });

    /// <summary>
    /// Loads the built-in font (the window must exist), from <paramref name="prepared"/> when the
    /// CPU part was started early; falls back to raylib's own font with a log line.
    /// </summary>
    public static GameFont Load(HostLog log, Task<PreparedFont>? prepared = null)
    {
        try
        {
            var ready = (prepared ?? Prepare()).GetAwaiter().GetResult();
            var info = ready.Info;
            var small = ready.Small?.Upload();
            var large = ready.Large?.Upload();
            if (small != null && large != null)
            {
                var line = info.Ascender - info.Descender;
                var middle = (info.Ascender - (info.TypoAscender + info.TypoDescender) / 2f) / line;
                log.Info($"font: {ready.Characters} characters at {SmallLine} and {LargeLine} px");
                NativeSystem.Here.TrimHeap();
                return new GameFont(small, large, line / (float)info.UnitsPerEm, middle);
            }

            small?.Dispose();
            large?.Dispose();
            log.Error("font: the built-in font did not load; using raylib's default font (Latin only)");
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentOutOfRangeException)
        {
            log.Error("font: the built-in font is unreadable (" + e.Message + "); using raylib's default font (Latin only)");
        }

        var fallback = new FontFace(Raylib.GetFontDefault(), owned: false);
        fallback.PremultiplyAtlas();
        return new GameFont(fallback, fallback, 1.25f, 0.5f);
    }

    public void Dispose()
    {
        Small.Dispose();
        if (!ReferenceEquals(Large, Small))
        {
            Large.Dispose();
        }
    }
}
