using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>One glyph of a font atlas, ready to draw: its padded atlas rectangle and its placement at the base size.</summary>
internal readonly record struct GlyphQuad(Rectangle Source, float OffsetX, float OffsetY, float Width, float Height, float Advance, bool Visible);
