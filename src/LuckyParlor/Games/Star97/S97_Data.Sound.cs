using LuckyParlor.Shell;

namespace LuckyParlor.Games.Star97;

/// <summary>The Star-97 statics; this part holds the sound switch that the card table shares.</summary>
public static partial class S97_Data
{
    /// <summary>The player turned the sound off (shared by the slot and the Red-Black table).</summary>
    public static bool IsSoundOff
    {
        get => TableSound.IsSoundOff;
        set => TableSound.IsSoundOff = value;
    }
}
