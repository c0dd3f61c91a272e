using LuckyParlor.App;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Sim.Screens;

/// <summary>
/// The screens of the game that this build has, each opened on a fresh headless host the way the
/// game opens it, for frame measurements.
/// </summary>
public static class ScreenCatalog
{
    /// <summary>Template paths of the screens opened from the lobby; a path that no game registered is skipped.</summary>
    private static readonly (string Name, string Path)[] TemplateScreens =
    [
        ("Lobby", Cs_Loading.LobbyPath),
        ("ComingSoon", Cs_ComingSoon.Path),
        ("LuckyWheel", Cs_Lobby.WheelPath),
        ("FishPrawnCrab", FishPrawnCrabTemplate.PathZh),
        ("RedBlack", Play_RedBlack.TemplatePath),
        ("Star97", Cs_PlayS97.Path),
    ];

    /// <summary>Every screen available in this build, the loading screen first.</summary>
    public static IReadOnlyList<ScreenCase> All()
    {
        GameSetup.RegisterAll();
        var list = new List<ScreenCase>
        {
            // Without an ad to wait for, the loading screen moves on after sixteen blinks (about 4.6 s).
            new("Loading", host => host.World.Spawn(LoadingTemplate.Build()), 0.5, 4.0),
        };
        foreach (var (name, path) in TemplateScreens)
        {
            if (Templates.Has(path))
            {
                list.Add(new ScreenCase(name, _ => Engine.Instantiate(path), 3.0));
            }
        }

        return list;
    }

    /// <summary>The screen with this name (case-insensitive), or null.</summary>
    public static ScreenCase? Find(string name)
    {
        foreach (var c in All())
        {
            if (string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// A fresh process's state, every template registered, and a host with a seeded generator and
    /// the screen open and settled. The lobby's own first-start wheel is not opened, so that each
    /// screen is measured alone.
    /// </summary>
    public static HeadlessHost Open(ScreenCase screen, ulong seed = 1)
    {
        GameSession.StartOver();
        GameSetup.RegisterAll();
        GsData.IsShowBonusGameUI = false;
        var host = new HeadlessHost(random: new FastRandomSource(seed));
        screen.Open(host);
        host.RunFor(screen.SettleSeconds);
        return host;
    }
}
