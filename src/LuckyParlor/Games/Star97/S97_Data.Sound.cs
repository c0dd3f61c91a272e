using LuckyParlor.Platform;

namespace LuckyParlor.Games.Star97;

/// <summary>The Star-97 statics; this part holds the sound switch that the card table shares.</summary>
public static partial class S97_Data
{
    /// <summary>The player turned the sound off (shared by the slot and the Red-Black table).</summary>
    public static bool IsSoundOff
    {
        get => SoundNow.IsSoundOff;
        set => SoundNow.IsSoundOff = value;
    }

    private static Sound SoundNow => GameSession.Current.Get<Sound>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Sound
    {
        public bool IsSoundOff;
    }
}
