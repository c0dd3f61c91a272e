/*
 * Checks how a language is chosen for the game, in two stages. FromName maps a single locale name
 * to a SystemLanguage, and Detect picks which name to use: the command line's, then the culture's,
 * then the environment's. The environment is passed in as a lookup function, so the tests don't
 * depend on the variables of the machine they run on.
 */
using System.Globalization;
using LuckyParlor.Desktop.Services;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Tests.Services;

public sealed class LanguageDetectorTests
{
    /// <summary>
    /// An explicit script outranks the region: zh-Hant-CN is Traditional and zh-Hans-HK Simplified,
    /// though the region alone would say the opposite. POSIX forms with an underscore, a codeset or
    /// an @ modifier must map like the dashed ones, and a bare zh stays plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_CN.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ZH", SystemLanguage.Chinese)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en_GB.UTF-8@euro", SystemLanguage.English)]
    [InlineData("fr-FR", SystemLanguage.Other)]
    [InlineData("ja-JP", SystemLanguage.Other)]
    [InlineData("C", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Other)]
    public void Names_map_to_the_languages_the_game_tells_apart(string name, SystemLanguage expected) =>
        Assert.Equal(expected, LanguageDetector.FromName(name));

    [Fact]
    public void The_command_line_wins_over_the_culture_and_the_environment()
    {
        // Culture and environment both say Traditional Chinese, so English can only have come from
        // the first argument.
        var detected = LanguageDetector.Detect("en", new CultureInfo("zh-TW"), _ => "zh_TW.UTF-8");
        Assert.Equal(SystemLanguage.English, detected);
    }

    [Fact]
    public void The_culture_decides_when_there_is_no_override()
    {
        Assert.Equal(SystemLanguage.ChineseTraditional, LanguageDetector.Detect(null, new CultureInfo("zh-HK"), _ => "en_US.UTF-8"));
    }

    [Fact]
    public void Without_a_culture_name_the_posix_locale_variables_decide_in_their_order()
    {
        // The invariant culture has an empty name, which sends Detect on to the environment. The
        // two variables disagree, so the result shows LC_MESSAGES being preferred to LANG; with no
        // variable set the answer is Other.
        var env = new Dictionary<string, string> { ["LC_MESSAGES"] = "zh_TW.UTF-8", ["LANG"] = "en_US.UTF-8" };
        Assert.Equal(SystemLanguage.ChineseTraditional, LanguageDetector.Detect(null, CultureInfo.InvariantCulture, k => env.GetValueOrDefault(k)));
        Assert.Equal(SystemLanguage.Other, LanguageDetector.Detect(null, CultureInfo.InvariantCulture, _ => null));
    }
}
