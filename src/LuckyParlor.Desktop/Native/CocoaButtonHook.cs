using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuckyParlor.Desktop.Native;

/// <summary>
/// Sees each left-button event of the game window by giving the window's class its own
/// <c>sendEvent:</c> through the Objective-C runtime's public functions; it hands the event to the
/// implementation it replaces first, so that the pointer raylib holds is the one the event left.
/// </summary>
internal static unsafe partial class CocoaButtonHook
{
    internal const string ObjC = "/usr/lib/libobjc.A.dylib";
    private const nuint LeftMouseDown = 1;
    private const nuint LeftMouseUp = 2;

    private static Action<bool, Vector2> record = (_, _) => { };

    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void> next;
    private static IntPtr typeSelector;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, nuint> sendType;

    /// <summary>Overrides <c>sendEvent:</c> on the class of the game's window only.</summary>
    public static bool TryInstall(Action<bool, Vector2> onButton, out string why)
    {
        record = onButton;
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            why = "the window has no handle";
            return false;
        }

        var send = SelRegisterName("sendEvent:");
        typeSelector = SelRegisterName("type");
        sendType = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, nuint>)NativeLibrary.GetExport(NativeLibrary.Load(ObjC), "objc_msgSend");
        var windowClass = ObjectGetClass(window);
        var inherited = ClassGetMethodImplementation(windowClass, send);
        if (windowClass == IntPtr.Zero || inherited == IntPtr.Zero)
        {
            why = "the window's class has no sendEvent:";
            return false;
        }

        var hook = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)&OnSendEvent;
        next = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)inherited;
        if (ClassAddMethod(windowClass, send, hook, "v@:@") == 0)
        {
            // The class has its own sendEvent: already: swap that one, keeping it to call on.
            next = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)MethodSetImplementation(ClassGetInstanceMethod(windowClass, send), hook);
        }

        why = "";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSendEvent(IntPtr self, IntPtr selector, IntPtr nsEvent)
    {
        next(self, selector, nsEvent);
        var type = sendType(nsEvent, typeSelector);
        if (type is LeftMouseDown or LeftMouseUp)
        {
            record(type == LeftMouseDown, Raylib.GetMousePosition());
        }
    }

    [LibraryImport(ObjC, EntryPoint = "sel_registerName", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SelRegisterName(string name);

    [LibraryImport(ObjC, EntryPoint = "object_getClass")]
    private static partial IntPtr ObjectGetClass(IntPtr instance);

    [LibraryImport(ObjC, EntryPoint = "class_getMethodImplementation")]
    private static partial IntPtr ClassGetMethodImplementation(IntPtr cls, IntPtr selector);

    [LibraryImport(ObjC, EntryPoint = "class_getInstanceMethod")]
    private static partial IntPtr ClassGetInstanceMethod(IntPtr cls, IntPtr selector);

    [LibraryImport(ObjC, EntryPoint = "class_addMethod", StringMarshalling = StringMarshalling.Utf8)]
    private static partial byte ClassAddMethod(IntPtr cls, IntPtr selector, IntPtr implementation, string types);

    [LibraryImport(ObjC, EntryPoint = "method_setImplementation")]
    private static partial IntPtr MethodSetImplementation(IntPtr method, IntPtr implementation);
}
