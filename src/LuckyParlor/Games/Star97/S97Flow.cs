namespace LuckyParlor.Games.Star97;

/// <summary>The flow states of the Star-97 screen (<see cref="Cs_PlayS97.PlayFlow"/>), by the names they are logged and compared with.</summary>
public static class S97Flow
{
    public const string Pa_Idle = "Pa_Idle";

    public const string Pa_Spin = "Pa_Spin";

    public const string Pa_Count = "Pa_Count";
}
