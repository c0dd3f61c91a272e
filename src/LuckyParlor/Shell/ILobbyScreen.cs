namespace LuckyParlor.Shell;

/// <summary>Marks the lobby's screen component, which a change of language builds again.</summary>
public interface ILobbyScreen
{
}
