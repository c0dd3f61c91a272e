using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuckyParlor.Desktop.Native;

/// <summary>
/// Sees each left-button message of the game window by subclassing its window procedure
/// (SetWindowLongPtrW), passing every message on to the procedure it replaces first, so that the
/// pointer raylib holds is the one the message left.
/// </summary>
internal static unsafe partial class Win32ButtonHook
{
    private const int WindowProcedure = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    private static Action<bool, Vector2> record = (_, _) => { };

    private static IntPtr next;

    /// <summary>Puts the hook in front of the window's procedure.</summary>
    public static bool TryInstall(Action<bool, Vector2> onButton, out string why)
    {
        record = onButton;
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            why = "the window has no handle";
            return false;
        }

        next = SetWindowLongPtr(window, WindowProcedure, (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, nuint, nint, nint>)&OnMessage);
        if (next == IntPtr.Zero)
        {
            why = $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
            return false;
        }

        why = "";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(IntPtr window, uint message, nuint wParam, nint lParam)
    {
        var result = CallWindowProc(next, window, message, wParam, lParam);
        if (message is LeftButtonDown or LeftButtonUp)
        {
            record(message == LeftButtonDown, Raylib.GetMousePosition());
        }

        return result;
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    private static partial IntPtr SetWindowLongPtr(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(IntPtr previous, IntPtr window, uint message, nuint wParam, nint lParam);
}
