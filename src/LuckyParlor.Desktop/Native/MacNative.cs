/*
 * Fills in what differs on macOS from the shared Unix class: the button hook goes through
 * CocoaButtonHook, printf through libSystem, and UnixNative's folder locking gets its error code
 * and open flags from here.
 */
using System.Numerics;

namespace LuckyParlor.Desktop.Native;

/// <summary>macOS: the Objective-C runtime for the input hook, libSystem for printf.</summary>
internal sealed unsafe class MacNative : UnixNative
{
    protected override string Lacking => "not on macOS";

    public override NativeCapability InputHook => Where("cocoa input hook", Libc.Has(CocoaButtonHook.ObjC, "class_addMethod"), "the Objective-C runtime is missing");

    public override NativeCapability PrintfFormatting => Where("printf formatting", Libc.Has("libSystem.dylib", "vsnprintf"), "libSystem has no vsnprintf");

    public override bool CanFormatPrintf => true;

    /// <summary>
    /// IsHeldElsewhere compares flock's error with this; Linux numbers the same condition 11.
    /// </summary>
    protected override int WouldBlock => 35;

    /// <summary>
    /// Directory-only and close-on-exec bits; the access bits stay zero, which means read-only.
    /// </summary>
    protected override int FolderFlags => 0x100000 | 0x1000000;

    public override bool TryHookButtons(Action<bool, Vector2> record, out string why) => CocoaButtonHook.TryInstall(record, out why);

    public override int FormatPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args) => Libc.FormatMac(buffer, size, format, args);
}
