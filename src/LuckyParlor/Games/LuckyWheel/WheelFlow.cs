namespace LuckyParlor.Games.LuckyWheel;

/// <summary>The flow states of the lucky wheel (<see cref="Cs_LuckyBonusGame.Play_PA"/>), by the names they are logged and compared with.</summary>
public static class WheelFlow
{
    public const string Pa_Ini = "Pa_Ini";

    public const string Pa_Play = "Pa_Play";

    public const string Pa_Roll = "Pa_Roll";

    public const string Pa_Roll_1 = "Pa_Roll_1";

    public const string Pa_Roll_2 = "Pa_Roll_2";

    public const string Pa_Add = "Pa_Add";

    public const string PA_Ads = "PA_Ads";

    public const string Pa_Exit = "Pa_Exit";
}
