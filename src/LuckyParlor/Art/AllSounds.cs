using LuckyParlor.Platform.Audio;

namespace LuckyParlor.Art;

/// <summary>Every sound the game makes, for the sound check: the effects of each screen and the music.</summary>
public static class AllSounds
{
    /// <summary>Every effect clip, by screen.</summary>
    public static IReadOnlyList<AudioClip> Effects =>
    [
        FishPrawnCrabSounds.Shake, FishPrawnCrabSounds.Bet, FishPrawnCrabSounds.Button, FishPrawnCrabSounds.CountUp,
        .. RedBlackSounds.TableClips(), RedBlackSounds.Deal(),
        WheelArt.SpinSound, WheelArt.WinSound, WheelArt.CountSound,
        Star97Sounds.Spin, Star97Sounds.ReelStop, Star97Sounds.Win, Star97Sounds.BigWin, Star97Sounds.Jackpot,
        Star97Sounds.Tick, Star97Sounds.Button, Star97Sounds.Refuse,
    ];

    /// <summary>Every music theme.</summary>
    public static IReadOnlyList<MusicTrack> Music => MusicSounds.All;
}
