/*
 * Adds only the button hook, through Win32ButtonHook, to the shared GL calls; everything else
 * keeps NoNative's harmless answers.
 */
using System.Numerics;

namespace LuckyParlor.Desktop.Native;

/// <summary>Windows: the window procedure for the input hook; the rest is not needed or not there.</summary>
internal sealed class WindowsNative : DesktopNative
{
    protected override string Lacking => "not on Windows";

    public override NativeCapability InputHook => Where("win32 input hook", Libc.Has("user32.dll", "SetWindowLongPtrW"), "user32.dll has no SetWindowLongPtrW");

    /// <summary>
    /// Only the reason is replaced; CanFormatPrintf stays false and FormatPrintf returns 0.
    /// </summary>
    public override NativeCapability PrintfFormatting => new("printf formatting", false, "not on Windows: raylib's argument list cannot be passed on in its C ABI");

    /// <summary>
    /// CanLockFolders stays false to match, and OpenFolder answers -1.
    /// </summary>
    public override NativeCapability FolderLock => new("folder lock", false, "not on Windows: the lock file, held without sharing, keeps a second copy out");

    public override bool TryHookButtons(Action<bool, Vector2> record, out string why) => Win32ButtonHook.TryInstall(record, out why);
}
