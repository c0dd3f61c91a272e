namespace LuckyParlor.Desktop.Native;

/// <summary>What every desktop system has: raylib's own GL entry points, where its build lists them.</summary>
internal class DesktopNative : NoNative
{
    public override NativeCapability GlEntryPoints => Where("gl entry points", RaylibGl.Listed, "raylib's build does not list them");

    public override bool CanSwizzleAlpha => RaylibGl.CanSwizzle;

    public override string GlRenderer() => RaylibGl.Renderer();

    public override bool SwizzleLoaded() => RaylibGl.SwizzleLoaded();

    public override void SwizzleRedToAll(uint texture) => RaylibGl.SwizzleRedToAll(texture);
}
