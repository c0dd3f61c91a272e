using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuckyParlor.Desktop.Native;

/// <summary>
/// The GL entry points raylib's own loader filled in, for the few GL calls raylib does not offer,
/// read from raylib's symbol table. Its Linux and Windows builds list them; where a build does not,
/// the start's capability line says so and the callers keep to what raylib offers.
/// </summary>
internal static unsafe class RaylibGl
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleA = 0x8E45;
    private const int Red = 0x1903;
    private const int Vendor = 0x1F00;
    private const int RendererName = 0x1F01;
    private const int Version = 0x1F02;

    private static readonly IntPtr Library = NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ? library : IntPtr.Zero;
    private static readonly IntPtr GetStringSlot = Slot("glad_glGetString");
    private static readonly IntPtr BindSlot = Slot("glad_glBindTexture");
    private static readonly IntPtr ParameterSlot = Slot("glad_glTexParameteri");

    /// <summary>Whether raylib lists its GL entry points (any thread; they are filled in once the window opens).</summary>
    public static bool Listed => GetStringSlot != IntPtr.Zero && BindSlot != IntPtr.Zero && ParameterSlot != IntPtr.Zero;

    public static bool CanSwizzle => BindSlot != IntPtr.Zero && ParameterSlot != IntPtr.Zero;

    public static bool SwizzleLoaded() => CanSwizzle && *(IntPtr*)BindSlot != IntPtr.Zero && *(IntPtr*)ParameterSlot != IntPtr.Zero;

    public static void SwizzleRedToAll(uint texture)
    {
        var bind = (delegate* unmanaged[Cdecl]<int, uint, void>)*(IntPtr*)BindSlot;
        var parameter = (delegate* unmanaged[Cdecl]<int, int, int, void>)*(IntPtr*)ParameterSlot;
        bind(Texture2D, texture);
        parameter(Texture2D, SwizzleA, Red);
        bind(Texture2D, 0);
    }

    public static string Renderer()
    {
        if (GetStringSlot == IntPtr.Zero)
        {
            return "";
        }

        var get = (delegate* unmanaged[Cdecl]<int, byte*>)*(IntPtr*)GetStringSlot;
        if (get == null)
        {
            return "";
        }

        return $"{Marshal.PtrToStringUTF8((IntPtr)get(Vendor))}|{Marshal.PtrToStringUTF8((IntPtr)get(RendererName))}|{Marshal.PtrToStringUTF8((IntPtr)get(Version))}";
    }

    /// <summary>The address of raylib's variable that holds the GL function <paramref name="name"/>, or zero.</summary>
    private static IntPtr Slot(string name) =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out var slot) ? slot : IntPtr.Zero;
}
