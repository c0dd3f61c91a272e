using LuckyParlor.Shell;

namespace LuckyParlor.Text;

/// <summary>One player-visible text in Traditional Chinese and English.</summary>
public readonly record struct Txt(string Zh, string En)
{
    /// <summary>The text for a language mode (0 Chinese, 1 English).</summary>
    public string this[int languageMode] => languageMode == 1 ? En : Zh;

    /// <summary>The text in the current language.</summary>
    public string Now => this[GsData.LanguageMode];

    /// <summary>A text that is the same in both languages.</summary>
    public static Txt Same(string s) => new(s, s);
}
