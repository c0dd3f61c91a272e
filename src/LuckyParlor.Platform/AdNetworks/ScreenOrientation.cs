namespace LuckyParlor.Platform.AdNetworks;

/// <summary>The orientation an app-open ad is loaded for.</summary>
public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
