using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Screens;

/// <summary>
/// Chooses the music once a frame: the theme of the screen on top, silence while a full-screen ad has
/// the window (the ad's own sound, or none, takes its place), a duck under wins and jackpots, and a
/// halt while the window is minimised. The themes are made on a worker once a device can play them.
/// </summary>
public sealed class MusicDirector : IFrameSystem
{
    private bool background;
    private Task<TimeSpan>? preparing;
    private bool told;

    private MusicDirector()
    {
    }

    private volatile MusicTrack? theme;

    /// <summary>The theme now wanted (the last screen's while none names one); read by the worker that makes them.</summary>
    public MusicTrack? Theme
    {
        get => theme;
        private set => theme = value;
    }

    /// <summary>Whether a full-screen ad silences the music now.</summary>
    public bool AdShowing { get; private set; }

    public static MusicDirector Install(World world)
    {
        var director = new MusicDirector();
        world.AddSystem(director);
        world.AppStateChanged += foreground => director.background = !foreground;
        return director;
    }

    /// <summary>The theme of the topmost screen that has one, or null.</summary>
    public static MusicTrack? ThemeOf(World world)
    {
        var top = world.TopLevel;
        for (var i = top.Count - 1; i >= 0; i--)
        {
            var o = top[i];
            if (o.IsDestroyed || !o.ActiveSelf)
            {
                continue;
            }

            if (o.GetComponent<Cs_LuckyBonusGame>() != null)
            {
                return MusicSounds.Wheel;
            }

            if (o.GetComponent<Cs_FishPrawnCrabUI>() != null)
            {
                return MusicSounds.Dice;
            }

            if (o.GetComponent<Play_RedBlack>() != null)
            {
                return MusicSounds.Cards;
            }

            if (o.GetComponent<Cs_PlayS97>() != null || o.GetComponent<Cs_S97Paytable>() != null)
            {
                return MusicSounds.Slot;
            }

            if (o.GetComponent<Cs_Lobby>() != null || o.GetComponent<Cs_Loading>() != null || o.GetComponent<Cs_ComingSoon>() != null)
            {
                return MusicSounds.Lobby;
            }
        }

        return null;
    }

    void IFrameSystem.Update(World world)
    {
        Theme = ThemeOf(world) ?? Theme;
        AdShowing = PrimaryAdNetwork.Of(world)?.Showing != null || SecondaryAdNetwork.Of(world)?.Showing != null;
        var audio = world.Services.Audio;
        if (preparing == null && audio.MusicEnabled && audio.MusicVolume > 0 && audio.Device.PlaysMusic)
        {
            preparing = MusicSounds.PrepareAll(() => Theme);
        }
        else if (preparing is { IsCompleted: true } && !told)
        {
            told = true;
            world.Services.Log.Info(preparing.IsCompletedSuccessfully
                ? string.Create(CultureInfo.InvariantCulture, $"music: {MusicSounds.All.Count} themes made on a worker in {preparing.Result.TotalSeconds:0.0} s, {MusicSounds.Bytes / 1048576.0:0.0} MiB of samples")
                : "music: the themes could not be made (" + preparing.Exception?.GetBaseException().Message + "); the game plays without music");
        }

        audio.UpdateMusic(Theme, AdShowing, background);
    }
}
