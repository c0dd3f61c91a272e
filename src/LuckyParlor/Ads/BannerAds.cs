using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Ads;

/// <summary>The banner strip's texts, which follow a change of language made while it shows.</summary>
public sealed class BannerAds : Component
{
    public int Sponsor;
    public bool IsTest;

    /// <summary>The language the strip's texts are in now.</summary>
    public int LanguageMode;

    protected override void OnTick()
    {
        var lang = GsData.LanguageMode;
        if (lang == LanguageMode)
        {
            return;
        }

        LanguageMode = lang;
        Set("Txt_Sponsor", Texts.AdSponsorNames[Sponsor][lang]);
        Set("Txt_Line", Texts.AdSponsorLines[Sponsor][lang]);
        Set("Badge/Text", (IsTest ? Texts.AdTest : Texts.AdBadge)[lang]);
        Set("Cta/Text", Texts.AdLearnMore[lang]);
    }

    private void Set(string path, string text)
    {
        if (Owner.Find(path)?.GetComponent<TextLabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
