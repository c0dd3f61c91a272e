using LuckyParlor.Art;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Icon;
using Microsoft.Extensions.Logging.Abstractions;
using Raylib_cs;

// Draws the program's icon with the game's own painter and writes the PNG sizes, the Windows .ico
// and the macOS .icns. Needs a display (a virtual one will do): the painter draws with OpenGL.
var folder = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("assets", "icon"));
Directory.CreateDirectory(folder);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(64, 64, "icon");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("make-icon: cannot open a window (no display? DISPLAY=" + (Environment.GetEnvironmentVariable("DISPLAY") ?? "unset") + ")");
    return 1;
}

try
{
    Rlgl.DisableBackfaceCulling();
    using var font = GameFont.Load(new HostLog(NullLogger.Instance));
    var painter = new RaylibPainter(new TextRenderer(font));
    var pngs = new Dictionary<int, byte[]>();
    foreach (var size in IconFiles.Sizes)
    {
        var path = Path.Combine(folder, $"icon-{size}.png");
        IconRaster.Export(painter, AppIconArt.Icon(size), path);
        pngs[size] = File.ReadAllBytes(path);
        Console.WriteLine($"{path} ({pngs[size].Length} bytes)");
    }

    var ico = Path.Combine(folder, "LuckyParlor.ico");
    File.WriteAllBytes(ico, IconFiles.Ico(pngs));
    Console.WriteLine(ico);
    var icns = Path.Combine(folder, "LuckyParlor.icns");
    File.WriteAllBytes(icns, IconFiles.Icns(pngs));
    Console.WriteLine(icns);
    return 0;
}
finally
{
    Raylib.CloseWindow();
}
