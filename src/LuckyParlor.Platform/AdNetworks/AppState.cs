namespace LuckyParlor.Platform.AdNetworks;

/// <summary>The app's state as the primary network's notifier reports it.</summary>
public enum AppState
{
    Background,
    Foreground,
}
