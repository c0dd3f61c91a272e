using System.Reflection;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// What a painted sprite looks like: its name (the art code names each picture by its content and
/// size), its design size, the code that paints it (so two pictures that share a name by accident
/// stay apart), and the texture's pixel size.
/// </summary>
internal readonly record struct SpriteKey(string Name, int Width, int Height, MethodInfo Paint, int PixelWidth, int PixelHeight);
