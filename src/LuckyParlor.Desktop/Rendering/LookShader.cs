namespace LuckyParlor.Desktop.Rendering;

/// <summary>The shader a sprite is drawn with.</summary>
internal enum LookShader : byte
{
    None,
    Lift,
    Grey,
}
