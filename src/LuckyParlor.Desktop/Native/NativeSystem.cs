namespace LuckyParlor.Desktop.Native;

/// <summary>The native system the game runs on.</summary>
internal static class NativeSystem
{
    /// <summary>This system's native calls; the fallback with none where the game does not know the system.</summary>
    public static INativeSystem Here { get; } =
        OperatingSystem.IsLinux() ? new LinuxNative()
        : OperatingSystem.IsWindows() ? new WindowsNative()
        : OperatingSystem.IsMacOS() ? new MacNative()
        : new NoNative();
}
