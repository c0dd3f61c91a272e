using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// The GL entry points raylib's own loader filled in, for the few GL calls raylib does not offer.
/// Its Linux build lists them; its Windows and macOS builds do not.
/// </summary>
internal static class RaylibExports
{
    private static readonly IntPtr Library = NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ? library : IntPtr.Zero;

    /// <summary>The address of raylib's variable that holds the GL function <paramref name="name"/>, or zero.</summary>
    public static IntPtr Slot(string name) =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out var slot) ? slot : IntPtr.Zero;
}
