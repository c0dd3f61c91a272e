using System.Globalization;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Services;

/// <summary>The system language as the game distinguishes it, from --lang, the UI culture or LANG.</summary>
public static class LanguageDetector
{
    /// <summary>
    /// The override when given; otherwise the current UI culture, or the POSIX locale variables when
    /// the culture is the invariant one (LANG=C and friends leave .NET without a culture name).
    /// </summary>
    public static SystemLanguage Detect(string? overrideTag, CultureInfo uiCulture, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overrideTag))
        {
            return FromName(overrideTag);
        }

        if (!string.IsNullOrEmpty(uiCulture.Name))
        {
            return FromName(uiCulture.Name);
        }

        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return FromName(value);
            }
        }

        return SystemLanguage.Other;
    }

    /// <summary>
    /// Maps a culture name or POSIX locale ("zh-TW", "zh_HK.UTF-8", "zh-Hant-CN", "en_GB") to the
    /// language: zh-TW, zh-HK, zh-MO and zh-Hant Traditional; zh-CN, zh-SG and zh-Hans Simplified;
    /// other zh the general Chinese value; en English; anything else Other.
    /// </summary>
    public static SystemLanguage FromName(string name)
    {
        var cut = name.IndexOfAny(['.', '@']);
        var tag = (cut >= 0 ? name[..cut] : name).Replace('_', '-').Trim();
        var parts = tag.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return SystemLanguage.Other;
        }

        var lang = parts[0].ToLowerInvariant();
        if (lang == "en")
        {
            return SystemLanguage.English;
        }

        if (lang != "zh")
        {
            return SystemLanguage.Other;
        }

        // A script subtag decides before a region does (zh-Hant-CN is Traditional).
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToLowerInvariant())
            {
                case "hant":
                case "cht":
                    return SystemLanguage.ChineseTraditional;
                case "hans":
                case "chs":
                    return SystemLanguage.ChineseSimplified;
            }
        }

        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToLowerInvariant())
            {
                case "tw":
                case "hk":
                case "mo":
                    return SystemLanguage.ChineseTraditional;
                case "cn":
                case "sg":
                    return SystemLanguage.ChineseSimplified;
            }
        }

        return SystemLanguage.Chinese;
    }
}
