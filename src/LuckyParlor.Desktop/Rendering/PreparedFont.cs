namespace LuckyParlor.Desktop.Rendering;

/// <summary>The built-in font read and both faces rasterised, ready for <see cref="GameFont.Load"/>.</summary>
internal sealed record PreparedFont(OpenTypeFont Info, int Characters, FontAtlas? Small, FontAtlas? Large);
