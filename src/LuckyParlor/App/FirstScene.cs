using LuckyParlor.Ads;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.App;

/// <summary>The first scene of a run: the ad objects that live for the whole run, and the loading screen.</summary>
public static class FirstScene
{
    public static void Create(World world, AdSettings settings)
    {
        GameSetup.RegisterAll();
        AdStandIns.Install(world, settings);
        var ads = new SceneObject("AdsHost");
        var admob = new AdmobController();
        settings.ApplyTo(admob);
        ads.AddComponent(admob);
        ads.AddComponent<AdmobOpenAdController>();
        ads.AddComponent(new Ads.Ads { Vexa = settings.Vexa });
        world.Spawn(ads);
        Centre.AwardToast.Install();
        Centre.ProgressArchive.FinishPending();
        Centre.PlayerCentre.Install();
        MusicDirector.Install(world);
        world.Spawn(LoadingTemplate.Build());
        world.Spawn(SaveNotice.Build(), asOverlay: true);
    }
}
