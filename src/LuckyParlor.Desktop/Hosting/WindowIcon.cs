using LuckyParlor.Desktop.Logging;
using Raylib_cs;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>Gives the window the program's icon (drawn by the game's own code, built into the program).</summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Sets the icon at every size the program carries; the window must exist. A missing icon is only logged.</summary>
    public static void Apply(HostLog log)
    {
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream($"LuckyParlor.Desktop.icon-{size}.png");
            if (stream == null)
            {
                continue;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            var image = Raylib.LoadImageFromMemory(".png", bytes);
            if (image.Width > 0)
            {
                images.Add(image);
            }
        }

        if (images.Count == 0)
        {
            log.Warn("the program carries no icon; the window has the system's default one");
            return;
        }

        var array = images.ToArray();
        fixed (Image* first = array)
        {
            Raylib.SetWindowIcons(first, array.Length);
        }

        foreach (var image in array)
        {
            Raylib.UnloadImage(image);
        }
    }
}
