/*
 * Holds the music volume caption in Chinese and English.
 */
namespace LuckyParlor.Text;

/// <summary>The music's settings.</summary>
public static partial class Texts
{
    public static readonly Txt SettingsMusic = new("音樂音量", "Music volume");
}
