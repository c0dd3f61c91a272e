using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>Which GL draws here, where raylib's GL entry points are reachable.</summary>
internal static unsafe class GlInfo
{
    private const int Vendor = 0x1F00;
    private const int RendererName = 0x1F01;
    private const int Version = 0x1F02;

    private static readonly IntPtr GetStringSlot = RaylibExports.Slot("glad_glGetString");

    /// <summary>The GL's vendor, renderer and version (main thread, window open); empty where GL cannot be asked.</summary>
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
}
