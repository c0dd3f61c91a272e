namespace LuckyParlor.Platform.Services;

/// <summary>The device's language, as far as the game distinguishes it.</summary>
public enum SystemLanguage
{
    English,
    Chinese,
    ChineseTraditional,
    ChineseSimplified,
    Other,
}
