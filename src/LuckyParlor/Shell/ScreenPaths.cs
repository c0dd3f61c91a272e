namespace LuckyParlor.Shell;

/// <summary>The template paths the games open the shared screens by, without knowing those screens.</summary>
public static class ScreenPaths
{
    /// <summary>The lobby (<c>Cs_Loading.LobbyPath</c>).</summary>
    public const string Lobby = "Prefabs/GameLobby";

    /// <summary>The lucky wheel (<c>Cs_Lobby.WheelPath</c>).</summary>
    public const string Wheel = "Prefabs/LuckBonusGame";
}
