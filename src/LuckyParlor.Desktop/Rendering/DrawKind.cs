namespace LuckyParlor.Desktop.Rendering;

/// <summary>What one recorded canvas draw shows.</summary>
internal enum DrawKind : byte
{
    Box,
    Sprite,
    Label,
}
